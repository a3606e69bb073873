/*
 * Turns marked-up text into measured lines in two steps. Read strips the colour tags and carriage
 * returns and stores each remaining character with its advance and colour, and Break then cuts
 * that list into index ranges. Break works on what Read last stored, so new text needs both calls
 * in that order, and a new width needs Break alone.
 */
namespace Quillow.Engine;

/// <summary>A text broken into lines, measured in ems. It understands &lt;color=#RRGGBB&gt; and its closing tag.</summary>
sealed class TextLayout
{
    public const float LineHeight = 1.25f;

    const string OpenTag = "<color=", CloseTag = "</color>";

    public readonly List<(char Character, float Advance, Color? Color)> Characters = [];
    public readonly List<(int Start, int End, float Width)> Lines = [];

    public float Width { get; private set; }

    /// <summary>The last line needs no leading below it.</summary>
    public float Height => ((Lines.Count - 1) * LineHeight) + 1;

    public void Read(ReadOnlySpan<char> text, FontWeight weight)
    {
        var font = Platform.Get<IFontMetrics>();
        Color? color = null;
        Characters.Clear();
        while (!text.IsEmpty)
        {
            // Counts what this pass consumes: a whole tag or one character. An opening tag with no
            // closing bracket after it stays in the text as ordinary characters.
            int length = 1;
            if (text.StartsWith(CloseTag)) (color, length) = (null, CloseTag.Length);
            else if (text.StartsWith(OpenTag) && text.IndexOf('>') is > 0 and var end)
                (color, length) = (Color.Parse(text[OpenTag.Length..end]), end + 1);
            else if (text[0] != '\r') Characters.Add((text[0], text[0] == '\n' ? 0 : font.Advance(text[0], weight), color));
            text = text[length..];
        }
    }

    /// <summary>Breaks at line feeds, and at the last space before a line grows too wide.</summary>
    public void Break(float maxWidth)
    {
        Lines.Clear();
        Width = 0;
        int start = 0, space = -1;
        float width = 0;
        for (int i = 0; i < Characters.Count; i++)
        {
            char character = Characters[i].Character;
            if (character == ' ') space = i;
            width += Characters[i].Advance;
            // With advances of 1 and a limit of 3, "ab cd" overflows at the c and ends at index 2;
            // the loop then resumes at index 3 and measures the c again. A word wider than the
            // limit stays whole.
            int end = character == '\n' ? i : width > maxWidth && space > start ? space : -1;
            if (end < 0) continue;
            AddLine(start, end);
            (start, i, width) = (end + 1, end, 0);
        }

        AddLine(start, Characters.Count);
    }

    void AddLine(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++) width += Characters[i].Advance;
        Lines.Add((start, end, width));
        Width = Math.Max(Width, width);
    }
}
