namespace ReruvAvuzire;

/// <summary>Something that sits on a block, takes its hits and earns star points for them.</summary>
public abstract class BaseBlockPart(int score) : Component
{
    public SpriteRenderer spriteRenderer = null!;
    protected BlockObj blockBase = null!;

    protected static NuvroController Root => NuvroController.Current;

    /// <summary>The level's goal that this feeds, if it has one.</summary>
    protected ObjectClearQuest? targetQuest { get; private set; }

    /// <summary>What a hit is worth: far more when it serves a goal.</summary>
    public static float Points(float score, bool hasQuest) => score * (hasQuest ? 2 : 0.1f);

    public virtual void Setup(BlockObj block) => (blockBase, targetQuest) = (block, ConstructQuest());

    public virtual void OnDamagedBlockData() => Root.starManager.UpdateScoreData(Points(score, targetQuest.IsAlive()));

    /// <summary>Shows a hit.</summary>
    public virtual void TriggerEffectOnDamagedBlock() => Root.starManager.UpdateScoreView(Points(score, targetQuest.IsAlive()));

    /// <summary>Finds the goal of its kind among the level's.</summary>
    protected virtual ObjectClearQuest? ConstructQuest() => null;

    protected void ShowParticle(EffectColor color) => blockBase.GetCellObj()?.PlayEffect(color.GetColor());

    protected void Wobble()
    {
        Node.KillTweens(complete: true);
        Node.PunchRotation(9, 0.35f, 14);
    }
}

/// <summary>The behaviour of a special block.</summary>
public abstract class BaseBlockEffect(BlockModel.BlockStatus status, int score) : BaseBlockPart(score)
{
    public BlockModel.BlockStatus blockEffect => status;

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        if (ObstacleKinds.Of(status) is { ClosesLines: true }) block.canCrashByLine = false;
    }

    /// <summary>Whether the block's data has no hardness left.</summary>
    protected bool IsBroken => blockBase.Model.blockHardness < 0;

    /// <summary>Whether the hit that is being shown is the one that broke it.</summary>
    protected bool ShowsLastHit => blockBase.ShownHardness < 0;

    /// <summary>Flies the block to its goal's widget; without a goal it shrinks away.</summary>
    protected void Leave(float seconds, Action<ObjectClearQuest> onArrival)
    {
        if (targetQuest.IfAlive() is { } goal) blockBase.AnimGoToQuestBoard(goal.questUI.Node, seconds, () => onArrival(goal));
        else Node.TweenScale(0, 0.3f).OnComplete(blockBase.RemoveBlock);
    }
}

/// <summary>Something that lies over a block and takes the hits in its place.</summary>
public abstract class BaseBlockObstacle(int score) : BaseBlockPart(score);

/// <summary>A special block that draws itself in place of the coloured block, and removes its block when it is done.</summary>
public interface IBlockCustomSpriteHandler
{
    Sprite? GetCustomSprite();

    /// <summary>How it would look after one more hit; null when that would be its last.</summary>
    Sprite? GetDestroySprite() => null;

    /// <summary>The colour in which it bursts.</summary>
    EffectColor? GetEffectSprite();
}
