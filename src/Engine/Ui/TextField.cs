namespace Quillow.Engine;

/// <summary>
/// One line of editable text. A click gives it the keyboard and selects all of it, so that typing replaces the text;
/// Enter, Escape or a click elsewhere hand the keyboard back, and Tab passes it on.
/// </summary>
public sealed class TextField : PointerTarget
{
    const float CaretWidth = 3, BlinkSeconds = 0.5f;

    Label label = null!;
    Node caret = null!, selection = null!;
    int caretIndex;
    bool allSelected;
    long touchedInFrame;

    /// <summary>The field that has the keyboard. While there is one, <see cref="Keys"/> reads as idle.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>Setting it does not raise <see cref="OnChanged"/>.</summary>
    public string Text
    {
        get => label.Text;
        set => (label.Text, caretIndex) = (value, value.Length);
    }

    public int MaxLength { get; set; } = 200;

    /// <summary>Raised when typing has changed the text.</summary>
    public Action<string>? OnChanged { get; set; }

    /// <summary>Raised by Enter.</summary>
    public Action? OnSubmit { get; set; }

    /// <summary>A child that is shown while the field has the keyboard.</summary>
    public Node? FocusMark { get; set; }

    /// <summary>A field that shows its text in the label, over the parts that make up its box; give it a size.</summary>
    public static TextField Of(string name, Label label, float margin, params ReadOnlySpan<SceneObject?> box)
    {
        var field = new TextField { label = label, caret = Bar(label.Color), selection = Bar(label.Color.WithAlpha(0.2f)) };
        label.At(Anchor.Left, 0, 0).Align = Anchor.Left;
        var window = new Node("Window", field.selection, label, field.caret) { Masks = true };
        return field.On(name, box).With(window.Stretched(margin, 0, margin, 0));

        Node Bar(Color color) => new Image { Sprite = Sprite.White, Stretch = true, Color = color }.On("Bar")
            .At(Anchor.Left, 0, 0).Pivoted(Anchor.Left).Sized(CaretWidth, label.FontSize * 1.2f).Hidden().Node;
    }

    public void Focus() => (Focused, allSelected, caretIndex, touchedInFrame) = (this, Text.Length > 0, Text.Length, Time.Frame);

    public void Blur()
    {
        if (Focused == this) Focused = null;
    }

    protected internal override void OnPointerDown()
    {
        if (Focused != this)
        {
            Focus();
            return;
        }

        float x = label.Node.ToLocal(Pointer.WorldPosition).X;
        MoveCaret(Enumerable.Range(0, Text.Length + 1).MinBy(index => Math.Abs(WidthOf(index) - x)));
    }

    protected override void OnDisable() => Blur();

    protected override void OnUpdate()
    {
        // The key that brought the focus here is not meant for this field.
        if (Focused != this || touchedInFrame == Time.Frame) return;
        if (InputQueue.Pressed && !IsPressed) Blur();
        if (InputQueue.Typed.Length > 0)
            Replace(caretIndex, 0, string.Concat(InputQueue.Typed.Where(typed => !char.IsControl(typed))));
        switch (InputQueue.PressedKey)
        {
            case Key.Backspace when caretIndex > 0: Replace(caretIndex - 1, 1, ""); break;
            case Key.Delete when allSelected || caretIndex < Text.Length: Replace(caretIndex, 1, ""); break;
            case Key.Left: MoveCaret(allSelected ? 0 : caretIndex - 1); break;
            case Key.Right: MoveCaret(caretIndex + 1); break;
            case Key.Tab: FocusNext(); break;
            case Key.Escape: Blur(); break;
            case Key.Enter:
                Blur();
                OnSubmit?.Invoke();
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        bool hasFocus = Focused == this;
        float before = hasFocus ? WidthOf(caretIndex) : 0;
        label.Node.X = selection.X = Math.Min(0, label.Node.Parent!.RectSize.X - CaretWidth - before);
        caret.X = label.Node.X + before;
        selection.Size = selection.Size with { X = before };
        selection.SetActive(hasFocus && allSelected);
        caret.SetActive(hasFocus && (int)((Time.Frame - touchedInFrame) / (BlinkSeconds * Time.StepsPerSecond)) % 2 == 0);
        FocusMark?.SetActive(hasFocus);
    }

    void Replace(int start, int length, string with)
    {
        if (allSelected) (start, length) = (0, Text.Length);
        with = with[..Math.Clamp(MaxLength - Text.Length + length, 0, with.Length)];
        Text = Text.Remove(start, length).Insert(start, with);
        MoveCaret(start + with.Length);
        OnChanged?.Invoke(Text);
    }

    void MoveCaret(int to) => (caretIndex, allSelected, touchedInFrame) = (Math.Clamp(to, 0, Text.Length), false, Time.Frame);

    void FocusNext()
    {
        var fields = (GameLoop.IsHeld ? GameLoop.HeldBy! : Scene.Root).GetAll<TextField>();
        fields[(fields.IndexOf(this) + 1) % fields.Count].Focus();
    }

    float WidthOf(int characters)
    {
        var font = Platform.Get<IFontMetrics>();
        float width = 0;
        foreach (char character in Text.AsSpan(0, characters)) width += font.Advance(character, label.Weight);
        return width * label.FontSize;
    }
}
