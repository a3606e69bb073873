namespace Myapi;

/// <summary>A post that the event-log server has not accepted yet: one line of the retry file.</summary>
public sealed class ObjectLog
{
    const string Separator = ";s;";

    /// <summary>When the event was queued, in Unix milliseconds.</summary>
    public long logId;
    public string url = "";
    public string jsonData = "";
    public int tryCount;

    public string toString() => string.Join(Separator, logId, tryCount, url, jsonData);

    public bool fromData(string sdata)
    {
        if (sdata.Split(Separator) is not [var id, var tries, var address, var body])
            return false;
        if (!long.TryParse(id, out logId) || !int.TryParse(tries, out tryCount))
        {
            Log.Info("mysdk: ex=a line of the retry file has an unreadable number");
            return false;
        }

        (url, jsonData) = (address, body);
        return true;
    }
}
