/*
 * Builds and runs the display of an endless board. Open publishes the star target, spawns the
 * blocks of the map for menuType and sets the state to Playing; Close stops the timer and clears
 * the map. Stars take two paths: AddStarOnFinish stores the amount won at once, while AddStar
 * raises only the shown count as stars land.
 */
using BlockPuzzle;
using Ostrel;
using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The head-up display of a board without an end: the score, the stars and the time until the next turn.</summary>
public sealed class MenuGameModeScoreTimer : MenuBase
{
    readonly TimerEndless timer = new();

    Image backdrop = null!;
    Label textStar = null!, textScore = null!;
    Node starPos = null!, topCanvas = null!;
    /// <summary>
    /// The count on screen, kept apart from the one in GameData, which already includes stars that
    /// are still in the air.
    /// </summary>
    int starCount;

    // The timer itself is not part of the top bar, which is switched off while the game is paused.
    public static MenuGameModeScoreTimer Build(string rule)
    {
        var menu = new MenuGameModeScoreTimer();
        menu.topCanvas = new Node(
            "Top bar",
            PairLayout.StarPill(out menu.textStar, out menu.starPos),
            Kit.Title("", 62).Sized(460, 90).Placed(new(30, PairLayout.Top), new(-400, PairLayout.TopOnSide))
                .As(out menu.textScore),
            Kit.Bar(900, 44, Tone.Yellow).Named("Time").With(Kit.Icon("Icons/clock", 84).At(Anchor.Left, -6, 2))
                .Placed(new(24, 730), new(330, PairLayout.TopOnSide), 860).As(out menu.timer.sliderTimer),
            PairLayout.Rule(rule).Placed(new(0, 676), new(330, 414)),
            PairLayout.PauseButton());
        return menu.On(nameof(MenuGameModeScoreTimer), menu.timer, Kit.Backdrop().As(out menu.backdrop), menu.topCanvas)
            .Stretched();
    }

    public override void Open()
    {
        base.Open();
        // Flying stars aim at this node: GameManager.SpawnStarOnPos reads it for each star and
        // sends none when there is no live target.
        MenuManager.Instance.starPos = starPos;
        PairLayout.ShowTopic(backdrop);
        EnableTopCanvas(true);
        if (menuType != EMenu.PeloraEndless) AddTrackingStatic.ShowBanner(Node.Name);
        MapManager.Instance.GetMap(menuType)?.SpawnBlocks();
        GameManager.Instance.currentState = EGameState.Playing;
        AudioController.Instance.PlayMusic(MenuGameMode.Music);
    }

    public override void Close()
    {
        timer.Pause();
        timer.ResetTimer();
        MapManager.Instance.CurrentMap?.ClearMap();
    }

    public override TimerBase GetTimer() => timer;

    /// <summary>
    /// Reads the score from GameData on each call, so a new score must be stored before this is
    /// called to show up.
    /// </summary>
    public override void DisplayItem()
    {
        UpdateStarText();
        textScore.Text = $"Score {GameManager.FormatNumberText(GameData.GetCurrentScore(menuType))}";
    }

    public void UpdateStarText() => textStar.Text = $"{starCount}";

    /// <summary>
    /// Reached from GameManager.Collect when a star lands. It must not store anything, since
    /// PayStars has already done so through AddStarOnFinish and the star would count twice.
    /// </summary>
    public override void AddStar(int count)
    {
        starCount += count;
        DisplayItem();
        Fx.Bump(starPos);
    }

    public override void AddStarOnFinish(int count) =>
        GameData.SetCollectedStar(menuType, GameData.GetCollectedStar(menuType) + count);

    /// <summary>
    /// The inner assignment zeroes the shown count and its result, 0, is what gets stored. The
    /// label keeps its old text until UpdateStarText or DisplayItem runs.
    /// </summary>
    public override void ClearMapStar() => GameData.SetCollectedStar(menuType, starCount = 0);

    public void EnableTopCanvas(bool shown) => topCanvas.SetActive(shown);
}
