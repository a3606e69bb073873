namespace Quillow.Maps;

/// <summary>A hand-drawn figure of tiles, top row first. Each is its own mirror image, so its tiles are even in number.</summary>
public sealed record Outline(string[] Rows)
{
    /// <summary>The figures that stand side by side under their names in Outlines.txt, smallest first.</summary>
    public static IReadOnlyList<Outline> All { get; } = [.. Read().OrderBy(outline => outline.TileCount)];

    public int Width => Rows[0].Length;

    public int TileCount => Rows.Sum(row => row.Count(mark => mark == '#'));

    public MapData Draw(int id, EMenu mode, EBlockType kind)
    {
        var map = new MapData(id, mode, Rows.Length + 2, Width + 2);
        map.Fill(map.InnerCells().Where(cell => Rows[^cell.Row][cell.Column - 1] == '#'), kind);
        return map;
    }

    private static IEnumerable<Outline> Read()
    {
        using var reader = new StreamReader(typeof(Outline).Assembly.GetManifestResourceStream("Outlines.txt")!);
        foreach (string band in reader.ReadToEnd().ReplaceLineEndings("\n").Trim().Split("\n\n"))
        {
            string[][] lines =
                [.. band.Split('\n').Skip(1).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))];
            for (int figure = 0; figure < lines[0].Length; figure++)
                yield return new Outline([.. lines.Select(line => line[figure])]);
        }
    }
}
