namespace ReruvAvuzire;

/// <summary>Spins a decoration: in the screen's plane, or about its upright axis like a coin.</summary>
public sealed class Rotate : Component
{
    const float UprightSpeed = 100, OrbitSpeed = 20;

    public float startAngle, speed = 350;
    public bool isZ;

    /// <summary>When false the children also circle the node, without turning.</summary>
    public bool rotateChild = true;

    float upright, width;

    protected override void OnEnable()
    {
        if (startAngle != 0) Node.Rotation = startAngle;
        (upright, width) = (0, Node.Scale.X);
    }

    protected override void OnUpdate()
    {
        if (isZ) Node.Rotation += Time.Delta * speed;
        else Node.Scale = Node.Scale with { X = width * MathF.Cos(upright += float.DegreesToRadians(Time.Delta * UprightSpeed)) };
        if (rotateChild) return;

        var orbit = Matrix3x2.CreateRotation(float.DegreesToRadians(Time.Delta * OrbitSpeed));
        for (int i = 0; i < Node.Children.Count; i++)
            Node.Children[i].Position = Vector2.Transform(Node.Children[i].Position, orbit);
    }

    protected override void OnDisable() => (Node.Rotation, Node.Scale) = (0, Node.Scale with { X = width });
}
