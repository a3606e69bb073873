namespace MapTool;

/// <summary>A goal or a reward of the level: a packed value whose second byte is its count.</summary>
public sealed class PackedRow(int packed) : Component
{
    public int Value => packed;

    public static PackedRow Build(int packed, DropdownOption kind, string detail = "")
    {
        const float TextWidth = LevelEditor.Width - 76;
        var row = new PackedRow(packed);
        return Form.Box(Palette.Inset, LevelEditor.Width, 104).With(
            Form.LeftText(kind.Text, TextWidth).At(-24, 24),
            Image.Of(kind.Image).Sized(44).At(Anchor.Left, 36, -22),
            Form.LeftText($"× {(byte)(packed >> 8)}", 100).At(Anchor.Left, 118, -22),
            Form.LeftText(detail, 260, Palette.Brown).At(Anchor.Left, 300, -22),
            Form.DeleteButton(() => row.Node.DestroyImmediate()).At(Anchor.Right, -40, 0)).Node.Add(row);
    }

    public static int[] ValuesUnder(Node list) => [.. list.Children.Select(row => row.Require<PackedRow>().Value)];
}
