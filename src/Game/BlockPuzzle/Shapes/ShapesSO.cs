namespace BlockPuzzle;

/// <summary>The catalogue of pieces. A shape's id, which saved games hold, is its index.</summary>
public static class ShapesSO
{
    public static ShapeDataSO[] listShape { get; } = Load();

    static ShapeDataSO[] Load() =>
    [
        .. Json.Read<CatalogueFile>(Content.Text("BlockPuzzle/Shapes"))!.shapes
            .OrderBy(entry => entry.id)
            .Select(entry => new ShapeDataSO(entry.cells)
            {
                repetitionLimiter = entry.limiter,
                repetitionLimiterModifierByScore = entry.limiterDrop,
                shapeTopologyBonusByScore = entry.bonus,
            }),
    ];

    public sealed class CatalogueFile
    {
        public Entry[] shapes = [];
    }

    public sealed class Entry
    {
        public int id;
        public string[] cells = [];
        public int limiter;
        public int limiterDrop;
        public int bonus;
    }
}
