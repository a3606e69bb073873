/*
 * Checks what surrounds the levels: gifts, lives, the star chest, the leaderboard and the loading
 * bar. The tests set stored values or content, call the managers directly or click their buttons,
 * and then read the gold, counts, log lines and texts that come out.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Ui;

public class MetaGameTests
{
    [Fact]
    public void A_reward_list_is_granted_by_name_past_an_unknown_one() => Scenario.Run(game =>
    {
        (string Name, int Amount)[] list = [("Gold", 50), ("Heart", 1), ("ItemMagnet", 2), ("Crystal", 10), ("8", 1)];
        // Crystal is the unknown name, logged once; the 8 behind it still adds one to RainbowFill,
        // which shows that the list is carried on and that a number is accepted as a name.
        PlayerInfo.receiverGift(list.Select(gift => new GiftItem { giftName = gift.Name, giftValue = gift.Amount }));
        Assert.Equal((50, 2, 1), (DataManager.Gold, Prefs.GetInt("ItemMagnet"), Prefs.GetInt("RainbowFill")));
        Assert.Equal(2, ItemDataManager.Instance.itemDataDict[ItemData.ItemName.ItemMagnet].amount);
        Assert.Single(game.LogLines, line => line.Contains("Convert gift name fail"));

        Prefs.SetString("key_last_time_", "31.12.2026 г. 10:00");
        Assert.True(PlayerInfo.IsNewDay);
    });

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s and loses its seconds; 90000 s is 25 h, and the whole day is left
    /// out of the text.
    /// </summary>
    [Theory]
    [InlineData(59, "00m:59s")]
    [InlineData(3725, "01h:02m")]
    [InlineData(90000, "01h:00m")]
    public void A_countdown_shows_its_two_largest_parts(float seconds, string expected) =>
        Assert.Equal(expected, HeartManager.FormatTime(seconds));

    [Fact]
    public void Lives_come_back_with_time_and_can_be_bought_or_endless() => Scenario.Run(game =>
    {
        // The next life was 10 seconds off and 2000 have passed, enough for the three that bring
        // two up to five.
        PlayerInfo.lastTime = Clock.Now.AddSeconds(-2000);
        Prefs.SetInt("key_Heart_Current", 2);
        Prefs.SetFloat("key_Recovery_Time_Current", 10);
        DataManager.Instance.AddGold(LifePop_Ctr.price, "test");
        game.OpenMission(new());
        var lives = game.Find<HeartManager>();
        Assert.Equal((5, 899), (lives.HeartCurrent, lives.recoveryTimeCurrent));
        Assert.False(game.CanClick("Lives") || game.CanClick("Star chest"));

        lives.ShowHeartPop();
        game.Click("Buy");
        game.Wait(0.5f);
        Assert.Equal((6, 0), (lives.HeartCurrent, DataManager.Gold));

        // Four of the six go and leave two, so three more are refused; with endless lives the same
        // request is granted and the two stay.
        Assert.True(lives.UseHeart(4));
        Assert.False(lives.UseHeart(3));
        lives.AddInfinityHeart(1);
        Assert.True(lives.UseHeart(3));
        Assert.Equal(2, lives.HeartCurrent);
    });

    [Fact]
    public void A_full_star_chest_pays_at_once_and_its_last_box_repeats() => Scenario.Run(game =>
    {
        game.OpenMission(new());
        var chest = StarChest.Instance;
        int last = Content.List("BonusChest/StarChest").Count;
        Prefs.SetInt("key_ChestOpen", last);
        chest.AddStar(StarChest.maxStar - 1);
        chest.OpenChest();
        Assert.Equal(0, DataManager.Gold);

        chest.AddStar(5);
        chest.OpenChest();
        // The stars added came to four above the full count, and none of them is carried over. The
        // gold is read before any frame passes and again after the show, so it is paid at once and
        // only once.
        Assert.Equal((300, 0, last), (DataManager.Gold, chest.currentStar, Prefs.GetInt("key_ChestOpen")));
        game.Find<ReceiveGold>();
        game.WaitUntil(() => game.CanClick("Play level"));
        Assert.Equal(300, DataManager.Gold);
    });

    [Fact]
    public void Without_a_readable_chest_the_stars_are_kept() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent("BonusChest/StarChest/1.json", "{");
        game.OpenMission(new());
        StarChest.Instance.AddStar(99);
        StarChest.Instance.OpenChest();
        Assert.Equal(StarChest.maxStar, StarChest.Instance.currentStar);
    });

    [Fact]
    public void The_leaderboard_ranks_a_valid_board_and_gives_up_on_a_missing_one() => Scenario.Run(game =>
    {
        game.OpenMission(new());
        var screen = game.Mission.Node.Add(LeaderBoardManager.Build());
        screen.leaderBoardInfoClassic = new();
        screen.leaderBoardInfoLevel = new() { status = 1, pPosition = 57, listrank = [new() { name = "Ada", level = 1200 }] };
        game.Wait(10);
        Assert.Single(game.LogLines, line => line.Contains("Fail to get leaderboard classic json"));
        Assert.All(["Ada", "Level: 1.200", "Player", "57", "Level: 19"], text => Assert.Contains(text, game.Texts));
    });

    [Fact]
    public void The_loading_bar_outlives_the_scene_that_it_replaces_by_two_seconds() => Scenario.Run(Boot.EngineOnly, game =>
    {
        Scene.Register(() => new Node("Start"), () => new Node("Game"));
        bool done = false;
        var loader = Scene.Add(LoadingController.Build());
        loader.onLoadDone = () => done = true;
        loader.Loading();
        game.Wait(1.9f);
        // The new scene is in place while the loader still lives; its callback comes only later,
        // when it goes.
        Assert.Equal((1, false), (Scene.Index, done));
        game.Wait(0.4f);
        Assert.Equal((true, false), (done, loader.IsAlive()));
    });
}
