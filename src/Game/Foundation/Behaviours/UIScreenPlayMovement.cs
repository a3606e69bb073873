namespace Quillow.Game.Foundation;

/// <summary>Centres a play screen on the world's origin and notes where its two halves then lie.</summary>
public sealed class UIScreenPlayMovement : Component
{
    public Node RightScreen = null!;
    public Node LeftScreen = null!;

    public Vector2 RightScreenOriginPosition { get; private set; }

    public Vector2 LeftScreenOriginPosition { get; private set; }

    protected override void OnStart()
    {
        Node.WorldPosition = Vector2.Zero;
        RightScreenOriginPosition = RightScreen.WorldPosition;
        LeftScreenOriginPosition = LeftScreen.WorldPosition;
    }
}
