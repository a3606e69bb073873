namespace BlockPuzzle;

/// <summary>Whether a square holds a block. Saved games store the numbers.</summary>
public enum ESquareState { Available = 0, Occupied = 2 }

/// <summary>How far a game that has run out of room had come to its end. Saved games store the numbers.</summary>
public enum EGameEnd { None = 0, ReviveOffered = 1, Lost = 2 }

/// <summary>A saved game or a tutorial board. Both lists run row by row.</summary>
public sealed class GridData
{
    public GridSize gridSize;
    public List<GridSquareData> listGridSquare = [];
    public List<int> matrix = [];
    public List<ShapeSpawnerData> shapeSpawnerData = [];

    /// <summary>Whether the revive offer was open, or the game lost, when no waiting piece fitted.</summary>
    public EGameEnd gameEnd;

    public struct GridSize
    {
        public float x, y;
    }
}

public struct GridSquareData
{
    public ESquareState squareState;
    public int spriteId;
}

/// <summary>One waiting piece.</summary>
public struct ShapeSpawnerData
{
    public int slotId;
    public int shapeId;
    public int spriteId;
}
