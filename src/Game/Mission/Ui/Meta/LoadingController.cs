/*
 * Covers the screen with a progress bar while the game scene loads. Loading keeps the node and
 * starts the Load coroutine, which holds back activation until enough is loaded, fills the bar,
 * destroys the node and then calls onLoadDone. Set onLoadDone before the coroutine ends.
 */
namespace ReruvAvuzire;

/// <summary>A loading bar that brings the game scene in behind itself, and then goes.</summary>
public sealed class LoadingController : Component
{
    const int GameSceneIndex = 1;
    const float Stride = 0.3f, ActivationProgress = 0.75f;

    public Action? onLoadDone;

    Slider imageUi = null!;

    public bool isLoading { get; private set; }

    [Template("Mission/Loading")]
    public static LoadingController Build()
    {
        var loader = new LoadingController();
        Canvas.Of(
            "Loading", loader,
            Kit.Dimmer(),
            Kit.Backdrop().Sorted(0, Layers.Overlay),
            GameLogo.Build().At(0, 220),
            Kit.Bar(760, 60, Tone.Yellow).At(0, -420).As(out loader.imageUi)).Sorted(0, Layers.Overlay);
        return loader;
    }

    public void Loading()
    {
        // Comes first because the coroutine belongs to this node and must go on after the scene
        // has changed.
        Scene.Keep(Node);
        Run(Load());
    }

    IEnumerator<Wait> Load()
    {
        var checkLoad = Scene.LoadAsync(GameSceneIndex, allowActivation: false);
        (isLoading, imageUi.Value) = (true, Stride);
        while (!checkLoad.IsDone)
        {
            // Below 0.75 the bar climbs by a fixed 0.3 a frame, not by the real progress. From
            // then on it stands still and the scene may activate.
            if (checkLoad.Progress >= ActivationProgress) checkLoad.AllowActivation = true;
            else imageUi.Value += Stride;
            yield return Wait.Frame;
        }

        yield return Wait.For(FunctionCommon.ChangeValueSlowlyFloat(imageUi.Value, 1, 2, fill => imageUi.Value = fill,
            owner: this));
        Node.Destroy();
        onLoadDone?.Invoke();
        Log.Info("Loading has ended.");
    }
}
