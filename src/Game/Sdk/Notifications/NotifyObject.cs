namespace mygame.sdk;

/// <summary>One scheduled local notification.</summary>
public sealed class NotiData
{
    public int id;
    public int hour;
    public int minus;
    public string repeat = "";
    public string titleNoti = "";
    public string msgNoti = "";
}

/// <summary>The versioned schedule of local notifications.</summary>
public sealed class NotifyObject
{
    public int ver;
    public List<NotiData>? data;

    public string data2String() => data is { Count: > 0 } ? Json.Write(data) : "";

    /// <summary>The entries by their time of day; of two at the same time the first counts.</summary>
    public Dictionary<string, NotiData> getGroupNoti()
    {
        var byTime = new Dictionary<string, NotiData>();
        foreach (var entry in data ?? [])
            byTime.TryAdd($"{entry.hour:d2}:{entry.minus:d2}", entry);
        return byTime;
    }
}
