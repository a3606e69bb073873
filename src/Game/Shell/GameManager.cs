using BlockPuzzle;
using Ostrel;
using Qv.Utils;

namespace Quillow.Game.Shell;

/// <summary>The hub of the game scene: it finishes the start-up, opens the main menu and launches the modes.</summary>
public sealed partial class GameManager : CountingSingleton<GameManager>
{
    public const string MenuMusic = "BGMusic6";

    const int GamesBeforeRating = 4, HighScoreCount = 10;

    public EDiffMode diffMode;

    /// <summary>The mode of the pair-matching play button that was pressed last.</summary>
    public EMenu nextMenuType;
    public EGameState currentState;

    /// <summary>False while a removal or an item is still moving the tiles of a pair-matching board.</summary>
    public bool isItemsReady;

    /// <summary>Groups the digits in threes with a full stop: "1.234.567".</summary>
    public static string FormatNumberText(int number) => SdkUtil.formatNumber(number);

    /// <summary>The best scores of a comma-separated list, the best first. Reading stops at what is not a number.</summary>
    public static List<int> ParseString(string scores) =>
    [
        .. scores.Split(',').TakeWhile(piece => int.TryParse(piece, out _))
            .Select(int.Parse).OrderDescending().Take(HighScoreCount),
    ];

    public float GetScreenResolution() => MathUtils.Round((float)Screen.Height / Screen.Width, 2);

    public void OnFinishLoadingSDK()
    {
        AudioController.Instance.PlayMusic(MenuMusic);
        MenuManager.Instance.LoadMenu(EMenu.MainMenu);
        Notices.Open();
    }

    public void ShowRate()
    {
        if (BPDataManager.PlayTime <= GamesBeforeRating) return;
        SDKManager.Instance.showRate();
        Prefs.SetInt("is_show_rate", 1);
    }

    public void DisableItemOnBlockMove(float duration)
    {
        isItemsReady = false;
        After(duration, () => isItemsReady = true, unscaled: true);
    }

    /// <summary>Calls back after a delay, or at once when there is none. Pass an owner for work that must die with it.</summary>
    public void DelayCallBack(float duration, Action? action, SceneObject? owner = null)
    {
        if (duration <= 0) action?.Invoke();
        else if (action is not null) (owner ?? this).After(duration, action);
    }

    protected override void OnStart()
    {
        DataManager.SetUnlockTopic(ETopicImage.Animal);
        DataManager.SetUnlockTopic(ETopicImage.Butterfly);
        DataManager.Instance.Initialize();
        QuestManager.Instance.Initialize();
        PopupManager.Instance.Initialize();

        // The engine steps at the refresh rate that it reports.
        Log.Info($"refreshrate : + {Screen.RefreshRate}");
        Log.Info($"Framerate : + {Time.StepsPerSecond}");

        MenuManager.Instance.currentTopic = MenuManager.Instance.choseThemeTopic = GameData.StoredTopic;
        diffMode = GameData.StoredDiffMode;
        isItemsReady = true;
        Subscribe(
            () => SDKManager.CBFinishloadDing += OnFinishLoadingSDK, () => SDKManager.CBFinishloadDing -= OnFinishLoadingSDK);
    }

    protected override void OnUpdate()
    {
        if (Keys.Cheat(Key.J)) AdsHelper.Instance.showFull("asdjaoi", GameRes.LevelCommon(), 0, 0, true, true, _ => { });
    }
}
