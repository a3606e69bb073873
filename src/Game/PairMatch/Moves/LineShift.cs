namespace Quillow.Game.PairMatch;

/// <summary>One tile's way from a cell to another.</summary>
public readonly record struct Slide(Cell From, Cell To);

/// <summary>Closes up a whole board by the rules of its rows or of its columns.</summary>
public static class LineShift
{
    /// <summary>Shifts every row or every column of the map, and returns the slides in their order.</summary>
    /// <param name="randMove">Sends all the lines that move at random left or down instead of right or up.</param>
    public static List<Slide> Shift(MapData map, bool isRowMove, bool randMove)
    {
        List<Slide> slides = [];
        int[] rules = isRowMove ? map.RowMove : map.ColumnMove;
        for (int index = 1; index < rules.Length - 1; index++)
        {
            if (FactoryTypeOfMove.GetMoveType((EBlockMoveType)rules[index], randMove, isRowMove) is { } mover)
                slides.AddRange(mover.MoveBlock(map, index));
        }

        return slides;
    }
}
