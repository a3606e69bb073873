using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The cards of the main menu's scroller: one for each pair-matching mode, and one for their shop.</summary>
public static class PairModeCards
{
    const string Tile = "Art/Theme/Theme_Animal/Atlas/BG_Block";

    public static Button[] Build() =>
    [
        Card("Classic", Tone.Blue, Pair(Animal(0), Animal(0))).With(new Btn_OpenPopup(EPopup.Difficulty)),
        Card("Challenge", Tone.Red, Pair(Animal(1), Animal(1))).With(new Btn_PlayRandomTopic(EMenu.PeloraChallenge)),
        Card("Relax", Tone.Pink, Pair(Animal(4), Animal(4))).With(new Btn_Menu(EMenu.PeloraRelaxMenu)),
        Card("Hider", Tone.Teal, Pair("PairMatch/HiddenTile", Animal(3))).With(new Btn_Play(EMenu.PeloraHider)),
        Card("Butterfly", Tone.Orange, Kit.Icon("PairMatch/Butterflies/0", 210).Rotated(-10))
            .With(new Btn_Play(EMenu.PeloraButterfly, topic: ETopicImage.Butterfly)),
        Card("Maze", Tone.Green, Pair("PairMatch/Character/Idle", "Art/Image/Image_House/0"))
            .With(new Btn_PlayRandomTopic(EMenu.PeloraUnblock)),
        Card("Endless", Tone.Indigo, Pair(Animal(6), "Icons/clock")).With(new Btn_PlayRandomTopic(EMenu.PeloraEndless)),
        Card("Wendo", Tone.Red, Pair(Animal(2), "Icons/flag")).With(new Btn_PlayRandomTopic(EMenu.PeloraWendo)),
        Card("Tile Shop", Tone.Yellow, Kit.Icon("Icons/shop", 180)).With(new Btn_OpenPopup(EPopup.ShopPelora)),
    ];

    static Button Card(string title, Tone tone, SceneObject picture) => Kit.Button(
        title, tone, null, 288, 344, picture.At(0, 54), Kit.Title(title, 46, tone.Dark).Sized(250, 60).At(0, -94));

    public static string Animal(int id) => $"Art/Theme/Theme_Animal/Atlas/{id}";

    public static Node Pair(string left, string right) =>
        new("Pair", OnTile(left).At(-42, -2).Rotated(9), OnTile(right).At(42, 0).Rotated(-8));

    static Image OnTile(string picture) => Image.Of(Tile).Sized(116, 138).With(Image.Of(picture).Sized(108, 120).At(0, 2));
}
