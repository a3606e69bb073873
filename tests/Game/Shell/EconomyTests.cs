/*
 * Plays the game through a scripted driver and checks that gold, items and themes stay right as
 * they pass between menu, shop, block puzzle and mission mode. Each test launches the game inside
 * a Scenario, acts through the driver's clicks and compares the shared managers with what the
 * screen shows. What is stored belongs to the scenario, so a second launch on the same one
 * continues from the first. The static helpers earn gold or look for the bought themes, and some
 * depend on the balance or screen that the step before them left.
 */
using BlockPuzzle;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Shell;

/// <summary>One profile across the modes.</summary>
public class EconomyTests
{
    /// <summary>
    /// Neither index may be 0, because SeeThemes takes block theme 0 as the look that must have
    /// vanished.
    /// </summary>
    const int Gem = 1, Meadow = 1;

    /// <summary>
    /// Reads the live theme data, so it works only inside a launch. A changed price moves the
    /// earning goal and the expected balance together.
    /// </summary>
    static int PriceOfThemes =>
        DataManager.Instance.themeData.blockTheme[Gem].price + DataManager.Instance.themeData.backgroundTheme[Meadow].price;

    [Fact]
    public void Play_pays_for_themes_that_show_in_both_block_modes_and_outlast_a_relaunch()
    {
        using var scenario = new Scenario();
        (int Gold, string Quests) kept = default;
        scenario.Launch(game =>
        {
            // This has to come before the gifts: it compares the whole balance with the quest
            // reward, which holds only while no other gold has come in.
            ClaimADailyQuest(game);
            EarnGifts(game, PriceOfThemes);

            // EarnGifts stops at the first balance that reaches the price and may overshoot it, so
            // the test checks the difference and not a balance of zero.
            int earned = DataManager.Gold;
            game.OpenShopTab("Themes");
            game.Click("Gem");
            game.Click("Meadow");
            game.Click("close");
            Assert.Equal(earned - PriceOfThemes, DataManager.Gold);

            SeeThemesInBothModes(game);
            // The quests are kept as JSON text, so the comparison after the relaunch is by content
            // and does not hold on to an object of the first launch.
            kept = (DataManager.Gold, Json.Write(QuestManager.Instance.questObject));
        });
        scenario.Launch(game =>
        {
            // Compared before a mode is opened, so that nothing played in this launch can touch
            // the gold or the quests first.
            Assert.Equal(kept, (DataManager.Gold, Json.Write(QuestManager.Instance.questObject)));
            SeeThemesInBothModes(game);
        });
    }

    [Fact]
    public void A_purchase_hands_over_the_goods_with_the_price_or_takes_nothing()
    {
        using var scenario = new Scenario { Stored = { [ShellPlayer.GoldKey] = 100 } };
        scenario.Launch(game =>
        {
            int handed = 0;
            // One coin short: 101 against 100 must be refused, with the gold untouched and the
            // callback not run.
            Assert.False(DataManager.Instance.Buy(101, "test", () => handed++));
            Assert.Equal((100, 0), (DataManager.Gold, handed));
            // Shows that the price is taken before the goods are handed over. Inside the callback
            // the gold must already be 0, and handed++ still yields 0, so the sum is 0; with the
            // gold not yet taken it would be 100. A price equal to the balance is accepted.
            Assert.True(DataManager.Instance.Buy(100, "test", () => Assert.Equal(0, DataManager.Gold + handed++)));
            Assert.Equal((0, 1), (DataManager.Gold, handed));
        });
    }

    [Fact]
    public void An_item_from_the_shop_is_in_the_mission_stock()
    {
        using var scenario = new Scenario { Stored = { [ShellPlayer.GoldKey] = 200 } };
        scenario.Launch(game =>
        {
            int before = PlayerInfo.GetItemAmount(ItemData.ItemName.ItemMagnet);
            game.OpenShopTab("Adventure");
            game.Click("Buy Magnet");
            // The stored 200 must end at exactly 0, so this also fixes the price of one magnet at
            // 200.
            Assert.Equal((before + 1, 0), (PlayerInfo.GetItemAmount(ItemData.ItemName.ItemMagnet), DataManager.Gold));
            Assert.True(game.Sees($"You have {before + 1}"));
        });
    }

