namespace Quillow.Game.PairMatch;

/// <summary>How hard the Wendo board is at a score.</summary>
/// <param name="stepMove">Cells that the train advances per turn, and tiles that join it.</param>
/// <param name="maxSpawnIdImage">Pictures added at each top-up.</param>
/// <param name="differentImage">Different pictures among them.</param>
/// <param name="TurnTime">Seconds between two moves.</param>
public readonly record struct WendoBand(int stepMove, int maxSpawnIdImage, int differentImage, float TurnTime)
{
    /// <summary>The most cells that a band advances: a new player's, so a path of every board must hold more.</summary>
    public const int MostStep = 30;

    public static WendoBand Of(int score) => score switch
    {
        <= 0 => new(MostStep, 50, 10, 15),
        < 500 => new(16, 26, 12, 15),
        < 1000 => new(16, 28, 15, 14),
        < 2000 => new(16, 30, 17, 11),
        < 3000 => new(16, 34, 20, 10),
        _ => new(16, 30, 20, 8),
    };
}
