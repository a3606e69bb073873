using BlockPuzzle;
using Myapi;

namespace Quillow.Game.Shell;

/// <summary>The main menu, where the player chooses a mode or goes to the shop, the quests and the themes.</summary>
public sealed partial class MenuMain : MenuGeneral
{
    GameSlideArrow gameSlideArrow = null!;
    Label textGold_dark = null!, textLevel = null!, textBest = null!, textClaimable = null!;
    Button btnNuvro = null!;
    Button? btnChangeAdsMode;
    Node listPeloraBtn = null!, posAudio = null!;
    Button[] buttonList = [];
    Image questBadge = null!;

    static string BannerLayout => DataManager.BannerConfig == 1 ? "Rect bottom" : "Rect top";

    /// <summary>Refreshes the gold of the main menu when that is the open one.</summary>
    public static void RefreshGold() => (MenuManager.Instance.currentGameMenu as MenuMain)?.UpdateGoldText();

    public override void Initialize()
    {
        gameSlideArrow.Initialize();
        Subscribe(() => DataManager.OnAddGold += UpdateGoldText, () => DataManager.OnAddGold -= UpdateGoldText);
        Subscribe(() => QuestManager.OnTaskUpdate += UpdateQuestBadge, () => QuestManager.OnTaskUpdate -= UpdateQuestBadge);
        if (BPDataManager.ConfigPlayBlockClassicOnFirstTime == 0)
            Subscribe(() => SDKManager.CBFinishloadDing += PlayFirstGame, () => SDKManager.CBFinishloadDing -= PlayFirstGame);
    }

    public override void Open()
    {
        base.Open();
        DisplayItem();
        UpdateGoldText();
        MenuManager.Instance.currentTopic = MenuManager.Instance.choseThemeTopic;
        After(1, () => MenuManager.Instance.ShowAdAudio(posAudio));
    }

    public override void Close() => AddTrackingStatic.hideRectBanner();

    public override void DisplayItem()
    {
        textLevel.Text = $"Level {DataManager.HighestLevel}";
        int best = BPDataManager.BlockPuzzHighScore;
        textBest.Text = best > 0 ? $"Best {GameManager.FormatNumberText(best)}" : "Set your first record";
        UpdateQuestBadge();
    }

    public void UpdateGoldText() => textGold_dark.Text = GameManager.FormatNumberText(DataManager.Gold);

    /// <summary>Shows the modes that remote configuration offers: 0 all, 1 none, 2 the mission mode, 3 pair-matching.</summary>
    public void ShowNative()
    {
        int offered = PlayerPrefsUtil.cfShowMode;
        if (offered is < 0 or > 3) return;
        btnNuvro.SetActive(offered is 0 or 2);
        listPeloraBtn.SetActive(offered is 0 or 3);
    }

    /// <summary>Tints a button with all that is on it, and switches whether it takes clicks.</summary>
    public static void SetRayCastBtn(Button button, Color color, bool clickable) =>
        button.Tinted(color).Node.TakesPointer = clickable;

    /// <summary>Greys out and locks the other pair-matching modes, so that Challenge comes first, or frees them again.</summary>
    public void JustTurnOnBtnChallenge(bool first)
    {
        foreach (var button in buttonList) SetRayCastBtn(button, first ? Tone.Stone.Face : Color.White, clickable: !first);
    }

    public void ChangeMode()
    {
        DataManager.BannerConfig = DataManager.BannerConfig == 1 ? 0 : 1;
        btnChangeAdsMode?.Caption().Text = BannerLayout;
    }

    public void PlayNuvro()
    {
        LogClick(EMenu.BlockPuzzleAdventure);
        GameManager.Instance.PlayNuvro();
    }

    public void PlayBlockPuzzle()
    {
        LogClick(EMenu.BlockPuzzleClassic);
        GameManager.Instance.PlayBlockPuzzle();
    }

    protected override void OnEnable() => ShowNative();

    static void LogClick(EMenu mode) => LogEventApi.Instance.LogEvent(MyEventLog.logLevel, LogServer.ClickGameMode(mode));

    void PlayFirstGame()
    {
        LogClick(EMenu.BlockPuzzleClassic);
        if (GameManager.Instance.PlayBlockPuzzle()) BPDataManager.ConfigPlayBlockClassicOnFirstTime = 1;
    }

    void UpdateQuestBadge()
    {
        int claimable = QuestManager.Instance.ClaimableCount;
        questBadge.SetActive(claimable > 0);
        textClaimable.Text = $"{claimable}";
    }
}
