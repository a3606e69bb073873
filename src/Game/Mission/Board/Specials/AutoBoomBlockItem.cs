/*
 * Runs a fuse animation whose clip events time the explosion. Build links those events to
 * OnClipEvent, so a bomb has to be made there to go off. TriggerDamageBlock stores the cell, the
 * range and the callback, then starts the clip. At 0.72 s OnClipEvent adds the flames, and at 0.76
 * s it starts the shock wave and calls the callback.
 */
namespace ReruvAvuzire;

/// <summary>
/// A bomb that swells and blows up. The TNT and the second chance put one on a cell and arm it; as a piece's block it goes off
/// when it lands.
/// </summary>
public sealed class AutoBoomBlockItem()
    : BaseBlockEffect(BlockModel.BlockStatus.AutomaticBomb, score: 50), IBlockCustomSpriteHandler
{
    static readonly EffectColor Embers = EffectColor.Hex(0xFF8A24);

    static readonly Clip Active = new Clip("active", 0.8f)
        .Scale("Bomb", (0, 0.4f), (0.2f, 1.25f), (0.35f, 1.1f), (0.48f, 1.4f), (0.58f, 1.25f), (0.72f, 1.8f, Ease.InQuad))
        .Rotation("Bomb", (0.2f, 0), (0.3f, 10), (0.4f, -10), (0.5f, 12), (0.6f, -12), (0.7f, 0))
        .Shown("Bomb", 0, 0.76f).Event(0.72f, "fx").Event(0.76f, "explosion");

    readonly ClipPlayer Skel_Bomb = new(Active);
    GridPosition throwPos;
    int rangeAffect;
    Action? onExplose;

    public static AutoBoomBlockItem Build()
    {
        var bomb = new AutoBoomBlockItem();
        bomb.Skel_Bomb.Event += bomb.OnClipEvent;
        return bomb.On("AutoBomb", bomb.Skel_Bomb, SpriteRenderer.Of(BoardArt.Bomb).Named("Bomb").As(out bomb.spriteRenderer));
    }

    /// <summary>Lights the fuse. The callback does the damage, at the moment of the explosion.</summary>
    public void TriggerDamageBlock(GridPosition position, int range, Action? onDone)
    {
        (throwPos, rangeAffect, onExplose) = (position, range, onDone);
        Node.Order = MissionOrder.Raised;
        Skel_Bomb.Play(Active.Name);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        // Range 0 still jolts the nearest ring. The callback comes at 0.76 s and removes the block
        // 0.45 s later, about 1.21 s after the fuse is lit.
        if (blockBase.IsAlive() && ShowsLastHit)
            TriggerDamageBlock(blockBase.Model.BlockPosition, 0, () => After(Blast.Seconds, blockBase.RemoveBlock));
    }

    public Sprite GetCustomSprite() => BoardArt.Bomb;

    public EffectColor GetEffectSprite() => Embers;

    /// <summary>
    /// The centre counts as ring 1, where the wave's loop starts: (2, -1) gives 2 and (0, 0) gives
    /// 1.
    /// </summary>
    static int RingOf(GridPosition offset) => Math.Max(1, Math.Max(Math.Abs(offset.x), Math.Abs(offset.y)));

    void OnClipEvent(string name)
    {
        if (name == "fx")
        {
            // The flames hang on the parent, so they do not share the bomb's swelling or its end.
            // Ranges up to 2 give a scale of 0.67, range 6 gives 2.
            Node.Parent!.Add(Blast.Build().At(Node.Position).Scaled(Math.Max(rangeAffect, 2) / 3f));
            return;
        }
        Run(DoWaving());
        onExplose?.Invoke();
    }

    /// <summary>Jolts the blocks around the blast outwards, ring by ring.</summary>
    IEnumerator<Wait> DoWaving()
    {
        // Range 0 gives a side of 3 and one ring, range 2 a side of 5 and two rings.
        int side = rangeAffect + 3, rings = side / 2;
        var (left, bottom) = throwPos - new GridPosition(rings, rings);
        var layer = Root.gridData.BlockGridData.blockObjs;
        var blocks = GridPosition.Range(left, left + side - 1, bottom, bottom + side - 1)
            .Select(position => layer[position]).OfType<BlockObj>()
            .ToLookup(block => RingOf(block.Model.BlockPosition - throwPos));
        for (int ring = 1; ring <= rings; ring++)
        {
            yield return Wait.Seconds(0.03f);
            // The rings were sorted before the first wait, but this test runs as each ring's turn
            // comes, so it also skips blocks destroyed since then.
            foreach (var block in blocks[ring].Where(block => !block.isDestroyed && !block.isStatic))
            {
                block.Face.KillTweens(complete: true);
                block.Face.PunchPosition((block.Model.BlockPosition - throwPos).ToVector() * 0.125f, 0.5f, vibrato: 1);
            }
        }
        Node.Destroy(Blast.Seconds);
    }
}
