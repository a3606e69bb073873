/*
 * Runs a fresh SpawnComboShape on a local board with 13 taken cells, leaving the game in play
 * untouched, and logs the time and the shape ids.
 */
using System.Diagnostics;

namespace BlockPuzzle;

public sealed partial class BPController
{
    /// <summary>For developers: times the combo generator on a fixed board, and returns its set.</summary>
    public static List<int> Test()
    {
        (int X, int Y)[] taken =
            [(0, 5), (0, 6), (0, 7), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (6, 6), (6, 7), (7, 0), (7, 6), (7, 7)];
        // The cells reach index 7, so Grid.Side must be at least 8.
        var board = new int[Grid.Side, Grid.Side];
        foreach (var (x, y) in taken) board[x, y] = 1;

        // The time covers building the generator as well as its search.
        var watch = Stopwatch.StartNew();
        var ids = new SpawnComboShape(Grid.Side, Grid.Side).GetSpawnedShapeId(board, 0);
        QvDebug.Log($"Time for MyExpensiveFunction: {watch.Elapsed.TotalSeconds:F6}");
        QvDebug.Log($"List count: {ids.Count}");
        foreach (int id in ids) QvDebug.Log($"{id}");
        return ids;
    }
}