    [Fact]
    public void Quest_rows_lead_to_and_fro_between_the_block_modes() => Scenario.Run(game =>
    {
        // A single move makes level 3 one that the player loses, which the last two rounds count
        // on. It is written before the mission mode is entered.
        game.Scenario.WriteContent("Levels/3.json", Json.Write(new LevelFixture { Moves = 1 }.ToRecord()));
        game.SkipPuzzleTutorial();
        game.Click("Quests");
        ClickQuestOf(EMenu.BlockPuzzleAdventure);

        for (int round = 0; round < 4; round++)
        {
            // The first level starts by itself. Two are won, and the third is lost twice.
            if (round > 0) game.PlayNextLevel();
            else game.WaitUntil(() => game.IsInLesson);
            // A false result means the level was not won, and the offer to go on has to be
            // declined before the result popup opens.
            if (!new CarefulPlayer(game, round).PlayToTheEnd()) game.Click("Give up");
            game.Find<LevelResultPopup>();
            // Rounds 0 to 3 expect 2, 3, 3, 3: two wins raise the level, and the two losses on
            // level 3 leave it there.
            Assert.Equal(Math.Min(round + 2, 3), DataManager.HighestLevel);
            ClickQuestOf(EMenu.BlockPuzzleClassic);

            // The mode just left must no longer be found in the scene, here and again after the
            // way back, or both would run at once.
            Assert.Null(Scene.Find<NuvroController>());
            game.PlayPuzzleToTheEnd(takeOffers: false);
            ClickQuestOf(EMenu.BlockPuzzleAdventure);
            Assert.Null(Scene.Find<BPController>());
        }

        game.Click(game.Mission.btnBackHome);
        game.Step(2);
        Assert.True(game.CanClick("Shop"));
        // Going home must end both modes, including the one that a quest row had only put aside.
        Assert.False(GameManager.Instance.bpController.IsAlive() || GameManager.Instance.nuvroController.IsAlive());

        void ClickQuestOf(EMenu mode)
        {
            // Result popups first pay what is finished, and may ask for a rating.
            game.Wait(6);
            // Tries up to eight times, 3.5 seconds apart, until the quest button can be clicked,
            // closing whatever popup offers a close button on the way.
            for (int prompts = 0; prompts < 8 && !game.CanClick("Quest"); prompts++)
            {
                if (game.CanClick("close")) game.Click("close");
                game.Wait(3.5f);
            }
            // Picks the row by the position of its quest, so the rows must be found in the same
            // order as MainQuests. A mode without a quest gives index -1 and fails here.
            game.Click(Scene.FindAll<QuestVisualizer>()[game.MainQuests.FindIndex(quest => quest.mode == mode)]);
            game.Step(2);
        }
    });

    [Fact]
    public void The_invitation_leads_into_an_adventure_that_wears_the_theme_bought_meanwhile()
    {
        using var scenario = new Scenario { Stored = { [ShellPlayer.GoldKey] = 5000 } };
        scenario.Launch(game =>
        {
            // The mission mode is put aside, not closed, as a quest row leaves it.
            game.OpenMission(new LevelFixture { Blocks = ["rgb"] });
            game.StorePuzzle(BlockPuzzlePlayer.Crowded, [BlockPuzzlePlayer.Dot, BlockPuzzlePlayer.BigSquare]);
            GameManager.Instance.SwitchToBlockPuzzle();
            game.Click("Themes");
            game.Click("Gem");
            game.Click("Meadow");
            // The same text is looked for again in the mission mode, which was put aside before
            // the purchase and so must not show its old balance.
            string wallet = GameManager.FormatNumberText(5000 - PriceOfThemes);
            Assert.Contains(wallet, game.Texts);
            game.Click("close");
            game.PlayPuzzleToTheEnd(takeOffers: false);

            game.LeavePuzzleEnd("Adventure");
            game.Click("Play");
            game.Step(2);
            Assert.False(GameManager.Instance.bpController.IsAlive());
            // Inactive objects count too, so a second controller created beside the one put aside
            // would fail here.
            Assert.Single(Scene.Root.GetAll<NuvroController>(includeInactive: true));
            Assert.Contains(wallet, game.Texts);
            game.PlayNextLevel();
            SeeThemes();
            game.PlaceNext(5, 5);
            game.GoHome();
            game.Click(game.Mission.btnBackHome);
            game.OpenPuzzle();
            SeeThemes();
        });
    }

