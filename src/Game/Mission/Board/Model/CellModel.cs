namespace ReruvAvuzire;

/// <summary>
/// One cell's record. Files and saves hold it as an int whose bytes are status, parameter and the statue's two values.
/// </summary>
public sealed class CellModel(GridPosition position, int packed)
{
    public enum CellStatus
    {
        Default, Ice, Move, Sand,
    }

    public readonly GridPosition CellPosition = position;
    public CellStatus cellStatus = (CellStatus)(byte)packed;

    /// <summary>A conveyor's direction or the hardness of sand.</summary>
    public readonly int cellStatusPar = (byte)(packed >> 8);

    /// <summary>The direction of the statue under the sand, or 0.</summary>
    public readonly int cellValue = (byte)(packed >> 16);

    /// <summary>The size of the statue under the sand, or 0.</summary>
    public readonly int cellValue2 = (byte)(packed >> 24);

    /// <summary>Whether a packed record is empty or names a kind of panel and a parameter that it has.</summary>
    public static bool IsKnown(int packed) =>
        packed == 0 || ObstacleKinds.Of((CellStatus)(byte)packed)?.Art?.Invoke((byte)(packed >> 8)) is not null;

    /// <summary>The int that the cell was made from, whatever has become of its panel since.</summary>
    public int GetValueAsInt() => packed;
}
