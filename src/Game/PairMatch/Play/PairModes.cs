using Pelora;
using static Quillow.Game.Shell.PairModeCards;

namespace Quillow.Game.PairMatch;

/// <summary>
/// Everything that sets one pair-matching mode apart from the others, where the shell, the boards, the editor and the map
/// generator look it up.
/// </summary>
/// <param name="Board">Its board, of which the scene holds one for good.</param>
/// <param name="Hud">The menu in which its board is played.</param>
/// <param name="Card">Its button among the modes, or null when no button leads to it.</param>
/// <param name="Pictures">How many different pictures a board of each level deals.</param>
/// <param name="Scale">How large its board is shown when the screen has room for it.</param>
/// <param name="Help">The lesson shown to someone who starts it without a board in progress.</param>
/// <param name="TimeToStars">Whether the time left on a won board turns into stars before the result.</param>
/// <param name="LogSlot">Its place among the levels that the shop's events end with, or null when it has none.</param>
/// <param name="Tile">The kind of tile that the editor paints and the generator draws its boards with.</param>
/// <param name="InEditor">Whether the board editor offers it.</param>
/// <param name="Series">How the generator draws its numbered maps, or null when they are made another way.</param>
public sealed record PairMode(
    EMenu Menu,
    Func<Map> Board,
    Func<MenuBase> Hud,
    PairCard? Card,
    IImageLevel Pictures,
    BoardScale.Rule Scale,
    EPopup? Help,
    bool TimeToStars,
    int? LogSlot,
    EBlockType Tile,
    bool InEditor,
    MapSeries? Series);

/// <summary>A mode's button: on the main menu, or in the Relax list when it has a line to go under its title.</summary>
public sealed record PairCard(
    string Title, Tone Tone, Func<SceneObject> Picture, Func<Component> Start, string? RelaxLine = null);

/// <summary>The pair-matching modes, in the order in which the main menu and the editor list them.</summary>
public static class PairModes
{
    const EPopup ClassicLesson = EPopup.tutorialPlClassic;
    const EBlockType Plain = EBlockType.ClassicBlock;

