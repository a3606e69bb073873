namespace Quillow.Game.Sdk;

/// <summary>
/// A popup of the SDK. It fills a canvas of the root, draws at that canvas's height and pops in when it is shown.
/// </summary>
public abstract class ServicePopup : Component
{
    protected Dialog Frame { get; private set; } = null!;

    /// <summary>Puts a popup on a node of its own, with its frame as the first child.</summary>
    protected static T Framed<T>(T popup, string name, Dialog frame) where T : ServicePopup
    {
        popup.Frame = frame;
        frame.Node.Layer = frame.Node.Order = null;
        return popup.On(name, frame).Stretched();
    }

    protected static string Text(string key) => MutilLanguage.getStringWithKeyNormal(key);

    /// <summary>A round emblem for the head of a popup.</summary>
    protected static Node Emblem(string picture) => new Node(
        "Emblem", Image.Of(Sprite.Disc).Sized(250).Tinted(Palette.Inset), Kit.Icon(picture, 180)).Sized(250);

    protected void Hide() => Node.SetActive(false);

    protected override void OnEnable() => Frame.PopIn();
}
