using ReruvAvuzire;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class RandomBoardTests
{
    const int Boards = 6, MovesPerBoard = 12, Side = 10;

    /// <summary>Obstacles meet each other in more ways than can be listed; no meeting may hang play or stick a goal.</summary>
    [Fact]
    public void Whatever_the_mix_every_move_ends_and_what_is_shown_is_what_was_counted() => Scenario.Run(game =>
    {
        var random = new Random(7);
        int lines = 0;
        BlockMoveController.OnHVCrash += count => lines += count;
        for (int board = 0; board < Boards; board++)
        {
            game.StartLevel(Mix(random));
            for (int move = 0; move < MovesPerBoard; move++)
            {
                game.WaitForTurn();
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
