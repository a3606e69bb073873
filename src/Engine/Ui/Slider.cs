namespace Quillow.Engine;

/// <summary>
/// A value shown by the width of a fill and the place of a handle. It is a progress bar unless made interactable.
/// </summary>
public sealed class Slider : PointerTarget
{
    /// <summary>A child that stretches from the left of its parent as far as the value.</summary>
    public Node? Fill { get; set; }

    public Node? Handle { get; set; }
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public float Value { get; set => field = Math.Clamp(value, Min, Math.Max(Min, Max)); }
    public float Fraction => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0, 1) : 0;
    public bool Interactable { get; set; }

    /// <summary>Raised when the pointer has changed the value.</summary>
    public Action<float>? OnChanged { get; set; }

    internal override bool TakesPointer => Interactable;
    internal override bool KeepsDrag => true;

    protected internal override void OnPointerDrag()
    {
        float before = Value;
        Value = float.Lerp(Min, Max, (Node.ToLocal(Pointer.WorldPosition).X - Node.Rect.Min.X) / Node.Rect.Width);
        if (Value != before) OnChanged?.Invoke(Value);
    }

    protected override void OnLateUpdate()
    {
        if (Fill is not null)
        {
            (Fill.AnchorMin, Fill.AnchorMax) = (Vector2.Zero, new(Fraction, 1));
            Fill.SetActive(Fraction > 0);
        }

        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new(Fraction, 0.5f);
    }
}
