/*
 * Shows either the level's piece lists as rows or the entries of the one that is open, by
 * switching between two panels. Each change to a list's entries passes through
 * ItemListBlockView.Change, which updates the count and has the owning PieceLists refill the
 * scrolling rows from the current list. Those BlockView rows hold no entry of their own but look
 * it up by index. Build creates no lists, so Reset must run before there is anything to fill.
 */
namespace MapTool;

/// <summary>The level's piece lists, and the entries of the one that is open.</summary>
public sealed class PieceLists : Component
{
    /// <summary>
    /// A name's position here is the position of its list after Reset.
    /// </summary>
    public static readonly string[] Names = ["Easy", "Normal", "Hard"];

    readonly List<ItemListBlockView> lst_itemListBlockView = [];
    Node view_itemListBlockView = null!, view_blockItemView = null!, trans_itemListBlockView = null!;
    RecyclingList sr_BlockView = null!;
    Label title = null!;

    public IReadOnlyList<ItemListBlockView> Lists => lst_itemListBlockView;

    /// <summary>The list whose entries are open, or that was filled last.</summary>
    public ItemListBlockView? current_itemListBlockView { get; set; }

    /// <summary>Raised when a list has come or gone.</summary>
    public Action? OnListsChanged { get; set; }

    public static PieceLists Build(Node chainInputs)
    {
        const float Width = LevelEditor.Width;
        var pieces = new PieceLists();
        // The scroller reuses its rows, so a BlockView is built without an entry and gets one
        // through ScrollCellIndex.
        pieces.sr_BlockView = RecyclingList.Of(new(Width + 20, 130), 1, 670, () => BlockView.Build(pieces));
        pieces.view_itemListBlockView = Form.Column(
            Form.Heading("Piece lists: the first is dealt", Width),
            Form.Column().Node.As(out pieces.trans_itemListBlockView),
            chainInputs).Node;
        pieces.view_blockItemView = Form.Column(
            Form.Row(
                Form.IconButton("Back", "back", Tone.Indigo, pieces.OnClickBackFromItemListBlockView),
                Form.Heading("", Width - 70).As(out pieces.title)),
            pieces.sr_BlockView.With(ScrollMark.Build())).Node;
        return Form.Column(pieces.view_itemListBlockView, pieces.view_blockItemView).Node.Add(pieces);
    }

    /// <summary>Empties the lists, and brings back any that were deleted: the next level may need all three.</summary>
    public void Reset()
    {
        // Going through the names in order keeps each insertion in range. If "Normal" was deleted,
        // "Easy" is found at 0, a new "Normal" goes in at 1 and "Hard" moves to 2.
        foreach (var (position, name) in Names.Index())
        {
            if (!lst_itemListBlockView.Exists(list => list.Name == name))
                lst_itemListBlockView.Insert(position, trans_itemListBlockView.Add(ItemListBlockView.Build(name, this)));
            // Insert orders only the list in memory; the row's node needs its own place on screen.
            Lists[position].Node.SiblingIndex = position;
            Lists[position].ResetItem();
        }

        OnClickBackFromItemListBlockView();
        // Raised last, when all names are present again, so a listener reads the complete set.
        OnListsChanged?.Invoke();
    }

    public void OnClickViewItemListBlockView(ItemListBlockView it)
    {
        current_itemListBlockView = it;
        ShowEntries(true);
        OnClickRefreshBlockView();
    }

    public void OnClickDeleteItemListBlockView(ItemListBlockView it)
    {
        // Taken out before the event is raised, so that listeners no longer see it.
        lst_itemListBlockView.Remove(it);
        it.Node.DestroyImmediate();
        // The generator makes a list current without opening it, so the deleted list can be the
        // current one even while the rows of lists are showing.
        if (current_itemListBlockView == it) OnClickBackFromItemListBlockView();
        OnListsChanged?.Invoke();
    }

    /// <summary>
    /// Shows the current list as it is now. Every change calls it, so a row always stands for the entry that it shows.
    /// </summary>
    public void OnClickRefreshBlockView()
    {
        // Without a current list the title is blank and the scroller gets zero rows, which is why
        // no row is painted then.
        title.Text = current_itemListBlockView?.Summary ?? "";
        sr_BlockView.Refill(current_itemListBlockView?.itemViews.Count ?? 0);
    }

    public void OnClickRemoveBlockIndex(int index) => current_itemListBlockView?.DeleteItem(index);

    void OnClickBackFromItemListBlockView()
    {
        // Cleared before the refresh, which would otherwise paint the closed list's entries again.
        current_itemListBlockView = null;
        ShowEntries(false);
        OnClickRefreshBlockView();
    }

    /// <summary>
    /// The two panels are switched together, so one of them shows at a time.
    /// </summary>
    void ShowEntries(bool shown)
    {
        view_blockItemView.SetActive(shown);
        view_itemListBlockView.SetActive(!shown);
    }
}

