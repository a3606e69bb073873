namespace Quillow.Game.PairMatch;

/// <summary>How the maze's character walks when a pair of arrows has been removed.</summary>
public static class CharacterWalk
{
    /// <summary>Where the walk ends: on the destination, before the first thing in the way, or at the frame.</summary>
    public static Cell Target(MapData map, Cell from, EBlockType arrow)
    {
        Cell step = arrow switch
        {
            EBlockType.LeftDirectionBlock => new(0, -1),
            EBlockType.UpDirectionBlock => new(1, 0),
            EBlockType.DownDirectionBlock => new(-1, 0),
            _ => new(0, 1),
        };
        var cell = from;
        while (map.IsInsideFrame(cell + step) && map[cell + step] == EBlockType.NotBlock)
            cell += step;
        return map.IsInsideFrame(cell + step) && map[cell + step] == EBlockType.Destination ? cell + step : cell;
    }

    /// <summary>Moves the character's code on the map and returns its new cell.</summary>
    public static Cell Walk(MapData map, Cell from, EBlockType arrow)
    {
        var target = Target(map, from, arrow);
        map[from] = EBlockType.NotBlock;
        map[target] = EBlockType.Character;
        return target;
    }
}
