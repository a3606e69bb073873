/*
 * Shows the hits on a stone and keeps its goal in step. The data pass takes one off the goal once
 * the stone is broken; the view pass refreshes the goal's display when the last hit is shown. Each
 * shown hit plays the shudder, whose end brings dust and sound, then removes the block or gives it
 * the picture for its new hardness.
 */
namespace ReruvAvuzire;

/// <summary>A stone: it fills its line like any block, but takes one more hit for each point of hardness.</summary>
public sealed class ProtectedBlock() : BaseBlockEffect(BlockModel.BlockStatus.Protected, score: 50), IBlockCustomSpriteHandler
{
    const string Crack = "BeTongNo";

    static readonly EffectColor[] Dust = [.. new[] { 0xC3CADD, 0xA3ACC3, 0x8993AF, 0x6F8FAA }.Select(EffectColor.Hex)];

    static readonly Clip Shudder = new Clip(Crack, 0.2f)
        .Rotation("", (0, 0), (0.04f, 8), (0.1f, -8), (0.16f, 4), (0.2f, 0)).Scale("", (0, 1), (0.1f, 1.12f), (0.2f, 1));

    readonly ClipPlayer skeletonAnimation = new(Shudder);

    public static ProtectedBlock Build()
    {
        var stone = new ProtectedBlock();
        // This picture only fills the renderer until Setup swaps in the one for the block's
        // hardness.
        return stone.On("Stone", stone.skeletonAnimation, SpriteRenderer.Of(BoardArt.Stones[0]).As(out stone.spriteRenderer));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        SetSkin();
    }

    public override void OnDamagedBlockData()
    {
        base.OnDamagedBlockData();
        if (IsBroken) targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        base.TriggerEffectOnDamagedBlock();
        skeletonAnimation.Play(Crack, onComplete: PlayDestroyEffect);
        if (ShowsLastHit) targetQuest.IfAlive()?.OnUpdateValueQuestObjView();
    }

    public Sprite GetCustomSprite() => BoardArt.Stones.Step(blockBase.ShownHardness);

    /// <summary>
    /// One step below the shown picture: hardness 2 gives step 1. Hardness 0 gives null, as there
    /// is no step -1.
    /// </summary>
    public Sprite? GetDestroySprite() => blockBase.ShownHardness > 0 ? BoardArt.Stones.Step(blockBase.ShownHardness - 1) : null;

    public EffectColor GetEffectSprite() => Dust.Step(blockBase.ShownHardness);

    protected override ObjectClearQuest? ConstructQuest() => BeTongClearQuest.Instance;

    void SetSkin() => spriteRenderer.Sprite = GetCustomSprite();

    void PlayDestroyEffect()
    {
        ShowParticle(GetEffectSprite());
        BlockPuzzle.AudioController.Instance.PlayOneShot(ShowsLastHit ? "RockClear" : "Rock");
        if (ShowsLastHit) blockBase.RemoveBlock();
        else SetSkin();
    }
}
