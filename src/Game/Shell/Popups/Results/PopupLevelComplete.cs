using BlockPuzzle;
using Ostrel;
using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A level is cleared: its big stars, the daily quests and the way to the next one.</summary>
public sealed class PopupLevelComplete : ResultPopup
{
    const float StarTime = 0.3f;
    const int BigStars = 3;

    readonly Image[] stars = [Star(170), Star(210), Star(170)];
    Label textLevel = null!;
    int bigStarCount;

    /// <summary>
    /// The pacing level at which the last win's result asks for its interstitial: as it stood before the result's own step,
    /// which is booked with the win, before the result opens.
    /// </summary>
    static int adLevel;

    public static PopupLevelComplete Build()
    {
        var popup = new PopupLevelComplete();
        popup.BuildResult(
            EPopup.levelComplete, "Well done!", WaysOut("Next", new Btn_NextLevel()),
            new Node("Stars", Socket(popup.stars[0], -200, -18, 10), Socket(popup.stars[1], 0, 8, 0),
                Socket(popup.stars[2], 200, -18, -10))
                .Sized(600, 200),
            Kit.Text("", 56).Sized(600, 64).As(out popup.textLevel));
        return popup;
    }

    /// <summary>
    /// Books what a won map pays with its result, as the map is won, and returns its big stars. The maze always counts all.
    /// </summary>
    public static int Book(EMenu mode)
    {
        int bigStars = mode == EMenu.PeloraUnblock ? BigStars : MenuManager.Instance.GetBigStarCountOnFinishMap();
        adLevel = BookGame(won: true);
        if (bigStars == BigStars) QuestManager.Instance.UpdateTask(EQuestType.WinGameWith3BigStars, 1);
        GameData.AddWinCount(mode);
        return bigStars;
    }

    /// <summary>Shows the win that <see cref="Book"/> has paid for.</summary>
    public override void Open()
    {
        base.Open();
        bigStarCount = MapManager.Instance.WonBigStars;
        textLevel.Text = MenuGameMode.LevelText(MapManager.Instance.WonLevel);
        foreach (var star in stars)
        {
            star.Node.KillTweens();
            star.Node.SetScale(0);
        }

        AudioManager.Instance.StopSource(isBackground: true);
        AudioController.Instance.PlayOneShot("LevelComplete");
        Show(won: true, "level_complete", adLevel);
    }

    protected override void OnSlidIn()
    {
        Fx.Confetti(this);
        foreach (var (index, star) in stars.Take(bigStarCount).Index())
        {
            star.Node.TweenScale(1, StarTime).Eased(Ease.OutBack).Delayed(index * StarTime)
                .OnStart(() => AudioController.Instance.PlayOneShot($"Star{index + 1}"))
                .OnComplete(() => Fx.Sparkle(this, star.Node.WorldPosition));
        }
    }

    static Image Star(float side) => Kit.Icon("Icons/star", side);

    static Image Socket(Image star, float x, float y, float angle) =>
        Kit.Icon("Icons/star_empty", star.Node.Size.X).With(star).At(x, y).Rotated(angle);
}
