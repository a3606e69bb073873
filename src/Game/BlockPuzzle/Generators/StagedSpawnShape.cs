using Qv.Utils;

namespace BlockPuzzle;

/// <summary>The ways to choose one piece of a set, from the kindest to the harshest.</summary>
public enum Pick
{
    /// <summary>The best fit, which is then held back for a while.</summary>
    Fresh,

    /// <summary>The best fit.</summary>
    Best,

    /// <summary>An awkward piece that fits.</summary>
    Awkward,

    /// <summary>A big piece that may not fit at all.</summary>
    Harsh,
}

/// <summary>A difficulty curve: a friendly opening set, then a mix of picks that depends on the score.</summary>
public abstract class StagedSpawnShape(int gridSizeX, int gridSizeY) : SpawnOptimizedShape(gridSizeX, gridSizeY)
{
    internal static readonly int[] OpeningShapes = [1, 2, 3, 4, 5, 14, 9, 31];

    /// <summary>The three picks for a score above 0, given a random roll from 0 to 1.</summary>
    public abstract Pick[] Mix(int score, float roll);

    protected override void ComputeGetSpawnedShape(int score)
    {
        if (score == 0)
        {
            List<int> opening = [.. OpeningShapes];
            GenericUtils.Shuffle(opening);
            result.AddRange(opening.Take(SetSize));
            return;
        }
        foreach (var pick in Mix(score, Rng.Range(0f, 1f)))
        {
            result.Add(pick switch
            {
                Pick.Fresh => HoldBack(PlayOptimizedShape(score), score),
                Pick.Best => PlayOptimizedShape(score),
                Pick.Awkward => GetNextUnoptimizedShapeWithLoseConstraint(),
                _ => GetNextUnoptimizedShape(),
            });
        }
    }

    protected override void FinallizeGetSpawnedShape(int score)
    {
        base.FinallizeGetSpawnedShape(score);
        if (score < 1000 && _totalTurnGenBlock % 3 == 0)
            Array.Clear(_frequencyLimiterArray);
    }

    protected internal override int PlacementValue(ShapeDataSO shape, int contact, int clears, int score) =>
        score < EarlyGameScore
            ? contact + shape.shapeTopologyBonusByScore + contact / shape.shapeCount + 9 * clears * clears / 4
            : base.PlacementValue(shape, contact, clears, score);

    int HoldBack(int id, int score)
    {
        var shape = listShapeDataSO[id];
        _frequencyLimiterArray[id] += Math.Clamp(
            shape.repetitionLimiter - score * shape.repetitionLimiterModifierByScore / 1000, 0, 10);
        return id;
    }
}
