using ReruvAvuzire;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class RandomBoardTests
{
    const int Boards = 6, MovesPerBoard = 12, Side = 10;

    /// <summary>Obstacles and powers meet in more ways than can be listed; no meeting may hang play or stick a goal.</summary>
    [Fact]
    public void Whatever_the_mix_every_move_ends_and_what_is_shown_is_what_was_counted() => Scenario.Run(game =>
    {
        var random = new Random(7);
        int lines = 0;
        foreach (var item in Enum.GetValues<ItemData.ItemName>()) Prefs.SetInt(item.ToString(), 9999);
        BlockMoveController.OnHVCrash += count => lines += count;
        for (int board = 0; board < Boards; board++)
        {
            game.StartLevel(Mix(random));
            if (board % 2 == 1) game.Mission.rocketCombo.Shoot(2);
            for (int move = 0; move < MovesPerBoard; move++)
            {
                game.WaitForTurn();
                if (random.Next(4) == 0) UsePower(game, random);

                // A conveyor may take the cell in the meantime, and then the piece just goes back.
                var (x, y) = BestCell(game);
                game.DropPiece(Array.IndexOf(game.Mission.blockSpawner.LisBlock, 0), x, y);
            }
            game.Wait(3);
            game.WaitForRest();
            foreach (var (index, goal) in game.Mission.questController.listQuests.Index())
                game.AssertGoalLeft(goal.questStatus, index);
            var shown = game.Mission.gridManager.Node.GetAll<BlockObj>();
            Assert.All(shown, block => Assert.Same(block, block.GetCellObj()!.GetBlockObj()));
        }
        Assert.True(lines > 3 * Boards, $"Only {lines} lines were cleared.");
    });

    /// <summary>Throws the rainbow bomb, or uses an item on a plain block.</summary>
    static void UsePower(GameDriver game, Random random)
    {
        var blocks = game.Mission.gridData.BlockGridData.GetBlocksWithSameType(BlockModel.BlockStatus.Default);
        if (random.Next(5) is < 4 and var item && blocks.Count > 0)
        {
            var (x, y) = blocks[random.Next(blocks.Count)].Model.BlockPosition;
            string name = $"{(ItemData.ItemName)item}";
            game.Click(name);
            game.Drag(game.PointOfCell(x, y), game.PointOfCell(x, random.Next(Side)));

            // The block may have been carried off or cleared in the meantime.
            if (ItemController.usingItem && game.CanClick(name)) game.Click(name);
        }
        else
        {
            game.Mission.rainbowBomb.Fill();
            game.Click("Rainbow Bomb");
        }
        game.WaitForTurn();
    }

    static LevelFixture Mix(Random random)
    {
        string[] Rows(Func<int, int, string> letters) =>
        [
            .. Enumerable.Range(0, Side).Select(y =>
                string.Concat(Enumerable.Range(0, Side).Select(x => random.GetString(letters(x, y), 1)))),
        ];

        // What closes its lines stands on every third row and column only, which leaves the lines beside it free to clear.
        string[] blocks =
            Rows((x, y) => x % 3 == 1 && y % 3 == 1 ? "wWfcmmh" : (x + (3 * y)) % Side == 0 ? "." : "rrrggbRG*sS9.");
        return new()
        {
            Blocks = blocks,
            BlockLegend = { ['9'] = LevelFixture.Block(BlockModel.BlockStatus.CountDownBomb, hardness: 1, value: 99) },
            Panels = Rows((_, _) => "..........iii012U<>^v"),
            Chains = [1, 0, 1],
            Moves = 99,
            Goals = [.. Enum.GetValues<QuestType>().Select(type => Pack(type, 200, BlockModel.BlockColor.Red))],
        };
    }

    /// <summary>The free cell whose row or column lacks the fewest blocks.</summary>
    static GridPosition BestCell(GameDriver game)
    {
        var blocks = game.Mission.gridData.BlockGridData;
        int Filled(IEnumerable<GridPosition> line) => line.Sum(cell => blocks.blockObjs[cell] switch
        {
            null => 0,
            var block => block.canCrashByLine ? 1 : -Side,
        });

        return GridPosition.Range(0, Side, 0, Side).Where(cell => blocks.blockObjs[cell] is null).MaxBy(cell =>
            Math.Max(Filled(GridPosition.Range(cell.x, cell.x, 0, Side)), Filled(GridPosition.Range(0, Side, cell.y, cell.y))));
    }
}
