namespace Quillow.Game.Shell;

/// <summary>A shell popup in the standard frame.</summary>
public abstract class DialogPopup : PopupBase
{
    protected Dialog Frame { get; private set; } = null!;

    /// <summary>Puts the popup on a new frame. The node's name is also its banner placement.</summary>
    protected void BuildFrame(EPopup id, string title, params ReadOnlySpan<SceneObject?> content)
    {
        popupName = id;
        Frame = Kit.Dialog(title, () => PopupManager.Instance.ClosePopup(), content).Named(GetType().Name).With(this);
    }

    protected void DropIn(float dimAlpha, float seconds = 0.2f)
    {
        Settle();
        AnimationManager.Instance.TransitionDown(Frame.Panel, Frame.Dim, dimAlpha, seconds, Ease.OutBack);
    }

    protected void SlideIn()
    {
        Settle();
        AnimationManager.Instance.TransitionFromLeft(Frame.Panel, 0.3f);
    }

    // A transition returns to where the panel was, so one that was cut short must not leave it astray.
    void Settle()
    {
        Frame.Panel.KillTweens();
        Frame.Panel.Position = Vector2.Zero;
    }
}