    public static IReadOnlyList<PairMode> All { get; } =
    [
        new(EMenu.PeloraClassic, () => new MapClassic(EMenu.PeloraClassic), MenuGameModeTime.Build,
            new("Classic", Tone.Blue, () => Pair(Animal(0), Animal(0)), () => new Btn_OpenPopup(EPopup.Difficulty)),
            new ConfigLevel_PeloraClassic(EMenu.PeloraClassic), BoardScale.AsInScene, ClassicLesson, TimeToStars: false,
            LogSlot: null, Plain, InEditor: true, Series: null),
        Classic(EMenu.PeloraClassic1),
        Classic(EMenu.PeloraClassic2),
        Classic(EMenu.PeloraClassic3),
        new(EMenu.PeloraChallenge, () => new MapChallenge(), MenuGameModeTime.Build,
            new("Challenge", Tone.Red, () => Pair(Animal(1), Animal(1)), () => new Btn_PlayRandomTopic(EMenu.PeloraChallenge)),
            new ConfigLevel_Challenge(), BoardScale.Challenge, Help: null, TimeToStars: true, LogSlot: 6, Plain,
            InEditor: true,

            // The number of pictures falls back at level 37, and the boards take the same breath.
            new(82) { MaxWidth = 8, FirstShift = 4, FirstObstacle = 8, Breather = 37 }),
        Relax(EMenu.PeloraRelaxClassic, "Calm", "The tiles stay where they are", Tone.Pink, picture: 4, logSlot: 1,
            new(40) { MinTiles = 48, FirstObstacle = 11 }),
        Relax(EMenu.PeloraRelaxMove, "Drift", "The tiles slide after each pair", Tone.Teal, picture: 6, logSlot: null,
            new(40) { MinTiles = 48, FirstShift = 1, FirstObstacle = 14, AlwaysShifts = true }),
        new(EMenu.PeloraHider, () => new MapHider(), MenuGameModeTime.Build,
            new("Hider", Tone.Teal, () => Pair("PairMatch/HiddenTile", Animal(3)), () => new Btn_Play(EMenu.PeloraHider)),
            new ImageLevelPL_Hider(), BoardScale.Times(2, 1.02f), EPopup.tutorialPlHider, TimeToStars: true, LogSlot: 4,
            EBlockType.HideBlock, InEditor: true, new(80) { FirstShift = 7, FirstObstacle = 11 }),
        new(EMenu.PeloraButterfly, () => new MapCouple(), MenuGameModeTime.Build,
            new("Butterfly", Tone.Orange, () => Kit.Icon("PairMatch/Butterflies/0", 210).Rotated(-10),
                () => new Btn_Play(EMenu.PeloraButterfly, topic: ETopicImage.Butterfly)),
            new ConfigLevel_Butterfly(), BoardScale.Times(2, 1.06f), EPopup.tutorialPlButterfly, TimeToStars: true,
            LogSlot: 5, EBlockType.CoupleBlock, InEditor: true, new(40) { MinTiles = 32, FirstShift = 5, FirstObstacle = 8 }),
        new(EMenu.PeloraUnblock, () => new MapDirection(), MenuGameModeTime.BuildForMaze,
            new("Maze", Tone.Green, () => Pair("PairMatch/Character/Idle", "Art/Image/Image_House/0"),
                () => new Btn_PlayRandomTopic(EMenu.PeloraUnblock)),
            ImageLevel.AllPictures, BoardScale.Times(1.8f, 1.02f), Help: null, TimeToStars: false, LogSlot: 0, Plain,
            InEditor: true, Series: null),
        new(EMenu.PeloraEndless, () => new MapEndless(),
            () => MenuGameModeScoreTimer.Build("Clear the tiles before they reach the wall!"),
            new("Endless", Tone.Indigo, () => Pair(Animal(6), "Icons/clock"), () => new Btn_PlayRandomTopic(EMenu.PeloraEndless)),
            new ConfigLevel_Endless(), BoardScale.Endless, Help: null, TimeToStars: false, LogSlot: null, Plain,
            InEditor: true, Series: null),
        new(EMenu.PeloraWendo, () => new MapWendo(),
            () => MenuGameModeScoreTimer.Build("Clear the tiles before they reach the end!"),
            new("Wendo", Tone.Red, () => Pair(Animal(2), "Icons/flag"), () => new Btn_PlayRandomTopic(EMenu.PeloraWendo)),
            ImageLevel.AllPictures, BoardScale.AsInScene, Help: null, TimeToStars: false, LogSlot: null, Plain,
            InEditor: true, Series: null),
    ];

    /// <summary>The buttons of the modes that have one, in order.</summary>
    public static IEnumerable<PairCard> Cards => All.Select(mode => mode.Card).OfType<PairCard>();

    static readonly Dictionary<EMenu, PairMode> ByMenu = All.ToDictionary(mode => mode.Menu);

    /// <summary>The entry of a pair-matching mode. Any other menu is a fault of its caller.</summary>
    public static PairMode Of(EMenu menu) =>
        ByMenu.TryGetValue(menu, out var mode) ? mode : throw new KeyNotFoundException($"{menu} is not a pair-matching mode.");

    /// <summary>The other classic menus play a classic board at any difficulty, and no button leads to them.</summary>
    static PairMode Classic(EMenu menu) => new(
        menu, () => new MapClassic(menu), MenuGameModeTime.Build, Card: null, new ConfigLevel_PeloraClassic(menu),
        BoardScale.AsInScene, ClassicLesson, TimeToStars: false, LogSlot: null, Plain, InEditor: false, Series: null);

    // These deal all 36 pictures from the start, so a small board would hardly ever offer a pair.
    static PairMode Relax(EMenu menu, string title, string line, Tone tone, int picture, int? logSlot, MapSeries series) => new(
        menu, () => new MapRelax(menu), MenuGameMode.Build,
        new(title, tone, () => Pair(Animal(picture), Animal(picture)), () => new Btn_Type2_play_randomTopic(menu), line),
        ImageLevel.AllPictures, BoardScale.Times(2, 1.04f), ClassicLesson, TimeToStars: false, logSlot, Plain,
        InEditor: true, series);
}
