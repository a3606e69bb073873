/*
 * Prepares the start of a level or a daily tour. Show picks the play button's action by type,
 * fills in goals and title for a level, and adds a toggle for each booster in the catalogue.
 * Pressing play hides the popup, and the work goes on in the callback of Hide: a level is loaded
 * there, and the chosen boosters are passed to the BoosterController.
 */
namespace ReruvAvuzire;

/// <summary>What the level-selection popup is for.</summary>
public enum PopupSelectType { level, dailyTour }

/// <summary>The step before a level: its goals, and the boosters to take along.</summary>
public sealed class SelectLevel_ctr : SingletonPopup<SelectLevel_ctr>
{
    readonly List<BoosterItem> lst_BoosterItem = [];
    LayoutGroup goalRow = null!, boosterSpawnPos = null!;
    Image lv_Goals = null!;
    Button playBtn = null!;

    public static SelectLevel_ctr Build()
    {
        var popup = new SelectLevel_ctr();
        popup.Frame(Kit.Dialog(
            "Daily tour", popup.OnCloseClick,
            Kit.Inset(PopupParts.Width, 250, Heading("Goals").At(0, 84), LayoutGroup.Row(16).At(0, -30).As(out popup.goalRow))
                .As(out popup.lv_Goals),
            Heading("Select boosters"),
            LayoutGroup.Row(36).As(out popup.boosterSpawnPos),
            Kit.Button("Play", Tone.Green, null, 480, 150).As(out popup.playBtn)));
        return popup;
    }

    public void Show(PopupSelectType type)
    {
        Show();
        lv_Goals.SetActive(type == PopupSelectType.level);
        // The button is built without an action, so it does nothing until this line sets one.
        playBtn.OnClick = type == PopupSelectType.level ? OnClickPlayLevel : OnClickPlayDailyTour;
        if (type == PopupSelectType.level)
        {
            SetupLevelQuest();
            FormatLevelText();
        }

        SetupRewardBoostItem();
    }

    protected override void OnWake() => PopupAds.ShowBanner(this);

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        PopupAds.ShowRect("rect_nuvro_select_level");
    }

    static Label Heading(string text) => Kit.Text(text, 42, Palette.Brown).Sized(PopupParts.Width, 54);

    void SetupLevelQuest()
    {
        foreach (var goal in LevelDataSetting.Instance.DeserializeQuestData()) goalRow.Node.Add(QuestItem.Build(goal));
    }

    /// <summary>
    /// Build gives the dialog the title "Daily tour", which stays for that type; a level replaces
    /// it here. The frame exists because Build calls Frame first.
    /// </summary>
    void FormatLevelText() => frame!.Title.Text = PopupParts.LevelTitle();

    /// <summary>
    /// The toggles are also kept in a list, which ActivateBoosters later searches for the active
    /// ones.
    /// </summary>
    void SetupRewardBoostItem()
    {
        foreach (var booster in BoosterDataManager.Instance.lst_BoosterDatas)
            lst_BoosterItem.Add(boosterSpawnPos.Node.Add(BoosterItem.Build()).Set(toggle => toggle.SetupData(booster)));
    }

    /// <summary>
    /// LoadLevel is called before ActivateBoosters, so the boosters are spent and queued after the
    /// call to load the level.
    /// </summary>
    void OnClickPlayLevel()
    {
        MissionSound.Play("ClickBtn1");
        Hide(() =>
        {
            nuvroController.nuvroGameManager.LoadLevel(true);
            ActivateBoosters();
        });
    }

    void OnClickPlayDailyTour() => Hide(ActivateBoosters);

    /// <summary>
    /// The filter is lazy: isActive is read when the BoosterController walks the sequence, not
    /// here.
    /// </summary>
    void ActivateBoosters() =>
        nuvroController.boosterController.ActiveBoosterIngame(lst_BoosterItem.Where(toggle => toggle.isActive));
}
