/*
 * Checks finished levels and returns each fault as a phrase, so a sound series gives an empty
 * sequence. The overload for the whole list compares the levels with each other and then runs the
 * overload for one level on each, putting its number in front. That one unpacks the level into a
 * Board and holds every goal against what the board and the pieces can supply.
 */
namespace Quillow.Levels;

/// <summary>What the game takes for granted in a level file and does not check.</summary>
public static class LevelRules
{
    public const int LevelCount = 100;

    /// <summary>The lesson on moves, whose text names the limit.</summary>
    public const int MovesLesson = QuestTutorial.MovesLesson, MovesTaught = 30;

    // The lesson on combos is left out: it promises rockets that combos do not bring.
    static readonly int[] Lessons = [.. ObstacleKinds.All.Select(kind => kind.Lesson?.Index).OfType<int>()
        .Concat([QuestTutorial.ColourLesson, MovesLesson]).Order()];

    /// <summary>
    /// Indexed by a conveyor's cellStatusPar, so the order is part of the level format: 0 and 1
    /// step along x, 2 and 3 along y.
    /// </summary>
    static readonly GridPosition[] ConveyorSteps = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>The faults of the whole series, first level first.</summary>
    public static IEnumerable<string> Faults(List<SerializedLevelData> levels)
    {
        if (levels.Count != LevelCount) yield return $"There are {levels.Count} levels.";
        // Both sides are sorted, so a lesson that is missing, used twice or unknown makes them
        // differ.
        if (!levels.Select(level => level.questTutorialIndex).Where(script => script >= 0).Order().SequenceEqual(Lessons))
            yield return "Each lesson needs one level of its own.";
        // The checks by index need at least three levels; a shorter list throws here or below,
        // after its count was reported.
        if (levels[0] is not { questTutorialIndex: 0, listQuestData.Length: 2 })
            yield return "Level 1 is lesson 0, with two goals.";
        if (levels[2] is not { questTutorialIndex: MovesLesson, turnMove: MovesTaught })
            yield return $"Level 3 is the lesson on moves, with {MovesTaught} of them.";

        HashSet<string> outlines = [];
        foreach (var (index, level) in levels.Index())
        {
            foreach (string fault in Faults(level)) yield return $"Level {index + 1}: {fault}.";
            // Only the signs are compared, so a level with the same filled places as an earlier
            // one counts as a copy, even if its colours or kinds differ.
            if (!outlines.Add(string.Concat(level.listBlockInLevel.Concat(level.listCellInLevel).Select(Math.Sign))))
                yield return $"Level {index + 1} looks like an earlier one.";
        }
    }

    public static IEnumerable<string> Faults(SerializedLevelData level)
    {
        var board = new Board(level);
        if (level.levelScores is not [> 0 and var one, var two, var three] || one >= two || two >= three)
            yield return "it needs three ascending scores above 0";
        // The value byte is the highest of the packed int, so 128 or more in it sets the sign bit.
        if (level.listBlockInLevel.Any(packed => packed < 0)) yield return "a value byte is above 127";
        if (board.Blocks.Values.Any(block => block.blockStatus is BlockStatus.Default or BlockStatus.Star
            ? block.color is < BlockColor.Blue or > BlockColor.Yellow
            : block.color != BlockColor.Customized))
            yield return "a block has a colour that its kind cannot have";
        if (Board.Lines.Any(line => Board.Along(line).All(board.Blocks.ContainsKey))) yield return "a line is full at the start";
        if (board.Cells.Keys.Any(place => IsOnLoop(board, place))) yield return "conveyors form a loop";
        // A part of a statue that hangs over the edge finds no cell, which is not sand either, so
        // it is reported too.
        if (board.PlacesOf(QuestType.HiddenStatue).SelectMany(board.Footprint)
            .Any(place => board.Cells.GetValueOrDefault(place)?.cellStatus != CellStatus.Sand))
            yield return "a statue is not wholly on sand";
        if (level.listQuestData is []) yield return "it has no goal";

        foreach (var goal in LevelData.ToGoals(level.listQuestData))
        {
            int supply = goal.missionType == QuestType.ColorMatching
                ? ColourSupply(level, board, (BlockColor)goal.missionBlockColor)
                : ObjectSupply(board, goal.missionType);
            if (goal.missionReq < 1 || goal.missionReq > supply)
                yield return $"{goal.missionType} asks for {goal.missionReq}, and {supply} can be had";
        }
    }

    /// <summary>
    /// Follows the conveyors from a place until they end or leave the board, which gives false, or
    /// come to a place already passed. A right step at (0, 0) and a left step at (1, 0) lead back
    /// to (0, 0), which is a loop. A start that only leads into a loop counts as well.
    /// </summary>
    static bool IsOnLoop(Board board, GridPosition start)
    {
        HashSet<GridPosition> passed = [];
        for (var place = start; board.Cells.GetValueOrDefault(place) is { cellStatus: CellStatus.Move } conveyor;)
        {
            if (!passed.Add(place)) return true;
            place += ConveyorSteps[conveyor.cellStatusPar];
        }
        return false;
    }

    /// <summary>The blocks of a colour on the board and in the pieces that the moves allow.</summary>
    static int ColourSupply(SerializedLevelData level, Board board, BlockColor colour)
    {
        var deal = level.listContainListBlockController[0];
        // Counts one piece for each move and starts the list again when it runs out: with 60
        // pieces and 70 moves, the first ten count twice. It is an upper bound, as if every block
        // placed were also cleared.
        return board.Blocks.Values.Count(block => block.color == colour) + Enumerable.Range(0, level.turnMove)
            .Select(move => deal[move % deal.Count])
            .Where(id => Deal.ColourOf(id) == colour)
            .Sum(id => Deal.ShapeOf(id).Picture.Count(mark => mark is '#' or '*'));
    }

    /// <summary>The objects of a goal that a line can reach, from the side or right through.</summary>
    static int ObjectSupply(Board board, QuestType goal)
    {
        var open = board.OpenLines();
        // A place is crossed if its column, stored as (x, -1), or its row, stored as (-1, y), can
        // be cleared.
        bool IsCrossed(GridPosition place) => open.Contains(place with { x = -1 }) || open.Contains(place with { y = -1 });

        // A statue counts only if every one of its cells is crossed. An object that closes its own
        // lines can never be crossed while it stands, so an open line beside it is enough.
        return board.PlacesOf(goal).Count(place => goal switch
        {
            QuestType.HiddenStatue => board.Footprint(place).All(IsCrossed),
            _ when ObstacleKinds.Of(goal)!.ClosesLines => open.Any(place.IsBeside),
            _ => IsCrossed(place),
        });
    }
}
