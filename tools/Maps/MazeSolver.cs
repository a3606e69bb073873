namespace Quillow.Maps;

/// <summary>Finds the shortest way home through a maze, by breadth-first search over the pairs of arrows.</summary>
public static class MazeSolver
{
    public const int MaxMoves = 8;

    /// <summary>The pairs to remove, each after the last walk has ended, or null when the moves do not suffice.</summary>
    public static (Cell First, Cell Second)[]? Solve(MapData maze, int moves = MaxMoves)
    {
        var home = maze.CellsOf(Destination).Single();
        var pairs = Grid.Pairs(maze.Tiles()).Where(pair => maze[pair.First] == maze[pair.Second]).ToArray();
        HashSet<(UInt128, Cell)> seen = [];
        Queue<State> open = new([new State(maze, maze.CellsOf(Character).Single(), 0, [])]);
        while (open.TryDequeue(out var state) && state.Taken.Length < moves)
        {
            foreach (var (first, second) in pairs)
            {
                var both = (UInt128.One << maze.IndexOf(first)) | (UInt128.One << maze.IndexOf(second));
                if ((state.Removed & both) != 0 || FindPathVer3.CheckThreeLine(state.Map, first, second) is null)
                    continue;

                var map = state.Map.Clone();
                map[first] = map[second] = NotBlock;
                var walker = FactoryMoveCharacter.GetCharacterMoveType(maze[first]).MoveCharacter(map, state.Walker);
                if (walker == home)
                    return [.. state.Taken, (first, second)];
                if (seen.Add((state.Removed | both, walker)))
                    open.Enqueue(new State(map, walker, state.Removed | both, [.. state.Taken, (first, second)]));
            }
        }
        return null;
    }

    /// <param name="Removed">One bit per cell, which limits a maze to 128 cells with its frame.</param>
    private sealed record State(MapData Map, Cell Walker, UInt128 Removed, (Cell, Cell)[] Taken);
}
