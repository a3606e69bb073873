using static Quillow.Game.PairMatch.EBlockMoveType;

namespace Quillow.Game.PairMatch;

/// <summary>One tile's way from a cell to another.</summary>
public readonly record struct Slide(Cell From, Cell To);

/// <summary>Closes up rows and columns by their rules. Tiles keep their order and never pass an obstacle or the frame.</summary>
public static class LineShift
{
    /// <summary>
    /// Shifts every row or every column of the map, and returns the slides in the order in which they were made.
    /// </summary>
    /// <param name="randMove">Sends all the lines that move at random left or down instead of right or up.</param>
    public static List<Slide> Shift(MapData map, bool isRowMove, bool randMove)
    {
        List<Slide> slides = [];
        int[] rules = isRowMove ? map.RowMove : map.ColumnMove;
        for (int index = 1; index < rules.Length - 1; index++)
        {
            var rule = (EBlockMoveType)rules[index];
            if (rule == MoveRandomly)
                rule = isRowMove ? (randMove ? MoveLeft : MoveRight) : (randMove ? MoveDown : MoveUp);
            ShiftLine(map, rule, index, slides);
        }
        return slides;
    }

    private static void ShiftLine(MapData map, EBlockMoveType rule, int index, List<Slide> slides)
    {
        bool isRow = rule is MoveLeft or MoveRight or MoveMergeRow or MoveRadiateRow;
        if (index >= (isRow ? map.MaxRow : map.MaxColumn))
            return;

        int length = isRow ? map.MaxColumn : map.MaxRow;
        int last = length - 1, half = length / 2;
        switch (rule)
        {
            case MoveLeft or MoveDown:
                Compact(towards: 0, limit: last);
                break;
            case MoveRight or MoveUp:
                Compact(towards: last, limit: 0);
                break;
            case MoveMergeRow or MoveMergeCol:
                Compact(towards: half - 1, limit: last);
                Compact(towards: half, limit: 0);
                break;
            case MoveRadiateRow or MoveRadiateCol:
                Compact(towards: last, limit: half - 1);
                Compact(towards: 0, limit: half);
                break;
        }

        Cell At(int position) => isRow ? new Cell(index, position) : new Cell(position, index);

        // Both arguments are walls: only the cells strictly between them take part.
        void Compact(int towards, int limit)
        {
            int step = Math.Sign(limit - towards);
            int free = towards + step;
            for (int position = free; position != limit; position += step)
            {
                var kind = map[At(position)];
                if (kind == EBlockType.NotBlock)
                    continue;
                if (kind == EBlockType.ObstacleBlock)
                    free = position;
                if (free != position)
                {
                    (map[At(free)], map[At(position)]) = (kind, EBlockType.NotBlock);
                    slides.Add(new Slide(At(position), At(free)));
                }
                free += step;
            }
        }
    }
}
