/*
 * Takes blocks from lines cleared beside it, in two passes with a counter each. In the data pass
 * CheckDestroyBlockData claims a block and lowers colorBlocksNeededData at once. In the view pass
 * CheckDestroyBlockView flies it to a point over the box, OnGathered stacks it, and DoAnimEnterBox
 * drops the stack in, block by block, lowering colorBlocksNeededView. The box leaves only when the
 * view count is used up and no claimed block is still outside.
 */
using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

/// <summary>
/// A chest that collects the blocks of the lines cleared alongside it, and leaves for its goal once it has enough.
/// </summary>
public sealed class MagicBox() : BaseBlockEffect(BlockStatus.MagicBox, score: 200), IBlockCustomSpriteHandler
{
    const string ANIM_Open = "open", ANIM_Enter = "enter", ANIM_Close = "close";
    /// <summary>
    /// LidUp and LidTilt end the opening clip and start the closing one, so the lid does not jump
    /// between them.
    /// </summary>
    const float GatherSeconds = 0.9f, EnterSeconds = 0.3f, LidUp = 0.26f, LidTilt = 16;

    static readonly EffectColor Sparkle = EffectColor.Hex(0xC08BFF);

    static readonly Clip[] Clips =
    [
        new Clip(ANIM_Open, 0.3f).Y("BoxLid", (0, 0), (0.3f, LidUp, Ease.OutBack))
            .Rotation("BoxLid", (0, 0), (0.3f, LidTilt, Ease.OutBack)),
        new Clip(ANIM_Enter, 0.25f).Scale("", (0, 1), (0.1f, 1.14f), (0.25f, 1)),
        new Clip(ANIM_Close, 0.2f).Y("BoxLid", (0, LidUp), (0.2f, 0, Ease.InQuad))
            .Rotation("BoxLid", (0, LidTilt), (0.2f, 0)).Scale("", (0, 1)),
    ];

    readonly ClipPlayer animator = new(Clips);

    /// <summary>The blocks that were taken and are not inside yet, and those of them that already hover over the box.</summary>
    readonly List<BlockObj> lst_BlockObjsCollecting = [];
    readonly Stack<BlockObj> hovering = [];

    Label txt_Value = null!;
    Node collectBlockPos = null!;
    Delay? entry;
    Routine? entering;
    /// <summary>
    /// The number on the label. It lags behind colorBlocksNeededData while claimed blocks are in
    /// flight or hovering.
    /// </summary>
    int colorBlocksNeededView;
    bool isFull;

    /// <summary>The blocks that it still has to take.</summary>
    public int colorBlocksNeededData { get; private set; }

    public static MagicBox Build()
    {
        var box = new MagicBox();
        return box.On(
            "MagicBox",
            box.animator,
            SpriteRenderer.Of(BoardArt.Load("BoxBody")).As(out box.spriteRenderer),
            SpriteRenderer.Of(BoardArt.Load("BoxLid")),
            BoardArt.Number(36, 46, Color.White).At(0, -0.19f).As(out box.txt_Value),
            new Node("Gather").At(0, 0.9f).As(out box.collectBlockPos));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        // The box takes many hits, so the counters decide its end and TriggerEffectOnDamagedBlock
        // sets isDestroyed itself.
        block.isImmortal = true;
        colorBlocksNeededData = colorBlocksNeededView = block.Model.blockValue;
        txt_Value.Text = colorBlocksNeededView.ToString();
        Subscribe(() => CellObj.OnCellCrashData += CheckDestroyBlockData, () => CellObj.OnCellCrashData -= CheckDestroyBlockData);
        Subscribe(() => CellObj.OnCellCrashView += CheckDestroyBlockView, () => CellObj.OnCellCrashView -= CheckDestroyBlockView);
    }

    public override void OnDamagedBlockData()
    {
        // With a value of 3, the third block brings the count to 0 and reports to the goal; isFull
        // keeps that report from being made twice.
        if (--colorBlocksNeededData > 0 || isFull) return;
        isFull = true;
        blockBase.AddToFlyObj(true);
        base.OnDamagedBlockData();
        targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        txt_Value.Text = Math.Max(--colorBlocksNeededView, 0).ToString();
        if (colorBlocksNeededView > 0 || lst_BlockObjsCollecting.Count > 0 || blockBase.isDestroyed) return;
        blockBase.isDestroyed = true;
        base.TriggerEffectOnDamagedBlock();
        Leave(1.2f, goal => goal.OnUpdateValueQuestObjView());
    }

    public Sprite GetCustomSprite() => BoardArt.BoxIcon;

    public EffectColor GetEffectSprite() => Sparkle;

    protected override ObjectClearQuest? ConstructQuest() => MagicBoxClearQuest.Instance;

    void CheckDestroyBlockData(BlockObj target, GridPosition checkPos)
    {
        if (colorBlocksNeededData <= 0 || !blockBase.Model.BlockPosition.IsBeside(checkPos)) return;
        // A block already claimed carries isCustomTargetQuest, set below, so two boxes beside the
        // same cell cannot both take it.
        if (target.isHasObstacle || target.isCustomTargetQuest) return;
        if (target.Model.blockStatus is not (BlockStatus.Default or BlockStatus.Star)) return;
        blockBase.DamageBlockData();
        target.isCustomTargetQuest = true;
        if (lst_BlockObjsCollecting.Count == 0) animator.Play(ANIM_Open);
        lst_BlockObjsCollecting.Add(target);

        // Going to the back of the queue lets boxes along one line take turns.
        CellObj.OnCellCrashData -= CheckDestroyBlockData;
        // The event now being raised keeps its old order, as a delegate's list does not change
        // during a call; the new order holds from the next cell on.
        CellObj.OnCellCrashData += CheckDestroyBlockData;
    }

    void CheckDestroyBlockView(BlockObj target)
    {
        if (!lst_BlockObjsCollecting.Contains(target)) return;
        target.SortingOrder(true, MissionOrder.Effect);
        // The block must survive its flight, as it hovers until DoAnimEnterBox removes it.
        target.AnimGoToQuestBoard(collectBlockPos, GatherSeconds, () => OnGathered(target), sortOrder: false, autoDestroy: false);
        target.Node.TweenScale(0.75f, GatherSeconds);
    }

    void OnGathered(BlockObj block)
    {
        hovering.Push(block);
        // Each arrival restarts the wait: blocks that arrive at 0, 0.2 and 0.3 s start to enter at
        // 0.8 s.
        entry?.Cancel();
        entry = After(0.5f, CheckAddBlockDone);
    }

    void CheckAddBlockDone()
    {
        // A running routine also takes blocks stacked meanwhile, so a second one is not started
        // beside it.
        if (entering is not { IsRunning: true }) entering = Run(DoAnimEnterBox());
    }

    IEnumerator<Wait> DoAnimEnterBox()
    {
        // The last block to arrive enters first. Each takes 0.3 s, so three need 0.9 s.
        while (hovering.TryPop(out var block))
        {
            block.Node.TweenMoveWorld(Node.WorldPosition, EnterSeconds);
            block.Node.TweenScale(0.25f, EnterSeconds);
            yield return Wait.Seconds(EnterSeconds);
            // This has to come before DamageBlockView, which lets the box leave only when the list
            // is empty; otherwise the last block would hold it back.
            lst_BlockObjsCollecting.Remove(block);
            block.RemoveBlock();
            animator.Play(lst_BlockObjsCollecting.Count == 0 ? ANIM_Close : ANIM_Enter);
            blockBase.DamageBlockView();
        }
    }
}
