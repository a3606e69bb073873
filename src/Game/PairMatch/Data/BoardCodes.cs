namespace Quillow.Game.PairMatch;

/// <summary>The kinds of tile, which are also the cell codes of a board file. Every kind but the first blocks a line.</summary>
public enum EBlockType
{
    NotBlock,
    InteroperableBlock,
    StaticBlock,
    ClassicBlock,
    CoupleBlock,
    DirectionalBlock,
    HideBlock,
    ObstacleBlock,
    LeftDirectionBlock,
    RightDirectionBlock,
    UpDirectionBlock,
    DownDirectionBlock,
    Character,
    Destination,
    ItemBlock,
}

/// <summary>How a row or a column closes up after a pair has left.</summary>
public enum EBlockMoveType
{
    NotMove,
    MoveRight,
    MoveLeft,
    MoveUp,
    MoveDown,
    MoveMergeRow,
    MoveMergeCol,
    MoveRadiateRow,
    MoveRadiateCol,
    MoveRandomly,
}

/// <summary>Where the columns of an endless board are heading.</summary>
public enum EEndlessMapType
{
    NotEndless,
    MoveUp,
    MoveDown,
    MoveCenter,
}

/// <summary>One step of a Wendo path.</summary>
public enum EPathType
{
    NotPath,
    PathLeft,
    PathRight,
    PathUp,
    PathDown,
}
