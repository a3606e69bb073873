namespace Quillow.Tools;

/// <summary>The kit at the size of a desk tool: compact panels, captions, buttons and inputs. Each input is named.</summary>
public static class Form
{
    public const float TextSize = 32, RowHeight = 60, Gap = 10;

    public static Label Text(string text, Color? color = null) =>
        Kit.Text(text, TextSize, color).Set(label => label.Weight = FontWeight.Bold);

    public static Label LeftText(string text, float width, Color? color = null) =>
        Text(text, color).Sized(width, 44).Set(label => label.Align = Anchor.Left);

    public static Label Heading(string text, float width) =>
        LeftText(text, width, Palette.Brown).Set(label => label.Weight = FontWeight.ExtraBold);

    public static Label Note(string text, float width, int lines) => LeftText(text, width, Palette.Brown)
        .Sized(width, lines * TextSize * 1.25f).Set(label => (label.Wrap, label.Align) = (true, Anchor.TopLeft));

    /// <summary>A flat box with small round corners.</summary>
    public static Image Box(Color color, float width = 0, float height = 0) =>
        Image.Of("Ui/rounded").Sized(width, height).Set(image => (image.Color, image.BorderScale) = (color, 0.4f));

    /// <summary>A cream panel whose content runs down from its top.</summary>
    public static Image Panel(float width, float height, params ReadOnlySpan<SceneObject?> content) =>
        Kit.Card(width, height, Column(content).At(Anchor.Top, 0, -22).Pivoted(Anchor.Top));

    public static LayoutGroup Column(params ReadOnlySpan<SceneObject?> items) => LayoutGroup.Column(Gap, items);

    public static LayoutGroup Row(params ReadOnlySpan<SceneObject?> items) => LayoutGroup.Row(Gap, items);

    /// <summary>A control with its caption to the left. Hiding the control's parent hides both.</summary>
    public static Node Line(string caption, float width, SceneObject control) => new Node(
        caption + " line",
        LeftText(caption, width - control.Node.Size.X).At(Anchor.Left, 0, 0).Pivoted(Anchor.Left),
        control.At(Anchor.Right, -control.Node.Size.X / 2, 0)).Sized(width, control.Node.Size.Y);

    public static Button Button(string text, Tone tone, Action? onClick, float width) => Engine.Button.Of(
        text, onClick, Slab(tone), Kit.Title(text, TextSize, tone.Dark).Stretched(6, 0, 6, 8)).Sized(width, RowHeight + 4);

    public static Button IconButton(string name, string glyph, Tone tone, Action? onClick, float turn = 0) => Engine.Button.Of(
        name, onClick, Slab(tone), Kit.Glyph(glyph, 36).At(0, 3).Rotated(turn)).Sized(RowHeight, RowHeight);

    public static Button DeleteButton(Action? onClick) => IconButton("Delete", "close", Tone.Red, onClick);

    public static Image Slab(Tone tone) =>
        Image.Of(Sprite.Load("Ui/plate", tone.Variant)).Stretched().Set(image => image.BorderScale = 0.5f);

    public static TextField Field(string name, float width, string text = "")
    {
        var ring = Box(Tone.Blue.Face).Stretched(-2, -2, -2, -2).Hidden();
        return TextField.Of(name, Text(""), 14, Rim(), ring, Paper()).Sized(width, RowHeight)
            .Set(field => (field.Text, field.FocusMark) = (text, ring.Node));
    }

    /// <summary>A line with a field for a number, named after its caption.</summary>
    public static Node NumberLine(string caption, float width, out TextField field, string text = "") =>
        Line(caption, width, Field(caption, 130, text).As(out field));

    /// <summary>A line with a tick box, named after its caption.</summary>
    public static Node Switch(string caption, float width, out Toggle toggle)
    {
        var tick = Kit.Glyph("check", 40).Tinted(Tone.Green.Dark).Hidden();
        toggle = new Toggle { Face = new Node("Face", Rim(), Paper(), tick).Stretched(), Show = on => tick.SetActive(on) };
        return Line(caption, width, toggle.On(caption, toggle.Face).Sized(RowHeight));
    }

    public static Dropdown Dropdown(string name, float width, IEnumerable<DropdownOption> options, Action? onChanged = null)
    {
        var view = OptionView.Build(width - 34).At(-17, 0);
        var arrow = Kit.Glyph("next", 26).Rotated(-90).Tinted(Tone.Indigo.Face).At(Anchor.Right, -26, 0);
        var dropdown = new Dropdown { BuildList = OptionView.BuildList, Show = view.Show, Options = [.. options] };
        dropdown.OnChanged = onChanged;
        dropdown.Face = new Node("Face", Rim(), Paper(), view, arrow).Stretched();
        return dropdown.On(name, dropdown.Face).Sized(width, RowHeight);
    }

    public static IEnumerable<DropdownOption> Options(params IEnumerable<string> texts) =>
        texts.Select(text => new DropdownOption(text));

    /// <summary>A window on a column of rows, which are added to <paramref name="rows"/>.</summary>
    public static ScrollView List(float width, float height, out Node rows) =>
        ScrollView.Of(Column().Node.As(out rows)).Sized(width, height).With(ScrollMark.Build());

    /// <summary>The number in a field, refused with the field's name unless it is a whole number in the range.</summary>
    /// <exception cref="InvalidDataException">As <see cref="NumberRange.Read"/>.</exception>
    public static int Number(this TextField field, NumberRange range) => range.Read(field.Node.Name, field.Text);

    /// <summary>The number in a field, or false with the refusal on the status line.</summary>
    public static bool TryNumber(this TextField field, NumberRange range, StatusLine status, out int number)
    {
        int read = 0;
        bool taken = status.Attempt(() => read = field.Number(range));
        number = read;
        return taken;
    }

    /// <summary>The number in a field, for one byte of a packed value.</summary>
    /// <param name="emptyIsZero">Whether the field is left empty for 0.</param>
    /// <exception cref="InvalidDataException">It is not a whole number, or would wrap around.</exception>
    public static byte Byte(this TextField field, bool emptyIsZero = false) =>
        (byte)field.Number(NumberRange.Byte with { EmptyIsZero = emptyIsZero });

    /// <summary>Shows the panel at a position and hides the others.</summary>
    public static void ShowOnly(this IReadOnlyList<Node> panels, int position)
    {
        for (int i = 0; i < panels.Count; i++) panels[i].SetActive(i == position);
    }

    /// <summary>Shows or hides a control together with its caption.</summary>
    public static void ShowLine(this Component control, bool shown) => control.Node.Parent!.SetActive(shown);

    /// <summary>Destroys the children at once, so that new ones never share a frame with them.</summary>
    public static void Empty(this Node parent)
    {
        while (parent.Children is [.., var last]) last.DestroyImmediate();
    }

    static Image Rim() => Box(Color.Hex(0xD9B682)).Stretched();

    static Image Paper() => Box(Color.White).Stretched(3, 3, 3, 3).Set(image => image.BorderScale = 0.33f);
}
