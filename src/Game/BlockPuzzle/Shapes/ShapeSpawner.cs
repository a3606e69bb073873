/*
 * Deals the pieces that the player places, and keeps track of which piece waits in which slot.
 * Initialize must come first, since it sets the controller and the generators that a deal needs.
 * CheckToSpawnShapes does nothing until the box is empty; then Deal asks a generator for three
 * ids, and SpawnShapeOnContinueGame turns them into pieces, as it does with saved ones. These
 * methods share dicSpawnedShape: spawning fills it, RemoveShapeFromWaitingBox takes pieces out,
 * and the lists handed out are read from it.
 */
using System.Diagnostics;

namespace BlockPuzzle;

/// <summary>
/// The waiting box under the board: three slots, filled by the configured generator whenever they are all empty.
/// </summary>
public sealed class ShapeSpawner : Component
{
    /// <summary>In world units.</summary>
    public const float SlotSide = 2.9f;

    /// <summary>
    /// Keyed by slot and sorted, so that the lists read from it run from left to right whatever
    /// order the slots were filled in. Once the last piece is removed, a new set is due.
    /// </summary>
    readonly SortedDictionary<int, (Shape Shape, ShapeSpawnerData Data)> dicSpawnedShape = [];
    readonly SpawnRoleCycle roleCycle = new();
    readonly StagedSpawnShape[] spawnOptimizedShapeList =
    [
        new SpawnOptimizedShape1(Grid.Side, Grid.Side), new SpawnOptimizedShape2(Grid.Side, Grid.Side),
        new SpawnOptimizedShape3(Grid.Side, Grid.Side), new SpawnOptimizedShape4(Grid.Side, Grid.Side),
    ];
    /// <summary>
    /// Steps in when the configured generator returns no full set, and deals the set after a
    /// revive.
    /// </summary>
    SpawnOptimizedShape spawnOptimizedShape = null!;
    /// <summary>
    /// The four roles share one generator object, so a flag set through one field is seen through
    /// the others.
    /// </summary>
    SpawnShapeType spawnComboShape = null!, spawnShapeStreak = null!, spawnRandomShape = null!, spawnDuplicatedShape = null!;
    Node[] spawnPos = [];
    Particles[] spawnFxs = [];

    /// <summary>The name of the generator that deals, for the developer's labels.</summary>
    public static event Action<string>? UpdateSpawnType;

    /// <summary>The seconds that a deal took, for the developer's labels.</summary>
    public static event Action<string>? UpdateSpawnDuration;

    public BPController BPController { get; private set; } = null!;
    public NodePool Pool { get; } = new NodePool().On("Pool");

    public static ShapeSpawner Build()
    {
        // The middle slot sits at zero, so the three stand at -2.9, 0 and 2.9.
        var spawner = new ShapeSpawner
        {
            spawnPos = [.. Enumerable.Range(0, SpawnShapeType.SetSize).Select(slot => Slot(slot).At((slot - 1) * SlotSide, 0))],
        };
        // Taken in slot order, so that a slot's number indexes both arrays.
        spawner.spawnFxs = [.. spawner.spawnPos.Select(slot => slot.Require<Particles>())];
        return spawner.On("Waiting box", SpriteRenderer.Of(BlockArt.Tray, new((3 * SlotSide) + 0.3f, SlotSide)), spawner.Pool)
            .With(spawner.spawnPos);
    }

    public void Initialize(BPController controller)
    {
        BPController = controller;
        GetNewSpawnShapeStrategy();
    }

    public void GetNewSpawnShapeStrategy()
    {
        // The setting counts from 1: the values 1 to 4 pick the entries 0 to 3, and any other
        // value throws.
        var strategy = spawnOptimizedShapeList[BPDataManager.ConfigSpawnStrategy - 1];
        strategy.InitializeSpawnStrategy();
        spawnComboShape = spawnShapeStreak = spawnRandomShape = spawnDuplicatedShape = strategy;
        spawnOptimizedShape = new(Grid.Side, Grid.Side);
    }

    public List<Shape> GetAllShapeInWaitingBox() => [.. dicSpawnedShape.Values.Select(piece => piece.Shape)];

    public List<ShapeSpawnerData> GetShapeSpawnerData() => [.. dicSpawnedShape.Values.Select(piece => piece.Data)];

    public void CheckToSpawnShapes()
    {
        if (dicSpawnedShape.Count > 0) return;
        long start = Stopwatch.GetTimestamp();
        // Settings other than 1 and 2 give null: no name is announced and no kill flag is set, but
        // the deal below still goes ahead. For 1 and 2 the call matters beyond the label, since it
        // may set isKill on the generator that Deal is about to use.
        var currentSpawnShapeType = BPDataManager.ConfigBlockPuzzleScore switch
        {
            1 => CheckToKillPlayer1(BPController.Score),
            2 => CheckToKillPlayer2(BPController.Score),
            _ => null,
        };
        if (currentSpawnShapeType is not null) UpdateSpawnType?.Invoke(currentSpawnShapeType.GetType().Name);
        Deal(spawnRandomShape);
        UpdateSpawnDuration?.Invoke(((float)Stopwatch.GetElapsedTime(start).TotalSeconds).ToString());
    }

