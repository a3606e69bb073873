/*
 * Checks the pair-match rules directly on small boards, for the most part without starting the
 * game. Sketch turns strings into a map with an empty frame one cell wide, so the first drawn cell
 * is column 1, and the last string is row 1 because rows count upwards. Expected results are
 * sketched the same way and compared by BitMap, except for the path search, which is measured
 * against the brute-force ShortestWalk.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

public class RuleTests
{
    const EMenu Mode = EMenu.PeloraRelaxMove;

    [Fact]
    public void The_path_search_agrees_with_trying_every_walk()
    {
        // The fixed seed repeats the same boards in each run, so a failure can be reproduced.
        var random = new Random(7);
        int joined = 0;
        for (int board = 0; board < 5000; board++)
        {
            // Next leaves out its upper bound, giving 3 to 10 rows and 4 to 10 columns. Without
            // the frame the smallest board has 1 by 2 cells, just enough for two different ends.
            var map = new MapData(1, Mode, random.Next(3, 11), random.Next(4, 11));
            var inside = Enumerable.Range(0, map.BitMap.Length).Select(map.CellAt).Where(map.IsInsideFrame).ToArray();
            double density = random.NextDouble();
            foreach (var cell in inside.Where(_ => random.NextDouble() < density)) map[cell] = (EBlockType)random.Next(1, 15);
            random.Shuffle(inside);
            var (from, to) = (inside[0], inside[1]);
            map[from] = map[to] = EBlockType.ClassicBlock;

            var cells = FindPathVer3.CheckThreeLine(map, from, to) is { } route ? FindPathVer3.CellsAlong(route) : null;

            // Both sides are null when there is no route, so this one check covers whether a route
            // exists and how many steps it has; a route of n cells takes n - 1 steps.
            Assert.Equal(ShortestWalk(map, from, to, legs: 3), cells?.Count - 1);
            if (cells is null) continue;
            Assert.True((cells[0], cells[^1]) == (from, to) || (cells[0], cells[^1]) == (to, from));
            Assert.All(cells[1..^1], cell => Assert.Equal(EBlockType.NotBlock, map[cell]));
            joined++;
        }

        // Guards the test itself: at least 1000 boards must be joined and at least 1000 not, or
        // one of the outcomes would hardly be tried.
        Assert.InRange(joined, 1000, 4000);
    }

    /// <summary>
    /// A route is four points: two ends with two corners between. In the first sketch the ways
    /// above and below are equally long, and the one through row 0 wins. In the second the route
    /// climbs column 1 before it crosses, and the repeated (1, 1) is a leg of no length. Both start
    /// at (1, 1), though it was passed last.
    /// </summary>
    [Fact]
    public void Of_two_equal_routes_the_upright_or_the_lower_one_is_drawn()
    {
        Assert.Equal([new(1, 1), new(0, 1), new(0, 3), new(1, 3)],
            FindPathVer3.CheckThreeLine(Sketch(Mode, "o#o"), new(1, 3), new(1, 1))!);
        Assert.Equal([new(1, 1), new(1, 1), new(2, 1), new(2, 2)],
            FindPathVer3.CheckThreeLine(Sketch(Mode, ".o", "o."), new(2, 2), new(1, 1))!);
    }

    /// <summary>
    /// A '#' stays put and bounds the movement. Merging closes each half towards the middle: in
    /// "o#....c." the 'o' is held by the wall and the 'c' stops at the start of the right half.
    /// Radiating sends the halves outwards, so 'h' halts just before '#'. An unknown rule moves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("o.c.h", EBlockMoveType.MoveLeft, "och..")]
    [InlineData("o.c.h", EBlockMoveType.MoveRight, "..och")]
    [InlineData("o.#.c", EBlockMoveType.MoveLeft, "o.#c.")]
    [InlineData("o.....c", EBlockMoveType.MoveMergeRow, "..oc...")]
    [InlineData("o#....c.", EBlockMoveType.MoveMergeRow, "o#..c...")]
    [InlineData("..och.#.", EBlockMoveType.MoveRadiateRow, "oc...h#.")]
    [InlineData(".o.c", EBlockMoveType.MoveRandomly, "oc..")]
    [InlineData(".o.c", (EBlockMoveType)77, ".o.c")]
    public void Rows_and_columns_close_up_by_their_rule(string before, EBlockMoveType rule, string after)
    {
        var row = Sketch(Mode, before);
        row.RowMove[1] = (int)rule;
        LineShift.Shift(row, isRowMove: true, randMove: true);
        Assert.Equal(Sketch(Mode, after).BitMap, row.BitMap);

        // The same line is stood on end with its first character at the bottom, so left becomes
        // down and right becomes up. The merging and radiating rules for columns follow directly
        // after those for rows, hence the + 1.
        var column = Upright(before);
        column.ColumnMove[1] = (int)(rule switch
        {
            EBlockMoveType.MoveLeft => EBlockMoveType.MoveDown,
            EBlockMoveType.MoveRight => EBlockMoveType.MoveUp,
            EBlockMoveType.MoveMergeRow or EBlockMoveType.MoveRadiateRow => rule + 1,
            _ => rule,
        });
        LineShift.Shift(column, isRowMove: false, randMove: true);
        Assert.Equal(Upright(after).BitMap, column.BitMap);

        static MapData Upright(string line) => Sketch(Mode, [.. line.Reverse().Select(code => $"{code}")]);
    }

    /// <summary>
    /// The character starts at column 3. It stops at the last inner cell or before '#', but steps
    /// onto an 'H', as at column 5. In the last case '&lt;' blocks the very first step, so the 'H'
    /// behind it is not reached.
    /// </summary>
    [Theory]
    [InlineData("..@.#.", EBlockType.LeftDirectionBlock, 1)]
    [InlineData("..@.#.", EBlockType.RightDirectionBlock, 4)]
    [InlineData("..@.H#", EBlockType.RightDirectionBlock, 5)]
    [InlineData("H<@...", EBlockType.LeftDirectionBlock, 3)]
    public void The_character_walks_until_something_stops_it(string row, EBlockType arrow, int column) =>
        Assert.Equal(
            new(1, column), FactoryMoveCharacter.GetCharacterMoveType(arrow).MoveCharacter(Sketch(Mode, row), new(1, 3)));

    [Theory]
    [InlineData(EDiffMode.easy, 6, 8, EDiffMode.easy)]
    [InlineData(EDiffMode.medium, 7, 14, EDiffMode.medium)]
    [InlineData(EDiffMode.noDiffMode, 8, 18, EDiffMode.hard)]
    public void A_cut_classic_board_is_the_bottom_left_of_the_hard_one(EDiffMode asked, int rows, int columns, EDiffMode marked)
    {
        // The 'c' moves one column right with each row, so no two rows are alike and a cut taken
        // from the wrong corner would show.
        string[] hard = [.. Enumerable.Range(0, 8).Select(row => new string('o', 17).Insert(row, "c"))];

        var cut = ClassicCut.Cut(Sketch(EMenu.PeloraClassic, hard), asked);

        Assert.Equal(Sketch(Mode, [.. hard[^rows..].Select(row => row[..columns])]).BitMap, cut.BitMap);
        Assert.True(cut.IsWellFormed());
        Assert.Equal(marked, cut.DiffMode);
    }

    /// <summary>
    /// Equal pictures pair up on 'o' and '*', but 'c' tiles need 4 with 5: neither 4 with 4 nor 5
    /// with 6 will do. With 36 pictures, 36 itself is already out of range.
    /// </summary>
    [Theory]
    [InlineData("oo**#", new[] { 3, 3, 0, 0 }, true)]
    [InlineData("oo", new[] { 3, 4 }, false)]
    [InlineData("oo", new[] { 3 }, false)]
    [InlineData("oo", new[] { 36, 36 }, false)]
    [InlineData("oo*", new[] { 3, 3, 0 }, false)]
    [InlineData("cc", new[] { 5, 4 }, true)]
    [InlineData("cc", new[] { 5, 6 }, false)]
    [InlineData("cc", new[] { 4, 4 }, false)]
    [InlineData("hh", new[] { 4, 4 }, false)]
    [InlineData("##", new[] { 4, 4 }, false)]
    public void A_saved_board_counts_only_when_every_tile_has_a_partner(string row, int[] pictures, bool playable)
    {
        var saved = new MapImageData(Sketch(Mode, row));
        // Zip ends with the shorter list, so a single picture for two tiles leaves the second tile
        // without one.
        saved.ImageData = [.. saved.CurrentMapData.FilledCells()
            .Zip(pictures, (cell, id) => new ImageData(saved.CurrentMapData.IndexOf(cell), id))];
        Assert.Equal(playable, SavedBoardCheck.IsConsistent(saved, hider: null, pictureCount: 36));
    }

    [Fact]
    public void An_endless_board_is_lost_at_its_line_and_quicker_when_that_has_a_step()
    {
        var map = Sketch(EMenu.PeloraEndless, ".#o.", "....", "....", ".o#.");
        map.ColumnMove = [0, 0, 3, 4, 0, 0];

        int[] lines = EndlessRules.LoadPositionObs(map);

        // The line of a moving column is the row of its '#': row 4 in column 2, row 1 in column 3.
        // Both tiles start three rows away, yet two advances count as reaching it.
        Assert.Equal([0, 0, 4, 1, 0, 0], lines);
        Assert.Equal(13, EndlessRules.BaseTurnTime(map, lines));
        foreach (var start in (Cell[])[new(1, 2), new(4, 3)])
        {
            var next = EndlessRules.Advance(map, start);
            Assert.False(EndlessRules.HasReachedLine(map, lines, next));
            Assert.True(EndlessRules.HasReachedLine(map, lines, EndlessRules.Advance(map, next)));
        }
    }

    [Theory]
    [InlineData(3, true, 2, 3)]
    [InlineData(8, false, 4, 7)]
    [InlineData(1, true, 0, 1)]
    public void A_refill_stays_within_its_range(int free, bool dense, int least, int most) => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // Comparing the least and greatest of 500 draws checks that both ends of the range do
        // occur, besides that nothing falls outside it.
        var counts = Enumerable.Range(0, 500).Select(_ => EndlessRules.SetLevelSpawn(free, dense)).ToList();
        Assert.Equal((least, most), (counts.Min(), counts.Max()));
    });

    /// <summary>
    /// Tries each straight leg in four directions and, from each cell on it, all walks with the
    /// legs that remain. No legs left gives null, and null added to a length stays null, so dead
    /// ends drop out. The negated comparison is also true while shortest is null, which lets the
    /// first total in.
    /// </summary>
    static int? ShortestWalk(MapData map, Cell from, Cell to, int legs)
    {
        int? shortest = null;
        foreach (var step in legs == 0 ? [] : (Cell[])[new(0, 1), new(0, -1), new(1, 0), new(-1, 0)])
        {
            int length = 1;
            for (var cell = from + step; IsOpen(cell); cell += step, length++)
            {
                if (length + (cell == to ? 0 : ShortestWalk(map, cell, to, legs - 1)) is { } total && !(shortest <= total))
                    shortest = total;
            }
        }

        return shortest;

        bool IsOpen(Cell cell) => map.Contains(cell) && (cell == to || map[cell] == EBlockType.NotBlock);
    }
}
