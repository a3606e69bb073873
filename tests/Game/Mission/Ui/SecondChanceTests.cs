/*
 * Checks the offers that save a level about to be lost: more moves for gold or an ad when the
 * moves run out, and a bomb when no piece fits. The tests build a board that fails at once or
 * after one move, take or refuse the offer, and then check what became of the gold, the moves or
 * the board. Where gold matters it is set to the exact price or one below it, so the balance shows
 * whether it was paid.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Ui;

public class SecondChanceTests
{
    [Fact]
    public void Five_bought_moves_tick_no_bomb_and_are_offered_once() => Scenario.Run(game =>
    {
        var level = new LevelFixture { Blocks = ["t", "", ""], Moves = 1 };
        level.BlockLegend['t'] = LevelFixture.Block(BlockStatus.CountDownBomb, value: 2);
        DataManager.Instance.AddGold(InGameOutOfMove.Price, "test");
        game.StartLevel(level);
        game.PlaceNext(0, 0);
        game.Click("Pay");
        Assert.False(game.CanClick("Give up"));

        game.WaitForTurn();
        game.Wait(3);
        Assert.Equal((0, 5), (DataManager.Gold, MoveManager.Instance.MoveLeft));
        // The bomb started at 2 and one piece has been placed; had the purchase ticked it too, the
        // level would be over. The next piece sets it off, with moves still left and no second
        // offer.
        Assert.True(game.CanPlace);

        game.PlaceNext(2, 0);
        game.Find<IngameGameOver>();
    });

    [Fact]
    public void A_level_without_a_move_limit_is_still_offered_room() => Scenario.Run(game =>
    {
        Prefs.SetString("cf_hasMove", "0");
        // No two open cells lie side by side, so the two-wide piece fits nowhere.
        string[] rows = [.. Enumerable.Repeat("h.h.h.h.h.", 10)];
        game.StartLevel(new LevelFixture { Blocks = rows, Pieces = ["Blue_Row2"] }, waitForTurn: false);
        game.Find<InGameNoMove>();
    });

    [Fact]
    public void An_ad_saves_the_level_only_when_it_is_watched_to_its_end() => Scenario.Run(game =>
    {
        DataManager.Instance.AddGold(InGameOutOfMove.Price - 1, "test");
        game.StartLevel(new LevelFixture { Moves = 1 });
        game.PlaceNext(0, 0);
        game.Click("Watch ad");
        game.Wait(1);
        // The ad is broken off after a second and gives no moves; Pay is shut because the gold is
        // one short.
        game.PressKey(Key.Escape);
        game.Wait(2);
        Assert.Equal(0, MoveManager.Instance.MoveLeft);
        Assert.False(Scene.FindAll<Button>().Single(button => button.Node.Name == "Pay").Interactable);

        game.Click("Watch ad");
        for (int x = 1; x <= 5; x++) game.PlaceNext(x, 0);
        game.Find<IngameGameOver>();
        Assert.Equal(InGameOutOfMove.Price - 1, DataManager.Gold);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rescue_bomb_clears_four_by_four_cells_and_play_goes_on(bool onlyAtTheEdge) => Scenario.Run(game =>
    {
        string[] rows = [.. Enumerable.Range(0, 10).Select(y => y % 2 == 0 ? "S.S.S.S.S." : ".S.S.S.S.S")];
        if (onlyAtTheEdge) rows = [".........S"];
        DataManager.Instance.AddGold(InGameNoMove.Price, "test");
        game.StartLevel(new LevelFixture { Blocks = rows, Pieces = ["Blue_Column2"] }, waitForTurn: false);
        if (onlyAtTheEdge) IngamePopup.ShowPopup(IngamePopupType.NoMove);

        game.Click("Pay");
        game.Find<AutoBoomBlockItem>();
        Assert.False(game.CanPlace);
        game.WaitForTurn();
        // The chequered board holds 50 blocks and a 4 by 4 square covers 8 of them, which leaves
        // 42. At the edge the single block in the corner has to be reached, leaving 0.
        Assert.Equal(onlyAtTheEdge ? 0 : 50 - 8, Enumerable.Range(0, 10).Sum(y => game.BoardRow(y).Count(cell => cell != '.')));
        Assert.Equal(30, MoveManager.Instance.MoveLeft);
    });

    [Fact]
    public void Giving_up_shows_how_far_the_goals_got_and_leads_into_a_fresh_try_or_home() => Scenario.Run(game =>
    {
        int[] goals = [Pack(QuestType.ColorMatching, 20, BlockColor.Red), Pack(QuestType.ColorMatching, 1, BlockColor.Blue)];
        game.StartLevel(new LevelFixture { Blocks = ["rrrrrrrrr."], Goals = goals, Moves = 1 });
        foreach (string way in new[] { "Try again", "Home" })
        {
            // Holds again on the second round because Try again has rebuilt the level.
            Assert.Equal("rrrrrrrrr.", game.BoardRow(0));
            game.PlaceNext(9, 0);
            game.Click("Give up");
            game.Find<IngameGameOver>();
            game.Step();
            Assert.True(game.Sees("9/20"));
            Assert.False(game.Sees("1/1"));
            game.Click(way);
            game.WaitUntil(() => game.CanPlace || game.CanClick("Play level"));
        }

        Assert.True(game.CanClick("Play level"));
    });
}
