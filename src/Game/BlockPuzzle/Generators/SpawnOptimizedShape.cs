using Qv.Utils;

namespace BlockPuzzle;

/// <summary>
/// The board-scoring generator: tries every shape at every place and deals the three that fit most snugly, one after another.
/// It also offers the unhelpful picks from which the staged strategies build their difficulty.
/// </summary>
public class SpawnOptimizedShape : SpawnShapeType
{
    protected const int EarlyGameScore = 1500;
    const int FallbackShape = 1;

    protected readonly List<int> result = [];
    protected readonly int[] _frequencyLimiterArray;
    protected int _totalTurnGenBlock;
    readonly PaddedBoard _board;
    readonly ScoreIndex[] _placements;
    readonly ScoreIndexRefComparer _scoreIndexRefComparer = new();
    bool _shouldLimitBlock;

    public SpawnOptimizedShape(int gridSizeX, int gridSizeY) : base(gridSizeX, gridSizeY)
    {
        _board = new PaddedBoard(gridSizeX, gridSizeY);
        _placements = new ScoreIndex[listShapeDataSO.Length * _board.Length];
        _frequencyLimiterArray = new int[listShapeDataSO.Length];
        InitializeSpawnStrategy();
    }

    /// <summary>Sets the strategy's stages from the player's history.</summary>
    public virtual void InitializeSpawnStrategy()
    {
    }

    public override List<int> GetSpawnedShapeId(int[,] board, int score)
    {
        InitializeGetSpawnedShape(board, score);
        ComputeGetSpawnedShape(score);
        FinallizeGetSpawnedShape(score);
        return result;
    }

    internal void InitializeGetSpawnedShape(int[,] board, int score)
    {
        _totalTurnGenBlock++;
        if (score == 0 || _totalTurnGenBlock == 1)
        {
            for (int id = 0; id < listShapeDataSO.Length; id++)
                _frequencyLimiterArray[id] = listShapeDataSO[id].repetitionLimiter + Rng.Range(-1, 3);
        }
        _shouldLimitBlock = 4 * board.CountFilled() < gridSizeX * gridSizeY;
        _board.RasterizeMatrixWithPadding(board);
        result.Clear();
    }

    protected virtual void ComputeGetSpawnedShape(int score)
    {
        Array.Clear(_frequencyLimiterArray);
        for (int i = 0; i < SetSize; i++)
            result.Add(PlayOptimizedShape(score));
    }

    protected virtual void FinallizeGetSpawnedShape(int score)
    {
        bool halve = score < EarlyGameScore && !_shouldLimitBlock;
        foreach (ref int limiter in _frequencyLimiterArray.AsSpan())
            limiter = limiter <= 0 ? 0 : halve ? limiter / 2 : limiter - 1;
        if (score > EarlyGameScore)
            GenericUtils.Shuffle(result);
    }

    /// <summary>What a placement is worth before the repetition limiter is taken off.</summary>
    protected internal virtual int PlacementValue(ShapeDataSO shape, int contact, int clears, int score) =>
        contact + contact / shape.shapeCount + 3 * clears / 2;

    /// <summary>Picks the best placement and plays it, so that the next pick of the set sees its effect.</summary>
    protected int PlayOptimizedShape(int score)
    {
        var pick = GetNextOptimizedShape(score);
        ApplyShape(pick);
        Log.Info($"Optimized: {pick.blockId} {pick.placeIndex}");
        return pick.blockId;
    }

    ScoreIndex GetNextOptimizedShape(int score)
    {
        for (int id = 0; id < listShapeDataSO.Length; id++)
            GetAllScoreIndexForCurrentBoard(id, score, _placements.AsSpan(id * _board.Length, _board.Length));
        return QuickAlgorithm2.SmallestKRefCompare(_placements, _placements.Length, 0, _scoreIndexRefComparer);
    }

    void GetAllScoreIndexForCurrentBoard(int shapeId, int score, Span<ScoreIndex> entries)
    {
        var shape = listShapeDataSO[shapeId];
        int limiter = _frequencyLimiterArray[shapeId];
        for (int place = 0; place < entries.Length; place++)
        {
            int value = -1;
            if (_board.Fits(shape, place))
            {
                int contact = _board.CalCulateScoreForIndex(shape, place), clears = _board.CalCulateClearForIndex(shape, place);
                value = Math.Max(1, PlacementValue(shape, contact, clears, score) - limiter);
            }
            entries[place] = new ScoreIndex(shapeId, place, value);
        }
    }

    void ApplyShape(ScoreIndex pick)
    {
        // When nothing fits the pick is arbitrary, and its place need not even be on the board.
        if (pick.score > 0)
            _board.Play(listShapeDataSO[pick.blockId], pick.placeIndex);
    }

    /// <summary>A big shape that could clear the fewest lines, whether or not it fits.</summary>
    protected internal int GetNextUnoptimizedShape() =>
        PickLeastUseful("hard constraint", minBlocks: 5, best: 99, mustFit: false);

    /// <summary>The shape that could clear the fewest lines but some; failing that, any that fits.</summary>
    protected internal int GetNextUnoptimizedShapeWithLoseConstraint() =>
        PickLeastUseful("lose constraint", minBlocks: 4, best: 999, mustFit: true);

    int PickLeastUseful(string label, int minBlocks, int best, bool mustFit)
    {
        List<int> candidates = [FallbackShape];
        int unbeaten = best;
        for (int id = 0; id < listShapeDataSO.Length; id++)
        {
            if (listShapeDataSO[id].shapeCount < minBlocks)
                continue;
            var (potential, fits) = ClearingPotential(listShapeDataSO[id]);
            if (mustFit && potential == 0)
            {
                if (fits && best == unbeaten)
                    candidates.Add(id);
                continue;
            }
            if (potential < best)
            {
                candidates.Clear();
                best = potential;
            }
            if (potential == best)
                candidates.Add(id);
        }
        Log.Info($"{label} {string.Join(' ', candidates)} {best}");
        GenericUtils.Shuffle(candidates);
        return candidates[0];
    }

    (int Potential, bool Fits) ClearingPotential(ShapeDataSO shape)
    {
        int potential = 0;
        bool fits = false;
        for (int place = 0; place < _board.Length; place++)
        {
            if (!_board.Fits(shape, place))
                continue;
            fits = true;
            potential += 2 * _board.CalCulateClearForIndex(shape, place);
        }
        return (potential, fits);
    }
}
