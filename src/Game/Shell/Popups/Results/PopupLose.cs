using BlockPuzzle;
using Ostrel;
using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A board is lost. A board without an end has no other result, so its score shows here.</summary>
public sealed class PopupLose : ResultPopup
{
    Image icon = null!;
    Label textLose = null!, score = null!, best = null!;
    LayoutGroup figures = null!;

    /// <summary>The pacing level at which a loss booked before its result opens asks for its interstitial.</summary>
    static int adLevel;

    public static PopupLose Build()
    {
        var popup = new PopupLose();
        popup.BuildResult(
            EPopup.Lose, "", WaysOut("Try again", new Btn_ReplayInLose()),
            Kit.Icon("Icons/clock", 190).As(out popup.icon),
            Kit.Text("", 60).Sized(700, 70).As(out popup.textLose),
            LayoutGroup.Row(24, Figure("Score", out popup.score), Figure("Best", out popup.best)).As(out popup.figures));
        popup.Frame.Ribbon.Tone = Tone.Red;
        return popup;
    }

    /// <summary>Books a lost board in its losses, the quests and the pacing of ads; a lost maze plays its map again.</summary>
    public static void Book(EMenu mode)
    {
        if (mode == EMenu.PeloraUnblock) MapManager.Instance.ResetLevel(mode);
        GameData.AddLoseCount(mode);
        adLevel = BookGame(won: false);
    }

    public override void Open()
    {
        base.Open();
        MenuManager.Instance.isContinue = false;
        DisplayScore();
        AudioController.Instance.StopAll();
        AudioController.Instance.PlayOneShot("OnGameOver");

        // The maze books its loss with the pair that decides it, and shows it here once the walks are over.
        bool booked = Mode == EMenu.PeloraUnblock;
        Show(won: false, "lose", booked ? adLevel : GameRes.LevelCommon());
        if (!booked) Book(Mode);
    }

    public override void DisplayScore()
    {
        bool endless = Mode is EMenu.PeloraEndless or EMenu.PeloraWendo;
        bool outOfMoves = Mode == EMenu.PeloraUnblock && MenuManager.Instance.currentGameMenu?.GetTimer()?.GetTimeValue() > 0;
        Frame.Title.Text = endless ? MutilLanguage.getStringWithKeyNormal("EndLessTitle") : MenuGameMode.LevelText(Mode);
        textLose.Text = MutilLanguage.getStringWithKeyNormal(Mode switch
        {
            EMenu.PeloraEndless => "TilesAtTheWall",
            EMenu.PeloraWendo => "TrainAtTheEnd",
            _ => outOfMoves ? "OutOfMove" : "TimeUp",
        });
        icon.Sprite = Sprite.Load(outOfMoves ? "Art/Image/Image_House/0" : "Icons/clock");
        icon.SetActive(!endless);
        figures.SetActive(endless);
        score.Text = GameManager.FormatNumberText(ProcessItemData.TotalScore(Mode));
        best.Text = GameManager.FormatNumberText(ProcessItemData.BestScore(Mode));
    }
}
