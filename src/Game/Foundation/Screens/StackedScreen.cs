/*
 * Takes one screen through show, hide and finish on the manager's stack, so a ScreenManagerNew
 * must have woken first. Show inserts the screen, has the manager deactivate the others and plays
 * the show clip before the callback. Hide plays its clip, then gotoBackground deactivates the node
 * and, if Show asked for it, has the manager destroy it. Enabling and disabling the node drive the
 * start, resume, pause and stop hooks.
 */
namespace Quillow.Game.Foundation;

/// <summary>A screen of the <see cref="ScreenManagerNew"/> stack, with hooks from its creation to its end.</summary>
public class BaseScreen : Component
{
    /// <summary>Clips of the player on the same node. A transition without one happens at once.</summary>
    public Clip? showAnimationClip, hideAnimationClip;

    ClipPlayer? animator;
    Action? showCompletedCallback;
    Action? hideCompletedCallback;
    bool isShowed;
    bool isRemoveWhenbackGround;
    bool isCallOnStart;

    public int SortOrder { get; private set; }

    static ScreenManagerNew Manager => ScreenManagerNew.Instance;

    /// <summary>Puts the screen on top. With <paramref name="removeWhenBg"/> hiding it later also finishes it.</summary>
    public void Show(Action? showCompletedCallback, Action? hideCompletedCallback = null, bool removeWhenBg = false)
    {
        (this.showCompletedCallback, this.hideCompletedCallback) = (showCompletedCallback, hideCompletedCallback);
        // A screen still on the stack is not inserted a second time; it replays its clip and moves
        // up unless it is already on top.
        if (Manager.containScr(this))
        {
            Reshow();
            Manager.MoveScreenToTopStack(this);
            return;
        }

        (isRemoveWhenbackGround, isShowed) = (removeWhenBg, true);
        Node.SetActive(true);
        Manager.stack.Insert(0, this);
        Manager.setCurrScr(this);
        ChangeSortOrder(Manager.stack.Count);
        Transition(showAnimationClip, OnShowFinish);
    }

    public void Reshow()
    {
        Node.SetActive(true);
        Transition(showAnimationClip, OnShowFinish);
    }

    public virtual void Hide()
    {
        if (!isShowed)
            return;
        // Cleared before the clip, so a second Hide while it plays does not queue gotoBackground
        // again.
        isShowed = false;
        Transition(hideAnimationClip, gotoBackground);
    }

    public void Hide(Action? hideCompletedCallback)
    {
        this.hideCompletedCallback = hideCompletedCallback;
        Hide();
    }

    /// <summary>
    /// Ends the screen at once, without the hide clip or the hide callback.
    /// </summary>
    public virtual void finishScr() => Manager.finishScreen(this);

    /// <summary>
    /// Passing -1 leaves the order alone. The manager's ResetOrder passes 0 for the bottom of the
    /// stack, so with three screens the top gets 2.
    /// </summary>
    public void ChangeSortOrder(int newSortOrder = -1)
    {
        if (newSortOrder != -1)
            Node.SiblingIndex = SortOrder = newSortOrder;
    }

    protected virtual void onCreate() => Trace("oncreate");

    protected virtual void onStart() => Trace("onstart");

    protected virtual void onResume() => Trace("onresume");

    protected virtual void onPause() => Trace("onpause");

    protected virtual void onStop() => Trace("onstop");

    protected virtual void onDestroyScr() => Trace("onDestroyScr");

    protected override void OnWake()
    {
        animator = Node.Get<ClipPlayer>();
        SortOrder = Node.SiblingIndex;
        if (animator is null || showAnimationClip is null || hideAnimationClip is null)
            Log.Error("mysdk: not add Animator or showAnimationClip, hideAnimationClip for " + GetType().FullName);
        onCreate();
    }

    protected override void OnStart()
    {
        isCallOnStart = true;
        OnEnable();
    }

    protected override void OnEnable()
    {
        // An enabling that comes before OnStart is skipped; OnStart then calls this itself, so
        // onStart and onResume wait until the screen has started.
        if (!isCallOnStart)
            return;
        onStart();
        onResume();
    }

    protected override void OnDisable()
    {
        onPause();
        onStop();
    }

    protected override void OnDestroy() => onDestroyScr();

    void Trace(string hook) => Log.Info($"mysdk: scr {hook}:{GetType().Name}");

    void Transition(Clip? clip, Action then)
    {
        if (clip is null || animator is null)
        {
            then();
            return;
        }

        // A clip given to the screen but not to its player becomes one of the player's.
        if (animator.Find(clip.Name) is null)
            animator.Add(clip);
        animator.Play(clip.Name);
        After(clip.Length, then);
    }

    void OnShowFinish() => showCompletedCallback?.Invoke();

    void gotoBackground()
    {
        // Without removeWhenBg the screen stays on the stack, inactive, and the hide callback is
        // not run. With it, the callback runs while the node still exists, before finishScreen
        // destroys it.
        if (isRemoveWhenbackGround)
            hideCompletedCallback?.Invoke();
        Node.SetActive(false);
        if (isRemoveWhenbackGround)
            Manager.finishScreen(this);
        Manager.ResetOrder();
    }
}
