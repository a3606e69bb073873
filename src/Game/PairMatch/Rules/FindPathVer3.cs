namespace Quillow.Game.PairMatch;

/// <summary>A search for the line between two tiles.</summary>
public interface IFindPath
{
    /// <summary>The ends and corners of the line, or nothing.</summary>
    Cell[] FindLinePath(MapData mapData, BlockBase startBlock, BlockBase endBlock);
}

/// <summary>The rule of the whole family: two tiles are joined by at most three straight legs through empty cells.</summary>
public sealed class FindPathVer3 : IFindPath
{
    public Cell[] FindLinePath(MapData mapData, BlockBase startBlock, BlockBase endBlock) =>
        CheckThreeLine(mapData, startBlock.Cell, endBlock.Cell) ?? [];

    /// <summary>
    /// The shortest route as an end, two corners and the other end (points may coincide), or null when there is none.
    /// Among equals an upright middle leg wins, then the lowest column or row.
    /// </summary>
    public static Cell[]? CheckThreeLine(MapData map, Cell from, Cell to)
    {
        Cell[]? best = null;
        int minDistance = int.MaxValue;

        var (low, high) = from.Row <= to.Row ? (from, to) : (to, from);
        for (int column = 0; column < map.MaxColumn; column++)
            Try(low, low with { Column = column }, high with { Column = column }, high);

        var (left, right) = from.Column <= to.Column ? (from, to) : (to, from);
        for (int row = 0; row < map.MaxRow; row++)
            Try(left, left with { Row = row }, right with { Row = row }, right);

        return best;

        void Try(Cell start, Cell first, Cell second, Cell end)
        {
            int distance = GetHCost(start, first) + GetHCost(first, second) + GetHCost(second, end);
            if (distance < minDistance && IsFree(start, first) && IsFree(end, second) && IsFree(first, second))
                (best, minDistance) = ([start, first, second, end], distance);
        }

        bool IsFree(Cell a, Cell b)
        {
            var step = new Cell(Math.Sign(b.Row - a.Row), Math.Sign(b.Column - a.Column));
            for (var cell = a; map[cell] == EBlockType.NotBlock || cell == from || cell == to; cell += step)
            {
                if (cell == b)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Every cell that a route passes, in order and each once.</summary>
    public static List<Cell> CellsAlong(IReadOnlyList<Cell> route)
    {
        List<Cell> cells = [route[0]];
        foreach (var corner in route)
        {
            var step = new Cell(Math.Sign(corner.Row - cells[^1].Row), Math.Sign(corner.Column - cells[^1].Column));
            while (cells[^1] != corner)
                cells.Add(cells[^1] + step);
        }
        return cells;
    }

    static int GetHCost(Cell a, Cell b) => Math.Abs(a.Row - b.Row) + Math.Abs(a.Column - b.Column);
}
