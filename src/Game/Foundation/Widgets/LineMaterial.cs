namespace Quillow.Game.Foundation;

/// <summary>A picture and how far it is scrolled, in its own widths. Strips that share one scroll together.</summary>
public sealed class StripMaterial(Sprite picture)
{
    public Sprite Picture => picture;

    public float _Offset { get; set; }
}

/// <summary>Fills its node's rectangle with a picture that wraps round sideways.</summary>
public sealed class Strip(StripMaterial material) : Graphic
{
    public StripMaterial Material => material;

    protected override void Paint(Brush brush)
    {
        var (rect, offset) = (Node.Rect, material._Offset);
        var patch = brush.Rasterise(material.Picture, rect.Width / material.Picture.Size.X);
        var seam = rect.Max.X - (offset * rect.Width);
        brush.Quad(patch, rect with { Max = rect.Max with { X = seam } }, new(offset, 0, 1, 1), Color);
        brush.Quad(patch, rect with { Min = rect.Min with { X = seam } }, new(0, 0, offset, 1), Color);
    }
}

/// <summary>Scrolls a strip's material with game time.</summary>
public sealed class LineMaterial : Component
{
    /// <summary>Picture widths a second.</summary>
    public float Speed = 0.1f;

    public Strip _renderer = null!;

    protected override void OnUpdate()
    {
        var travelled = Time.Now * Speed;
        _renderer.Material._Offset = (float)(travelled - Math.Floor(travelled));
    }
}
