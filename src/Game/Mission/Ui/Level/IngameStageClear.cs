/*
 * Pays for a cleared level and later shows what was paid. PreReward must run first: it works out
 * the reward, hands it over and keeps it in the static _reward, which the popup only reads.
 * OnStart then fills in goals, rewards and quests, and OnShowFinish stamps the stars and counts up
 * the score. The ad button pays the same gold once more and then leaves as Continue does.
 */
namespace ReruvAvuzire;

/// <summary>A won level: its stars, score and rewards, and the same gold again for an ad.</summary>
public sealed class IngameStageClear : LevelResultPopup
{
    const float RewardSpacing = 200;

    /// <summary>
    /// Static, because it is set before the popup needs it. Until a level has been paid it holds no
    /// gold and no items.
    /// </summary>
    static LevelReward _reward = new(0, []);

    readonly Image[] lst_Stars = new Image[3];
    IngameClearRewardItem pref_ClearRewardItem = null!;
    Node rewards = null!;
    Label txt_Score = null!;
    Button btn_WatchAd = null!, btn_NextLevel = null!;

    /// <summary>Raised once for a cleared level, and then emptied.</summary>
    public static event Action? OnClearStage;

    /// <summary>What the level cleared last has paid, with its star bonus.</summary>
    public static LevelReward Reward => _reward;

    public static IngameStageClear Build()
    {
        var popup = new IngameStageClear();
        // Level is the next one to play, so the title takes one off. Star indices run from left to
        // right, which is the order in which Stamp fills them.
        popup.Frame(Kit.Dialog(
            $"Level {Level - 1}", null,
            new Node("Stars", popup.Star(0, -215, -18, 180, 12), popup.Star(2, 215, -18, 180, -12), popup.Star(1, 0, 12, 230, 0))
                .Sized(PopupParts.Width, 210),
            Kit.Text("Score: 0", 54).Sized(PopupParts.Width, 60).As(out popup.txt_Score),
            popup.GoalTray(),
            new Node("Rewards", IngameClearRewardItem.Build().Hidden().As(out popup.pref_ClearRewardItem)).Sized(800, 96)
                .As(out popup.rewards),
            popup.questVisualizerHolder,
            LayoutGroup.Row(
                24,
                Kit.Button("Coins x2", "Ui/Glyphs/video", Tone.Orange, popup.OnClickWatchAds, 400).As(out popup.btn_WatchAd),
                Kit.Button("Continue", Tone.Green, popup.OnClickContinue, 376).As(out popup.btn_NextLevel)))
            .With(GoldCounter.Build(), popup.popupReceiveReward));
        // HidePop calls this before the closing starts, so neither button can be pressed again on
        // the way out.
        popup.onHide = popup.LockButtons;
        return popup;
    }

    public static void ClearEvent() => OnClearStage = null;

    /// <summary>Pays the level's rewards and moves on to the next level's data, before anything is celebrated.</summary>
    public static void PreReward()
    {
        nuvroController.aiChan.SetCurrentValue(AIVar.win);
        var prize = nuvroController.levelController.currentLevel?.levelReward ?? new(0, []);
        // Two stars add 10 gold and three add 20: a prize of 50 pays 70 with three stars. A level
        // without data counts as a prize of 0.
        int bonus = nuvroController.starManager.pointUnlocked switch { 2 => 10, 3 => 20, _ => 0 };
        // Unknown items are dropped here, so Enum.Parse below can't fail on a name, and
        // ShowRewards lists just what was paid.
        _reward = new(prize.awardGold + bonus, [.. prize.items.Where(IsKnown)]);

        foreach (var item in Reward.items) PlayerInfo.SetItemAmount(Enum.Parse<ItemData.ItemName>(item.itemId), item.amount);
        DataManager.Instance.AddGold(Reward.awardGold, "nuvro_stage_clear");
        nuvroController.starManager.SaveStars();
        OnClearStage?.Invoke();
        ClearEvent();
        // Comes last because the steps above still need the finished level's prize and stars.
        nuvroController.levelController.SetupLevelData();
    }

