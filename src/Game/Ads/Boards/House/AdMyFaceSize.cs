namespace mygame.sdk;

/// <summary>A frame of nine pieces that fits any size. It is seen from the front, so its left side lies at positive x.</summary>
public sealed class AdMyFaceSize : Component
{
    /// <summary>The width of the border.</summary>
    const float Border = 0.25f;

    const float Depth = 0.2f;

    public readonly Transform3D connerTL = Piece(), connerTR = Piece(), connerBL = Piece(), connerBR = Piece();
    public readonly Transform3D center = Piece(), top = Piece(), buttom = Piece(), left = Piece(), right = Piece();

    public Vector2 sizeAd = Vector2.One;

    public static AdMyFaceSize Build(Vector2 size)
    {
        var frame = new AdMyFaceSize { sizeAd = size };
        return frame.On(
            "Frame", frame.connerTL, frame.connerTR, frame.connerBL, frame.connerBR, frame.center, frame.top, frame.buttom,
            frame.left, frame.right);
    }

    public void setSize(Vector2 size)
    {
        sizeAd = size;
        float x = (size.X - Border) / 2, y = (size.Y - Border) / 2;
        (connerTL.Position, top.Position, connerTR.Position) = (new(x, y, 0), new(0, y, 0), new(-x, y, 0));
        (left.Position, center.Position, right.Position) = (new(x, 0, 0), Vector3.Zero, new(-x, 0, 0));
        (connerBL.Position, buttom.Position, connerBR.Position) = (new(x, -y, 0), new(0, -y, 0), new(-x, -y, 0));

        // The pieces are modelled for a frame of size 1, whose inside is half a unit wide.
        var stretch = (size - new Vector2(2 * Border)) * 2;
        center.Scale = new(stretch, Depth);
        top.Scale = buttom.Scale = new(stretch.X, 1, Depth);
        left.Scale = right.Scale = new(stretch.Y, 1, Depth);
    }

    protected override void OnStart() => setSize(sizeAd);

    static Transform3D Piece() => new Transform3D().On("Piece");
}
