using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

// A hit has two sides. Its data side counts at once; its view side shows it later. Each data side is queued for exactly one
// view side, so what the player sees cannot part from what was counted.
public sealed partial class BlockObj
{
    /// <summary>Star points of one hit, before the goal's factor. Items set it to 0.</summary>
    public float score = 50;

    /// <summary>Called whenever a hit on the block itself is shown.</summary>
    public Action? onDestroyView;

    /// <summary>The data side has destroyed the block.</summary>
    public bool isDestroyed;

    /// <summary>Hits neither wear it down nor destroy it.</summary>
    public bool isImmortal;

    /// <summary>Whether it takes hits at all.</summary>
    public bool IsCrashing = true;

    /// <summary>A magic box has taken it, so it counts for no colour goal.</summary>
    public bool isCustomTargetQuest;

    /// <summary>Chains take its hits.</summary>
    public bool isHasObstacle;

    readonly Queue<Hit> unshownHits = [];
    bool isRemoved;

    public static event Action<BlockModel, bool> OnBlockDestroyData = delegate { };

    public static event Action<BlockModel, bool> OnBlockDestroyView = delegate { };

    /// <summary>A destroyed block has burst or reached its goal.</summary>
    public static event Action<BlockModel, bool> OnBlockDestroyViewDone = delegate { };

    /// <summary>The hardness as of the last hit that was shown.</summary>
    public int ShownHardness { get; private set; }

    public bool HasUnshownHit => unshownHits.Count > 0;

    /// <summary>It is destroyed and has been seen to be, so its cell is free.</summary>
    public bool HasLeft => isDestroyed && !HasUnshownHit;

    float StarPoints => BaseBlockPart.Points(score, Root.questController.HasColorQuest(Model.color));

    public void DamageBlock()
    {
        if (DamageBlockData()) DamageBlockView();
    }

    /// <summary>A hit that goes through any hardness.</summary>
    public void DeleteBlock()
    {
        if (DamageBlockData(skipHardness: true)) DamageBlockView();
    }

    /// <summary>
    /// Counts a hit, and tells whether the block took it. <see cref="DamageBlockView"/> must follow, for play waits for it.
    /// </summary>
    public bool DamageBlockData(bool skipHardness = false)
    {
        if (!IsCrashing || isDestroyed || !this.IsAlive()) return false;
        if (isHasObstacle)
        {
            unshownHits.Enqueue(new(OnChain: true, Model.blockHardness, null));
            obstacle!.OnDamagedBlockData();
            return true;
        }

        if (!isImmortal) Model.blockHardness = skipHardness ? -1 : Model.blockHardness - 1;
        var panel = GetCellObj()?.GetChildPannel();
        unshownHits.Enqueue(new(OnChain: false, Model.blockHardness, panel));
        if (item is null) Root.starManager.UpdateScoreData(StarPoints);
        else item.OnDamagedBlockData();
        if (Model.blockHardness < 0)
        {
            isDestroyed = true;
            OnBlockDestroyData(Model, isCustomTargetQuest);
            AddToFlyObj(true);
        }
        panel?.OnCellCrashHandleData();
        return true;
    }

    /// <summary>Shows the oldest hit that has not been shown yet, if there is one.</summary>
    public void DamageBlockView()
    {
        if (!this.IsAlive() || !unshownHits.TryDequeue(out var hit)) return;
        if (hit.OnChain)
        {
            obstacle!.TriggerEffectOnDamagedBlock();
            return;
        }

        ShownHardness = hit.HardnessLeft;
        ShowEffects(hit.Panel);
        item?.TriggerEffectOnDamagedBlock();
        onDestroyView?.Invoke();
        OnBlockDestroyView(Model, isCustomTargetQuest);
        if (isCustomTargetQuest || ShownHardness >= 0) return;
        DestroyBlock();
        IsCrashing = false;
    }

    /// <summary>
    /// Sends a destroyed block to its colour's goal, or bursts it. A special that draws itself also removes itself.
    /// </summary>
    public void DestroyBlock()
    {
        if (blockCustomSpriteHandler is not null) return;
        if (Root.questController.GetQuestTrans(Model.color) is { } goal) AnimGoToQuestBoard(goal, 0.6f);
        else SetAnim(BlockState.explosion, RemoveBlock);
    }

    public void AnimGoToQuestBoard(
        Node target, float moveSpd, Action? onDone = null, bool sortOrder = true, bool autoDestroy = true)
    {
        if (sortOrder) SortingOrder(true);
        DisableAnimator();
        Node.TweenMoveWorld(target.WorldPosition, moveSpd).Eased(Ease.InBack).Delayed(Rng.Range(0, 0.3f)).OnComplete(() =>
        {
            onDone?.Invoke();
            if (autoDestroy) RemoveBlock();
        });
    }

    public void RemoveBlock()
    {
        if (isRemoved) return;
        isRemoved = true;
        if (isDestroyed) OnBlockDestroyViewDone(Model, isCustomTargetQuest);
        AddToFlyObj(false);
        Node.Destroy();
    }

    /// <summary>Makes the end of the game wait for this block, or lets it go on.</summary>
    public void AddToFlyObj(bool isAdd)
    {
        LevelController.flyingObjs.Remove(Node);
        if (isAdd) LevelController.flyingObjs.Add(Node);
    }

    void ShowEffects(BasePannelEffect? panel)
    {
        if (item is null) Root.starManager.UpdateScoreView(StarPoints);
        if (QuestOf(Model.color) is { } quest) QuestManager.Instance.UpdateTask(quest, 1, false);
        if (item is not (ProtectedBlock or DevelopableBlock) && EffectColor is { } color)
            GetCellObj()?.PlayEffect(color.GetColor(), 0.1f);
        panel.IfAlive()?.OnCellCrashHandleView();
        if (isGift) IngamePopup.ShowPopup(IngamePopupType.Gift);
    }

    static EQuestType? QuestOf(BlockColor color) => color switch
    {
        BlockColor.Red => EQuestType.ClearRedBlockAdventure,
        BlockColor.Blue => EQuestType.ClearBlueBlockAdventure,
        BlockColor.Green => EQuestType.ClearGreenBlockAdventure,
        BlockColor.Orange => EQuestType.ClearOrangeBlockAdventure,
        _ => null,
    };

    readonly record struct Hit(bool OnChain, int HardnessLeft, BasePannelEffect? Panel);
}