/// <summary>One piece list: shape ids in the order in which they are dealt.</summary>
public sealed class ItemListBlockView(string name, PieceLists owner) : Component
{
    readonly List<int> _itemViews = [];
    Label txt_viewCount = null!, txt_stars = null!;

    public string Name => name;

    public IReadOnlyList<int> itemViews => _itemViews;

    public string Summary => $"{name}: {_itemViews.Count} pieces";

    /// <summary>
    /// Setting it also rewrites the label. The label is built as "0", which matches the value
    /// before the first set.
    /// </summary>
    public int starTotal
    {
        get;
        set => txt_stars.Text = $"{field = value}";
    }

    public static ItemListBlockView Build(string name, PieceLists owner)
    {
        var list = new ItemListBlockView(name, owner);
        // The caption "0" is right for a new list; UpdateViewCount replaces it after each change.
        var btn_view = Form.Button("0", Tone.Blue, () => owner.OnClickViewItemListBlockView(list), 110).Named($"Open {name}");
        list.txt_viewCount = btn_view.Caption();
        return Form.Box(Palette.Inset, LevelEditor.Width, 84).With(Form.Row(
            Form.LeftText(name, 124),
            new Node("Stars", Image.Of(EditorArt.spr_blockStar).Sized(44).At(-28, 0),
                Form.LeftText("0", 56).At(24, 0).As(out list.txt_stars)).Sized(90, 44),
            btn_view,
            Form.IconButton($"Empty {name}", "replay", Tone.Indigo, list.ResetItem),
            Form.DeleteButton(() => owner.OnClickDeleteItemListBlockView(list)).Named($"Delete {name}"))).Node.Add(list);
    }

    /// <summary>
    /// Adds them all as one change, so the rows are refilled once and not for each id.
    /// </summary>
    public void AddItems(IEnumerable<int> ids) => Change(entries => entries.AddRange(ids));

    public void AddNewItem(int id) => Change(entries => entries.Add(id));

    /// <summary>
    /// The index runs from 0 to the count, where the count itself appends; beyond that the
    /// insertion throws.
    /// </summary>
    public void AddNewItem(int id, int index) => Change(entries => entries.Insert(index, id));

    public void DeleteItem(int index) => Change(entries => entries.RemoveAt(index));

    /// <summary>
    /// Empties the entries only; starTotal stays until it is set.
    /// </summary>
    public void ResetItem() => Change(entries => entries.Clear());

    /// <summary>
    /// The single way to alter the entries. The change comes first, because the count and the rows
    /// are read from its result; if it throws, neither is touched. The refresh concerns the owner's
    /// current list, which need not be this one.
    /// </summary>
    void Change(Action<List<int>> change)
    {
        change(_itemViews);
        UpdateViewCount();
        owner.OnClickRefreshBlockView();
    }

    void UpdateViewCount() => txt_viewCount.Text = $"{_itemViews.Count}";
}

/// <summary>A row of the open list: an entry's position, its shape and a button that removes it.</summary>
public sealed class BlockView(PieceLists owner) : Component, IScrollCell
{
    Label txt_Index = null!, txt_name = null!;
    BlockItemView trans_blockImg = null!;

    /// <summary>
    /// The entry that the row stands for now; it changes whenever the row is reused.
    /// </summary>
    public int index { get; private set; }

    public static BlockView Build(PieceLists owner)
    {
        var row = new BlockView(owner) { trans_blockImg = BlockItemView.Build(110) };
        // The shape is only a picture here, so it must not react to clicks.
        row.trans_blockImg.Interactable = false;
        // The delete handler reads row.index when it is clicked. An index captured at build time
        // would be wrong once the row is reused for another entry.
        return Form.Box(Palette.Inset, LevelEditor.Width, 122).With(
            row.trans_blockImg.At(Anchor.Left, 62, 0),
            Form.LeftText("", 280, Palette.Brown).At(20, 24).As(out row.txt_Index),
            Form.LeftText("", 370).At(65, -32).As(out row.txt_name),
            Form.DeleteButton(() => owner.OnClickRemoveBlockIndex(row.index)).At(Anchor.Right, -40, 22)).Node.Add(row);
    }

    public void ScrollCellIndex(int idx)
    {
        // Index and shape are set together, so the delete button and the picture agree. The
        // current list must exist, which holds because rows are requested only for a count above
        // zero.
        trans_blockImg.ScrollCellIndex(owner.current_itemListBlockView!.itemViews[index = idx]);
        (txt_Index.Text, txt_name.Text) = ($"Position {idx}", Path.GetFileNameWithoutExtension(trans_blockImg.blockName));

        // Only a few rows are in view, so they are painted at once.
        var steps = trans_blockImg.Fill(onClick: null);
        while (steps.MoveNext())
        {
        }
    }
}
