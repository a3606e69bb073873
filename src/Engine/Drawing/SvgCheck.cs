using System.Globalization;
using System.Xml;

namespace Quillow.Engine;

/// <summary>
/// Whether a text is a whole drawing with a size, told before the host draws it: a file cut short or written by hand
/// should count as absent where it is read, not fail in every frame that would draw it.
/// </summary>
static class SvgCheck
{
    static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>Why the text cannot be drawn, as "it ends inside an element"; null, with its numbers, when it can.</summary>
    /// <param name="box">The view box: left, top, width and height.</param>
    /// <param name="slice">The edges that keep their size as it stretches, if it names them.</param>
    public static string? FaultOf(string svg, out float[] box, out float[]? slice)
    {
        (box, slice) = ([], null);
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), Settings);
            reader.MoveToContent();
            if (reader.LocalName != "svg") return $"it is not a drawing but '{reader.LocalName}'";
            string viewBox = reader.GetAttribute("viewBox") ?? "";
            string? edges = reader.GetAttribute("data-slice");
            while (reader.Read())
            {
            }

            if (Numbers(viewBox) is not [_, _, > 0 and < float.MaxValue, > 0 and < float.MaxValue] found)
                return $"its viewBox, '{viewBox}', is not four numbers with a width and a height";
            float[]? border = edges is null ? null : Numbers(edges);
            if (edges is not null && border is not [_, _, _, _]) return $"its data-slice, '{edges}', is not four numbers";

            // Edges that overlap, or lie outside, would stretch the picture inside out.
            if (border is [var left, var top, var right, var bottom]
                && (Math.Min(Math.Min(left, top), Math.Min(right, bottom)) < 0 || left + right > found[2] || top + bottom > found[3]))
                return $"its data-slice, '{edges}', has an edge below 0 or edges wider or taller than it";
            (box, slice) = (found, border);
            return null;
        }
        catch (XmlException exception)
        {
            return $"it is not whole: {exception.Message.TrimEnd('.')}";
        }
    }

    static float[]? Numbers(string list)
    {
        string[] words = list.Split([' ', ',', '\n', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        float[] numbers = new float[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i])
                || !float.IsFinite(numbers[i])) return null;
        }

        return numbers;
    }
}
