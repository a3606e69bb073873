namespace Myapi;

/// <summary>The one client of a typed call. Each callback runs once: with the decoded answer, or with null on failure.</summary>
public abstract class SingleTonApi<T, TObj> : BaseApi
    where T : BaseApi, new()
    where TObj : class
{
    readonly Dictionary<long, Action<TObj?>> callBacks = [];
    long idCurrMax = -1;

    public static T Instance => field ??= ApiManager.Instance.checkApi<T>() ?? new T();

    public override void onLoadOk(long idRequest, string data)
    {
        if (Json.Read<TObj>(data) is { } answer)
            Process(idRequest, answer);
        else
            OnError(idRequest, "The answer is not the expected record.");
    }

    public override void onLoadErr(long idRequest, string err) => OnError(idRequest, err);

    protected virtual void OnError(long idRequest, string error) => Complete(idRequest, null);

    protected virtual void Process(long idRequest, TObj data) => Complete(idRequest, data);

    /// <summary>Keeps a callback and returns its id, raised where needed so that ids always increase.</summary>
    protected long addQueueCallback(long idRequest, Action<TObj?>? callBack)
    {
        if (callBack is null)
            return idRequest;
        idCurrMax = idCurrMax < 0 || idRequest > idCurrMax ? idRequest : idCurrMax + 1;
        callBacks[idCurrMax] = callBack;
        return idCurrMax;
    }

    void Complete(long idRequest, TObj? data)
    {
        if (callBacks.Remove(idRequest, out var callBack))
            callBack(data);
    }
}
