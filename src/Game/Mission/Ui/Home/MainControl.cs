namespace ReruvAvuzire;

/// <summary>The home screen's buttons. It sends a new player straight into the first level.</summary>
public sealed class MainControl : Component
{
    public const int ClassicUnlockLevel = 14;

    /// <summary>What the play button gives way to once every level is done.</summary>
    public const string NoMoreLevels = "More levels soon!";

    internal Button btn_PlayLevel = null!;
    internal Node go_ComingSoon = null!;
    internal Label txt_ComingSoon = null!;

    static NuvroController nuvroController => NuvroController.Current;

    public void UpdatePlayLevelText() => btn_PlayLevel.Caption().Text = PopupParts.LevelTitle();

    /// <summary>
    /// Puts words in the place of the play button while the next level cannot be loaded: none is left, or it cannot be
    /// played.
    /// </summary>
    public void OutOfLevel(bool isOut)
    {
        txt_ComingSoon.Text =
            LevelDataSetting.Instance.Refusal is null ? NoMoreLevels : $"{PopupParts.LevelTitle()} cannot be played";
        go_ComingSoon.SetActive(isOut);
        btn_PlayLevel.SetActive(!isOut);
    }

    public void SetupLevel() => nuvroController.levelController.SetupLevelData();

    public void SetupScene() => SetupLevel();

    public void OnShowMenu() => SetupLevel();

    public void OnClickPlayLevel()
    {
        MissionSound.Play("ClickBtn1");
        nuvroController.popupManagerNew.LoadPopup<SelectLevel_ctr>(EPopup.SelectLevel)?.Show(PopupSelectType.level);
    }

    public void OnChangeClassicMode()
    {
        if (LevelDataSetting.Instance.ReachedLevel < ClassicUnlockLevel)
            ComingSoonPopup.Instance.Show("Classic Mode", $"Unlock At Level {ClassicUnlockLevel}");
        else
            ClassicModePopup.Instance.Show();
    }

    protected override void OnWake()
    {
        Subscribe(() => ScreenManager.OnShowMenu += UpdatePlayLevelText, () => ScreenManager.OnShowMenu -= UpdatePlayLevelText);
        UpdatePlayLevelText();
    }

    protected override void OnStart()
    {
        Log.Info($"LevelDataSetting: {LevelDataSetting.Instance}");
        Log.Info($"LevelController: {nuvroController.levelController}");
        if (LevelDataSetting.Instance.IsFirstLevel && !LevelController.IsTestMode) nuvroController.screenManager.toPlayScreen();
        SetupLevel();
    }
}
