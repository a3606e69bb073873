namespace Quillow.Game.Ads;

/// <summary>The slot of an interstitial or a rewarded ad. Every show that starts ends exactly once.</summary>
sealed class FullScreenSlot(string placement, Action<string, string> load, Func<string, bool> show, bool isRewarded)
    : AdSlot(placement, load)
{
    AdCallBack? listener;
    bool isRewardEarned;

    public bool Show(float delaySeconds, AdCallBack? cb)
    {
        if (State != AdSlotState.Ready)
            return false;
        if (delaySeconds > 0)
        {
            AdsProcessCB.Instance.Enqueue(ShowAfterDelay, delaySeconds);
        }
        else if (!show(Placement))
        {
            State = AdSlotState.Idle;
            return false;
        }

        State = AdSlotState.Showing;
        listener = cb;
        isRewardEarned = false;
        return true;
    }

    public void OnShowed(string placement, string adsId)
    {
        if (Expects(AdSlotState.Showing, placement))
            listener?.Invoke(AD_State.AD_SHOW);
    }

    public void OnRewarded(string placement, string adsId) => isRewardEarned |= Expects(AdSlotState.Showing, placement);

    public void OnShowFail(string placement, string adsId, string err)
    {
        if (Expects(AdSlotState.Showing, placement))
            EndShow()?.Invoke(AD_State.AD_SHOW_FAIL);
    }

    public void OnDismissed(string placement, string adsId)
    {
        if (placement == Placement)
            Close();
    }

    /// <summary>Ends the running show, if there is one, with the reward if it has been earned.</summary>
    public void Close()
    {
        if (State != AdSlotState.Showing)
            return;
        var cb = EndShow();
        // Guarded, because without its close the facade would count the ad as still on screen.
        if (isRewarded)
            Log.Guard(() => cb?.Invoke(isRewardEarned ? AD_State.AD_REWARD_OK : AD_State.AD_REWARD_FAIL));
        cb?.Invoke(AD_State.AD_CLOSE);
    }

    // The caller has already been told that the ad shows, so a refusal now has to reach it as a failure.
    void ShowAfterDelay()
    {
        if (State == AdSlotState.Showing && !show(Placement))
            EndShow()?.Invoke(AD_State.AD_SHOW_FAIL);
    }

    AdCallBack? EndShow()
    {
        var cb = listener;
        listener = null;
        State = AdSlotState.Idle;
        return cb;
    }
}
