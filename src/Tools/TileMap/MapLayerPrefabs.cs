namespace ToolMap;

/// <summary>A layer in the scene. Its tiles and grid lines move, turn and vanish with it.</summary>
public sealed class MapLayerPrefabs : Component
{
    const float LineWidth = 0.04f;

    public readonly List<AnimalPrefab> listAnimal = [];
    public int layerId, xPos, yPos;

    /// <summary>In degrees, from 0 to under 360.</summary>
    public float angle { get => Node.Rotation; set => Node.Rotation = ((value % 360) + 360) % 360; }

    public Node Lines { get; } = new("Grid");

    public static MapLayerPrefabs Build(int layerId, int cells, float cellSide)
    {
        var layer = new MapLayerPrefabs { layerId = layerId };
        float side = cells * cellSide;
        for (int i = 0; i <= cells; i++)
        {
            float offset = (i * cellSide) - (side / 2);
            var horiGrid = SpriteRenderer.Of(Sprite.White, new(side + LineWidth, LineWidth));
            var verGrid = SpriteRenderer.Of(Sprite.White, new(LineWidth, side + LineWidth));
            layer.Lines.With(horiGrid.At(0, offset), verGrid.At(offset, 0));
        }

        return layer.On($"layer {layerId}", layer.Lines);
    }

    public AnimalPrefab? TileAt(int x, int y) => listAnimal.Find(tile => tile.Data.xPos == x && tile.Data.yPos == y);
}

/// <summary>A tile in the scene.</summary>
public sealed class AnimalPrefab(Animal data) : Component
{
    static readonly Color Covered = Color.Hex(0xC5C5C5);

    public const string Picture = "Tools/Tile";

    public Animal Data => data;

    public static AnimalPrefab Build(Animal data, float side) => new AnimalPrefab(data)
        .On($"{data.idAnimal} {data.id} layer {data.idLayer}", SpriteRenderer.Of(Picture, new(side * 0.96f)));

    public void SetColor() => Node.Tint = data.idBinding.Count > 0 ? Covered : Color.White;

    /// <summary>Draws a higher layer, a lower row and a column further right in front.</summary>
    public void FixAxisZ(int cells) =>
        Node.Order = 1 + data.xPos + ((cells + 1) * (cells - data.yPos + ((cells + 1) * data.idLayer)));
}
