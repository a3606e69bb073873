using System.Diagnostics.CodeAnalysis;

namespace ReruvAvuzire;

/// <summary>A popup on the mode's stack. It drops in over a dimmer, and is destroyed once it has left again.</summary>
public abstract class BasePopup : Component
{
    const float SlideTime = 0.3f, timeShowBtns = 0.15f;
    const string showAnimationClip = "show", hideAnimationClip = "hide";

    /// <summary>Null for a popup that is reached by its class alone.</summary>
    public EPopup? popupType;

    /// <summary>False for a popup that closes onto a running game, where a banner would cover the items.</summary>
    protected bool showBannerOnClose = true;

    /// <summary>Null for a popup that is only an effect: it comes and goes without a transition.</summary>
    protected Dialog? frame;

    Node[] buttons = [];
    ClipPlayer? animator;
    int mSortOrder;
    Action? hideCompletedCallback, showCompletedCallback;

    public static NuvroController nuvroController => NuvroController.Current;

    /// <summary>From <see cref="Show"/> until it starts to close.</summary>
    public bool isShowed { get; private set; }

    static List<BasePopup> Stack => nuvroController.popupManagerNew.stack;

    [MemberNotNullWhen(true, nameof(frame))]
    bool useTransition => frame.IsAlive();

    /// <param name="showCompletedCallback">Runs when it has arrived.</param>
    /// <param name="overlay">Whether it lies over the open popups; otherwise it replaces them.</param>
    /// <param name="hideCompletedCallback">Runs when it has left.</param>
    public void Show(Action? showCompletedCallback = null, bool overlay = true, Action? hideCompletedCallback = null)
    {
        if (isShowed)
        {
            Reshow();
            return;
        }

        (this.showCompletedCallback, this.hideCompletedCallback, isShowed) = (showCompletedCallback, hideCompletedCallback, true);
        float wait = overlay ? 0 : ForceHideAllCurrent();
        if (!Stack.Contains(this)) Stack.Insert(0, this);
        ChangeSortOrder(Stack.Count);

        Node.Alpha = 0;
        if (wait > 0) After(wait, AnimateShow);
        else AnimateShow();
    }

    public virtual void Hide()
    {
        if (!isShowed) return;
        isShowed = false;
        AnimateHide();
    }

    public void Hide(Action? hideCompletedCallback)
    {
        this.hideCompletedCallback = hideCompletedCallback;
        Hide();
    }

    public void OnCloseClick() => Hide();

    public int SortOrder() => mSortOrder;

    public void ChangeSortOrder(int order)
    {
        if (order != -1) Node.SiblingIndex = mSortOrder = order;
    }

    public float GetAnimationClipDuration(string clip) => animator?.Find(clip)?.Length ?? 0;

    protected override void OnWake()
    {
        if (!animator.IsAlive())
            Log.Info($"mysdk: not add Animator or showAnimationClip, hideAnimationClip for {GetType().Name}");
    }

    protected virtual void OnShowFinish()
    {
        showCompletedCallback?.Invoke();
        nuvroController.inputBlock.BlockInputMain(true);
    }

    /// <summary>Puts the popup on a dialog. Its wide buttons pop in shortly after the panel.</summary>
    protected void Frame(Dialog dialog, Tone? ribbon = null)
    {
        var nod = new Clip(showAnimationClip, SlideTime).Scale("Fit/Panel", (0, 1), (0.1f, 1.04f), (SlideTime, 1));
        animator = new ClipPlayer(nod, new Clip(hideAnimationClip, SlideTime));
        frame = dialog.Named(GetType().Name).With(this, animator);
        dialog.Ribbon.Tone = ribbon ?? dialog.Ribbon.Tone;
        buttons = [.. dialog.Body.Node.Children.Where(child => child.Get<Button>().IsAlive())];
    }

    /// <summary>Puts the popup on a bare canvas that holds the pointer off.</summary>
    protected void Unframed(params ReadOnlySpan<SceneObject?> parts) =>
        Canvas.Of(GetType().Name, this, new PointerTarget()).Sorted(0, Layers.Popup).With(parts);

    void Reshow()
    {
        if (animator.IsAlive()) animator.Play(showAnimationClip, onComplete: OnShowFinish);
        if (Stack is [var top, _, ..] && top.mSortOrder != mSortOrder) MoveElementToTopStack();
    }

    void MoveElementToTopStack()
    {
        if (!Stack.Remove(this)) return;
        for (int i = Stack.Count - 1; i >= 0; i--) Stack[i].ChangeSortOrder(Stack.Count - 1 - i);
        Stack.Insert(0, this);
        ChangeSortOrder(Stack.Count);
    }

    float ForceHideAllCurrent()
    {
        float wait = 0;
        while (Stack is [var top, ..])
        {
            Stack.RemoveAt(0);
            wait += top.GetAnimationClipDuration(hideAnimationClip);
            top.Hide();
        }

        return wait;
    }

    void AnimateShow()
    {
        Node.Alpha = 1;
        if (!useTransition)
        {
            OnShowFinish();
            return;
        }

        foreach (var button in buttons) button.Scaled(0).TweenScale(1, 0.25f).Delayed(timeShowBtns).Unscaled();
        AnimationManager.Instance.TransitionDown(frame.Panel, frame.Dim, Palette.Dim.A, SlideTime, Ease.OutBack, OnShowFinish);
    }

    void AnimateHide()
    {
        nuvroController.inputBlock.BlockInputPop(true);
        AddTrackingStatic.hideRectBanner();
        if (showBannerOnClose) AddTrackingStatic.ShowBanner("Animate_Hide");
        else AddTrackingStatic.HideBanner();

        if (!useTransition)
        {
            Remove();
            return;
        }

        // It may be closed while it is still arriving.
        CancelDelays();
        frame.Panel.KillTweens();
        foreach (var button in buttons) button.KillTweens();
        foreach (var button in buttons) button.TweenScale(0, 0.15f).Eased(Ease.Linear);
        AnimationManager.Instance.TransitionUp(frame.Panel, frame.Dim, SlideTime, Ease.InBack, Remove);
    }

    void Remove()
    {
        Stack.Remove(this);
        Node.DestroyImmediate();
        Log.Guard(hideCompletedCallback);
        if (Stack.Count == 0) nuvroController.inputBlock.BlockInputMain(false);
        nuvroController.inputBlock.BlockInputPop(false);
    }
}

/// <summary>Gives a popup class one live instance, made anew from its template after the last one has closed.</summary>
public abstract class SingletonPopup<T> : BasePopup where T : BasePopup
{
    static T? _instance;

    public static T Instance =>
        _instance.IsAlive() ? _instance : _instance = nuvroController.popupManagerNew.checkAndInstantiateOrefab<T>();
}
