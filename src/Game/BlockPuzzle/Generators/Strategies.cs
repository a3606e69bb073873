/*
 * Each strategy turns a score and a roll into three picks through Mix, which the base class calls
 * for every deal at a score other than 0. Order within a mix matters: Fresh and Best are played
 * onto the working board, so later picks see their effect, while Awkward and Harsh leave it as it
 * is. Stage limits that depend on the player's history are set in InitializeSpawnStrategy, which
 * the base constructor already calls, and they hold until it is called again.
 */
using static BlockPuzzle.Pick;

namespace BlockPuzzle;

/// <summary>The tuning of the strategies that have any.</summary>
public sealed record ShapeSpawnStrategyConfig(ShapeSpawnStrategyConfig2 strategy2);

/// <param name="initialHighScore">The record that is assumed until the player has a higher one.</param>
public sealed record ShapeSpawnStrategyConfig2(int initialHighScore);

/// <summary>Strategy 1: the stages follow the record, and the last begins just short of it.</summary>
public sealed class SpawnOptimizedShape1(int gridSizeX, int gridSizeY) : StagedSpawnShape(gridSizeX, gridSizeY)
{
    const int _stage1Cap = 1000;
    int _stage2Cap, _stage3Cap;

    public override void InitializeSpawnStrategy()
    {
        // The floor of 2000 gives limits of 1000 and 1500, so the second stage is then empty; a
        // record of 10000 gives 3000 and 9500.
        int record = Math.Max(BPDataManager.BlockPuzzHighScore, 2000);
        _stage2Cap = Math.Min(record / 2, 3000);
        _stage3Cap = record - 500;
    }

    public override Pick[] Mix(int score, float roll)
    {
        if (score < _stage1Cap)
            return [Fresh, Fresh, Fresh];
        // Below 0.66 the roll brings the Harsh pick here, whereas in the next stage it spares the
        // player a second one.
        if (score < _stage2Cap)
            return [Best, Awkward, roll < 0.66f ? Harsh : Awkward];
        if (score < _stage3Cap)
            return [Awkward, roll < 0.66f ? Awkward : Harsh, Harsh];
        return [Awkward, Awkward, Harsh];
    }
}

/// <summary>Strategy 2: fixed early stages, and one that ends halfway to the record.</summary>
public sealed class SpawnOptimizedShape2(int gridSizeX, int gridSizeY) : StagedSpawnShape(gridSizeX, gridSizeY)
{
    const int _stage1Cap = 1800;
    const int _stage2Cap = 2300;
    /// <summary>
    /// Field initializers run before the base constructor, so this is set by the time that
    /// constructor calls InitializeSpawnStrategy.
    /// </summary>
    readonly ShapeSpawnStrategyConfig2 _config = BPDataManager.shapeSpawnStrategyConfig.strategy2;
    int _stage3Cap;

    /// <summary>
    /// A record of 5700 puts the limit at 4000. From 11700 on it reaches 7000, where the first test
    /// in Mix takes over.
    /// </summary>
    public override void InitializeSpawnStrategy() =>
        _stage3Cap = (Math.Max(BPDataManager.BlockPuzzHighScore, _config.initialHighScore) + _stage2Cap) / 2;

    public override Pick[] Mix(int score, float roll)
    {
        // The tests run from the highest score down and are strict, so a score of exactly 1800
        // still gets the opening mix.
        if (score > 7000)
            return roll < 0.1f ? [Best, Awkward, Awkward] : [Awkward, roll < 0.6f ? Awkward : Harsh, Harsh];
        if (score > _stage3Cap)
        {
            return roll switch
            {
                < 0.1f => [Best, Awkward, Awkward],
                < 0.2f => [Best, Awkward, Harsh],
                < 0.5f => [Awkward, Awkward, Harsh],
                _ => [Awkward, Harsh, Harsh],
            };
        }
        // One roll decides both choices: 20% two Best, 30% one Best, 50% none.
        if (score > _stage2Cap)
            return roll < 0.2f ? [Best, Best, Awkward] : [roll < 0.5f ? Best : Awkward, Awkward, Harsh];
        if (score > _stage1Cap)
            return [Best, roll < 0.66f ? Awkward : Best, Harsh];
        return [Fresh, Fresh, Fresh];
    }
}

