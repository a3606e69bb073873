namespace Quillow.Game.Foundation;

/// <summary>The entrances and exits of popups, on scaled time. The callback comes when the content's motion ends.</summary>
public sealed class AnimationManager : Singleton<AnimationManager>
{
    const float FadeDrop = 500;

    /// <summary>Drops in from a screen's height above while the backdrop fades in.</summary>
    public void TransitionDown(
        Node content, Graphic? backdrop = null, float backdropAlpha = 1, float duration = 0.2f, Ease ease = Ease.OutBack,
        Action? onComplete = null)
    {
        backdrop?.Alpha = 0;
        backdrop?.TweenAlpha(backdropAlpha, duration);
        Drop(content, Screen.Height, duration).Eased(ease).OnComplete(onComplete);
    }

    /// <summary>Leaves upwards while the backdrop fades out. The content stays a screen's height above where it was.</summary>
    public void TransitionUp(
        Node content, Graphic? backdrop = null, float duration = 0.4f, Ease ease = Ease.InBack, Action? onComplete = null)
    {
        backdrop?.TweenAlpha(0, duration);
        content.TweenY(content.Y + Screen.Height, duration).Eased(ease).OnComplete(onComplete);
    }

    public void TransitionDownFadeIn(Node content, Graphic? backdrop = null, float duration = 0.4f, Action? onComplete = null)
    {
        backdrop?.Alpha = 0;
        backdrop?.TweenAlpha(1, duration);
        content.Alpha = 0;
        content.TweenAlpha(1, duration);
        Drop(content, FadeDrop, duration).Eased(Ease.OutBack).OnComplete(onComplete);
    }

    /// <summary>Fades out while dropping into its own place from above.</summary>
    public void TransitionUpFadeOut(Node content, Graphic? backdrop = null, float duration = 0.4f, Action? onComplete = null)
    {
        backdrop?.TweenAlpha(0, duration);
        content.TweenAlpha(0, duration);
        Drop(content, FadeDrop, duration).Eased(Ease.InBack).OnComplete(onComplete);
    }

    public void TransitionFromLeft(Node popup, float duration = 0.4f, Action? onComplete = null)
    {
        var home = popup.X;
        popup.X -= 2 * Screen.Width;
        popup.TweenX(home, duration).Eased(Ease.Linear).OnComplete(onComplete);
    }

    static Tween Drop(Node content, float height, float duration)
    {
        var home = content.Y;
        content.Y += height;
        return content.TweenY(home, duration);
    }
}
