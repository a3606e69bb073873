namespace Quillow.Engine;

/// <summary>
/// Takes the pointer within its node's rectangle; by itself it just blocks what lies below. The topmost target gets the
/// events, any target on a canvas coming before those in the world. A press is captured until its release.
/// </summary>
public class PointerTarget : Component
{
    public bool IsHovered => PointerRouter.Hovered == Node;
    public bool IsPressed => PointerRouter.Pressed == Node;

    internal virtual bool TakesPointer => true;

    /// <summary>Whether a drag stays with this target inside a scroll view.</summary>
    internal virtual bool KeepsDrag => false;

    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnPointerDown() { }

    /// <summary>Every frame from the press to the release.</summary>
    protected internal virtual void OnPointerDrag() { }

    protected internal virtual void OnPointerUp() { }

    /// <summary>After a release over the target that was pressed.</summary>
    protected internal virtual void OnPointerClick() { }
}

/// <summary>A pointer target that hands its events to delegates.</summary>
public sealed class PointerEvents : PointerTarget
{
    public Action? Enter { get; set; }
    public Action? Exit { get; set; }
    public Action? Down { get; set; }
    public Action? Drag { get; set; }
    public Action? Up { get; set; }
    public Action? Click { get; set; }

    internal override bool KeepsDrag => Drag is not null;

    protected internal override void OnPointerEnter() => Enter?.Invoke();
    protected internal override void OnPointerExit() => Exit?.Invoke();
    protected internal override void OnPointerDown() => Down?.Invoke();
    protected internal override void OnPointerDrag() => Drag?.Invoke();
    protected internal override void OnPointerUp() => Up?.Invoke();
    protected internal override void OnPointerClick() => Click?.Invoke();
}
