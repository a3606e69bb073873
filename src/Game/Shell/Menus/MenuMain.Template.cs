/*
 * Lays out the main menu. Build makes the pair-matching cards first, because both buttonList and
 * the sliding row need them, then composes the screen and fills the menu's fields through out
 * parameters and As along the way. Labels for gold, level, best score and claimable quests start
 * without a value; UpdateGoldText and DisplayItem fill them when the menu opens.
 */
namespace Quillow.Game.Shell;

public sealed partial class MenuMain
{
    const float ColumnWidth = 288, Gap = 28, BlockSide = 72;

    public static MenuMain Build()
    {
        var cards = PairModeCards.Build();
        // These are the cards that JustTurnOnBtnChallenge greys out and locks. Challenge is left
        // out by its node name, so renaming that card would lock it along with the others.
        var menu = new MenuMain { buttonList = Array.FindAll(cards, card => card.Node.Name != "Challenge") };
        return menu.On(
            "MenuMain",
            Kit.Pill("Icons/coin", out menu.textGold_dark).At(Anchor.TopLeft, 196, -96),
            PlayerLevelProgress.Build().At(Anchor.Top, 92, -96),
            Kit.IconButton("gear", Tone.Indigo, null).Named("Settings").With(new Btn_OpenPopup(EPopup.Setting))
                .At(Anchor.TopRight, -104, -103),
            GameLogo.Build().At(0, 550),
            LayoutGroup.Column(
                36,
                BlockModeButton("Adventure", Tone.Orange, menu.PlayNuvro, Corner(6, (0, 1), (0, 0), (1, 0)), out menu.textLevel)
                    .As(out menu.btnNuvro),
                BlockModeButton(
                    "Block Puzzle", Tone.Green, menu.PlayBlockPuzzle, Corner(1, (0, 1), (1, 1), (1, 0)), out menu.textBest),
                GameSlideArrow.Build(Gap, cards).As(out menu.gameSlideArrow).Node.As(out menu.listPeloraBtn))
                .Named("Modes").At(0, -226),
            LayoutGroup.Row(
                Gap,
                PopupButton("Shop", EPopup.Shop),
                PopupButton("Quests", EPopup.MainQuest)
                    .With(Kit.Badge("", Tone.Red, out menu.textClaimable).As(out menu.questBadge)),
                PopupButton("Themes", EPopup.Theme)).At(Anchor.Bottom, 0, 140),
            new Node("Audio ad").Sized(140).At(Anchor.TopRight, -90, -560).As(out menu.posAudio),
            menu.btnChangeAdsMode = Platform.Dev
                ? Kit.Button(BannerLayout, Tone.Stone, menu.ChangeMode, 260, 80).At(Anchor.TopLeft, 150, -626)
                : null).Stretched();
    }

    /// <summary>
    /// The width spans three columns and the two gaps between them, 3 * 288 + 2 * 28 = 920, which
    /// matches the row of three popup buttons. The subtitle is handed back empty for the caller to
    /// keep and fill.
    /// </summary>
    static Button BlockModeButton(string title, Tone tone, Action play, Node emblem, out Label subtitle) => Kit.Button(
        title, tone, play, (3 * ColumnWidth) + (2 * Gap), 224,
        emblem.At(Anchor.Left, 91, -28),
        Kit.Title(title, 78, tone.Dark).At(Anchor.Left, 250, 35).Set(label => label.Align = Anchor.Left),
        Kit.Text("", 42, Palette.Cream).At(Anchor.Left, 252, -41).Set(label => label.Align = Anchor.Left).As(out subtitle));

    /// <summary>
    /// Cells are grid steps of one block side, with y pointing up: (1, 0) lies 72 to the right of
    /// (0, 0). The cells (0, 1), (0, 0), (1, 0) thus form an L with its corner at the lower left.
    /// </summary>
    static Node Corner(int colour, params (int X, int Y)[] cells) => new(
        "Emblem", [.. cells.Select(cell => Image.Of(BlockArt.Block(0, colour)).Sized(BlockSide)
            .At(cell.X * BlockSide, cell.Y * BlockSide))]);

    /// <summary>
    /// The click action is null because the attached Btn_OpenPopup does the opening.
    /// </summary>
    static Button PopupButton(string text, EPopup popup) =>
        Kit.Button(text, Tone.Indigo, null, ColumnWidth, 138).With(new Btn_OpenPopup(popup))
            .Set(button => (button.Caption().FontSize, button.Caption().Outline) = (48, Palette.Ink));
}
