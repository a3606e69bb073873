using static Quillow.Game.PairMatch.MoveBlockStatic;

namespace Quillow.Game.PairMatch;

/// <summary>One way of closing up a row or a column.</summary>
public interface IMoveBlock
{
    /// <summary>Changes the line on the map, and returns the slides for the tiles to follow.</summary>
    List<Slide> MoveBlock(MapData map, int index);
}

/// <summary>Turns the shift codes of a board file into movers.</summary>
public static class FactoryTypeOfMove
{
    public static IMoveBlock? GetMoveType(EBlockMoveType moveType, bool randMove, bool isRowMove) => moveType switch
    {
        EBlockMoveType.MoveRight => new FMoveRight(),
        EBlockMoveType.MoveLeft => new FMoveLeft(),
        EBlockMoveType.MoveUp => new FMoveUp(),
        EBlockMoveType.MoveDown => new FMoveDown(),
        EBlockMoveType.MoveMergeRow => new FMoveMergeRow(),
        EBlockMoveType.MoveMergeCol => new FMoveMergeCol(),
        EBlockMoveType.MoveRadiateRow => new FMoveRadiateRow(),
        EBlockMoveType.MoveRadiateCol => new FMoveRadiateCol(),
        EBlockMoveType.MoveRandomly when isRowMove => randMove ? new FMoveLeft() : new FMoveRight(),
        EBlockMoveType.MoveRandomly => randMove ? new FMoveDown() : new FMoveUp(),
        _ => null,
    };
}

/// <summary>A row closes up to the left.</summary>
public sealed class FMoveLeft : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) => MoveLeftBlocks(map, index, 0, map.MaxColumn - 1);
}

/// <summary>A row closes up to the right.</summary>
public sealed class FMoveRight : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) => MoveRightBlocks(map, index, 0, map.MaxColumn - 1);
}

/// <summary>A column closes up downwards.</summary>
public sealed class FMoveDown : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) => MoveDownBlocks(map, index, 0, map.MaxRow - 1);
}

/// <summary>A column closes up upwards.</summary>
public sealed class FMoveUp : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) => MoveUpBlocks(map, index, 0, map.MaxRow - 1);
}

/// <summary>The halves of a row close up on its middle.</summary>
public sealed class FMoveMergeRow : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) =>
    [
        .. MoveLeftBlocks(map, index, (map.MaxColumn / 2) - 1, map.MaxColumn - 1),
        .. MoveRightBlocks(map, index, 0, map.MaxColumn / 2),
    ];
}

/// <summary>The halves of a column close up on its middle.</summary>
public sealed class FMoveMergeCol : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) =>
    [
        .. MoveDownBlocks(map, index, (map.MaxRow / 2) - 1, map.MaxRow - 1),
        .. MoveUpBlocks(map, index, 0, map.MaxRow / 2),
    ];
}

/// <summary>The halves of a row move apart.</summary>
public sealed class FMoveRadiateRow : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) =>
    [
        .. MoveRightBlocks(map, index, (map.MaxColumn / 2) - 1, map.MaxColumn - 1),
        .. MoveLeftBlocks(map, index, 0, map.MaxColumn / 2),
    ];
}

/// <summary>The halves of a column move apart.</summary>
public sealed class FMoveRadiateCol : IMoveBlock
{
    public List<Slide> MoveBlock(MapData map, int index) =>
    [
        .. MoveUpBlocks(map, index, (map.MaxRow / 2) - 1, map.MaxRow - 1),
        .. MoveDownBlocks(map, index, 0, map.MaxRow / 2),
    ];
}
