namespace BlockPuzzle;

/// <summary>
/// One square of the board. What it shows differs from what it holds during previews and the board's animations.
/// </summary>
public sealed class GridSquare : Component
{
    const float PreviewAlpha = 0.5f, WaveAlpha = 0.4f;

    SpriteRenderer blockSpriteRenderer = null!;
    GiftIcon? giftIcon;

    public int xPos { get; private init; }
    public int yPos { get; private init; }

    /// <summary>The colour of its block; 0 when it is free.</summary>
    public int CurrentSpriteId { get; private set; }
    public ESquareState SquareState { get; private set; }
    public bool IsOccupied => SquareState == ESquareState.Occupied;

    /// <summary>It holds or previews a gift block.</summary>
    public bool isGift => giftIcon is not null;

    public static GridSquare Build(int x, int y)
    {
        var square = new GridSquare { xPos = x, yPos = y, blockSpriteRenderer = SpriteRenderer.Of(sprite: null).Sorted(10) };
        return square.On($"Square {x}_{y}", SpriteRenderer.Of(BlockArt.Cell(x, y)), square.blockSpriteRenderer)
            .Scaled(Grid.Pitch);
    }

    public void SetUpOnContinue(ESquareState state, int colour)
    {
        OnAvailable();
        if (state == ESquareState.Occupied) OnOccupied(colour);
    }

    public void OnAvailable()
    {
        (SquareState, CurrentSpriteId) = (ESquareState.Available, 0);
        giftIcon?.Node.Destroy();
        giftIcon = null;
        ReloadSprite();
    }

    public void OnOccupied(int colour)
    {
        (SquareState, CurrentSpriteId) = (ESquareState.Occupied, colour);
        ReloadSprite();
    }

    public void OnHover(int colour, bool gift)
    {
        if (gift)
        {
            giftIcon = GiftIcon.Create(blockSpriteRenderer.Node).Sorted(11);
            giftIcon.ChangeIconGift(BPDataManager.ArtColour(colour));
        }
        ChangeSprite(colour, PreviewAlpha);
    }

    public void EndHover()
    {
        if (!IsOccupied) OnAvailable();
    }

    /// <summary>Paints its block in the colour of the hovering piece that would clear it.</summary>
    public void OnRemovePreview(int colour)
    {
        if (IsOccupied) ChangeSprite(colour);
    }

    public void EndRemovePreview()
    {
        if (IsOccupied) ReloadSprite();
    }

    public void ReloadSprite() => ChangeSprite(CurrentSpriteId);

    /// <summary>Shows a colour, and ends whatever animation the square was in.</summary>
    public void ChangeSprite(int colour, float alpha = 1)
    {
        StopRoutines();
        Show(colour, alpha);
    }

    /// <summary>The small give of a block that has just been put down.</summary>
    public void Settle() => blockSpriteRenderer.Node.PunchScale(-0.1f, 0.2f, vibrato: 10, elasticity: 0.6f);

    /// <summary>Its part in the opening wave: a colour washes in, and washes out again unless a block stands here.</summary>
    public void ChangeSpriteOnMove(float riseAt, float fallAt)
    {
        ChangeSprite(0);
        Run(Wave(riseAt, fallAt));
    }

    /// <summary>Its part in the closing of a lost game.</summary>
    public void FillAfter(float seconds)
    {
        ChangeSprite(0);
        Run(Fill(seconds));
    }

    IEnumerator<Wait> Wave(float riseAt, float fallAt)
    {
        yield return Wait.Seconds(riseAt);
        Show(IsOccupied ? CurrentSpriteId : BPDataManager.RandomColour(), WaveAlpha);
        Fade(1);
        if (IsOccupied) yield break;
        yield return Wait.Seconds(fallAt - riseAt);
        yield return Wait.For(Fade(WaveAlpha));
        Show(0, 1);
    }

    IEnumerator<Wait> Fill(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Show(BPDataManager.RandomColour(), 1);
        blockSpriteRenderer.Scaled(0.3f).Node.TweenScale(1, 0.18f).Eased(Ease.OutBack);
    }

    Tween Fade(float alpha) => blockSpriteRenderer.Node.TweenAlpha(alpha, Const.DURATION_FADE).Eased(Ease.Linear);

    void Show(int colour, float alpha)
    {
        // The empty cell is always there underneath.
        blockSpriteRenderer.Sprite = colour == 0 ? null : BPDataManager.Instance.currentSprites[colour];
        blockSpriteRenderer.Node.KillTweens();
        blockSpriteRenderer.Scaled(1).Node.Alpha = alpha;
    }
}
