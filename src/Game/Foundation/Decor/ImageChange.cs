/*
 * Shows one of listSprite's pictures on a renderer or an image, which is looked up on the node at
 * first use and then kept. Blinking is a chain of delayed calls in which FadeIn and FadeOut
 * schedule each other, so it goes on until StopFade cancels the pending one.
 */
namespace Quillow.Game.Foundation;

/// <summary>Swaps the picture of the sprite renderer or the image beside it, and can blink between the first two.</summary>
public sealed class ImageChange : Component
{
    const float BlinkSeconds = 0.3f;

    public Sprite?[] listSprite = [];
    public Action<int>? changeCallBack;
    public SpriteRenderer? mSpriteRenderer;
    public Image? tmp;

    /// <summary>An index past the end shows the last picture.</summary>
    public void ChangeImage(int index)
    {
        mSpriteRenderer ??= Node.Get<SpriteRenderer>();
        if (!mSpriteRenderer.IsAlive())
            return;
        // With three pictures, index 5 becomes 2, and the callback is given 2 as well. A negative
        // index is not adjusted.
        index = Math.Min(index, listSprite.Length - 1);
        mSpriteRenderer.Sprite = listSprite[index];
        changeCallBack?.Invoke(index);
    }

    /// <summary>An empty entry switches the image off.</summary>
    public void ChangeImageUI(int ind, bool navetiveSize = false)
    {
        tmp ??= Node.Get<Image>();
        if (!tmp.IsAlive())
            return;
        // Unlike ChangeImage this does not clamp, so the index must lie within the list. An empty
        // entry also skips the callback.
        tmp.Enabled = listSprite[ind] is not null;
        if (listSprite[ind] is not { } sprite)
            return;
        tmp.Sprite = sprite;
        changeCallBack?.Invoke(ind);
        if (navetiveSize)
            tmp.Node.Size = sprite.Size;
    }

    public void ChangeAll(int index, bool UI = false)
    {
        // Reaches this component and those on direct children, each picking from its own list.
        foreach (var changer in OnChildren<ImageChange>().Prepend(this))
        {
            if (UI)
                changer.ChangeImageUI(index);
            else
                changer.ChangeImage(index);
        }
    }

    public void SetColorAll(Color color)
    {
        foreach (var renderer in OnChildren<SpriteRenderer>().Prepend(mSpriteRenderer ?? Node.Get<SpriteRenderer>()))
            renderer?.Color = color;
    }

    public void SetDefautColor() => SetColorAll(Color.White);

    public void Fade() => FadeIn();

    public void FadeIn() => Blink(1, FadeOut);

    public void FadeOut() => Blink(0, FadeIn);

    public void StopFade() => CancelDelays();

    /// <summary>
    /// One full blink takes two steps, 0.6 seconds.
    /// </summary>
    void Blink(int index, Action next)
    {
        ChangeImage(index);
        After(BlinkSeconds, next);
    }

    IEnumerable<T> OnChildren<T>() where T : Component => Node.Children.Select(child => child.Get<T>()).OfType<T>();
}
