/*
 * Drives the items, the boosters, the rainbow bomb and the compass through real clicks and drags,
 * and checks the board, the stock and the charge afterwards. Stock lives in Prefs, so a test sets
 * it before the level starts; Start does this for a single item. A test then arms the item with
 * its button, aims at a cell and waits for the stock to drop or the turn to end before it reads
 * the board. BoardRow(0) is the last string of Blocks, so the expected texts join the rows from
 * the highest number down.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;
using static ReruvAvuzire.ItemData;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Flow;

public class ItemTests
{
    /// <summary>
    /// Equal start and end points make the drag a plain click, as the hammer and the bomb need. The
    /// rake from (1,1) to (4,2) goes 3 across and 1 up, so it sweeps row 1 from column 1 to 4 and
    /// leaves column 0. The bomb at (0,0) reaches only the four cells of its 3×3 area that lie on
    /// the board.
    /// </summary>
    [Theory]
    [InlineData(ItemName.ItemIronHammer, 2, 1, 2, 1, "rrrrr.t...|gg.gg.....|ooooo.....")]
    [InlineData(ItemName.ItemSnowRake, 1, 1, 4, 2, "rrrrr.t...|g.........|ooooo.....")]
    [InlineData(ItemName.ItemSnowRake, 3, 4, 3, 1, "rrr.r.t...|ggg.g.....|ooooo.....")]
    [InlineData(ItemName.ItemTNTBoom, 0, 0, 0, 0, "rrrrr.t...|..ggg.....|..ooo.....")]
    public void An_item_hits_its_target_and_is_spent_but_is_no_move(
        ItemName item, int x, int y, int toX, int toY, string expected) => Scenario.Run(game =>
    {
        Start(game, item, "rrrrr.t", "ggggg", "ooooo");
        game.Click(item.ToString());
        game.Drag(game.PointOfCell(x, y), game.PointOfCell(toX, toY));
        // The drop from 2 to 1 shows that the item was accepted; waiting for the turn alone could
        // end before the item has acted.
        game.WaitUntil(() => PlayerInfo.GetItemAmount(item) == 1);
        game.WaitForTurn();

        Assert.Equal(expected, $"{game.BoardRow(2)}|{game.BoardRow(1)}|{game.BoardRow(0)}");
        Assert.Equal(30, MoveManager.Instance.MoveLeft);
        game.Wait(1);
        Assert.True(game.CanPlace);
    });

    [Fact]
    public void The_magnet_pulls_plain_blocks_into_free_cells() => Scenario.Run(game =>
    {
        Start(game, ItemName.ItemMagnet, "...s.p", "...B", "gggg.ggggg");
        // The piece placed at (5,1) stands between the pink block at (5,2) and the target at
        // (5,0), which bars the pink one's way.
        game.PlaceNext(5, 1);
        game.WaitForTurn();
        game.Click("ItemMagnet");
        game.ClickAt(game.PointOfCell(5, 0));
        game.WaitUntil(() => PlayerInfo.GetItemAmount(ItemName.ItemMagnet) == 1);
        game.WaitForTurn();

        // The stone and the chained block stay, the pink block's way is barred, and a green one slides into the gap.
        Assert.Equal("...s.p....|...B.b....|ggg.gggggg", $"{game.BoardRow(2)}|{game.BoardRow(1)}|{game.BoardRow(0)}");
    });

    /// <summary>
    /// The block at (4,0) is pulled one step towards (4,2) and lands in the only gap of row 1. The
    /// row must then clear as it would after a placed piece, leaving just the target.
    /// </summary>
    [Fact]
    public void A_row_that_the_magnet_fills_clears() => Scenario.Run(game =>
    {
        Start(game, ItemName.ItemMagnet, "....r", "gggg.ggggg", "....b");
        game.Click("ItemMagnet");
        game.ClickAt(game.PointOfCell(4, 2));
        game.WaitUntil(() => PlayerInfo.GetItemAmount(ItemName.ItemMagnet) == 1);
        game.WaitForTurn();
        Assert.Equal("....r.....|..........|..........", $"{game.BoardRow(2)}|{game.BoardRow(1)}|{game.BoardRow(0)}");
    });

    [Fact]
    public void An_item_without_effect_costs_nothing() => Scenario.Run(game =>
    {
        Start(game, ItemName.ItemSnowRake, "hh.g");
        // The first click arms the rake, which blocks placing pieces; the second puts it down
        // again without using it up.
        game.Click("ItemSnowRake");
        Assert.False(game.CanPlace);
        game.Click("ItemSnowRake");
        Assert.True(game.CanPlace);

        game.Click("ItemSnowRake");
        // The drag covers columns 0 to 2, which hold two h blocks and an empty cell. Nothing there
        // can be removed, so the stock must stay at 2; the g in column 3 lies just outside the
        // drag.
        game.Drag(game.PointOfCell(0, 0), game.PointOfCell(2, 0));
        game.WaitForTurn();
        Assert.Equal(2, PlayerInfo.GetItemAmount(ItemName.ItemSnowRake));
        Assert.Equal("hh.g......", game.BoardRow(0));
    });

    [Fact]
    public void A_locked_item_explains_itself_and_one_out_of_stock_is_offered_for_gold() => Scenario.Run(game =>
    {
        // Adding the difference brings the balance to exactly 399 whatever it was before, one coin
        // short of the price of 400.
        DataManager.Instance.AddGold(399 - DataManager.Gold, "test");
        game.StartLevel(new LevelFixture { Blocks = ["g"] }, level: 6);
        game.Click("ItemMagnet");
        Assert.True(game.Sees("Magnet</color> will be unlocked at <color=#11B73B>level 9"));
        // The click on a locked item must not arm it, or placing would be blocked.
        Assert.True(game.CanPlace);

        game.Click("Buy ItemIronHammer");
        Assert.False(game.Sees("will be unlocked"));
        Assert.True(game.Sees("Not enough coins"));

        DataManager.Instance.AddGold(1, "test");
        game.Click("Buy ItemIronHammer");
        // The button is found by its price. The hammer bought here is used at once, and the
        // balance of 0 shows that it was paid for exactly once.
        game.Click("400");
        game.Click("ItemIronHammer");
        game.ClickAt(game.PointOfCell(0, 0));
        game.WaitUntil(() => game.BlockAt(0, 0) is null);
        Assert.Equal(0, DataManager.Gold);
    });

    [Fact]
    public void The_three_boosters_act_at_the_start() => Scenario.Run(game =>
    {
        string[] boosters = ["MoveAdd", "RocketShoot", "RainbowFill"];
        // A stock of two lets the last check tell one use (1 left) from none (2) or from all of it
        // (0).
        foreach (string booster in boosters) Prefs.SetInt(booster, 2);
        game.OpenMission(new() { Blocks = ["h.g..s.g.s"] });
        game.PlayNextLevel(boosters);
        game.WaitUntil(() => game.BoardRow(0) == "h.........");
        game.WaitForTurn();

        // Five moves come on top of the usual 30.
        Assert.Equal(35, MoveManager.Instance.MoveLeft);
        Assert.Equal(100, game.Mission.rainbowBomb.percent);
        Assert.True(game.Mission.starManager.score >= 600);
        Assert.All(boosters, booster => Assert.Equal(1, Prefs.GetInt(booster)));
    });

    /// <summary>
    /// One booster sends two rockets. The strings run from row 9 down to row 0, so the fifth one,
    /// with the stones, is row 5. The stone at (3,5) lies in the rockets' column and goes; the one
    /// at (5,5) stays and shows that the blast keeps to column 3.
    /// </summary>
    [Fact]
    public void Two_rockets_in_one_column_clear_all_of_it() => Scenario.Run(game =>
    {
        // A stone is no target, so the rockets land on the two ends and must walk towards each other.
        Prefs.SetInt("RocketShoot", 1);
        game.OpenMission(new() { Blocks = ["...g", "", "", "", "...s.s", "", "", "", "", "...g"] });
        game.PlayNextLevel("RocketShoot");
        game.WaitUntil(() => game.BlockAt(3, 0) is null && game.BlockAt(3, 9) is null);
        game.Wait(1);
        string[] expected = [.. Enumerable.Range(0, 10).Select(y => y == 5 ? ".....s...." : "..........")];
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(game.BoardRow));
    });

    [Fact]
    public void Clears_charge_the_rainbow_bomb_which_then_blasts_the_crowd() => Scenario.Run(game =>
    {
        const string Line = "ggggggggg.";
        string[] blocks = ["rrr......o", "rrr", "rrr", "", Line, Line, Line, Line, Line];
        game.StartLevel(new LevelFixture { Blocks = blocks, Pieces = ["Blue_Column4", "Blue_Dot"] });
        // The bomb is not charged yet, so this click must have no effect; the piece placed next
        // would otherwise be refused.
        game.Click("Rainbow Bomb");
        game.PlaceNext(9, 0);
        game.WaitForTurn();
        // Blue_Column4 fills column 9 in rows 0 to 3, and these four clears bring the charge to
        // 90. The single block at (9,4) clears a fifth row, which completes it.
        Assert.Equal(90, game.Mission.rainbowBomb.percent);
        game.PlaceNext(9, 4);
        game.WaitForTurn();

        float score = game.Mission.starManager.score;
        game.Click("Rainbow Bomb");
        Assert.False(game.CanPlace);
        game.WaitForTurn();
        // The nine red blocks in rows 6 to 8 are the crowd; the lone block at (9,8) is out of
        // reach and stays. The score is compared with its value before the blast, so the bomb
        // empties its charge without earning points.
        Assert.Equal(".........o|..........", $"{game.BoardRow(8)}|{game.BoardRow(6)}");
        Assert.Equal((0, score), (game.Mission.rainbowBomb.percent, game.Mission.starManager.score));
    });

    [Fact]
    public void The_rainbow_bomb_keeps_its_charge_while_there_is_nothing_to_hit() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["hh", "ggggggggg."] });
        // Clearing row 0 leaves only the two h blocks, which the bomb cannot target. The click
        // must then neither spend the charge nor leave the board locked.
        game.PlaceNext(9, 0);
        game.WaitForTurn();
        game.Mission.rainbowBomb.Fill();
        game.Click("Rainbow Bomb");
        Assert.Equal((100, true), (game.Mission.rainbowBomb.percent, game.CanPlace));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Key_C_charges_the_rainbow_bomb_only_for_developers(bool dev)
    {
        // The developer flag has to be set before launch, so this test builds its own Scenario.
        using var scenario = new Scenario { Dev = dev };
        scenario.Launch(game =>
        {
            game.StartLevel(new LevelFixture());
            int before = game.Mission.rainbowBomb.percent;
            game.PressKey(Key.C);
            game.Wait(0.5f);
            Assert.Equal(dev ? before + 50 : before, game.Mission.rainbowBomb.percent);
        });
    }

    /// <summary>
    /// No piece is placed, so only the opened gift can take the two moves. The check is that
    /// running out is noticed after a blast too.
    /// </summary>
    [Fact]
    public void A_gift_that_the_rainbow_bomb_opens_can_take_the_last_moves() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["fg"], Moves = 2 });
        game.Mission.rainbowBomb.Fill();
        game.Click("Rainbow Bomb");
        game.Find<InGameOutOfMove>();
    });

    /// <summary>
    /// Four rows cleared at once bring the count to 70. The two further rows fill it, the compass
    /// discharges and the count is back at 0. The delay factor must be gone by then, as it would
    /// hold back the end of the level.
    /// </summary>
    [Fact]
    public void The_compass_charges_with_clears_and_runs_empty_when_full() => Scenario.Run(game =>
    {
        const string Line = "ggggggggg.";
        LevelDataSetting.Instance.levelUnlockRainbow = 2;
        string[] blocks = [.. Enumerable.Repeat(Line, 6)];
        game.StartLevel(new LevelFixture { Blocks = blocks, Pieces = ["Blue_Column4", "Blue_Column2"] });
        game.PlaceNext(9, 0);
        game.WaitForTurn();
        Assert.Equal(70, game.Mission.rainbowFillBtn.count);
        game.PlaceNext(9, 4);
        game.WaitForTurn();
        Assert.Equal((0, false), (game.Mission.rainbowFillBtn.count, game.Mission.levelController.HasEndGameDelayFactor));
    });

    [Fact]
    public void An_armed_item_is_put_down_when_the_rockets_win_the_level() => Scenario.Run(game =>
    {
        Prefs.SetInt("RocketShoot", 1);
        Prefs.SetInt("ItemIronHammer", 1);
        // The goal equals the two green blocks on the board, which the pair of rockets can remove
        // without a move by the player.
        game.OpenMission(new() { Blocks = ["g.g"], Goals = [Pack(QuestType.ColorMatching, 2, BlockModel.BlockColor.Green)] });
        game.PlayNextLevel("RocketShoot");
        // The hammer is armed while the rockets are still at work, so the win arrives with an item
        // in hand. It must be put down, yet placing stays blocked because the level is over.
        game.Click("ItemIronHammer");
        game.WaitUntil(() => game.Mission.levelController.isWinned);
        Assert.False(ItemController.usingItem || game.CanPlace);
        game.Find<IngameStageClear>();
    });

    /// <summary>
    /// No stock is set, and the count still reads 0 after use, so the test mode neither needs nor
    /// takes one. The mode is chosen before the level is handed over as JSON and set up, and the
    /// loading comes last, once the play screen is showing.
    /// </summary>
    [Fact]
    public void In_the_test_level_items_are_free_and_unlocked() => Scenario.Run(game =>
    {
        game.OpenMission(level: 2);
        LevelController.CurrentPlayMode = LevelController.PlayMode.Test;
        game.Mission.nuvroGameManager.SetLevel(Json.Write(new LevelFixture { Blocks = ["gg"] }.ToRecord()));
        game.Mission.levelController.SetupLevelData();
        game.Mission.screenManager.toPlayScreen();
        game.Mission.nuvroGameManager.LoadTestLevel();
        game.Click("ItemTNTBoom");
        game.ClickAt(game.PointOfCell(0, 0));
        game.WaitForTurn();
        Assert.Equal(("..........", 0), (game.BoardRow(0), PlayerInfo.GetItemAmount(ItemName.ItemTNTBoom)));
    });

    /// <summary>
    /// Each of the three effects raises the counter from its callback, so 3 means that each ended
    /// once. AnyFlying is checked before and after, since an effect that went on counting would
    /// leave it true.
    /// </summary>
    [Fact]
    public void The_loose_effects_run_to_their_end_and_stop_counting_as_flying() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["g.g"] });
        int done = 0;
        var stage = game.Mission.nuvroGameManager.trans_delOnReset;
        StarMovement.Launch(Vector2.One, () => done++);
        stage.Add(Item7MauEffect.Build()).DoEffect([game.BlockAt(0, 0)!, game.BlockAt(2, 0)!], () => done++);
        stage.Run(stage.Add(Canvas.Of("Coins")).Add(CoinEffect.Build()).PlayEffect(() => done++));
        Assert.True(LevelController.AnyFlying);
        game.Wait(2.1f);
        Assert.Equal((3, false), (done, LevelController.AnyFlying));
    });

    [Theory]
    [InlineData(ItemName.ItemIronHammer, "Click a block to smash it")]
    [InlineData(ItemName.ItemSnowRake, "Drag along a row or a column")]
    [InlineData(ItemName.ItemMagnet, "Click a block to pull others to it")]
    [InlineData(ItemName.ItemTNTBoom, "Click where you want to blow up a 3×3 area")]
    public void An_armed_item_tells_what_to_do_with_the_mouse(ItemName item, string hint) => Scenario.Run(game =>
    {
        Start(game, item, "rrrrr.t");
        game.Click(item.ToString());
        game.Wait(0.2f);
        Assert.Contains(hint, game.Texts);
    });

    /// <summary>
    /// Two in stock means one use leaves 1, the value the tests wait for. The amount is saved
    /// before the level starts.
    /// </summary>
    static void Start(GameDriver game, ItemName item, params string[] blocks)
    {
        Prefs.SetInt(item.ToString(), 2);
        game.StartLevel(new LevelFixture { Blocks = blocks });
    }
}
