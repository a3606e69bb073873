namespace Quillow.Game.PairMatch;

/// <summary>How the tiles of a new board appear.</summary>
public enum EAnimSpawnType { ScaleUp, FadeIn, Drop, MoveFromCenter }

/// <summary>Anything that stands in a cell of a board. It knows its cell and animates itself.</summary>
public abstract class BlockBase(EBlockType kind) : Component
{
    const float GrowTime = 0.3f;

    Tween? tweenMove, tweenScaleOnInit;

    public Cell Cell { get; private set; }
    public ETopicImage TopicImage { get; protected set; }

    /// <summary>False while the tile grows in, moves or is on its way out.</summary>
    public bool isInteractive => !isRemoved && tweenMove is not { IsActive: true } && tweenScaleOnInit is not { IsActive: true };

    public bool isRemoved;

    protected SpriteRenderer Background { get; } = new SpriteRenderer { Crisp = true }.On("Background");

    public EBlockType GetTypeOfBlock() => kind;

    /// <summary>Gives the tile its node and sprites.</summary>
    public virtual BlockBase Build() => this.On(kind.ToString(), Background);

    /// <summary>Makes a tile from the pool as good as new.</summary>
    public virtual void Initialize()
    {
        isRemoved = false;
        (Node.Scale, Node.Rotation, Node.Alpha) = (Vector2.One, 0, 1);
    }

    public abstract void SetupBlock(ETopicImage topic, int imageId, int backgroundId);

    public void SetBlockIndex(Cell cell) => Cell = cell;

    public void SetOrderLayer(int order) => Node.Order = order;

    public virtual void KillAllTween()
    {
        Node.KillTweens();
        KillTweens();
    }

    /// <summary>Adopts a move towards a local position; the tile takes no clicks until it ends.</summary>
    public virtual Tween SetTweenMove(Vector2 endPosition, Tween tween)
    {
        KillTweenMove();
        return tweenMove = tween;
    }

    public Tween GrowIn()
    {
        Node.SetScale(0);
        return tweenScaleOnInit = Node.TweenScale(1, GrowTime);
    }

    /// <summary>Brings the tile to the place where it stands now.</summary>
    public Tween PerformSpawningAnim(EAnimSpawnType animType, float delayTime)
    {
        switch (animType)
        {
            case EAnimSpawnType.FadeIn:
                Node.Alpha = 0;
                return Tween.Sequence(Node)
                    .Append(ComeFrom(Node.Position - new Vector2(0, 2), 0.4f))
                    .Join(Node.TweenAlpha(1, 0.4f).Eased(Ease.Linear))
                    .Delayed(delayTime);
            case EAnimSpawnType.Drop:
                float screenHeight = Screen.Height * Camera.UnitsPerPixel / Node.WorldScale.Y;
                return ComeFrom(Node.Position + new Vector2(0, screenHeight), 0.5f).Delayed(delayTime);
            case EAnimSpawnType.MoveFromCenter:
                return ComeFrom(Vector2.Zero, 0.8f).Delayed(0.3f);
            default:
                return GrowIn();
        }
    }

    /// <summary>Swells for a moment and shrinks to nothing.</summary>
    public void ActionTweenScale(Action callback) => Tween.Sequence(Node)
        .Append(Node.TweenScale(1.1f, 0.02f))
        .Append(Node.TweenScale(0, 0.275f).Eased(Ease.InCubic))
        .OnComplete(callback);

    protected void SetBackground(Sprite? sprite) => Background.Sprite = sprite;

    void KillTweenMove() => tweenMove?.Kill();

    Tween ComeFrom(Vector2 start, float duration) =>
        TweenEffects.TweenMoveTime(Node, start, Node.Position, duration, isUsingUnscaleTime: false).Eased(Ease.OutCubic);
}
