/*
 * Draws a block as a shadow and a coloured sprite under one node, and animates it as its Shape is
 * pressed, dropped or sent back. Movement and scale are tweened on the block's node and fading on
 * the sprite's node, so stopping one leaves the other running. ResetBlock readies it for the pool.
 */
namespace BlockPuzzle;

/// <summary>One block of a waiting piece.</summary>
public sealed class Block : Component
{
    const float DimmedAlpha = 0.5f;

    SpriteRenderer spriteRenderer = null!;
    Node shadow = null!;
    GiftIcon? giftIcon;
    /// <summary>
    /// Home position within the piece, to which every lift, return and reset goes back.
    /// </summary>
    Vector2 originalLocalPos;

    public static Block Build(Vector2 position)
    {
        var block = new Block { originalLocalPos = position };
        return block.On(
            "Block",
            SpriteRenderer.Of(BlockArt.Shadow).Scaled(Grid.Pitch).Sorted(99).Node.As(out block.shadow),
            SpriteRenderer.Of(sprite: null).Scaled(Grid.Pitch).Sorted(100).As(out block.spriteRenderer)).At(position);
    }

    public void SetUpSprite(int colour)
    {
        // Build leaves the sprite empty, so this must run before the block can show.
        spriteRenderer.Sprite = BPDataManager.Instance.currentSprites[colour];
        giftIcon?.ChangeIconGift(BPDataManager.ArtColour(colour));
    }

    public void GetGiftIcon() => giftIcon = GiftIcon.Create(spriteRenderer.Node).Sorted(101);

    public void ResetBlock()
    {
        // Tweens are stopped first, or one still running would overwrite the values set below.
        Node.KillTweens();
        spriteRenderer.Node.KillTweens();
        Node.At(originalLocalPos).Scaled(1);
        spriteRenderer.Node.Alpha = 1;
        shadow.Y = -0.08f;
        giftIcon?.Node.DestroyImmediate();
        giftIcon = null;
    }

    public void SetActive(bool active, float seconds)
    {
        // Ends an earlier fade so that two never compete for the alpha; the shadow is not dimmed.
        spriteRenderer.Node.KillTweens();
        spriteRenderer.Node.TweenAlpha(active ? 1 : DimmedAlpha, seconds).Eased(Ease.Linear);
    }

    public void MoveUpOnPicking()
    {
        Node.KillTweens();
        // Set at once, since Shape tweens the growth of the whole piece.
        Node.At(originalLocalPos).Scaled(Const.BLOCK_SCALE_ON_DRAG);
        shadow.Y = -0.3f;
    }

    public void MoveDownOnEndDragging(float seconds)
    {
        Node.TweenMove(originalLocalPos, seconds).Eased(Ease.Linear);
        Node.TweenScale(1, Const.DURATION_HIDE).Eased(Ease.Linear);
        shadow.Y = -0.08f;
    }

    public void OnPlaceToTheGrid(GridSquare square, float seconds)
    {
        // A world position, because the square lies outside the piece's own node.
        Node.TweenMoveWorld(square.Node.WorldPosition, seconds).Eased(Ease.Linear);
        Node.TweenScale(1, seconds).Eased(Ease.Linear);
    }
}
