using static ReruvAvuzire.BlockModel;

namespace ReruvAvuzire;

/// <summary>One block, in a piece or on the board: its record, its look and its moves.</summary>
public sealed partial class BlockObj : Component
{
    public enum BlockState
    {
        idle, grab, release, explosion, highlight,
    }

    public const float blockInMapScale = 0.91f;

    // The drawings have a margin of their own, so they are shown a little larger than the block.
    const float ArtScale = 1.08f;

    const string ANIM_Idle = nameof(BlockState.idle), ANIM_Release = nameof(BlockState.release);
    const string ANIM_Explosion = nameof(BlockState.explosion), ANIM_2Light = nameof(BlockState.highlight);

    static readonly Clip[] Clips =
    [
        new Clip(ANIM_Idle, 0.05f).Scale("Body", (0, 1)).Alpha("Body/Flash", (0, 0)),
        new Clip(ANIM_Release, 0.3f).Scale("Body", (0, 1), (0.1f, 0.9f), (0.3f, 1, Ease.OutBack))
            .Alpha("Body/Flash", (0, 0), (0.08f, 0.45f), (0.3f, 0)),
        new Clip(ANIM_Explosion, 0.24f).Scale("Body", (0, 1), (0.09f, 1.16f), (0.24f, 0, Ease.InQuad))
            .Alpha("Body/Flash", (0, 0), (0.09f, 0.9f)),
        new Clip(ANIM_2Light, 0.9f) { Loops = true }.Scale("Body", (0, 1), (0.45f, 1.1f), (0.9f, 1)),
    ];

    /// <summary>The special behaviour, for a status other than the default.</summary>
    public BaseBlockEffect? item;

    /// <summary>The chains, for as long as they show.</summary>
    public BaseBlockObstacle? obstacle;

    /// <summary>Whether it counts towards a full line.</summary>
    public bool canCrashByLine = true;

    /// <summary>It cannot be moved.</summary>
    public bool isStatic;

    /// <summary>It carries a gift, which opens when it is hit.</summary>
    public bool isGift;

    readonly ClipPlayer _skeletonAnim = new(Clips);
    Node body = null!, glowBlock = null!, shadow = null!;
    SpriteRenderer SpriteRender = null!;
    GiftIcon? giftObj;
    Tween? move;
    int? raisedTo;
    bool isMasked;

    BlockObj(BlockModel model) => Model = model;

    public static event Action OnPutBlockDown = delegate { };

    /// <summary>A block has arrived on the cell that it was moved to.</summary>
    public static event Action OnMoveToCell = delegate { };

    public BlockModel Model { get; }

    public Sprite? _Sprite => blockCustomSpriteHandler is { } handler ? handler.GetCustomSprite() : SpriteRender.Sprite;

    public EffectColor? EffectColor =>
        blockCustomSpriteHandler is { } handler
            ? handler.GetEffectSprite()
            : EffectController.effectColors.Step((int)Model.color - 1);

    /// <summary>The parent of everything that is drawn on the block, one unit wide.</summary>
    public Node Face { get; private set; } = null!;

    static NuvroController Root => NuvroController.Current;

    IBlockCustomSpriteHandler? blockCustomSpriteHandler => item as IBlockCustomSpriteHandler;

    int sortOrderSprite => MissionOrder.Block + (isMasked ? MissionOrder.MaskLift : 0);

    /// <summary>A plain block; <see cref="SetupStatus"/> adds the rest once it is in the scene.</summary>
    public static BlockObj Build(BlockModel model)
    {
        var block = new BlockObj(model);
        block.shadow = SpriteRenderer.Of(BlockArt.Shadow).At(0, -0.25f).Sorted(0).Hidden().Node;
        block.glowBlock = SpriteRenderer.Of(BoardArt.Load("Glow")).Hidden().Node;
        block.Face = new Node("Face", SpriteRenderer.Of(block.GetSpriteFromAtlats()).As(out block.SpriteRender))
            .Scaled(ArtScale);
        block.body = new Node("Body", block.Face, SpriteRenderer.Of(BoardArt.Load("Flash")).Scaled(ArtScale).Tinted(Color.Clear));
        block.On("Block", block._skeletonAnim, block.shadow, block.glowBlock, block.body).RefreshOrder();
        return block;
    }

