namespace Quillow.Game.Foundation;

/// <summary>Draws a stretched panel's top and bottom edge in when the screen has a bottom inset.</summary>
public sealed class SafeAreaCheck : Component
{
    const float BottomMargin = 25;

    protected override void OnStart()
    {
        var inset = Screen.SafeArea.Min.Y;
        if (inset <= 0)
            return;
        var height = (-0.7f * inset) - BottomMargin;
        Node.Size = Node.Size with { Y = height };
        Node.Y = BottomMargin + (height * Node.Pivot.Y);
    }
}
