using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The cards of the main menu's scroller: one for each pair-matching mode, and one for their shop.</summary>
public static class PairModeCards
{
    const string Tile = "Art/Theme/Theme_Animal/Atlas/BG_Block", Relax = "Relax";

    /// <summary>The modes of the Relax list share one card, which stands where the first of them does.</summary>
    public static Button[] Build()
    {
        List<Button> cards = [];
        foreach (var card in PairModes.Cards)
        {
            if (card.RelaxLine is null) cards.Add(Card(card.Title, card.Tone, card.Picture()).With(card.Start()));
            else if (!cards.Exists(each => each.Node.Name == Relax))
                cards.Add(Card(Relax, Tone.Pink, Pair(Animal(4), Animal(4))).With(new Btn_Menu(EMenu.PeloraRelaxMenu)));
        }

        return [.. cards, Card("Tile Shop", Tone.Yellow, Kit.Icon("Icons/shop", 180)).With(new Btn_OpenPopup(EPopup.ShopPelora))];
    }

    static Button Card(string title, Tone tone, SceneObject picture) => Kit.Button(
        title, tone, null, 288, 344, picture.At(0, 54), Kit.Title(title, 46, tone.Dark).Sized(250, 60).At(0, -94));

    public static string Animal(int id) => $"Art/Theme/Theme_Animal/Atlas/{id}";

    public static Node Pair(string left, string right) =>
        new("Pair", OnTile(left).At(-42, -2).Rotated(9), OnTile(right).At(42, 0).Rotated(-8));

    static Image OnTile(string picture) => Image.Of(Tile).Sized(116, 138).With(Image.Of(picture).Sized(108, 120).At(0, 2));
}
