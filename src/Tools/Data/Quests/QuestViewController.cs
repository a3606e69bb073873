/*
 * Shows either the rows of entries or, in the same place, the requirements or gifts of one row.
 * BuildPanel creates the views and nodes that the other methods fill, so it has to run before any
 * of them. Each switch goes through ChangeView, which remembers the row concerned, shows one of
 * the two scroll views and has its content laid out. A deletion in the detail view changes the
 * row's own value, so lst_viewValues gives the edited state without a separate copying step.
 */
namespace MapTool;

/// <summary>What the list's panel shows: the entries, or the requirements or the gifts of one.</summary>
public enum DailyViewType { Daily, require, gift }

/// <summary>The list of entries, or in its place the requirements or the gifts of one of them.</summary>
public abstract class QuestViewController : Component
{
    internal const float Width = 1065;

    /// <summary>
    /// OnDeleted is raised last in a deletion, when the row has left the list and the panel has
    /// been redrawn.
    /// </summary>
    public Action<DailyViewItem>? OnClickEditQuest, OnDeleted;

    readonly List<DailyViewItem> lst_viewItems = [];
    /// <summary>
    /// Null while the entries are shown. ChangeView sets it for the detail views, whose methods
    /// rely on it being there.
    /// </summary>
    DailyViewItem? currentQuestItem;
    ScrollView view_QuestItem = null!, view_details = null!;
    Node trans_QuestItem = null!, trans_details = null!;
    Button btn_back = null!;
    Label title = null!;

    /// <summary>
    /// A new list on each call, so adding to it or removing from it does not change the rows.
    /// </summary>
    public IReadOnlyList<DailyViewValue> lst_viewValues => [.. lst_viewItems.Select(item => item.value)];

    /// <exception cref="InvalidDataException">An amount is not a whole number.</exception>
    public abstract string GetDataAsJson();

    /// <summary>
    /// EmptyData has already returned to the entries, but with none in the list. The second
    /// OnClickBack brings the title's count and the layout up to date with the new rows.
    /// </summary>
    public void LoadData(List<DailyViewValue> values)
    {
        EmptyData();
        values.ForEach(InitQuestView);
        OnClickBack();
    }

    public void EmptyData()
    {
        lst_viewItems.Clear();
        trans_QuestItem.Empty();
        view_QuestItem.Offset = 0;
        OnClickBack();
    }

    /// <summary>
    /// Going back comes before scrolling, because it shows the entries again and rebuilds their
    /// layout, so that the end of the list includes the new row.
    /// </summary>
    public void AddViewValue(DailyViewValue entry)
    {
        InitQuestView(entry);
        OnClickBack();
        view_QuestItem.ScrollTo(float.MaxValue);
    }

    public void OnClickViewReq(DailyViewItem item) => ChangeView(DailyViewType.require, item);

    public void OnClickViewGift(DailyViewItem item) => ChangeView(DailyViewType.gift, item);

    public void OnClickBack() => ChangeView(DailyViewType.Daily, null);

    public void OnClickDeleteQuest(DailyViewItem item)
    {
        lst_viewItems.Remove(item);
        // The node goes at once, so that the layout rebuilt by OnClickBack no longer has a place
        // for it.
        item.Node.DestroyImmediate();
        OnClickBack();
        OnDeleted?.Invoke(item);
    }

    internal Node BuildPanel() => Kit.Well(
        Width + 60, ToolFrame.WorkHeight,
        Form.IconButton("Back", "back", Tone.Indigo, OnClickBack).At(Anchor.TopRight, -60, -48).As(out btn_back),
        Form.LeftText("", Width - 90, Color.White).At(Anchor.Top, -40, -46).As(out title),
        Form.List(Width + 30, 765, out trans_QuestItem).At(0, -38).As(out view_QuestItem),
        Form.List(Width + 30, 765, out trans_details).At(0, -38).As(out view_details)).Node.Add(this).Node;

    static void Fit(ScrollView view, Node rows)
    {
        // The layout is rebuilt first, so that the offset is clamped against the new height and
        // not the old one.
        rows.Require<LayoutGroup>().Rebuild();

        // The setter clamps, and the rows may have become fewer.
        view.Offset = view.Offset;
    }

    void InitQuestView(DailyViewValue entry) =>
        lst_viewItems.Add(trans_QuestItem.Add(DailyViewItem.Build(this).Set(item => item.SetValue(entry))));

    void ChangeView(DailyViewType type, DailyViewItem? item)
    {
        // Set before the branches below, since both detail views read it.
        currentQuestItem = item;
        bool details = type != DailyViewType.Daily;
        btn_back.SetActive(details);
        view_details.SetActive(details);
        view_QuestItem.SetActive(!details);
        if (type == DailyViewType.require) InitRequireView();
        else if (type == DailyViewType.gift) InitGiftView();
        else ShowEntries();
    }

    void ShowEntries()
    {
        title.Text = $"Entries: {lst_viewItems.Count}";
        Fit(view_QuestItem, trans_QuestItem);
    }

    void InitRequireView() => ShowDetails("Requirements", currentQuestItem!.value.lst_reqValue, OnClickDeleteReq);

    void InitGiftView() => ShowDetails("Gifts", currentQuestItem!.value.lst_giftValue, OnClickDeleteGift);

    void OnClickDeleteReq(DailyReqValue value)
    {
        currentQuestItem!.value.lst_reqValue.Remove(value);
        // The row is hidden now but shows counts of its own, which would be out of date on going
        // back.
        currentQuestItem.UpdateListCountText();
        InitRequireView();
    }

    void OnClickDeleteGift(DailyGiftValue value)
    {
        currentQuestItem!.value.lst_giftValue.Remove(value);
        currentQuestItem.UpdateListCountText();
        InitGiftView();
    }

    void ShowDetails<T>(string what, List<T> values, Action<T> onDelete) where T : QuestAmount
    {
        title.Text = $"{what} of {currentQuestItem!.value.name}";
        // The cards are rebuilt from the list each time, so a deletion only has to change the list
        // and call this again.
        trans_details.Empty();
        foreach (var value in values)
        {
            trans_details.Add(Kit.Card(
                Width, 96,
                Form.LeftText(value.name, 610).At(Anchor.Left, 333, 5),
                Form.LeftText(value.value, 250).At(Anchor.Left, 800, 5),
                Form.DeleteButton(() => onDelete(value)).At(Anchor.Right, -52, 4)));
        }

        Fit(view_details, trans_details);
    }
}
