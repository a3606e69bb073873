namespace mygame.sdk;

/// <summary>A place in the three-dimensional world of the ad boards, where y is up. It is data only: nothing draws it.</summary>
public sealed class Transform3D : Component
{
    public Vector3 Position { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Turns about the vertical axis until <see cref="Forward"/> points to where the point lies.</summary>
    public void TurnTowards(Vector3 point)
    {
        var way = point - Position;
        if (way.X != 0 || way.Z != 0)
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
    }
}

/// <summary>A drawable piece of a board; it shows while it is enabled.</summary>
public sealed class BoardMesh : Component
{
    public Sprite? Texture { get; set; }
}

/// <summary>A view of the boards' world that looks along its own z axis.</summary>
public sealed record BoardCamera(Matrix4x4 View, Matrix4x4 Projection)
{
    const float Distance = 10, Far = 1000;

    /// <summary>The game's camera, looking at the plane z = 0 from in front.</summary>
    public static BoardCamera Main => new(
        Matrix4x4.CreateTranslation(new Vector3(-Camera.ScreenToWorld(Screen.Size / 2), Distance)),
        Matrix4x4.CreateOrthographicLeftHanded(
            Screen.Width * Camera.UnitsPerPixel, Screen.Height * Camera.UnitsPerPixel, 0, Far));

    /// <summary>x and y run from 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var clip = Vector4.Transform(seen, Projection);
        return new((clip.X / clip.W + 1) / 2, (clip.Y / clip.W + 1) / 2, seen.Z);
    }
}