    /// <summary>Dresses the block for its record: its special behaviour and its chains.</summary>
    public void SetupStatus()
    {
        if (item is not null && item.blockEffect == Model.blockStatus) return;
        item?.Node.Destroy();
        item = MapResources.NewSpecial(Model.blockStatus);
        if (item is not null) Face.Add(item);
        if (Model.blockHardness > 0 && Model.blockStatus is BlockStatus.Default or BlockStatus.Star or BlockStatus.CountDownBomb)
        {
            obstacle = Face.Add(MapResources.blockObstacle());
            obstacle.Setup(this);
            isHasObstacle = true;
        }
        ShownHardness = Model.blockHardness;
        item?.Setup(this);
        SpriteRender.SetActive(blockCustomSpriteHandler is null);
    }

    /// <summary>Takes on the selected block theme.</summary>
    public void SetupSprite() => SetSprite(GetSpriteFromAtlats());

    public void SetSprite(Sprite? sprite) => SpriteRender.Sprite = sprite;

    /// <summary>Previews a hit: a special that would survive it shows its next look, any other block the given sprite.</summary>
    public void SetCorrspondingBlockSprite(Sprite? sprite)
    {
        if (blockCustomSpriteHandler?.GetDestroySprite() is { } hit) item!.spriteRenderer.Sprite = hit;
        else SetSprite(sprite);
    }

    public void SetAnim(BlockState state, Action? onDone = null)
    {
        if (state == BlockState.grab) onDone?.Invoke();
        else if (!HasLeft || state == BlockState.explosion)
            _skeletonAnim.Play(state.ToString(), onComplete: state == BlockState.highlight ? null : onDone);
    }

    public void SetColorSkeleton(Color color) => body.Tint = color;

    /// <summary>Draws the block at a given order, or at its usual one again.</summary>
    public void SortingOrder(bool isMax, int maxValue = MissionOrder.Raised)
    {
        raisedTo = isMax ? maxValue : null;
        RefreshOrder();
    }

    /// <summary>A held block is drawn over everything and casts a shadow.</summary>
    public void SetHeld(bool held)
    {
        shadow.SetActive(held);
        Node.Layer = held ? Layers.Draging : null;
    }

    public void SetActiveGlowEffect(bool active) => glowBlock.SetActive(active);

    /// <summary>Lets the block shine through a tutorial's overlay.</summary>
    public void SetActiveMaskCellFullSize(bool active)
    {
        isMasked = active;
        RefreshOrder();
    }

    /// <summary>Ends whatever moves or scales the block, and leaves it at its full size.</summary>
    public void DisableAnimator()
    {
        Node.KillTweens();
        Node.SetScale(blockInMapScale);
    }

    /// <summary>Lands on a cell, out of the player's hand.</summary>
    public void PutBlockDown(CellObj cell)
    {
        SetHeld(false);
        SetActiveGlowEffect(false);
        EnterCell(cell, 0.25f).Eased(Ease.OutQuart);
        if (Model.blockStatus == BlockStatus.AutomaticBomb) DamageBlock();
        OnPutBlockDown();
    }

    /// <summary>Slides to a cell. The callback also runs when the slide is cut short.</summary>
    public void MoveBlockToCell(CellObj cell, float spd, Action? onDone = null) =>
        EnterCell(cell, spd).Eased(Ease.Linear).OnKill(() =>
    {
        onDone?.Invoke();
        if (Node.Position == Vector2.Zero) OnMoveToCell();
    });

    public CellObj? GetCellObj() => Root.gridData.CellGridData.cellObjs[Model.BlockPosition];

    public int CalculateNearbyBlock() => Root.gridData.BlockGridData.CountAround(Model.BlockPosition);

    protected override void OnWake()
    {
        Node.SetScale(0);
        Node.TweenScale(blockInMapScale, 0.3f);
    }

    protected override void OnStart()
    {
        if (!isGift || giftObj.IsAlive()) return;
        giftObj = GiftIcon.Create(Face);
        giftObj.ChangeIconGift((int)Model.color);
    }

    Sprite GetSpriteFromAtlats() => BoardArt.Block(Model.color);

    Tween EnterCell(CellObj cell, float seconds)
    {
        move?.Kill();
        var from = Node.WorldPosition;
        Node.SetParent(cell.Node);
        Node.WorldPosition = from;
        Node.SetScale(blockInMapScale);
        Model.BlockPosition = cell.Model.CellPosition;
        SetActiveMaskCellFullSize(cell.IsMasked);
        return move = Node.TweenMove(Vector2.Zero, seconds);
    }

    void RefreshOrder()
    {
        Node.Order = raisedTo ?? sortOrderSprite;
        glowBlock.Order = Node.Order - 1;
    }
}
