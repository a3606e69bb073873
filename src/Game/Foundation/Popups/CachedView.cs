namespace GamePlugins;

/// <summary>What popups and screens share: a clip to come in with, one to leave with, and a place in a cache.</summary>
public abstract class CachedView : Component
{
    public Clip? showAnimationClip;
    public Clip? hideAnimationClip;

    /// <summary>Whether it is kept for reuse when it closes, instead of being destroyed.</summary>
    public bool isCache;

    /// <summary>Whether it stays in the cache when that is released.</summary>
    public bool isFixedCache;

    protected Button? backBtn;
    protected Action? showCompletedCallback;
    protected Action? hideCompletedCallback;

    /// <summary>The step that waits for a clip to end. A new transition replaces it.</summary>
    Delay? pending;

    public virtual void Refresh() { }

    public abstract void Hide();

    public void ChangeSortOrder(int newSortOrder = -1)
    {
        if (newSortOrder != -1)
            Node.SiblingIndex = newSortOrder;
    }

    protected virtual void SetupUI() => backBtn?.OnClick += OnCloseClick;

    protected virtual void OnCloseClick() => Hide();

    protected override void OnStart() => SetupUI();

    /// <summary>0 without a clip or without a player for it.</summary>
    protected float GetAnimationClipDuration(Clip? clip) => Node.Get<ClipPlayer>() is null ? 0 : clip?.Length ?? 0;

    /// <summary>False when there is nothing to play.</summary>
    protected bool Play(Clip? clip)
    {
        if (clip is null || Node.Get<ClipPlayer>() is not { } player)
            return false;
        if (player.Find(clip.Name) is null)
            player.Add(clip);
        player.Play(clip.Name);
        return true;
    }

    /// <summary>Plays the hide clip and then closes; at once when there is no clip or no time to play it in.</summary>
    protected void AnimateHide(Action close)
    {
        CancelPending();
        if (Play(hideAnimationClip) && Time.Scale != 0)
            Schedule(hideAnimationClip!.Length, close);
        else
            close();
    }

    protected void Schedule(float seconds, Action step)
    {
        CancelPending();
        pending = After(seconds, step);
    }

    protected void CancelPending() => pending?.Cancel();
}
