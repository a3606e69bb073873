/*
 * Checks every map in the listed id ranges against the map rules and the game's own check, and
 * shows with small drawn maps that the rules and the maze solver notice what they should. Shipped
 * maps come through Read, while the others are drawn in the test by Draw.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Maps;

namespace Quillow.Tests.ShippedContent;

public class MapFileTests
{
    [Theory]
    [InlineData(EMenu.PeloraClassic, 0, 9)]
    [InlineData(EMenu.PeloraChallenge, 1, 82)]
    [InlineData(EMenu.PeloraHider, 1, 80)]
    [InlineData(EMenu.PeloraButterfly, 1, 40)]
    [InlineData(EMenu.PeloraRelaxClassic, 1, 40)]
    [InlineData(EMenu.PeloraRelaxMove, 1, 40)]
    [InlineData(EMenu.PeloraUnblock, 1, 30)]
    [InlineData(EMenu.PeloraEndless, 0, 17)]
    [InlineData(EMenu.PeloraWendo, 0, 6)]
    public void Every_shipped_map_is_sound(EMenu mode, int first, int last)
    {
        // Both ends are included, so a map added past the last id goes unchecked until its row is
        // widened.
        for (int id = first; id <= last; id++)
            AssertSound(mode, id);
    }

    /// <summary>
    /// One matching fault is enough, so a map may have others as well. "333" has an odd number of
    /// equal cells, which leaves one over; the two maps after the mode case hold an even number of
    /// 3s and fail for where these lie.
    /// </summary>
    [Theory]
    [InlineData(EMenu.PeloraRelaxMove, "333", "no partner")]
    [InlineData(EMenu.PeloraHider, "33", "not the mode's")]
    [InlineData(EMenu.PeloraRelaxMove, "373/737/373/300", "walled in")]
    [InlineData(EMenu.PeloraRelaxMove, "77077/37073/77077", "no line joins")]
    [InlineData(EMenu.PeloraUnblock, "C7D/990", "cannot be solved")]
    public void A_faulty_map_is_refused(EMenu mode, string rows, string fault) =>
        Assert.Contains(MapRules.Faults(Draw(mode, rows)), found => found.Contains(fault));

    [Fact]
    public void A_maze_is_solved_in_the_fewest_pairs()
    {
        // Right and then up; the other way round the walker runs into the wall.
        var maze = Draw(EMenu.PeloraUnblock, "99AA/07D8/C008");
        var arrows = MazeSolver.Solve(maze)!.Select(pair => maze[pair.First]);
        Assert.Equal([EBlockType.RightDirectionBlock, EBlockType.UpDirectionBlock], arrows);
        // With a limit of one move there is no solution, which proves that the two pairs above are
        // the fewest.
        Assert.Null(MazeSolver.Solve(maze, moves: 1));
    }

    private static void AssertSound(EMenu mode, int id)
    {
        var map = Read<MapData>($"Map/map_{mode}_{id}");
        // The mode and id inside the file must match its name, which catches a map copied without
        // changing them.
        Assert.Equal((mode, id), (map.MenuType, map.MapId));
        Assert.Empty(MapRules.Faults(map));
        Assert.Null(map.FaultInPlay(mode));
        if (mode == EMenu.PeloraWendo)
        {
            var path = Read<PathData>($"Path/path_{id}");
            Assert.Empty(MapRules.Faults(map, path));
            Assert.Null(path.FaultOn(map));
        }
    }

    private static T Read<T>(string path) where T : class, new() => Json.Read<T>(Content.Text(path)!)!;

    /// <summary>A map from its rows, top first, with one hexadecimal cell code per cell.</summary>
    private static MapData Draw(EMenu mode, string picture)
    {
        string[] rows = picture.Split('/');
        var map = new MapData(1, mode, rows.Length + 2, rows[0].Length + 2);
        // Row 1 is the lowest, hence the index from the end: in "99AA/07D8/C008" the cell at row
        // 1, column 1 is C, or 12. The size is two larger each way, which leaves a border around
        // the drawn cells. The first row sets the width, so a shorter one throws.
        foreach (var cell in map.InnerCells())
            map[cell] = (EBlockType)Convert.ToInt32(rows[^cell.Row].Substring(cell.Column - 1, 1), 16);
        return map;
    }
}
