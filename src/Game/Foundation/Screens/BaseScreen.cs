namespace GamePlugins;

/// <summary>Where a screen stands.</summary>
public enum ScreenStatus
{
    Foreground,
    Background,
    Destroy,
}

/// <summary>
/// A full screen under the <see cref="ScreenManager"/>. It shows itself when it starts and closes the one before.
/// </summary>
public class BaseScreen : CachedView
{
    const float SettleSeconds = 0.1f;

    bool isCallShow;

    static ScreenManager Manager => ScreenManager.Instance;

    public BaseScreen Show(Action? showCompletedCallback = null, Action? hideCompletedCallback = null)
    {
        if (isCallShow)
            return this;
        Log.Info("mysdk: screen show " + Node.Name);
        CancelPending();
        isCallShow = true;
        Node.SetActive(true);
        (this.showCompletedCallback, this.hideCompletedCallback) = (showCompletedCallback, hideCompletedCallback);

        // A screen that is shown again while it closes is still the current one.
        if (Manager.currentScreen != this)
            Manager.currentScreen.IfAlive()?.Hide();
        Manager.currentScreen = this;
        Manager.cacheScreen.Remove(this);
        Node.BringToFront();
        if (Play(showAnimationClip))
            Schedule(showAnimationClip!.Length + SettleSeconds, OnShowFinish);
        else
            OnShowFinish();
        return this;
    }

    /// <summary>The hide callback runs when the transition has ended.</summary>
    public override void Hide()
    {
        Log.Info("mysdk: screen hide " + Node.Name);
        onDisableControl();
        if (!isCallShow && !Node.ActiveInHierarchy)
            return;
        isCallShow = false;
        AnimateHide(Close);
    }

    public virtual void OnShowFinish()
    {
        onEnableControl();
        showCompletedCallback?.Invoke();
    }

    /// <summary>The screen has finished coming in.</summary>
    public virtual void onEnableControl() => Log.Info("mysdk: onEnableControl of " + Node.Name);

    /// <summary>The screen starts to leave.</summary>
    public virtual void onDisableControl() => Log.Info("mysdk: onDisableControl of " + Node.Name);

    protected override void SetupUI()
    {
        base.SetupUI();
        Show();
    }

    void Close()
    {
        if (isCache)
            Manager.PutInCache(this, "screen");
        else
            Node.DestroyImmediate();
        if (Manager.currentScreen == this)
            Manager.currentScreen = null;
        hideCompletedCallback?.Invoke();
        Manager.ResetOrder();
    }
}

/// <summary>A screen that can be found by its type, also while it is inactive.</summary>
public class SingletonScreen<T> : BaseScreen where T : BaseScreen
{
    protected static T? _instance;

    public static T? Instance => _instance = _instance.IfAlive() ?? Scene.Root.GetInChildren<T>(includeInactive: true);

    protected override void OnWake() => _instance = this as T;
}
