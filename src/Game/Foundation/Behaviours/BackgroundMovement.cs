namespace Quillow.Game.Foundation;

/// <summary>Scrolls three layers, each of two tiles as wide as the view, to the left for ever.</summary>
public sealed class BackgroundMovement : Component
{
    /// <summary>World units a frame for each unit of speed.</summary>
    const float SpeedUnit = 0.001f;

    public Node BG1 = null!, BG1_1 = null!, BG2 = null!, BG2_1 = null!, sky = null!, sky2 = null!;

    /// <summary>The speeds of the first layer, the second layer and the sky.</summary>
    public float speed1, speed2, speed4;

    /// <summary>The whole width of the view, in world units: how far a tile's centre goes to either side.</summary>
    float halfScreen;

    public void BG1_SetPoint() => Line(BG1, BG1_1);

    public void BG2_SetPoint() => Line(BG2, BG2_1);

    public void Sky_SetPoint() => Line(sky, sky2);

    protected override void OnStart()
    {
        halfScreen = -2 * Camera.ScreenToWorld(Vector2.Zero).X;
        BG1_SetPoint();
        BG2_SetPoint();
        Sky_SetPoint();
    }

    protected override void OnUpdate()
    {
        Scroll(speed1, BG1, BG1_1);
        Scroll(speed2, BG2, BG2_1);
        Scroll(speed4, sky, sky2);
    }

    void Line(Node first, Node second)
    {
        first.WorldPosition = first.WorldPosition with { X = 0 };
        second.WorldPosition = first.WorldPosition with { X = halfScreen };
    }

    void Scroll(float speed, params ReadOnlySpan<Node> tiles)
    {
        foreach (var tile in tiles)
        {
            var at = tile.WorldPosition;
            tile.WorldPosition = at with { X = (at.X < -halfScreen ? halfScreen : at.X) - (speed * SpeedUnit) };
        }
    }
}
