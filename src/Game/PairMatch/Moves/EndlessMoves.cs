namespace Quillow.Game.PairMatch;

/// <summary>What a turn of the endless board does to one line.</summary>
public interface IMove_Endless
{
    /// <summary>The ways of those of the tiles that stand in the line. They stop at the edge of the map.</summary>
    IEnumerable<Slide> Move(MapData map, IEnumerable<Cell> tiles, int index, int step);
}

/// <summary>Turns the shift codes of an endless board into its moves.</summary>
public static class Fac_MoveEndless
{
    public static IMove_Endless GetMove(EBlockMoveType moveType) => moveType switch
    {
        EBlockMoveType.MoveLeft => new FMoveLeft_Endless(),
        EBlockMoveType.MoveUp => new FMoveUp_Endless(),
        EBlockMoveType.MoveDown => new FMoveDown_Endless(),
        _ => new FMoveRight_Endless(),
    };
}

/// <summary>Every tile of a line advances equally far, so the gaps between them stay.</summary>
public abstract class EndlessMove(int rows, int columns) : IMove_Endless
{
    public IEnumerable<Slide> Move(MapData map, IEnumerable<Cell> tiles, int index, int step) =>
        tiles.Where(cell => (rows == 0 ? cell.Row : cell.Column) == index).Select(cell => new Slide(cell, new(
            Math.Clamp(cell.Row + (rows * step), 0, map.MaxRow - 1),
            Math.Clamp(cell.Column + (columns * step), 0, map.MaxColumn - 1))));
}

public sealed class FMoveUp_Endless() : EndlessMove(rows: 1, columns: 0);

public sealed class FMoveDown_Endless() : EndlessMove(rows: -1, columns: 0);

public sealed class FMoveLeft_Endless() : EndlessMove(rows: 0, columns: -1);

public sealed class FMoveRight_Endless() : EndlessMove(rows: 0, columns: 1);
