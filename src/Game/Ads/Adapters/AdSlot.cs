namespace Quillow.Game.Ads;

enum AdSlotState { Idle, Loading, Ready, Showing }

/// <summary>
/// The one ad of a format that a plugin holds. It walks its ad units until one fills, and tries again later if none does.
/// </summary>
abstract class AdSlot(string placement, Action<string, string> load)
{
    const float FirstRetrySeconds = 5, LongestRetrySeconds = 120;

    string[] units = [];
    int unitIndex;
    float retrySeconds = FirstRetrySeconds;
    bool isAwaitingRetry;
    AdCallBack? onLoadEnded;

    /// <summary>The name under which the plugin keeps this slot's ad.</summary>
    public string Placement { get; } = placement;

    public AdSlotState State { get; protected set; }

    /// <summary>
    /// Takes the ad units from the remote table, else the network's default unit, else the built-in table. A placement
    /// that none of them names takes the units of its format's default placement.
    /// </summary>
    public void Configure(string remoteTable, string defaultUnit, string builtInTable)
    {
        var table = PlacementTable.Parse($"{remoteTable}#{Placement},-1,{defaultUnit}#{builtInTable}");
        string formatDefault = Placement[..(Placement.IndexOf('_') + 1)] + "default";
        units = table.GetValueOrDefault(Placement) ?? table.GetValueOrDefault(formatDefault) ?? [];
    }

    public void Load(AdCallBack? cb = null)
    {
        if (State == AdSlotState.Ready)
        {
            cb?.Invoke(AD_State.AD_LOAD_FROM_EXIST);
            return;
        }

        onLoadEnded += cb;
        if (State != AdSlotState.Idle || isAwaitingRetry || units.Length == 0)
            return;
        State = AdSlotState.Loading;
        load(Placement, units[unitIndex = 0]);
    }

    public void OnLoaded(string placement, string adsId)
    {
        if (!Expects(AdSlotState.Loading, placement))
            return;
        State = AdSlotState.Ready;
        retrySeconds = FirstRetrySeconds;
        OnReady();
        EndLoad(AD_State.AD_LOAD_OK);
    }

    public void OnLoadFail(string placement, string adsId, string err)
    {
        if (!Expects(AdSlotState.Loading, placement))
            return;
        if (++unitIndex < units.Length)
        {
            load(Placement, units[unitIndex]);
            return;
        }

        State = AdSlotState.Idle;
        isAwaitingRetry = true;
        AdsProcessCB.Instance.Enqueue(Retry, retrySeconds);
        retrySeconds = Math.Min(retrySeconds * 2, LongestRetrySeconds);
        EndLoad(AD_State.AD_LOAD_FAIL);
    }

    /// <summary>Whether a failed load is still worth repeating.</summary>
    protected virtual bool IsWanted => true;

    protected virtual void OnReady()
    {
    }

    protected bool Expects(AdSlotState state, string placement) => State == state && placement == Placement;

    void Retry()
    {
        isAwaitingRetry = false;
        if (IsWanted)
            Load();
    }

    void EndLoad(AD_State result)
    {
        var waiting = onLoadEnded;
        onLoadEnded = null;
        waiting?.Invoke(result);
    }
}
