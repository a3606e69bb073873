namespace Quillow.Tools;

/// <summary>What every editor's screen has: a title bar, a work area and, below it, a status line and the keys.</summary>
public static class ToolFrame
{
    public const float Left = -940, Right = 940, BarY = 488, WorkHeight = 870, WorkY = 5;

    /// <summary>Above whatever an editor draws in the world.</summary>
    const int Order = 1_000_000;

    public static Node Build(string title, params ReadOnlySpan<SceneObject?> parts) =>
        Canvas.Of(title, Kit.Backdrop(), Kit.Title(title, 48).At(Left + 6, BarY + 4).Set(label => label.Align = Anchor.Left))
            .With(parts).Sorted(Order);

    /// <summary>Places a part of the work area by its left edge.</summary>
    public static T From<T>(this T part, float left) where T : SceneObject => part.At(left + (part.Node.Size.X / 2), WorkY);

    /// <summary>The controls at the right end of the title bar.</summary>
    public static LayoutGroup Bar(params ReadOnlySpan<SceneObject?> controls) =>
        Form.Row(controls).Pivoted(Anchor.Right).At(Right, BarY);

    /// <summary>The name of the file in hand, for the title bar.</summary>
    public static Image FileLabel(float width, out Label name) =>
        Kit.Capsule(Palette.Well, width, Form.RowHeight).With(Form.Text("", Color.White).Stretched(14, 0, 14, 0).As(out name));

    /// <summary>The bottom line, which says what the keys and mouse buttons do.</summary>
    public static Label KeyLine(params (string Key, string Effect)[] keys) =>
        Form.LeftText(string.Join("      ", keys.Select(key => $"{Mark(key.Key, Palette.Gold)} {key.Effect}")), Right - Left,
            Palette.Lavender)
            .At(6, -521);

    /// <summary>Keys and their effects one below the other, for a cream panel.</summary>
    public static Label KeyList(float width, params (string Key, string Effect)[] keys) =>
        Form.Note(string.Join('\n', keys.Select(key => $"{Mark(key.Key, Tone.Indigo.Face)}  {key.Effect}")), width, keys.Length);

    static string Mark(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";
}

/// <summary>The line that tells what has just happened, or why it has not.</summary>
public sealed class StatusLine : Component
{
    Label label = null!;

    public string Text => label.Text;

    /// <summary>
    /// A reason too long for one line takes a second rather than shrinking: a refusal is the one text here that must be
    /// read whole. Two lines fill the room between the work area and the keys; one stays in its middle.
    /// </summary>
    public static StatusLine Build()
    {
        // Two lines of text: the second starts 1.25 of its size below the first.
        const float Height = 2.25f * Form.TextSize, Top = ToolFrame.WorkY - (ToolFrame.WorkHeight / 2);
        var label = Form.LeftText("", ToolFrame.Right - ToolFrame.Left).Sized(ToolFrame.Right - ToolFrame.Left, Height)
            .Set(label => label.Wrap = true).At(6, Top - (Height / 2));
        var line = new StatusLine { label = label };
        return line.label.Node.Add(line);
    }

    public void Say(string text) => (label.Text, label.Color) = (text, Tone.Green.Light);

    /// <summary>A picture of the editor's that cannot be drawn is told here, as well as in the log.</summary>
    protected override void OnStart()
    {
        if (Sprite.Refusals is [.., var last]) Refuse(last);
        Subscribe(() => Sprite.Refused += Refuse, () => Sprite.Refused -= Refuse);
    }

    public void Refuse(string reason) => (label.Text, label.Color) = (reason, Tone.Red.Light);

    /// <summary>Runs an editor's action; bad data or a refused write ends it with the reason on show.</summary>
    /// <returns>Whether it ran to its end.</returns>
    public bool Attempt(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Error("Toolmap: " + exception.Message);
            Refuse(exception.Message);
            return false;
        }
    }
}
