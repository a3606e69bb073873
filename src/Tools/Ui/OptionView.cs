/*
 * Draws a dropdown's options, singly and as the unfolded list. Build lays out an empty view, and
 * Show must fill it before it has anything to display. BuildList makes a button per option with a
 * filled view inside, and a click passes that option's position to the dropdown's Pick.
 */
namespace Quillow.Tools;

/// <summary>A dropdown's option: its picture, if it has one, and its text.</summary>
sealed class OptionView : Component
{
    const float Margin = 14, PictureSide = 44, RowHeight = 54, MostRows = 11.5f;

    Image picture = null!;
    Label text = null!;

    public static OptionView Build(float width)
    {
        var view = new OptionView();
        return view.On(
            "Option",
            Image.Of((Sprite?)null).Sized(PictureSide).At(Anchor.Left, 10 + (PictureSide / 2), 0).As(out view.picture),
            Form.LeftText("", 0).As(out view.text)).Sized(width, RowHeight);
    }

    /// <summary>The unfolded list, scrolled to the selected option.</summary>
    public static Node BuildList(Dropdown dropdown)
    {
        float width = dropdown.Node.Size.X - 8, height = Math.Min(dropdown.Options.Count, MostRows) * RowHeight;
        var rows = LayoutGroup.Column(0, [.. dropdown.Options.Select(Row)]);
        var scroll = ScrollView.Of(rows).Sized(width, height).With(ScrollMark.Build());
        // Brings the middle of the selected row to the middle of the window: 20 options give a
        // height of 11.5 * 54 = 621, so position 10 gives 10.5 * 54 - 310.5 = 256.5.
        scroll.Offset = ((dropdown.Value + 0.5f) * RowHeight) - (height / 2);
        var paper = Form.Box(Color.White).Stretched(3, 3, 3, 3);
        return new Node("List", Kit.Shadow(), Form.Box(Tone.Indigo.Face).Stretched(), paper, scroll)
            .Sized(width + 14, height + 14).Sorted(100, Layers.Overlay);

        Button Row(DropdownOption option, int position)
        {
            var mark = Form.Box(position == dropdown.Value ? Palette.Gold : Color.Hex(0xE6E4FF)).Stretched();
            var row = new Button { OnClick = () => dropdown.Pick(position) };
            var hover =
                new PointerEvents { Enter = () => mark.Enabled = true, Exit = () => mark.Enabled = position == dropdown.Value };
            // Sets the mark's first state by the rule for leaving, so that just the selected row
            // starts out marked.
            hover.Exit();
            return row.On(option.Text, hover, mark, Build(width).Set(view => view.Show(option))).Sized(width, RowHeight);
        }
    }

    public void Show(DropdownOption option)
    {
        (picture.Sprite, text.Text) = (option.Image, option.Text);
        // The picture spans 10 to 54, so text beside it starts at 62; without one it starts at 14.
        text.Stretched(option.Image is null ? Margin : PictureSide + 18, 0, 4, 0);
    }
}
