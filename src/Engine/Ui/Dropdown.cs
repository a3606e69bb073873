namespace Quillow.Engine;

/// <summary>One choice of a <see cref="Dropdown"/>.</summary>
public readonly record struct DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A button that unfolds a list of options, which holds the scene until one is picked or the click goes elsewhere.
/// </summary>
public sealed class Dropdown : Button
{
    const float Gap = 6;

    Node? unfolded;

    /// <summary>Setting them selects the first.</summary>
    public IReadOnlyList<DropdownOption> Options
    {
        get;
        set => (field, Value) = (value, 0);
    } = [];

    /// <summary>The position of the selected option. Setting it does not raise <see cref="OnChanged"/>.</summary>
    public int Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            Show?.Invoke(Selected);
        }
    }

    public DropdownOption Selected => Value < Options.Count ? Options[Value] : new("");

    /// <summary>Raised when the pointer has picked another option.</summary>
    public Action? OnChanged { get; set; }

    /// <summary>Shows the selected option, however it was changed.</summary>
    public Action<DropdownOption>? Show { get; set; }

    /// <summary>Builds the list, with a size, on the sorting layer that it needs. Its rows call <see cref="Pick"/>.</summary>
    public required Func<Dropdown, Node> BuildList { get; init; }

    public void Pick(int position)
    {
        Fold();
        if (position == Value) return;
        Value = position;
        OnChanged?.Invoke();
    }

    protected override void Activate()
    {
        var list = BuildList(this);
        var outside = new PointerEvents { Down = Fold }.On("Outside").Stretched();
        GameLoop.HeldBy = unfolded = Scene.Add(Canvas.Of("Options", outside, list));

        var box = Node.Rect.Transform(Node.WorldMatrix * Camera.WorldToView);
        var room = (Screen.Size - list.Size) / 2;
        list.Position = Vector2.Clamp(new(box.Center.X, box.Min.Y - Gap - (list.Size.Y / 2)), -room, room);
    }

    protected override void OnUpdate()
    {
        if (Keys.PressedWhileHeld(Key.Escape)) Fold();
    }

    protected override void OnDisable() => Fold();

    void Fold()
    {
        unfolded?.DestroyImmediate();
        unfolded = null;
    }
}
