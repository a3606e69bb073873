namespace BlockPuzzle;

/// <summary>Whether a square holds a block. Saved games store the numbers.</summary>
public enum ESquareState { Available = 0, Occupied = 2 }

/// <summary>A saved game or a tutorial board. Both lists run row by row.</summary>
public sealed class GridData
{
    public GridSize gridSize;
    public List<GridSquareData> listGridSquare = [];
    public List<int> matrix = [];
    public List<ShapeSpawnerData> shapeSpawnerData = [];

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
