namespace BlockPuzzle;

/// <summary>A way to choose the next three pieces for a board.</summary>
public abstract class SpawnShapeType(int gridSizeX, int gridSizeY)
{
    public const int SetSize = 3;

    protected readonly int gridSizeX = gridSizeX;
    protected readonly int gridSizeY = gridSizeY;
    protected readonly ShapeDataSO[] listShapeDataSO = ShapesSO.listShape;

    /// <summary>Set by the spawner for one deal once the score has passed the game's threshold.</summary>
    public bool isKill;

    /// <summary>The ids of the next set. The board is left as it is; the list may be reused by the next call.</summary>
    public abstract List<int> GetSpawnedShapeId(int[,] board, int score);
}
