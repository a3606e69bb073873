namespace ReruvAvuzire;

/// <summary>The running board: its size and the registries of its cells and blocks.</summary>
public sealed class GridData : Component
{
    /// <summary>The board's side: 10 in a level, 8 in the classic game.</summary>
    public static int mapSize = 8;

    public CellGridData CellGridData { get; private set; } = new(mapSize);

    public BlockGridData BlockGridData { get; private set; } = new(mapSize);

    /// <summary>Whether every line clear has ended and every hit has been shown.</summary>
    public bool IsSettled => CellGridData.RunningClears == 0 && !BlockGridData.HasUnshownHits;

    public void SetupMatriceData() => (CellGridData, BlockGridData) = (new(mapSize), new(mapSize));

    protected override void OnWake() => SetupMatriceData();
}
