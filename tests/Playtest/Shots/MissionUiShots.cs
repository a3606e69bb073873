/*
 * Walks through the mission mode's screens and pictures each one. Saved values such as gold, stars
 * and item counts are set first, since they decide which screen or popup a click brings up. Popups
 * that are slow to reach by play are shown by direct calls to their Show methods. Each method is
 * one continuous session, so a popup has to be closed, or an effect has to end, before the next
 * click can get through.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Playtest;

/// <summary>The mission mode's home map, its quest screen and every popup.</summary>
static class MissionUiShots
{
    /// <summary>
    /// Win uses only the first entry, nine red blocks, which is what its board can deliver in one
    /// move.
    /// </summary>
    static readonly int[] Goals =
    [
        Pack(QuestType.ColorMatching, 9, BlockColor.Red), Pack(QuestType.ColorMatching, 18, BlockColor.Blue),
        Pack(QuestType.ClearIce, 6),
    ];

    [Shots("mission-map")]
    static void Map(GameDriver game)
    {
        // Gives a fixed mix of two and three stars. The operators run from left to right: level 7
        // gives 49 % 5 = 4 and 4 % 3 = 1, so two stars, while a multiple of 5 gives 0 and so
        // three.
        for (int level = 1; level < 99; level++) DataManager.SetLevelStar(level, 3 - (level * level % 5 % 3));
        game.OpenMission(new() { Goals = Goals }, level: 7);
        game.ShotAfterWait("home");
        // At level 7 both Classic and Quests are still locked. Home opens at level 14 to show them
        // in use.
        game.Click("Classic");
        game.ShotAfterWait("classic-locked");
        game.Click("Continue");
        game.Click("Quests");
        game.ShotAfterWait("quests-locked");
        game.Click("close");

        foreach (int level in new[] { 2, 21, 42, 61, 82, 100 })
        {
            // Both values have to be set before toMainScreen, which shows the map anew for the
            // level.
            LevelDataSetting.Instance.NextLevelToPlayIndex = level;
            DataManager.HighestLevel = level + 3;
            game.Mission.screenManager.toMainScreen();
            game.ShotAfterWait($"level-{level}");
        }
    }

    [Shots("mission-home")]
    static void Home(GameDriver game)
    {
        // The stock decides what a click does: MoveAdd is there to be chosen, while RocketShoot,
        // given no stock here, opens its purchase window. The gold is there to pay for it.
        Prefs.SetInt("MoveAdd", 2);
        DataManager.Instance.AddGold(1000, "shots");
        // Integer division gives the three places 12500, 6250 and 4166.
        for (int place = 1; place <= 3; place++) ScoreManager.PlayerPrefHighScore(place, true, 12500 / place);
        game.OpenMission(new() { Goals = Goals }, level: 14);
        game.Click("Play level");
        game.Click("MoveAdd");
        game.ShotAfterWait("select-level");
        game.Click("RocketShoot");
        game.ShotAfterWait("buy-booster");
        game.Click("Buy");
        game.Wait(0.6f);
        game.Click("close");
        game.Click("Classic");
        game.ShotAfterWait("classic");
        game.Click("close");

        // The first quest is passed over, so the list shows quests with and without this progress.
        // Enum.Parse throws if a quest's requirement name is not a MisstionType.
        foreach (var quest in MissionCtr.Instance.listDailyQuest.list.Skip(1))
            MissionCtr.Instance.updateDailyMissions(Enum.Parse<MisstionType>(quest.Requirement.requireName), 25);
        game.Click("Quests");
        game.ShotAfterWait("quests");
        game.Click("Claim");
        game.ShotAfterWait("quest-gold", 0.5f);
        // The gold effect has to end before the item effect is started by hand.
        game.Wait(3);
        var rockets = new GiftItem { giftName = "Rocket", giftValue = 2 };
        Achievement_ctr.ShowGetEffect(null, [rockets], rockets.Avatar, default);
        game.ShotAfterWait("quest-item");
    }

    [Shots("mission-win")]
    static void Win(GameDriver game)
    {
        game.StartLevel(
            new LevelFixture { Blocks = ["bb.gg", "rrrrrrrrr.", "yyyyyyyyy."], Pieces = ["Blue_Column2"], Goals = [Goals[0]] });
        game.Click("pause");
        game.ShotAfterWait("pause");
        game.Click("Continue");
        game.WaitForTurn();
        // Blue_Column2 at column 9 completes both lower rows, and the nine red blocks among them
        // meet the goal in one move.
        game.DropPiece(0, 9, 0);
        game.ShotAfterWait("praise", 0.5f);
        game.Find<WinBanner>();
        game.ShotAfterWait("well-done", 1.2f);
        game.Find<IngameStageClear>();
        game.ShotAfterWait("stage-clear", 2.8f);
    }

    [Shots("mission-loss")]
    static void Loss(GameDriver game)
    {
        DataManager.Instance.AddGold(1000, "shots");
        // Two moves are enough for the whole scenario: the first completes the red row and leaves
        // one, the second uses it up and ends the level.
        game.StartLevel(new LevelFixture { Blocks = ["rrrrrrrrr."], Goals = Goals, Moves = 2 });
        game.PlaceNext(9, 0);
        game.ShotAfterWait("last-move", 1.5f);
        BuyItemPopup.Instance.Show(ItemDataManager.Instance.itemDataDict[ItemData.ItemName.ItemMagnet].itemMethod);
        game.ShotAfterWait("buy-item");
        game.Click("close");
        game.PlaceNext(0, 0);
        game.Find<InGameOutOfMove>();
        game.ShotAfterWait("out-of-moves");
        game.Click("Give up");
        game.Find<IngameGameOver>();
        game.ShotAfterWait("game-over", 3.5f);
        game.Click("Home");
        game.Wait(1);

        // The rows alternate so that each empty cell has filled cells above and below it. A piece
        // two cells high therefore fits nowhere, and since no turn can come, the start must not
        // wait for one.
        string[] chequered = [.. Enumerable.Range(0, 10).Select(y => y % 2 == 0 ? "r.b.g.y.p." : ".o.r.b.g.y")];
        game.StartLevel(new LevelFixture { Blocks = chequered, Pieces = ["Blue_Column2"] }, waitForTurn: false);
        game.Find<InGameNoMove>();
        game.ShotAfterWait("no-room");
        game.Click("Pay");
        game.ShotAfterWait("rescue-bomb", 1.8f);
        game.Wait(3);
        IngamePopup.ShowPopup(IngamePopupType.ClassicEnd);
        game.ShotAfterWait("classic-end");
    }

    [Shots("mission-extras")]
    static void Extras(GameDriver game)
    {
        game.OpenMission(new());
        // The chest is filled in a single call, and the preference is set before the chest opens.
        StarChest.Instance.AddStar(StarChest.maxStar);
        Prefs.SetInt("key_ChestOpen", 1);
        StarChest.Instance.OpenChest();
        game.ShotAfterWait("star-chest", 7.5f);
        // "Play level" can be clicked only when nothing covers the home screen, so this marks the
        // end of the chest sequence.
        game.WaitUntil(() => game.CanClick("Play level"));

        game.Find<HeartManager>().UseHeart(9);
        game.ShotAfterWait("lives");
        Rate_ctr.Instance.Show(null, overlay: false, null, null);
        game.Click("Star 4");
        game.ShotAfterWait("rate");
        game.Click("Rate");
        game.Wait(0.5f);

        ReceiveStar.Instance.Show(Vector2.Zero, new(3, 6), stars: 3);
        game.ShotAfterWait("stars", 0.65f);
        game.WaitUntil(() => game.CanClick("Play level"));
        PopupConfirm.Instance.Show("Start over?", "The saved game will be lost.", "Yes", null, "No");
        game.ShotAfterWait("confirm");
        InappConfirmPopup.Instance.Show("Thank you!", "Your purchase has arrived.");
        game.ShotAfterWait("purchase");
        // The purchase popup lies over the confirmation, so the two are closed in reverse order.
        game.Click("Continue");
        game.Click("No");
        game.Wait(0.5f);

        var board = game.Mission.Node.Add(LeaderBoardManager.Build());
        string[] names = ["Ada", "Bruno", "Carla", "Dieter", "Eline", "Femi"], countries = ["IE", "FR", "IT", "DE", "NL", "NG"];
        // The list is made up here, with levels falling by seven from 99 to 64. Names and
        // countries are matched by index, so both arrays need the same length. The player's place,
        // 57, lies outside the six rows.
        List<UserInfo> ranks =
            [.. names.Select((name, i) => new UserInfo { name = name, countrycode = countries[i], level = 99 - (7 * i) })];
        board.leaderBoardInfoLevel = new() { status = 1, pPosition = 57, listrank = ranks };
        game.ShotAfterWait("leaderboard", 2);
        game.Click("close");

        // The last two pictures need a level in play, as the pause button and its way home belong
        // to it.
        game.PlayNextLevel();
        IngamePopup.ShowPopup(IngamePopupType.Gift);
        game.ShotAfterWait("gift");
        game.Click("Claim");
        game.Click("pause");
        game.Click("Home");
        game.ShotAfterWait("quit");
    }
}
