/*
 * Builds each maze by trial: Scatter lays out symmetric walls, arrows, walker and home, then Build
 * swaps cells at random and lets MazeSolver measure the result. Swaps that do not shorten the
 * solution are kept until it has the wanted length. Each level seeds its own Random, so a maze
 * depends on its number alone, and any change to the order of the random calls changes the mazes.
 */
namespace Quillow.Maps;

/// <summary>The mazes: arrows among walls, rearranged until the shortest solution is as long as the level asks.</summary>
public static class MazeMaps
{
    private const int Count = 30;
    private const int SwapsPerLayout = 150;

    private static readonly EBlockType[] Arrows = [RightDirectionBlock, UpDirectionBlock, LeftDirectionBlock, DownDirectionBlock];

    public static IEnumerable<MapData> All() => Enumerable.Range(1, Count).Select(Build);

    /// <summary>From two pairs to seven, so that even the last maze forgives one wasted move.</summary>
    private static int MovesOf(int level) => Math.Min(2 + (level + 2) / 5, MazeSolver.MaxMoves - 1);

    private static MapData Build(int level)
    {
        var random = new Random(level);
        int wanted = MovesOf(level);
        while (true)
        {
            var maze = Scatter(level, random);
            if (MapRules.HasWalledInCell(maze))
                continue;

            // Holds every cell that is not a wall, filled or free. Swapping among these keeps the
            // walls and the number of each arrow, so neither needs checking again.
            Cell[] floor = [.. maze.InnerCells().Where(cell => maze[cell] != EBlockType.ObstacleBlock)];
            int length = 0;
            for (int swap = 0; swap < SwapsPerLayout; swap++)
            {
                var trial = maze.Clone();
                var (a, b) = (random.Pick(floor), random.Pick(floor));
                (trial[a], trial[b]) = (trial[b], trial[a]);
                if (trial[a] == trial[b] || !IsFarFromHome(trial))
                    continue;

                // The search stops at the wanted number of moves, so 0 means unsolvable or too
                // long. While length is still 0 such trials are accepted too, which lets the
                // layout drift until a solution appears.
                int found = MazeSolver.Solve(trial, wanted)?.Length ?? 0;
                if (found == wanted)
                    return trial;
                if (found >= length)
                    (maze, length) = (trial, found);
            }
        }
    }

    private static MapData Scatter(int level, Random random)
    {
        var (rows, columns) = level switch { <= 4 => (5, 5), <= 10 => (6, 6), <= 20 => (7, 6), _ => (8, 7) };
        var maze = new MapData(level, EMenu.PeloraUnblock, rows + 2, columns + 2);
        // A 5 by 5 maze gets at least 25 / 4 = 6 wall cells. Even levels mirror each wall left to
        // right, odd ones turn it by half a circle.
        while (maze.CellsOf(EBlockType.ObstacleBlock).Length < rows * columns / 4)
        {
            var wall = random.Pick(maze.CellsOf(NotBlock));
            maze.Fill([wall, level % 2 == 0 ? maze.Mirror(wall) : maze.Flip(maze.Mirror(wall))], EBlockType.ObstacleBlock);
        }

        // Two pairs more than the solution needs, up to the solver's limit: level 1 has 4 pairs
        // and level 30 has 8. Halving the tile number gives both tiles of a pair the same arrow.
        int pairs = Math.Min(MovesOf(level) + 2, MazeSolver.MaxMoves);
        var arrows = Enumerable.Range(0, 2 * pairs).Select(tile => Arrows[(level + tile / 2) % Arrows.Length]);
        foreach (var kind in arrows.Append(Character).Append(Destination))
            maze[random.Pick(maze.CellsOf(NotBlock))] = kind;
        return maze;
    }

    /// <summary>
    /// Asks for a distance in rows plus columns of at least one less than the inner rows: 4 in a
    /// maze of 5 rows.
    /// </summary>
    private static bool IsFarFromHome(MapData maze)
    {
        var (walker, home) = (maze.CellsOf(Character)[0], maze.CellsOf(Destination)[0]);
        return Math.Abs(walker.Row - home.Row) + Math.Abs(walker.Column - home.Column) >= maze.MaxRow - 3;
    }
}
