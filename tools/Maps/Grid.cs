/*
 * Extends MapData with the cell queries, reflections and filling that the generators and the rules
 * share, and adds helpers for pairs and random picks.
 */
namespace Quillow.Maps;

/// <summary>Questions about a map's cells that all the generators ask.</summary>
public static class Grid
{
    /// <summary>
    /// Cells come in index order, so a seeded Pick from them repeats from run to run.
    /// </summary>
    public static IEnumerable<Cell> InnerCells(this MapData map) =>
        Enumerable.Range(0, map.BitMap.Length).Select(map.CellAt).Where(map.IsInsideFrame);

    public static Cell[] CellsOf(this MapData map, EBlockType kind) => [.. map.InnerCells().Where(cell => map[cell] == kind)];

    /// <summary>The cells whose tiles leave the board in pairs.</summary>
    public static Cell[] Tiles(this MapData map) =>
        [.. map.FilledCells().Where(cell => map[cell] is not (EBlockType.ObstacleBlock or Character or Destination))];

    /// <summary>
    /// With 10 columns, column 1 maps to 8; in an odd width the middle column maps to itself.
    /// </summary>
    public static Cell Mirror(this MapData map, Cell cell) => cell with { Column = map.MaxColumn - 1 - cell.Column };

    public static Cell Flip(this MapData map, Cell cell) => cell with { Row = map.MaxRow - 1 - cell.Row };

    public static void Fill(this MapData map, IEnumerable<Cell> cells, EBlockType kind)
    {
        foreach (var cell in cells)
            map[cell] = kind;
    }

    /// <summary>
    /// Yields each unordered pair once, so n cells give n(n-1)/2 pairs.
    /// </summary>
    public static IEnumerable<(Cell First, Cell Second)> Pairs(Cell[] cells) =>
        cells.SelectMany((first, index) => cells.Skip(index + 1).Select(second => (first, second)));

    /// <summary>
    /// An empty list throws, because Next(0) returns 0 and there is no such entry.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
