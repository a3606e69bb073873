/*
 * Turns game events into a JSON body and an address whose query describes the device, then posts
 * them through ApiManager. An accepted post starts draining the retry queue from its head, one
 * entry at a time, while a failed one is appended to the end. The queue lives in memory and is
 * mirrored to a file after each change made during play, so failed events survive a restart. The
 * single instance loads that file when it is first used.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Myapi;

/// <summary>
/// Posts events to the publisher's event-log server, and keeps the ones that fail until a later post succeeds. The queue
/// is bounded: each entry by <see cref="LongestEntry"/>, the file by what <see cref="MaxQueued"/> of them hold, and the
/// oldest go first, each drop told in the log.
/// </summary>
public sealed partial class LogEventApi
{
    public const int MaxQueued = 500;

    /// <summary>The address and the body of one event, in characters: an event is a few fields.</summary>
    public const int LongestEntry = 4 * 1024;

    /// <summary>The longest retry file that the queue can write, with room for each line's numbers.</summary>
    public const long LongestFile = MaxQueued * (LongestEntry + 64L) * 3;

    const string RetryFile = "log.dat";
    const string PlatformName = "ANDROID";
    const string AdCountKey = "gameResCountAds";
    /// <summary>
    /// An entry expires only when it has been tried more than this often and is also older than
    /// MaxAge, so four tries within 72 hours (259,200,000 ms) do not remove it.
    /// </summary>
    const int TriesBeforeExpiry = 3;
    const long MaxAge = 72 * 60 * 60 * 1000;

    /// <summary>
    /// Oldest first: new failures join at the end, while retries and overflow drops take from the
    /// front.
    /// </summary>
    readonly List<ObjectLog> listQueueLog = [];
    /// <summary>
    /// True while a queued entry is in flight; it is not stored, so a restart begins with no repost
    /// pending.
    /// </summary>
    bool isReposting;

    LogEventApi() => readLog();

    public static LogEventApi Instance => field ??= new LogEventApi();

    /// <summary>
    /// Read from the preferences on each use, so a stored address takes effect at the next event;
    /// the built-in one is only the default.
    /// </summary>
    static string BaseAddress => Prefs.GetString("mem_url_log", AppConfig.urlLogEvent);

    static string Country => GameHelper.Instance.countryCode;

    public void logLogin() => Post(MyEventLog.login, new() { ["country"] = Country });

    public void logLevel(int lv, string gameMode, TypeDif typeDif, LevelPassStatus passLevelStatus, int dua, string where) =>
        Post(MyEventLog.logLevel, new()
        {
            ["level"] = lv, ["mode"] = gameMode, ["levelDifficulty"] = $"{typeDif}", ["duration"] = $"{dua}",
            ["passLevelStatus"] = $"{passLevelStatus}", ["where"] = where,
        });

    /// <summary>The purchase token is a credential and is never sent.</summary>
    public void logInApp(
        string productId, string transactionId, string purchaseToken, string currencyCode, float price, string where) =>
        Post(MyEventLog.logInApp, new()
        {
            ["level"] = GameRes.LevelCommon(), ["productId"] = productId, ["transactionId"] = transactionId,
            ["purchaseToken"] = "purchaseToken", ["currencyCode"] = currencyCode, ["price"] = price, ["where"] = where,
        });

    public void logResource(
        int lv, string flowtype, string itemtype, int itemid, string currency, int amount, int vaB, int vaA, string des) =>
        Post(MyEventLog.logResource, new()
        {
            ["level"] = lv, ["flowType"] = flowtype, ["itemType"] = itemtype, ["itemId"] = itemid, ["currency"] = currency,
            ["amount"] = amount, ["valueBefore"] = vaB, ["valueAfter"] = vaA, ["dictionaryDetail"] = des,
        });

    public void logSessionMode(int lv, string mode, long startTime, long endTime, int duration) =>
        Post(MyEventLog.logSessionMode, new()
        {
            ["level"] = lv, ["mode"] = mode, ["startTime"] = startTime, ["endTime"] = endTime, ["duration"] = duration,
        });

    /// <summary>
    /// The count sent starts at 1 and is raised on each call, even when LogEvent sends nothing
    /// because logging is off.
    /// </summary>
    public void LogAds(AdsTypeLog typeLog, string where)
    {
        int count = Prefs.GetInt(AdCountKey, 1);
        Post(MyEventLog.logAd, new()
        {
            ["level"] = GameRes.LevelCommon(), ["typeAd"] = $"{typeLog}", ["where"] = where, ["count"] = count,
        });
        Prefs.SetInt(AdCountKey, count + 1);
    }

    /// <summary>Posts one event, unless logging is switched off or no server is set.</summary>
    public void LogEvent(MyEventLog eventLog, string jsonData, bool isFoceLog = false)
    {
        if (Prefs.GetInt("mem_flag_log", 1) != 1 || BaseAddress.Length == 0)
            return;
        // Built once, here, so a retry repeats the same address and keeps the creation time of the
        // event rather than that of the retry.
        string url = getbaseParam(eventLog);
        if (IsTooLong(url, jsonData, "is not sent"))
            return;
        Send(url, jsonData, isAccepted =>
        {
            // Success shows that the server can be reached, which makes it the moment to retry
            // what is queued.
            if (isAccepted)
                pushMemLog();
            else
                saveLog(url, jsonData);
        });
    }

    /// <summary>Posts the oldest queued event again; each one that is accepted sends the next.</summary>
    public void pushMemLog()
    {
        // One at a time, or the server would count the head of the queue twice.
        if (isReposting || listQueueLog is not [var head, ..])
            return;
        isReposting = true;
        // Counted and saved before sending, so a try still counts if the game is closed before the
        // answer comes.
        head.tryCount++;
        saveListLog();
        Send(head.url, head.jsonData, isAccepted =>
        {
            // Cleared on failure too, or no later success could start the queue again. A failed
            // head stays in place for that next attempt.
            isReposting = false;
            if (!isAccepted)
                return;
            // The entry must leave the queue before the next call, which would otherwise send it
            // again. It is removed by reference, not by position, because an overflow may have
            // shifted or dropped it meanwhile.
            removeLogwhenLogOkOrOvertime(head);
            pushMemLog();
        });
    }

    public string getbaseParam(MyEventLog eventlog)
    {
        var device = GameHelper.Instance;
        // An advertising id of two characters or fewer counts as missing, and the device id takes
        // its place.
        string deviceId = device.AdsIdentify is { Length: > 2 } advertisingId ? advertisingId : device.deviceid;
        return $"{BaseAddress}/{eventlog}?" + Query.Of(
            ("gameid", AppConfig.gameID), ("deviceid", deviceId), ("version", AppConfig.verapp), ("platform", PlatformName),
            ("country", Country), ("createTime", GameHelper.CurrentTimeMilisReal() / 1000));
    }

    /// <summary>
    /// The lookahead keeps 1 from matching 10 or 12. No space is allowed after the colon, so an
    /// answer written with one counts as not accepted.
    /// </summary>
    [GeneratedRegex("\"status\":1(?![0-9])")]
    static partial Regex Accepted { get; }

    /// <summary>
    /// A successful web reply is not enough: the body must also report the accepted status,
    /// otherwise the event is treated as failed.
    /// </summary>
    static void Send(string url, string body, Action<bool> done) =>
        ApiManager.Instance.postRequest(url, body, (ok, text) => done(ok && Accepted.IsMatch(text)));

    void Post(MyEventLog name, JsonObject body) => LogEvent(name, Json.Write(body));

    void saveLog(string url, string json)
    {
        if (IsTooLong(url, json, "is not queued"))
            return;
        listQueueLog.Add(new ObjectLog { logId = GameHelper.CurrentTimeMilisReal(), url = url, jsonData = json });
        DropOverflow();
        saveListLog();
    }

    /// <summary>
    /// Reached only after an accepted post; expiry by age is decided in readLog.
    /// </summary>
    void removeLogwhenLogOkOrOvertime(ObjectLog oblog)
    {
        listQueueLog.Remove(oblog);
        saveListLog();
    }

    /// <summary>
    /// Exactly 4096 characters still pass. The caller's outcome words complete the warning.
    /// </summary>
    static bool IsTooLong(string url, string body, string outcome)
    {
        if (url.Length + body.Length <= LongestEntry)
            return false;
        Log.Warning($"mysdk: an event of {url.Length + body.Length} characters, more than {LongestEntry}, {outcome}.");
        return true;
    }

    void saveListLog() => DataFiles.WriteText(RetryFile, string.Concat(listQueueLog.Select(entry => entry.toString() + "\n")));

    /// <summary>
    /// A missing file reads as an empty queue, and the blank piece after the last line break is
    /// rejected by fromData. Skipped entries stay in the file until the next save rewrites it.
    /// </summary>
    void readLog()
    {
        long now = GameHelper.CurrentTimeMilisReal();
        int overlong = 0;
        foreach (string line in (DataFiles.Root.ReadText(RetryFile, LongestFile) ?? "").Split('\n', '\r'))
        {
            var entry = new ObjectLog();
            if (!entry.fromData(line) || (entry.tryCount > TriesBeforeExpiry && now - entry.logId > MaxAge))
                continue;
            if (entry.url.Length + entry.jsonData.Length > LongestEntry)
                overlong++;
            else
                listQueueLog.Add(entry);
        }

        if (overlong > 0)
            Log.Warning($"mysdk: {overlong} events of {RetryFile} are longer than {LongestEntry} characters, so they are dropped.");
        DropOverflow();
    }

    /// <summary>
    /// With 503 entries the first 3 go, leaving the newest 500.
    /// </summary>
    void DropOverflow()
    {
        int over = listQueueLog.Count - MaxQueued;
        if (over <= 0)
            return;
        listQueueLog.RemoveRange(0, over);
        Log.Warning($"mysdk: the queue of events holds {MaxQueued} at most, so the oldest {over} are dropped.");
    }
}
