/*
 * Shows one quest or achievement as a card and passes its button clicks to the QuestViewController
 * that holds it. Build makes an empty card; SetValue must follow before a button is used, because
 * the handlers work on the card's value.
 */
namespace MapTool;

/// <summary>An entry's card in the list: its name and info, its numbers of requirements and gifts, and its buttons.</summary>
public sealed class DailyViewItem : Component
{
    Label txt_name = null!, txt_info = null!;
    Button btn_viewReq = null!, btn_viewGift = null!, btn_viewEdit = null!, btn_viewDel = null!;

    public DailyViewValue value { get; private set; } = null!;

    /// <summary>
    /// The handlers capture the card and not its value, so they still act on the right entry after
    /// an edit has replaced it.
    /// </summary>
    public static DailyViewItem Build(QuestViewController list)
    {
        var item = new DailyViewItem();
        return Kit.Card(
            QuestViewController.Width, 122,
            Form.LeftText("", 610).Set(label => label.Weight = FontWeight.ExtraBold)
                .At(Anchor.Left, 333, 28).As(out item.txt_name),
            Form.LeftText("", 610, Palette.Brown).At(Anchor.Left, 333, -16).As(out item.txt_info),
            Form.Row(
                CountButton("Icons/quest", () => list.OnClickViewReq(item)).As(out item.btn_viewReq),
                CountButton("Icons/gift", () => list.OnClickViewGift(item)).As(out item.btn_viewGift),
                Form.IconButton("Edit", "pencil", Tone.Blue, () => list.OnClickEditQuest?.Invoke(item)).As(out item.btn_viewEdit),
                Form.DeleteButton(() => list.OnClickDeleteQuest(item)).As(out item.btn_viewDel))
                .Pivoted(Anchor.Right).At(Anchor.Right, -22, 4)).Node.Add(item);
    }

    /// <summary>
    /// Serves both the first fill and a later replacement. The button names carry the entry's name,
    /// so they are renewed too.
    /// </summary>
    public void SetValue(DailyViewValue entry)
    {
        (value, txt_name.Text, txt_info.Text) = (entry, entry.name, entry.info);
        btn_viewReq.Named($"Requirements of {entry.name}");
        btn_viewGift.Named($"Gifts of {entry.name}");
        btn_viewEdit.Named($"Edit {entry.name}");
        btn_viewDel.Named($"Delete {entry.name}");
        UpdateListCountText();
    }

    /// <summary>
    /// The counts are not tied to the lists: after a requirement or gift is removed in place, this
    /// must be called again.
    /// </summary>
    public void UpdateListCountText()
    {
        btn_viewReq.Caption().Text = $"{value.lst_reqValue.Count}";
        btn_viewGift.Caption().Text = $"{value.lst_giftValue.Count}";
    }

    /// <summary>
    /// The caption is inset from the left to leave space for the icon.
    /// </summary>
    static Button CountButton(string icon, Action onClick) => Form.Button("0", Tone.Indigo, onClick, 124)
        .Set(button => button.Caption().Stretched(56, 0, 10, 8)).Set(button => button.Face!.Add(Kit.Icon(icon, 44).At(-26, 3)));
}