    protected override void OnStart()
    {
        PopupAds.ShowBanner(this);
        SetupClearQuest();
        ShowRewards();
        ShowQuests();
        After(1.5f, GameManager.Instance.ShowRate);
        GameRes.IncreaseLevel(Level_type.Normal);
        AddTrackingStatic.AT_BlockPuzzleWin(EMenu.BlockPuzzleAdventure, Level);
    }

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        var stars = nuvroController.starManager;
        // Must not exceed 3, the length of lst_Stars.
        for (int i = 0; i < stars.pointUnlocked; i++) Stamp(i);
        Fx.CountUp(txt_Score, 0, (int)stars.score, score => $"Score: {FunctionCommon.SetDot(score)}", 1.5f);
        AddTrackingStatic.ShowAdsFull("nuvro_stage_clear");
        PopupAds.ShowRect("rect_nuvro_stage_clear");
    }

    static bool IsKnown(ItemInventoryData item)
    {
        // An id has to name an enum member and also have an entry in the item data. Only a failed
        // parse is logged; a missing entry just returns false.
        if (Enum.TryParse(item.itemId, out ItemData.ItemName name))
            return ItemDataManager.Instance.itemDataDict.ContainsKey(name);
        Log.Error($"Error when try parsing itemId: {item.itemId}");
        return false;
    }

    Image Star(int index, float x, float y, float side, float tilt) =>
        Kit.Icon("Icons/star_empty", side).At(x, y).Rotated(tilt)
            .With(Kit.Icon("Icons/star", side).Hidden().As(out lst_Stars[index]));

    /// <summary>
    /// Stars start 0.2 seconds apart. Each begins at double size and lands after 0.4 seconds (0.15
    /// delay plus 0.25 shrinking), where the sparkle and sound follow, so the third lands at 0.8.
    /// </summary>
    void Stamp(int index) => After(0.2f * index, () =>
    {
        var star = lst_Stars[index].Scaled(2);
        star.Alpha = 0;
        star.SetActive(true);
        star.TweenAlpha(1, 0.2f);
        star.Node.TweenScale(1, 0.25f).Delayed(0.15f).Eased(Ease.InBack).OnComplete(() =>
        {
            Fx.Sparkle(this, star.Node.WorldPosition);
            MissionSound.Play($"Star{index + 1}");
        });
    });

    void ShowRewards()
    {
        // Centres the row, with gold at the left end. Two items put the gold at -200 and the items
        // at 0 and 200.
        pref_ClearRewardItem.Node.X = -RewardSpacing / 2 * Reward.items.Length;
        btn_WatchAd.SetActive(Reward.awardGold > 0);
        // The ad may have paid before this fires. The locked button reveals that, and the doubled
        // amount is shown instead of overwriting it with the single one.
        After(0.7f, () => pref_ClearRewardItem.SetupGoldReward(Reward.awardGold * (btn_WatchAd.Interactable ? 1 : 2)));
        foreach (var (index, item) in Reward.items.Index())
        {
            float x = pref_ClearRewardItem.Node.X + (RewardSpacing * (index + 1));
            After(1 + (0.3f * index), () => rewards.Add(IngameClearRewardItem.Build().At(x, 0)).SetupItemReward(item));
        }
    }

    void LockButtons() => PopupParts.SetInteractable(false, btn_WatchAd, btn_NextLevel);

    void OnClickContinue() => HidePop(nuvroController.screenManager.toMainScreen);

    void OnClickWatchAds() => AddTrackingStatic.ShowAdsGift("nuvro_complete", GetReward);

    void GetReward()
    {
        DataManager.Instance.AddGold(Reward.awardGold, "nuvro_watch_ads");
        // Shows the total of both payments, although only the second was added here.
        pref_ClearRewardItem.SetupGoldReward(2 * Reward.awardGold);
        LockButtons();
        After(0.6f, OnClickContinue);
    }
}
