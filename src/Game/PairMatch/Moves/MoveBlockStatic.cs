namespace Quillow.Game.PairMatch;

/// <summary>
/// Closes up a stretch of a row or a column. Its two ends are walls, as is every obstacle, and tiles keep their order.
/// </summary>
public static class MoveBlockStatic
{
    public static Slide MoveOneBlock(MapData map, Cell from, Cell to)
    {
        var kind = map[from];
        map[from] = EBlockType.NotBlock;
        map[to] = kind;
        return new(from, to);
    }

    public static List<Slide> MoveLeftBlocks(MapData map, int row, int startIndex, int endIndex) =>
        Compact(map, column => new(row, column), towards: startIndex, limit: endIndex);

    public static List<Slide> MoveRightBlocks(MapData map, int row, int startIndex, int endIndex) =>
        Compact(map, column => new(row, column), towards: endIndex, limit: startIndex);

    public static List<Slide> MoveDownBlocks(MapData map, int column, int startIndex, int endIndex) =>
        Compact(map, row => new(row, column), towards: startIndex, limit: endIndex);

    public static List<Slide> MoveUpBlocks(MapData map, int column, int startIndex, int endIndex) =>
        Compact(map, row => new(row, column), towards: endIndex, limit: startIndex);

    static List<Slide> Compact(MapData map, Func<int, Cell> at, int towards, int limit)
    {
        List<Slide> slides = [];

        // A file may give a row the rule of a column, and so name a line that the board does not have.
        if (!map.Contains(at(towards))) return slides;

        int step = Math.Sign(limit - towards), free = towards + step;
        for (int position = free; position != limit; position += step)
        {
            var kind = map[at(position)];
            if (kind == EBlockType.NotBlock) continue;
            if (kind == EBlockType.ObstacleBlock) free = position;
            if (free != position) slides.Add(MoveOneBlock(map, at(position), at(free)));
            free += step;
        }

        return slides;
    }
}
