/*
 * Counts moves down and copies its block into a free cell when the count runs out. Setup
 * subscribes to three events: OnCrash deals the hit in the data, OnCellCrashView shows it, and
 * onPutBlockDownDone drives the countdown. The countdown runs as a routine, CheckProgress to
 * IECheckProgress, which picks a cell, spawns the copy and starts the count again. Build has to
 * come before Setup, which writes to the badge and its label.
 */
namespace ReruvAvuzire;

/// <summary>
/// A slime that spreads to a free neighbouring cell every few moves without a clear. A line cleared alongside removes it.
/// </summary>
public sealed class DevelopableBlock() : BaseBlockEffect(BlockModel.BlockStatus.Cancer, score: 50), IBlockCustomSpriteHandler
{
    /// <summary>
    /// The longest that a hit in the data waits to be shown when no neighbour's view event shows
    /// it.
    /// </summary>
    const float LatestView = 0.6f;

    static readonly GridPosition[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    static readonly EffectColor Goo = EffectColor.Hex(0x9BDD2A);

    static readonly Clip Idle = new Clip("idle", 1.6f) { Loops = true }
        .ScaleX("Slime", (0, 1), (0.8f, 0.96f), (1.6f, 1)).ScaleY("Slime", (0, 0.94f), (0.8f, 1), (1.6f, 0.94f));

    Label txt_Value = null!;
    Node badge = null!;
    int maxTurn;

    /// <summary>The moves until it next spreads.</summary>
    public int currentTurn { get; private set; }

    public static DevelopableBlock Build()
    {
        var slime = new DevelopableBlock();
        // The badge is kept in a field because Setup hides it on a slime that has no count.
        slime.badge = SpriteRenderer.Of(BoardArt.Load("Badge")).Scaled(0.92f).At(0.26f, -0.26f)
            .With(BoardArt.Number(38, 46, Color.White).At(0, 0.01f).As(out slime.txt_Value)).Node;
        return slime.On(
            "Developable",
            new ClipPlayer(Idle) { AutoPlay = Idle.Name },
            SpriteRenderer.Of(BoardArt.Slime).Pivoted(Anchor.Bottom).At(0, -0.5f).As(out slime.spriteRenderer),
            slime.badge);
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        // The first hit removes it, whatever hardness the level gave it.
        block.Model.blockHardness = 0;
        // A value of zero hides the badge and also stops the spreading, since the count then stays
        // at 0 and never reaches 1.
        maxTurn = block.Model.blockValue;
        ShowTurns(maxTurn);
        badge.SetActive(maxTurn > 0);
        Subscribe(
            () => BlockMoveController.OnCrash += CheckDestroyBlockData,
            () => BlockMoveController.OnCrash -= CheckDestroyBlockData);
        Subscribe(() => CellObj.OnCellCrashView += CheckDestroyBlockView, () => CellObj.OnCellCrashView -= CheckDestroyBlockView);
        Subscribe(
            () => BlockMoveController.onPutBlockDownDone += CheckProgress,
            () => BlockMoveController.onPutBlockDownDone -= CheckProgress);
    }

    public override void OnDamagedBlockData()
    {
        base.OnDamagedBlockData();
        targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        base.TriggerEffectOnDamagedBlock();
        targetQuest.IfAlive()?.OnUpdateValueQuestObjView();
        ShowParticle(Goo);
        blockBase.RemoveBlock();
    }

    public Sprite GetCustomSprite() => BoardArt.Slime;

    public EffectColor GetEffectSprite() => Goo;

    protected override ObjectClearQuest? ConstructQuest() => DevelopableBlockClearQuest.Instance;

    void CheckDestroyBlockData(int posX, int posY)
    {
        // The hit goes on only if DamageBlockData accepts it, so a refused one schedules no view.
        if (!blockBase.Model.BlockPosition.IsBeside(new(posX, posY)) || !blockBase.DamageBlockData()) return;

        // Its neighbour's hit shows this one, unless a bomb or a conveyor takes the neighbour first. Play waits for it.
        After(LatestView, blockBase.DamageBlockView);
    }

    void CheckDestroyBlockView(BlockObj target)
    {
        if (target.Model.BlockPosition.IsNextTo(blockBase.Model.BlockPosition)) blockBase.DamageBlockView();
    }

    void CheckProgress()
    {
        // A move that clears a line, or the use of an item, leaves the count as it was.
        if (!LevelController.IsCrashing && !LevelController.IsUsingItem && !blockBase.isDestroyed) Run(IECheckProgress());
    }

    IEnumerator<Wait> IECheckProgress()
    {
        // The board is read at the end of the frame, after the move's other work in that frame.
        yield return Wait.EndOfFrame;
        if (currentTurn == 1)
        {
            // Hemmed in, it stays ready and tries again after the next move.
            if (!CheckCanSpawnNewBlock(out var room)) yield break;
            SpawnBlock(room);
        }
        // With maxTurn 3 the count goes 3, 2, 1; the next move spreads the slime and sets it back
        // to 3.
        ShowTurns(currentTurn > 1 ? currentTurn - 1 : maxTurn);
    }

    bool CheckCanSpawnNewBlock(out GridPosition pos)
    {
        var layer = Root.gridData.BlockGridData.blockObjs;
        // The board test comes first so that the layer is not asked for a cell outside, as x = -1
        // beside the left edge.
        List<GridPosition> free = [.. Directions.Select(step => blockBase.Model.BlockPosition + step)
            .Where(next => next.IsOnBoard && layer[next] is null)];
        FunctionCommon.Shuffle(free);
        // With no free cell this is only the default position, so the caller may use it only when
        // the result is true.
        pos = free.FirstOrDefault();
        return free.Count > 0;
    }

    void SpawnBlock(GridPosition position)
    {
        if (Root.levelController.GameEnded) return;
        // The position is changed on a copy, as the parent keeps its own model and place.
        var model = blockBase.Model.Copy();
        model.BlockPosition = position;
        var offspring = Root.levelController.gridManager.SpawnBlockFromModel(model).Node;
        // The new slime starts at its parent's place and slides to zero, the centre of its own
        // cell.
        offspring.WorldPosition = blockBase.Node.WorldPosition;
        offspring.TweenMove(Vector2.Zero, 0.4f).Eased(Ease.Linear);
    }

    void ShowTurns(int turns) => (currentTurn, txt_Value.Text) = (turns, turns.ToString());
}
