/*
 * Assembles the whole screen in one expression: a header above a column of mode buttons, two quest
 * rows, a promotion and a button for more games. The mode buttons come from the shared list of
 * cards, so a card joins this screen by having a relax line. Clicks are handled by the components
 * attached to the buttons, which is why these get a null action.
 */
namespace Quillow.Game.PairMatch;

/// <summary>The list of the two modes without a clock, with the day's quests and a suggestion of another mode.</summary>
public static class RelaxMenu
{
    public static MenuGeneral Build() => new MenuGeneral().On(
        "MenuRelax",
        Kit.IconButton("back", Tone.Indigo, null).With(new Btn_Menu(EMenu.MainMenu)).At(-436, PairLayout.Top),
        Kit.Title("Relax", 84).At(0, PairLayout.Top),
        LayoutGroup.Column(
            36,
            [
                Kit.Text("No clock, no hurry", 46, Palette.Lavender).Sized(900, 60),
                .. PairModes.Cards.Where(card => card.RelaxLine is not null).Select(Mode),
                Kit.Text("Daily quests", 46, Palette.Lavender).Sized(900, 60),
                BtnQuest.Build(0),
                BtnQuest.Build(1),
                Btn_Promote.Build(),
                Kit.Button("More games", Tone.Indigo, null).With(new Btn_OpenPopup(EPopup.OtherGames)),
            ]).At(0, -50)).Stretched();

    /// <summary>
    /// Must be given a card whose RelaxLine is set, which the filter in Build ensures.
    /// </summary>
    static Button Mode(PairCard card) => Kit.Button(
        card.Title, card.Tone, null, 920, 224,
        card.Picture().At(Anchor.Left, 150, 6),
        Kit.Title(card.Title, 78, card.Tone.Dark).At(Anchor.Left, 290, 35).Set(label => label.Align = Anchor.Left),
        Kit.Title(card.RelaxLine!, 38, card.Tone.Dark).At(Anchor.Left, 292, -41).Set(label => label.Align = Anchor.Left))
        .With(card.Start());
}
