/*
 * Stores the game in progress as JSON text under one key and rebuilds board data from text.
 * ConvertToSerializedGridData flattens the live squares and the 0/1 matrix into two lists in the
 * same cell order, which SaveGameData then writes. LoadGameData hands back only what passes
 * IsSound, while a tutorial board is read without that check.
 */
namespace BlockPuzzle;

/// <summary>The game in progress, as one text in the key-value store.</summary>
public static class SaveLoadGame
{
    const string Key = "current_game_play";

    public static string CurrentGamePlay { get => Prefs.GetString(Key); set => Prefs.SetString(Key, value); }

    public static void SaveGameData(GridData data) => CurrentGamePlay = Json.Write(data);

    public static void ClearGameData() => Prefs.DeleteKey(Key);

    /// <summary>The saved game, or null when there is none or it is damaged.</summary>
    public static GridData? LoadGameData()
    {
        var data = Json.Read<GridData>(CurrentGamePlay);
        // A null from the reader passes straight through, so only data that was read but breaks a
        // rule is logged as damaged.
        if (data is null || IsSound(data)) return data;
        Log.Error("The saved Block Puzzle game is damaged; starting a new one.");
        return null;
    }

    public static GridData? LoadTutorial(int step) => Json.Read<GridData>(Content.Text($"BlockPuzzleTut/Tutorial{step}"));

    public static GridData ConvertToSerializedGridData(GridSquare[,] squares, int[,] matrix)
    {
        var data = new GridData { gridSize = new() { x = matrix.Width(), y = matrix.Height() } };
        foreach (var (x, y) in matrix.Positions())
        {
            data.listGridSquare.Add(new() { squareState = squares[x, y].SquareState, spriteId = squares[x, y].CurrentSpriteId });
            data.matrix.Add(matrix[x, y]);
        }
        return data;
    }

    /// <summary>
    /// Square and matrix entries are compared by index: a free square needs sprite 0 and matrix 0,
    /// an occupied one a sprite from 1 to ColourCount and matrix 1. Two pieces may not share a
    /// slot.
    /// </summary>
    static bool IsSound(GridData data) =>
        data is
        {
            gridSize: { x: Grid.Side, y: Grid.Side }, listGridSquare.Count: Grid.Side * Grid.Side,
            matrix.Count: Grid.Side * Grid.Side,
        }
        && Enum.IsDefined(data.gameEnd)
        && data.listGridSquare.Zip(data.matrix).All(cell => cell
            is ({ squareState: ESquareState.Available, spriteId: 0 }, 0)
            or ({ squareState: ESquareState.Occupied, spriteId: >= 1 and <= BlockArt.ColourCount }, 1))
        && data.shapeSpawnerData.All(piece =>
            piece is { slotId: >= 0 and < SpawnShapeType.SetSize, spriteId: >= 1 and <= BlockArt.ColourCount, shapeId: >= 0 }
            && piece.shapeId < ShapesSO.listShape.Length)
        && data.shapeSpawnerData.DistinctBy(piece => piece.slotId).Count() == data.shapeSpawnerData.Count;
}
