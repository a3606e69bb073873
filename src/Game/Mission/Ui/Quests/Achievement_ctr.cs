/*
 * Builds the quest button's badge and the quest dialog, and fills them from the lists that
 * MissionCtr holds. BuildButton and BuildScreen must both run before the component wakes or
 * refreshes, because selectTab and Refresh use the controls they create. Refresh passes the quests
 * to the two tabs, then takes the number of claimable rewards back from them for the badges. A
 * claim in a row comes in through ShowGetEffect, which pays it by way of PlayerInfo and then calls
 * back.
 */
namespace ReruvAvuzire;

/// <summary>The quest screen, the badge on its button, and the paying of a claim.</summary>
public sealed class Achievement_ctr : Component
{
    public const int UnlockLevel = 10;

    static Achievement_ctr? instance;

    Dialog screen = null!;
    tab_DailyQuest DailyQuest = null!;
    tab_Achievement achievements = null!;
    Button btn_DailyQuest = null!, btn_Achievement = null!;
    Node tabs = null!, go_Locked = null!;
    CountBadge go_Gift = null!, dailyBadge = null!, achievementBadge = null!;

    /// <summary>While it is locked, no quest but the login advances.</summary>
    public static bool isLocked => LevelDataSetting.Instance.ReachedLevel < UnlockLevel;

    /// <summary>How many rewards wait to be claimed.</summary>
    public static int GiftAvailable { get; private set; }

    public static void UpdateValue()
    {
        // Skipped during play; the OnShowMenu subscription catches up when the menu returns.
        if (instance.IsAlive() && NuvroController.Current.screenManager.gameScene != GameScene.GameScene) instance.Refresh();
    }

    /// <summary>Shows a reward and grants it: gold when its coins have flown, anything else at once.</summary>
    public static void ShowGetEffect(Action? onDone, List<GiftItem> giftInfos, Sprite spr, Vector2 goldSpawnPos)
    {
        // Pays first and calls back second, so a caller marks the reward as claimed after it has
        // been granted.
        void Grant()
        {
            PlayerInfo.receiverGift(giftInfos);
            onDone?.Invoke();
        }

        // The first gift decides for the whole list, which must not be empty: gold followed by an
        // item grants both after the coins have flown.
        if (giftInfos[0].Type == GiftType.Gold)
        {
            // Returns before anything is paid, so the caller has to block a second claim until
            // onDone.
            ReceiveGold.Instance.Show(goldSpawnPos, onEffectDone: Grant);
            return;
        }

        Grant();
        ReceiveGift_ctr.Instance.Show(spr, giftInfos[0]);
    }

    public void Open()
    {
        // Refreshed while still hidden, as updates are skipped during play and the contents may be
        // old.
        Refresh();
        screen.SetActive(true);
        screen.PopIn();
    }

    /// <summary>0 is the achievements, any other the daily quests.</summary>
    public void selectTab(int idx)
    {
        (btn_Achievement.Interactable, btn_DailyQuest.Interactable) = (idx != 0, idx == 0);
        // While locked, both lists stay hidden whichever tab is chosen.
        DailyQuest.SetActive(!isLocked && idx != 0);
        achievements.SetActive(!isLocked && idx == 0);
    }

    internal Button BuildButton(Button button)
    {
        go_Gift = CountBadge.AddTo(button);
        return button;
    }

    internal Dialog BuildScreen()
    {
        tabs = LayoutGroup.Row(
            20,
            Kit.Button("Daily", Tone.Blue, () => selectTab(1), 390, 104).As(out btn_DailyQuest),
            Kit.Button("Achievements", Tone.Blue, () => selectTab(0), 390, 104).As(out btn_Achievement)).Node;
        (dailyBadge, achievementBadge) = (CountBadge.AddTo(btn_DailyQuest), CountBadge.AddTo(btn_Achievement));
        go_Locked = LayoutGroup.Column(
            20,
            PopupParts.Showcase("Mission/Ui/Padlock"),
            Kit.Paragraph($"Unlock At Level {UnlockLevel}", height: 100, size: 52)).Node;
        // The close action reads the screen field when clicked, by which time it has been
        // assigned.
        screen = Kit.Dialog(
            "Daily Quests", () => screen.SetActive(false),
            tabs, go_Locked, tab_DailyQuest.Build().As(out DailyQuest), TaskList.Build<tab_Achievement>().As(out achievements));
        screen.Ribbon.Tone = Tone.Orange;

        // It lies under the popups that show its rewards.
        return screen.Named("QuestScreen").Sorted(10, Layers.Default).Hidden().With(GoldCounter.Build());
    }

    protected override void OnWake()
    {
        instance = this;
        Subscribe(() => MissionCtr.OnLoadDone += UpdateValue, () => MissionCtr.OnLoadDone -= UpdateValue);
        Subscribe(() => ScreenManager.OnShowMenu += UpdateValue, () => ScreenManager.OnShowMenu -= UpdateValue);
        // Opens on the daily quests, and sets the button states from which Refresh tells the open
        // tab.
        selectTab(1);
    }

    void Refresh()
    {
        var missions = MissionCtr.Instance;
        DailyQuest.UpdateValue(missions.listDailyQuest.list);
        achievements.UpdateValue(missions.listAchievements.list);

        go_Locked.SetActive(isLocked);
        // With no achievements there is nothing to switch to, so the tab buttons are hidden.
        tabs.SetActive(!isLocked && missions.listAchievements.list.Count > 0);
        // The open tab's button is the one switched off, so an enabled daily button means that the
        // achievements are open. Selecting the same tab again applies a change of the lock to the
        // lists.
        selectTab(btn_DailyQuest.Interactable ? 0 : 1);

        // With 2 daily rewards and 1 achievement waiting the badge gets 3; while locked it gets 0.
        GiftAvailable = isLocked ? 0 : DailyQuest.availableGift + achievements.availableGift;
        go_Gift.Show(GiftAvailable);
        dailyBadge.Show(DailyQuest.availableGift);
        achievementBadge.Show(achievements.availableGift);
    }
}
