namespace ReruvAvuzire;

/// <summary>
/// A star on a block, which charges the Change power. Where that power is not available it is hidden and inert.
/// </summary>
public sealed class StarBlockItem() : BaseBlockEffect(BlockModel.BlockStatus.Star, score: 50)
{
    bool isUnlockedChange;

    public static StarBlockItem Build()
    {
        var star = new StarBlockItem();
        return star.On("Star", SpriteRenderer.Of(BoardArt.Load("Star")).As(out star.spriteRenderer));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        Node.SetActive(isUnlockedChange = PlayerInfo.IsUnlockedChange());
    }

    public override void OnDamagedBlockData()
    {
        if (!isUnlockedChange) return;
        base.OnDamagedBlockData();
        Root.changeBtn.UpdateManaCollectData(1);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        if (!isUnlockedChange) return;
        base.TriggerEffectOnDamagedBlock();
        ManaMovement.Launch(Node.WorldPosition, Root.changeBtn.UpdateManaView);
        Node.TweenScale(0, 0.467f);
    }
}
