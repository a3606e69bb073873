/*
 * Sends the score in the query of a post with an empty body. The callback is stored under an id
 * before the request starts, and the base class later hands it the decoded PlayerData, or null on
 * failure.
 */
namespace Myapi;

/// <summary>Uploads a score to the publisher's server.</summary>
public sealed class PushPlayerScore : SingleTonApi<PushPlayerScore, PlayerData>
{
    public string baseAddress = AppConfig.urlLogEvent;

    public void PushData(int _score, Action<PlayerData?>? _cb)
    {
        var device = GameHelper.Instance;
        string query = Query.Of(
            ("gameid", AppConfig.gameID), ("deviceid", device.deviceid), ("platform", "Android"),
            ("country", device.countryCode is { Length: > 0 } country ? country : "default"),
            ("version", AppConfig.verapp), ("score", _score));
        // An empty address is passed on deliberately: ApiManager fails it without contacting a
        // server, so the callback still runs.
        string url = baseAddress.Length == 0 ? "" : $"{baseAddress}/api/reruvavuzire/logScore?{query}";
        PostRequest(addQueueCallback(SdkUtil.CurrentTimeMilis(), _cb), url);
    }
}

/// <summary>The server's answer to a score upload.</summary>
public sealed class PlayerData(string userId, string country)
{
    public string userId = userId;
    public string country = country;
}
