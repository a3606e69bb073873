namespace MapTool;

/// <summary>The shape catalogue as a scrolling grid of tiles, of which one begins to fill in each frame.</summary>
public sealed class ShapeList : Component
{
    const float Pitch = 140;

    readonly List<BlockItemView> itemToInit = [];
    RecyclingList list = null!;
    Action<BlockItemView> onClick = null!;
    List<int>? selection;

    /// <param name="perRow">The tiles side by side.</param>
    /// <param name="onClick">Hears of a click on a filled tile.</param>
    /// <param name="selection">The ids whose tiles are marked.</param>
    public static ShapeList Build(int perRow, Action<BlockItemView> onClick, List<int>? selection = null)
    {
        var shapes = new ShapeList { onClick = onClick, selection = selection };
        shapes.list =
            RecyclingList.Of(new(Pitch), perRow, ToolFrame.WorkHeight - 30, () => BlockItemView.Build(Pitch - 12, shapes));
        return Kit.Well((perRow * Pitch) + 30, ToolFrame.WorkHeight, shapes.list.With(ScrollMark.Build())).Node.Add(shapes);
    }

    public void Refill(bool fromTop = false) => list.Refill(ToolMapController.blockDatasJson.Count, fromTop);

    /// <summary>Takes the tile's id out of the selection, or appends it.</summary>
    public void Toggle(BlockItemView tile)
    {
        if (selection!.RemoveAll(id => id == tile.index) == 0) selection.Add(tile.index);
        tile.Select(selection.Contains(tile.index));
    }

    public void AddToQueueInitBlockItemView(BlockItemView itView)
    {
        itView.Select(selection?.Contains(itView.index) ?? false);
        if (!itemToInit.Contains(itView)) itemToInit.Add(itView);
    }

    // Hiding the list has ended the routines of its tiles, and the catalogue may have grown meanwhile.
    protected override void OnEnable() => Refill();

    protected override void OnUpdate()
    {
        if (itemToInit is not [var tile, ..]) return;
        itemToInit.RemoveAt(0);
        InitBlockItemView(tile);
    }

    void InitBlockItemView(BlockItemView tile)
    {
        if (tile.Node.ActiveInHierarchy) tile.Run(tile.Fill(() => onClick(tile)));
    }
}