/// <summary>Strategy 3: rests of one length alternate with ever longer spells of pressure.</summary>
public sealed class SpawnOptimizedShape3(int gridSizeX, int gridSizeY) : StagedSpawnShape(gridSizeX, gridSizeY)
{
    const int _restPace = 1500;
    const int _increaseLimitPacePerIteration = 1000;
    const int Cycles = 4;

    /// <summary>
    /// Runs from 1 to 5. A score equal to a cycle's end already counts for the next one, so 2500
    /// gives 2.
    /// </summary>
    public int GetCurrentIteration(int score) => 1 + Enumerable.Range(1, Cycles).Count(cycle => CycleEnd(cycle) <= score);

    public override Pick[] Mix(int score, float roll)
    {
        // The previous cycle's end opens a rest of 1500 points: 0 to 1500, 2500 to 4000, 6000 to
        // 7500 and so on. Past 7000 even a rest holds Awkward picks.
        if (score <= CycleEnd(GetCurrentIteration(score) - 1) + _restPace)
            return score <= 7000 ? [Fresh, Fresh, Fresh] : [Best, Awkward, Awkward];
        if (score < 7000)
            return [roll < 0.5f ? Best : Awkward, Awkward, Harsh];
        return roll < 0.1f ? [Best, Awkward, Harsh] : [Awkward, roll < 0.2f ? Awkward : Harsh, Harsh];
    }

    /// <summary>
    /// Ends fall at 2500, 6000, 10500 and 16000, as the spells of pressure last 1000, 2000, 3000
    /// and 4000 points; cycle 0 ends at 0.
    /// </summary>
    static int CycleEnd(int cycle) => cycle * _restPace + cycle * (cycle + 1) / 2 * _increaseLimitPacePerIteration;
}

/// <summary>Strategy 4: the more games the player has behind them, the longer the friendly stage lasts.</summary>
public sealed class SpawnOptimizedShape4(int gridSizeX, int gridSizeY) : StagedSpawnShape(gridSizeX, gridSizeY)
{
    /// <summary>
    /// The three tables share an index, so they must keep the same length.
    /// </summary>
    static readonly int[] _replayTarget = [3, 10, 20, 30];
    static readonly int[] _softStageCapAccordingToReplay = [700, 2000, 5000, 7000];
    static readonly int[] _hardStageCapAccordingToReplay = [1500, 5000, 7000, 9000];

    int _softStageCap, _hardStageCap;

    /// <summary>The first stage that a player of that many games has yet to pass, or -1.</summary>
    public static int GetTargetScoreId(int games) => Array.FindIndex(_replayTarget, target => games < target);

    public override void InitializeSpawnStrategy()
    {
        int games = BPDataManager.TotalMatchPlayed, id = GetTargetScoreId(games);
        // Past the last target, each ten full games add 3000 to both limits: 45 games give 10000
        // and 12000, while 30 to 39 add nothing.
        var (stage, extra) = id >= 0 ? (id, 0) : (_replayTarget.Length - 1, (games - _replayTarget[^1]) / 10 * 3000);
        _softStageCap = _softStageCapAccordingToReplay[stage] + extra;
        _hardStageCap = _hardStageCapAccordingToReplay[stage] + extra;
    }

    public override Pick[] Mix(int score, float roll)
    {
        if (score < _softStageCap)
            return [Fresh, Fresh, Fresh];
        if (score < _hardStageCap)
            return [roll < 0.66f ? Best : Awkward, Awkward, Harsh];
        return [Awkward, roll < 0.44f ? Harsh : Awkward, Harsh];
    }
}
