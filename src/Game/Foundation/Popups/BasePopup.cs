namespace GamePlugins;

/// <summary>A popup under the <see cref="PopupManager"/>. The popups on show form one stack.</summary>
public class BasePopup : CachedView
{
    /// <summary>The popups on show, top first. One that is hiding stays until its clip has ended.</summary>
    public static readonly List<BasePopup> refStacks = [];

    /// <summary>Whether it wants the manager's backdrop behind it.</summary>
    public bool usingDefaultTransparent = true;

    protected bool isShowed;

    static PopupManager Manager => PopupManager.Instance;

    /// <summary>Shows the popup over the others, or after they have left. Showing it again only replays its clip.</summary>
    public BasePopup Show(Action? showCompletedCallback = null, Action? hideCompletedCallback = null, bool overlay = false)
    {
        Log.Info("mysdk: popup Show " + Node.Name);
        if (isShowed)
        {
            Reshow();
            return this;
        }

        CancelPending();
        (this.showCompletedCallback, this.hideCompletedCallback, isShowed) = (showCompletedCallback, hideCompletedCallback, true);
        refStacks.Remove(this);
        var wait = overlay ? 0 : ForceHideAllCurrent();
        Manager.cachePopup.Remove(this);
        Node.BringToFront();
        refStacks.Insert(0, this);
        if (wait > 0)
        {
            Node.SetActive(false);
            Schedule(wait, AnimateShow);
        }
        else
        {
            AnimateShow();
        }

        return this;
    }

    public virtual void OnShowFinish() => showCompletedCallback?.Invoke();

    /// <summary>The hide callback runs now, as the transition starts.</summary>
    public override void Hide()
    {
        if (!this.IsAlive())
            return;
        Log.Info("mysdk: popup hide " + Node.Name);
        if (!isShowed)
            return;
        isShowed = false;
        AnimateHide(Close);
        hideCompletedCallback?.Invoke();
    }

    protected override void OnDestroy() => refStacks.Remove(this);

    /// <summary>Hides every popup on show and gives the seconds that their clips take.</summary>
    float ForceHideAllCurrent()
    {
        if (refStacks.Count > 0)
            Log.Info("mysdk: popup ForceHideAllCurrent " + Node.Name);
        var wait = 0f;
        while (refStacks is [var top, ..])
        {
            refStacks.RemoveAt(0);
            wait += top.GetAnimationClipDuration(top.hideAnimationClip);
            top.Hide();
        }

        return wait;
    }

    void AnimateShow()
    {
        Node.SetActive(true);

        // With time stopped the clip cannot run, but a cached popup must not keep the pose that it left in.
        if (Play(showAnimationClip) && Time.Scale <= 0)
            Node.Require<ClipPlayer>().Play(showAnimationClip!.Name, from: showAnimationClip.Length);
        ClaimBackdrop();
        OnShowFinish();
    }

    void Reshow()
    {
        Log.Info("mysdk: popup Reshow " + Node.Name);
        if (Play(showAnimationClip))
            After(showAnimationClip!.Length, OnShowFinish);
        ClaimBackdrop();
    }

    void ClaimBackdrop()
    {
        if (usingDefaultTransparent)
            Manager.ChangeTransparentOrder(Node, true);
    }

    void Close()
    {
        Log.Info("mysdk: popup Destroy " + Node.Name);
        refStacks.Remove(this);

        // Only now that it is off the stack can the backdrop pass to the popup below, or go.
        if (usingDefaultTransparent)
            Manager.ChangeTransparentOrder(Node, false);
        if (isCache)
            Manager.PutInCache(this, "popup");
        else
            Node.DestroyImmediate();
        Manager.ResetOrder();
    }
}

/// <summary>A popup of which the one that woke last is the one to show.</summary>
public class SingletonPopup<T> : BasePopup where T : BasePopup
{
    public static T? Instance { get; private set; }

    protected override void OnWake() => Instance = this as T;
}
