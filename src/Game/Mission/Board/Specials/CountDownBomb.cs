/*
 * Lowers a counter after each move that counts and forces a loss when it reaches zero. Build makes
 * the dial and its label, which Setup needs when it hangs the dial on the block, subscribes to the
 * end of moves and sets the first count. A hit works in two steps: OnDamagedBlockData lowers the
 * goal's number, and TriggerEffectOnDamagedBlock later shows the bomb leaving.
 */
namespace ReruvAvuzire;

/// <summary>A bomb that counts the moves down and loses the level at zero, unless it is hit first.</summary>
public sealed class CountDownBomb() : BaseBlockEffect(BlockModel.BlockStatus.CountDownBomb, score: 100), IBlockCustomSpriteHandler
{
    const int numberOfTurnToPlay = 10, WarningTurns = 3;
    const string ANIM_Explosion = "disappear";

    static readonly Vector2 DialCentre = new(-0.02f, -0.04f);
    static readonly EffectColor Embers = EffectColor.Hex(0xFF8A24);

    /// <summary>
    /// An empty name addresses the bomb's own node. The second clip sets the spark to zero, so that
    /// a blink cut short leaves none behind.
    /// </summary>
    static readonly Clip[] Clips =
    [
        new Clip("fx_starblink", 0.4f).Scale("", (0, 1), (0.12f, 1.14f), (0.4f, 1))
            .Scale("Spark", (0, 0), (0.15f, 1), (0.4f, 0)).Rotation("Spark", (0, 0), (0.4f, 120, Ease.Linear)),
        new Clip(ANIM_Explosion, 0.4f).Scale("", (0, 1), (0.15f, 1.2f), (0.4f, 1)).Scale("Spark", (0, 0)),
    ];

    readonly ClipPlayer bombSkeleton = new(Clips);
    Label txt_Value = null!;
    Node dial = null!;

    /// <summary>The moves that are left.</summary>
    public int turnCount { get; private set; }

    public static CountDownBomb Build()
    {
        var bomb = new CountDownBomb();
        bomb.dial = new Node(
            "Dial",
            SpriteRenderer.Of(Sprite.Disc, new(0.52f)).Tinted(Color.Hex(0xFFFDF6)),
            BoardArt.Number(40, 48, Palette.Ink).As(out bomb.txt_Value)).At(DialCentre);
        return bomb.On(
            "CountdownBomb",
            bomb.bombSkeleton,
            SpriteRenderer.Of(BoardArt.Load("CountdownBomb")).As(out bomb.spriteRenderer),
            SpriteRenderer.Of("Fx/spark", new(0.7f)).Named("Spark").At(0.38f, 0.39f).Scaled(0));
    }

    public override void Setup(BlockObj block)
    {
        base.Setup(block);
        // The dial lies over any chains, so that the count can always be read.
        block.Face.Add(dial);
        Subscribe(
            () => BlockMoveController.onPutBlockDownDone += OnUserMoveBlock,
            () => BlockMoveController.onPutBlockDownDone -= OnUserMoveBlock);
        // A level value of zero or less means that none was set, and the bomb starts at 10.
        turnCount = block.Model.blockValue > 0 ? block.Model.blockValue : numberOfTurnToPlay;
        SetCountdownText();
    }

    public override void OnDamagedBlockData()
    {
        base.OnDamagedBlockData();
        targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
    }

    public override void TriggerEffectOnDamagedBlock()
    {
        base.TriggerEffectOnDamagedBlock();
        // The dial is a child of the block's face, not of this node, so it has to be removed by
        // itself.
        dial.Destroy();
        spriteRenderer.Sprite = BoardArt.CountdownIcon;
        bombSkeleton.Play(ANIM_Explosion);
        Leave(1.2f, goal => goal.OnUpdateValueQuestObjView());
    }

    public Sprite GetCustomSprite() => BoardArt.CountdownIcon;

    public EffectColor GetEffectSprite() => Embers;

    protected override ObjectClearQuest? ConstructQuest() => CountDownBombClearQuest.Instance;

    void OnUserMoveBlock()
    {
        // The test for zero lets the bomb lose the level only once. From a count of 2, the first
        // move shows 1 and blinks, the second shows 0 and loses, and later moves stop here.
        if (LevelController.IsUsingItem || blockBase.isDestroyed || turnCount == 0 || Root.levelController.isWinned) return;
        turnCount--;
        SetCountdownText();
        if (turnCount > 0)
        {
            bombSkeleton.Play("fx_starblink");
            return;
        }
        blockBase.GetCellObj()?.Node.Add(Blast.Build());
        BlockPuzzle.AudioController.Instance.PlayOneShot("Sound_bom");
        Root.levelController.ForceLoseGame();
    }

    void SetCountdownText() =>
        (txt_Value.Text, txt_Value.Color) = (turnCount.ToString(), turnCount <= WarningTurns ? Tone.Red.Face : Palette.Ink);
}
