namespace Quillow.Engine;

/// <summary>An item of a <see cref="RecyclingList"/>.</summary>
public interface IScrollCell
{
    Node Node { get; }

    /// <summary>The item now stands for the entry at this position, and must forget the one before.</summary>
    void ScrollCellIndex(int idx);
}

/// <summary>A scrolling list or grid of any length that has only as many items as it shows, and reuses them.</summary>
public sealed class RecyclingList : Component
{
    readonly List<(IScrollCell Item, int Index)> slots = [];
    Func<IScrollCell> buildItem = null!;
    Vector2 pitch;
    int perRow;

    public ScrollView View { get; private set; } = null!;

    public int Count { get; private set; }

    /// <param name="pitch">The room that one item takes, with its gaps.</param>
    /// <param name="perRow">The items side by side.</param>
    /// <param name="height">The height of the view.</param>
    /// <param name="buildItem">The template of an item.</param>
    public static RecyclingList Of(Vector2 pitch, int perRow, float height, Func<IScrollCell> buildItem)
    {
        var list = new RecyclingList { pitch = pitch, perRow = perRow, buildItem = buildItem };
        list.View = ScrollView.Of(new Node("Items")).Sized(pitch.X * perRow, height).With(list);
        return list;
    }

    /// <summary>Takes a new length and has every item in view filled anew.</summary>
    public void Refill(int count, bool fromTop = false)
    {
        Count = count;
        View.Content.Size = pitch * new Vector2(perRow, (count + perRow - 1) / perRow);
        View.Offset = fromTop ? 0 : View.Offset;
        for (int slot = 0; slot < slots.Count; slot++) slots[slot] = (slots[slot].Item, -1);
        if (IsActiveAndEnabled) Arrange();
    }

    protected override void OnLateUpdate() => Arrange();

    void Arrange()
    {
        int capacity = ((int)MathF.Ceiling(Node.RectSize.Y / pitch.Y) + 1) * perRow;
        while (slots.Count < Math.Min(capacity, Count))
        {
            slots.Add((buildItem(), -1));
            View.Content.Add(slots[^1].Item.Node);
        }

        // An entry always takes the same slot, so scrolling by a row refills only that row.
        int first = Math.Max(0, (int)(View.Offset / pitch.Y)) * perRow;
        for (int index = first; index < first + capacity; index++)
        {
            int slot = index % capacity;
            if (slot >= slots.Count || slots[slot].Index == index) continue;
            var item = slots[slot].Item;
            slots[slot] = (item, index);
            item.Node.SetActive(index < Count);
            if (index >= Count) continue;
            item.Node.At(Anchor.TopLeft, ((index % perRow) + 0.5f) * pitch.X, -((index / perRow) + 0.5f) * pitch.Y);
            item.ScrollCellIndex(index);
        }
    }
}