    public void RefreshShapeSpawnerOnRevive()
    {
        ClearAllSpawnedShape();
        // Puts off the kill deals of CheckToKillPlayer2: with a threshold of 1000 and a score of
        // 1100, the new threshold of 1300 lets the roles deal again.
        BPController.MaxScore += 300;
        Deal(spawnOptimizedShape);
    }

    public void SpawnShapeOnContinueGame(List<ShapeSpawnerData> listShapeSpawnerData)
    {
        ClearAllSpawnedShape();
        int gift = Rng.Range(0, listShapeSpawnerData.Count);
        // An index of -1 matches no piece, so none gets the gift. A set of fewer than three is
        // ruled out before checkShowGift is even asked.
        if (listShapeSpawnerData.Count < SpawnShapeType.SetSize || !BPController.checkShowGift()) gift = -1;
        else BPController.isGift = true;

        for (int i = 0; i < listShapeSpawnerData.Count; i++)
        {
            var data = listShapeSpawnerData[i];
            var shape = Pool.Spawn(Shape.NameOf(data.shapeId), () => Shape.Build(data.shapeId), spawnPos[data.slotId]);
            if (i == gift) shape.GetGift();
            spawnFxs[data.slotId].Play();
            // Recorded under the slot that the data names, not under i, because a set with some
            // pieces already placed has gaps in its slots.
            dicSpawnedShape[data.slotId] = (shape, data);
            CheckToEnableSpawnedShape(shape, data.spriteId);
        }
    }

    /// <summary>Also takes back a piece that is still on its way to the board.</summary>
    public void ClearAllSpawnedShape()
    {
        dicSpawnedShape.Clear();
        foreach (var shape in Node.GetAll<Shape>()) shape.ResetShape();
    }

    public void RemoveShapeFromWaitingBox(Shape shape)
    {
        // Copied to a list first, because removing from a dictionary while enumerating it throws.
        // A shape that is not in the box changes nothing.
        foreach (var (_, data) in dicSpawnedShape.Values.Where(piece => piece.Shape == shape).ToList())
            dicSpawnedShape.Remove(data.slotId);
    }

    public void DisableShapesOnLose()
    {
        // The pieces stay in the dictionary, so the box still counts as occupied and
        // CheckToSpawnShapes deals no new set.
        foreach (var (shape, _) in dicSpawnedShape.Values) shape.SetActive(false, Const.DURATION_FADE);
    }

    public void SetActiveOtherShapesCollider(Shape chosen, bool moveDone)
    {
        foreach (var (shape, _) in dicSpawnedShape.Values)
            if (shape != chosen) shape.SetActiveColliderOnMove(moveDone);
    }

    /// <summary>
    /// PlayOnEnable is off because the burst belongs to the arrival of a piece:
    /// SpawnShapeOnContinueGame plays it.
    /// </summary>
    static Node Slot(int slot) => new($"Slot {slot}", new Particles
    {
        Sprite = Sprite.Load("Fx/spark"), Color = Palette.Lavender, Additive = true, PlayOnEnable = false,
        Burst = 10, Area = new(0.8f), Speed = (2, 4.5f), Drag = 4, Size = (0.25f, 0.5f), Life = (0.3f, 0.55f),
    });

    /// <summary>The generator of this deal's role, when the game's length follows the player's experience.</summary>
    SpawnShapeType CheckToKillPlayer1(int score) =>
        score > ScoreTables.LimitByExperience(BPDataManager.PlayDayCount, BPDataManager.PlayTime)
            ? SpawnRandomToKill()
            : SetSpawnType(score);

    /// <summary>The generator of this deal's role, when the game's length follows its own threshold.</summary>
    SpawnShapeType CheckToKillPlayer2(int score) => score >= BPController.MaxScore ? SpawnRandomToKill() : SetSpawnType(score);

    SpawnShapeType SpawnRandomToKill()
    {
        // Holds for one deal: Deal clears it once the ids have been chosen.
        spawnRandomShape.isKill = true;
        return spawnRandomShape;
    }

    SpawnShapeType SetSpawnType(int score) => roleCycle.Next(score) switch
    {
        SpawnRole.Combo => spawnComboShape,
        SpawnRole.Streak => spawnShapeStreak,
        SpawnRole.Duplicated => spawnDuplicatedShape,
        _ => spawnRandomShape,
    };

    void CheckToEnableSpawnedShape(Shape shape, int colour) =>
        shape.Initialize(this, BPController.grid.CheckIfHasSpaceForShape(shape.ShapeDataSO), colour);

    void Deal(SpawnShapeType generator)
    {
        var board = BPController.grid.MainGridMatrix;
        var ids = generator.GetSpawnedShapeId(board, BPController.Score);
        // Any count but three is refused, since the position of an id becomes its slot and the box
        // has three. The fallback gets the same board and score.
        if (ids.Count != SpawnShapeType.SetSize) ids = spawnOptimizedShape.GetSpawnedShapeId(board, BPController.Score);
        generator.isKill = false;

        SpawnShapeOnContinueGame(
            [.. ids.Select(
                (id, slot) => new ShapeSpawnerData { slotId = slot, shapeId = id, spriteId = BPDataManager.RandomColour() })]);
        // Saved after spawning, when the new set is already in the dictionary.
        BPController.SaveGameData();
        // No placement can follow a set that fits nowhere, so the test cannot wait for one.
        if (!dicSpawnedShape.Values.Any(piece => piece.Shape.isActive)) BPController.TestWaitingPieces(delay: 0.5f);
    }
}
