namespace ReruvAvuzire;

/// <summary>A gap in the board: nothing can be put on it, nothing hits it, and its row and column never clear.</summary>
public sealed class Hole() : BaseBlockEffect(BlockModel.BlockStatus.Hole, score: 0), IBlockCustomSpriteHandler
{
    public static Hole Build()
    {
        var hole = new Hole();
        return hole.On("Hole", SpriteRenderer.Of(BoardArt.Load("Hole")).As(out hole.spriteRenderer));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        (block.IsCrashing, block.isStatic) = (false, true);
    }

    public Sprite? GetCustomSprite() => null;

    public EffectColor? GetEffectSprite() => null;
}
