/*
 * Builds the node tree of the start-up scene. Build makes the SDKManager with its popup canvases,
 * hangs it and the helper components on one root, and then passes that root to the measurement and
 * ad scenes, which build onto it. WaitOverlay draws the spinner shown over a dimmed screen.
 */
using Quillow.Game.Ads;

namespace Quillow.Game.Sdk;

/// <summary>The first scene: the SDK's objects, which live for the whole run, and the canvases of its popups.</summary>
public static class StartupScene
{
    public static Node Build()
    {
        // Made ahead of the tree, because its overlay and canvases are both fields here and
        // children of the root below.
        var sdk = new SDKManager
        {
            PopupShowFirstAds = WaitOverlay(),
            CanvasLoading = Canvas.Of("CanvasLoading").Sorted(200, Layers.Overlay),
            canvasUpdate = Canvas.Of("CanvasUpdate").Sorted(300, Layers.Overlay).Hidden(),
        };
        var subscriptions = new HandleSub();

        // Components wake and start in this order; the later ones rely on the earlier.
        var root = new Node(
            "SDK",
            new AdsProcessCB(),
            sdk,
            new GameHelper(),
            new ImageLoader(),
            new DownLoadUtil(),
            new SocialHelper(),
            subscriptions,
            new InappHelper { _handleSub = subscriptions },
            Canvas.Of("CanvasServices", sdk.PopupShowFirstAds).Sorted(50, Layers.Overlay),
            sdk.CanvasLoading,
            sdk.canvasUpdate);
        MeasurementScene.Build(root);
        AdsScene.Build(root);
        return root;
    }

    static Node WaitOverlay()
    {
        const int Dots = 8;
        var indicator = new Node("Indicator");
        for (var i = 0; i < Dots; i++)
        {
            // The dots run clockwise from the top, (0, 70), through (70, 0) at the third, growing
            // from 18 to 39 and from an eighth of the opacity to all of it.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Dots);
            indicator.Add(Image.Of(Sprite.Disc).Sized(18 + (3 * i)).At(70 * sin, 70 * cos)
                .Tinted(Palette.Gold.WithAlpha((i + 1f) / Dots)));
        }

        var spin = new Clip("spin", 1) { Loops = true }.Rotation("", (0, 0), (1, -360, Ease.Linear));
        indicator.Add(new ClipPlayer(spin) { AutoPlay = "spin", Unscaled = true });
        return new Node("PopupShowFirstAds", Kit.Dimmer(), indicator).Stretched().Sorted(100).Hidden();
    }
}
