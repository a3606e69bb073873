using BlockPuzzle;
using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>
/// A tile that the player can click and pair. Its look follows from its state: selected, hinted, warned or plain.
/// </summary>
public class InteroperableBlock(EBlockType kind = EBlockType.InteroperableBlock) : BlockBase(kind)
{
    const float HintTime = 3.2f, HoverScale = 1.08f;

    readonly SpriteRenderer glow =
        SpriteRenderer.Of("Fx/glow", new(3.3f, 3.6f)).Tinted(Palette.Gold).Sorted(Map.GlowOrder).Hidden();
    Tween? tweenOnClickCorrectBlock, tweenOnPunchBlock, tweenWarnning;
    Sprite? face;
    float warningStrength, pictureScale = 1;
    bool pressedAtRest;

    public int ImageId { get; private set; }

    /// <summary>Whether the tile is selected.</summary>
    public bool IsClick
    {
        get;
        private set
        {
            field = value;
            Redraw();
        }
    }

    public bool IsHinted => tweenOnClickCorrectBlock is { IsActive: true };
    public bool IsWarned => tweenWarnning is { IsActive: true };

    bool IsAtRest => isInteractive && !MapManager.Instance.isMapMoving;

    protected SpriteRenderer Picture { get; } = new SpriteRenderer { Crisp = true }.On("Picture");

    /// <summary>What replaces the topic's face while the tile is not lit.</summary>
    protected virtual Sprite? OwnFace => null;

    public override BlockBase Build() => base.Build().Sized(GameManager.OffsetX, GameManager.OffsetY).With(
        glow,
        Picture,
        new PointerEvents
        {
            Down = () => pressedAtRest = IsAtRest,
            Click = OnClickBlock,
            Enter = () => Picture.Node.SetScale(pictureScale * HoverScale),
            Exit = () => Picture.Node.SetScale(pictureScale),
        });

    public override void Initialize()
    {
        base.Initialize();
        warningStrength = 0;
        IsClick = false;
    }

    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId)
    {
        face = GameManager.Instance.GetBackgroundBlock(topic);
        SetImage(imageId, topic);
    }

    public virtual void SetImage(int imageId, ETopicImage topic)
    {
        (ImageId, TopicImage) = (imageId, topic);
        ShowPicture(GameManager.Instance.GetBlockImage(imageId, topic), PictureScaleOf(topic));
    }

    /// <summary>Whether the two tiles are a pair, wherever they stand.</summary>
    public virtual bool CompareOtherBlock(InteroperableBlock other) => false;

    /// <summary>
    /// Selects the tile. A press made while the tiles moved aimed at one that has gone on since, so it counts for nothing.
    /// </summary>
    public void OnClickBlock()
    {
        var controller = GameManager.Instance.gameController;
        if (!pressedAtRest || !IsAtRest || controller.IsDrawing) return;
        if (IsClick)
        {
            controller.ClearListClickedBlock();
            return;
        }

        ActionOnClick();
        MapManager.Instance.CurrentMap?.ClearEffectBlockNonClicked();
        controller.OnClickInteroperableBlock(this);
    }

    public void ActionOnClick()
    {
        IsClick = true;
        AudioController.Instance.PlayOneShot("ClickBlockPl");
    }

    public void ActionOnNonClick() => IsClick = false;

    /// <summary>The shake of a wrong pair.</summary>
    public void ActionOnPunch()
    {
        if (tweenOnPunchBlock is { IsActive: true }) return;
        tweenOnPunchBlock = EffectStatic.DoPunchRotationTranform(Node, 0.5f, 20, vibrato: 8).OnKill(() => Node.Rotation = 0);
        if (GameData.UseVibration == 1) GameHelper.Instance.Vibrate(Type_vibreate.Vib_Min);
    }

    /// <summary>Lights the tile for a few seconds as one half of a hint.</summary>
    public void TweenOnFindBlock()
    {
        KillTweenEffect();
        AudioController.Instance.PlayOneShot("ClickFindBlock");
        tweenOnClickCorrectBlock = Tween
            .Value(this, 0, 4 * MathF.Tau, HintTime, angle => Picture.Node.Rotation = 9 * MathF.Sin(angle))
            .Eased(Ease.Linear).OnKill(OnKillEffect);
        Redraw();
    }

    /// <summary>Ends the hint; a warning goes on.</summary>
    public void KillTweenEffect() => tweenOnClickCorrectBlock?.Kill();

    /// <summary>Pulses red until the tile leaves the board.</summary>
    public void ActionTweenWarning()
    {
        if (IsWarned) return;
        tweenWarnning = Tween.Value(this, 0, 1, 0.5f, t => warningStrength = t).Looped(yoyo: true).OnUpdate(Redraw);
    }

    /// <summary>How large a plain or bomb tile shows its picture in a mode: larger in the two of the classic look.</summary>
    protected static float PictureScaleIn(EMenu menu) =>
        menu is EMenu.PeloraClassic or EMenu.PeloraChallenge && GameData.IsUseImagePeloraClassic == 1 ? 1.2f : 0.95f;

    protected virtual float PictureScaleOf(ETopicImage topic) =>
        topic switch { ETopicImage.Animal => 1.1f, ETopicImage.PeloraClassic => 1.2f, _ => 1 };

    protected bool IsSameKindAndTopic(InteroperableBlock other) =>
        other.GetTypeOfBlock() == GetTypeOfBlock() && other.TopicImage == TopicImage;

    protected void ShowPicture(Sprite? sprite, float scale)
    {
        Picture.Sprite = sprite;
        Picture.Node.SetScale(pictureScale = scale);
        Redraw();
    }

    void OnKillEffect()
    {
        Picture.Node.Rotation = 0;
        Redraw();
    }

    void Redraw()
    {
        bool lit = IsClick || IsHinted;
        glow.SetActive(lit);
        SetBackground(lit ? face : OwnFace ?? face);
        Background.Color = lit
            ? GameManager.Instance.GetColorOnClickBlock()
            : Color.Lerp(GameManager.Instance.GetBlockBackgroundColor(), ColorSO.redColor, warningStrength);
    }
}
