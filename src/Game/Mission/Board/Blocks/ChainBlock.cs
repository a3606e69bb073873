/*
 * Setup moves the block's hardness into the armour, then each hit is counted on armor and later
 * shown on shownArmor. With hardness 2 the armour starts at 1, two hits break the chains, and a
 * third reaches the block.
 */
namespace ReruvAvuzire;

/// <summary>Chains on a block: they take as many hits as the block had hardness.</summary>
public sealed class ChainBlock() : BaseBlockObstacle(score: 50)
{
    static readonly EffectColor Steel = EffectColor.Hex(0xC9D1E6);

    // The chains break when their armour falls below 0.
    int armor, shownArmor;

    public static ChainBlock Build()
    {
        var chain = new ChainBlock();
        return chain.On("Chain", SpriteRenderer.Of(BoardArt.Chains[0]).As(out chain.spriteRenderer));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        armor = shownArmor = block.Model.blockHardness - 1;
        block.Model.blockHardness = 0;
        SetSkin();
    }

    public override void OnDamagedBlockData()
    {
        base.OnDamagedBlockData();
        // Cleared as soon as the hit is counted, so the next one wears down the block even if the
        // break is still unshown.
        if (--armor < 0) blockBase.isHasObstacle = false;
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        ShowParticle(Steel);
        base.TriggerEffectOnDamagedBlock();
        if (--shownArmor >= 0)
        {
            SetSkin();
            Wobble();
            return;
        }
        // Kept until now because BlockObj shows queued chain hits through this reference.
        blockBase.obstacle = null;
        Node.Destroy();
    }

    void SetSkin() => spriteRenderer.Sprite = BoardArt.Chains.Step(shownArmor);
}
