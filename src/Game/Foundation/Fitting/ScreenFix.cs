namespace UI;

/// <summary>Scales its camera so that the width of the portrait reference screen fits the safe area.</summary>
public sealed class ScreenFix : Component
{
    protected override void OnStart()
    {
        var safe = Screen.SafeArea;
        var height = Screen.Height + (Screen.Height - safe.Height);
        Node.Require<Camera>().Size *= height / Screen.LongSide / (safe.Width / Screen.ShortSide);
    }
}
