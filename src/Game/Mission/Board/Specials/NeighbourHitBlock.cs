namespace ReruvAvuzire;

/// <summary>
/// A block that closes its own row and column, and is worn down by the line hits on the unchained blocks next to it.
/// </summary>
public abstract class NeighbourHitBlock(BlockModel.BlockStatus status, int score, Sprite[] listSprite, EffectColor effectColor)
    : BaseBlockEffect(status, score), IBlockCustomSpriteHandler
{
    /// <summary>The neighbours whose hits have counted here but are still to be shown.</summary>
    readonly List<BlockObj> struckBy = [];

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        spriteRenderer = Node.Add(SpriteRenderer.Of(GetCustomSprite()));
        Subscribe(() => CellObj.OnCellCrashData += CheckDestroyBlockData, () => CellObj.OnCellCrashData -= CheckDestroyBlockData);
        Subscribe(() => CellObj.OnCellCrashView += CheckDestroyBlockView, () => CellObj.OnCellCrashView -= CheckDestroyBlockView);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        base.TriggerEffectOnDamagedBlock();
        if (ShowsLastHit)
        {
            Break();
            return;
        }
        spriteRenderer.Sprite = GetCustomSprite();
        Wobble();
    }

    public Sprite GetCustomSprite() => listSprite.Step(blockBase.ShownHardness);

    public Sprite? GetDestroySprite() => blockBase.ShownHardness > 0 ? listSprite.Step(blockBase.ShownHardness - 1) : null;

    public EffectColor GetEffectSprite() => effectColor;

    /// <summary>Shows the last hit.</summary>
    protected abstract void Break();

    void CheckDestroyBlockData(BlockObj target, GridPosition checkPos)
    {
        if (target.isHasObstacle || !target.Model.BlockPosition.IsNextTo(blockBase.Model.BlockPosition)) return;
        if (blockBase.DamageBlockData()) struckBy.Add(target);
    }

    void CheckDestroyBlockView(BlockObj target)
    {
        if (struckBy.Remove(target)) blockBase.DamageBlockView();
    }
}