    [Fact]
    public void A_pack_in_a_level_costs_a_little_less_than_its_items_in_the_shop() => Scenario.Run(game =>
    {
        var shop = DataManager.Instance.shopItemData;
        foreach (var item in ItemDataManager.Instance.listItemResources)
        {
            int single = shop.adventureShopItemData.Single(offer => offer.name == item.showName).price;
            // A third of the pack's price must lie between 80% and 100% of the single price, both
            // ends included. With a single item at 200, a pack may cost from 480 to 600.
            Assert.InRange(item.price / 3f, 0.8f * single, single);
        }
    });

    static void ClaimADailyQuest(GameDriver game)
    {
        game.OpenPairs(EMenu.PeloraRelaxClassic);
        game.PlayPairsToTheEnd();
        // One board may not complete a quest, so up to 20 more are played until one of the two is
        // done.
        game.RepeatUntil(
            () => game.DailyQuests.Exists(quest => quest.isCompleted),
            () =>
            {
                game.Click("Next");
                game.WaitForPairs();
                game.PlayPairsToTheEnd();
            },
            most: 20);

        // Summed before the result is left, because a quest that has been paid drops out of
        // DailyQuests. The check below expects a balance of 0 at the start.
        int reward = game.DailyQuests.Where(quest => quest.isCompleted).Sum(quest => quest.goldReward);
        game.LeavePairResult("Home");
        foreach (string row in (string[])["Daily quest 1", "Daily quest 2"])
        {
            game.Click("Quests");
            game.Click(row);
            game.Wait(0.5f);
            // The full sum is expected after the first row already and again after the second, so
            // the second visit must add nothing.
            Assert.Equal((reward, false), (DataManager.Gold, game.CanClick("Claim")));
            game.Click("close");
        }
    }

    static void EarnGifts(GameDriver game, int gold)
    {
        // The bot moves faster than a player, and gifts go by the wall clock.
        game.RunFrame = () =>
        {
            game.Scenario.Clock.Advance(TimeSpan.FromSeconds(0.1));
            GameLoop.Step();
        };
        game.OpenPuzzle();
        // Plays no game if the gold already suffices, and fails after twelve games that did not
        // bring enough.
        for (int games = 0; DataManager.Gold < gold; games++)
        {
            game.Check(games < 12, "gifts pay for the themes in a dozen games");
            game.PlayPuzzleToTheEnd(takeOffers: true);
            game.LeavePuzzleEnd("Play again");
        }
        game.Click("gear");
        game.Click("Home");
    }

    /// <summary>
    /// Ends inside a mission level, so a caller that wants the menu afterwards has to leave it
    /// first.
    /// </summary>
    static void SeeThemesInBothModes(GameDriver game)
    {
        game.OpenPuzzle();
        SeeThemes();
        game.Click("gear");
        game.Click("Home");

        game.OpenMission(new LevelFixture { Blocks = ["rgb"] });
        game.PlayNextLevel();
        SeeThemes();
    }

    static void SeeThemes()
    {
        // A graphic may have no sprite. It then adds a null to the list, which matches none of the
        // paths below.
        var shown = Scene.FindAll<SpriteGraphic>().ConvertAll(graphic => graphic.Sprite?.Path);
        Assert.Contains(BlockArt.Block(Gem, 1).Path, shown);
        // Catches a screen that is only partly dressed: new blocks could be present while some
        // still wear theme 0.
        Assert.DoesNotContain(BlockArt.Block(0, 1).Path, shown);
        Assert.Contains(ThemeCatalogue.Background(Meadow).Path, shown);
    }
}
