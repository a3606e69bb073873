namespace Quillow.Engine;

/// <summary>
/// A clickable rectangle. Its face lights under the pointer, sinks while pressed and dims while it cannot be used.
/// </summary>
public class Button : PointerTarget
{
    const float Follow = 0.4f;

    float lift;

    /// <summary>Raised for every button, before its own listeners.</summary>
    public static event Action<Button>? AnyClicked;

    /// <summary>The listeners: add with +=, or assign to replace them all.</summary>
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The child that shows the state. Its scale and tint belong to the button.</summary>
    public Node? Face { get; set; }

    /// <summary>Whether the face dims while the button is not interactable.</summary>
    public bool DimsWhenOff { get; set; } = true;

    /// <summary>A button whose parts make up its face; give it a size.</summary>
    public static Button Of(string name, Action? onClick, params ReadOnlySpan<SceneObject?> face)
    {
        var button = new Button { OnClick = onClick, Face = new Node("Face", face).Stretched() };
        return button.On(name, button.Face);
    }

    protected virtual void Activate() => OnClick?.Invoke();

    protected internal override void OnPointerClick()
    {
        if (!Interactable) return;
        AnyClicked?.Invoke(this);
        Activate();
    }

    protected override void OnEnable() => lift = 0;

    protected override void OnLateUpdate()
    {
        if (Face is null) return;
        float goal = !Interactable || !IsHovered ? 0 : IsPressed ? -1 : 1;
        lift = MathF.Abs(goal - lift) < 0.01f ? goal : float.Lerp(lift, goal, Follow);
        Face.SetScale(1 + (lift * (lift < 0 ? 0.06f : 0.025f)));
        float light = 1 + (lift * 0.1f);
        Face.Tint = Interactable || !DimsWhenOff ? new(light, light, light) : new(0.62f, 0.62f, 0.7f);
    }
}

/// <summary>A button that flips between on and off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised when a click has changed the state.</summary>
    public Action<bool>? OnChanged { get; set; }

    /// <summary>Shows the state, however it was changed.</summary>
    public Action<bool>? Show { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Show?.Invoke(value);
        }
    }

    protected override void OnWake() => Show?.Invoke(IsOn);

    protected override void Activate()
    {
        IsOn = !IsOn;
        OnChanged?.Invoke(IsOn);
        base.Activate();
    }
}
