namespace Quillow.Game.Shell;

/// <summary>Joins drawings into one, so that a theme's preview is made of the very pictures that it puts in play.</summary>
public static class Collage
{
    const int Cell = 100;

    /// <summary>Four drawings, two by two.</summary>
    public static Sprite Square(string name, Func<int, Sprite> drawing) => Sprite.FromSvg(name, $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {2 * Cell} {2 * Cell}">
        {string.Concat(Enumerable.Range(0, 4).Select(i => Place(drawing(i), i)))}
        </svg>
        """);

    static string Place(Sprite sprite, int index)
    {
        string svg = sprite.Svg!;
        int start = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        string shapes = svg[start..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];

        // Colour variants of one drawing share their ids, which must not meet in one document.
        foreach (string mark in (string[])[" id=\"", "url(#", "href=\"#"]) shapes = shapes.Replace(mark, $"{mark}c{index}");

        float scale = Cell / Math.Max(sprite.Size.X, sprite.Size.Y);
        var corner = (new Vector2(index % 2, index / 2) * Cell) + ((new Vector2(Cell) - (sprite.Size * scale)) / 2);
        return FormattableString.Invariant($"<g transform=\"translate({corner.X} {corner.Y}) scale({scale})\">{shapes}</g>");
    }
}
