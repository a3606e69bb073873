/*
 * Keeps the latest announcement of a newer version in the store and decides when to show it.
 * parserUpdateGame writes the remote record under the update keys and then calls checkUpdate,
 * which reads the same keys back, so a popup can open during the parse. An optional offer clears
 * its own status once shown and stays quiet until a parse stores the status again.
 * DaysSinceInstall holds announcements back for the configured number of days.
 */
using static Quillow.Game.Sdk.RemoteValues;

namespace mygame.sdk;

// The announcement of a newer version.
public sealed partial class FIRhelper
{
    const int NoUpdate = 0, OptionalUpdate = 1;
    const int MinutesBetweenUpdateOffers = 1800;

    /// <summary>
    /// Opens the update popup when the stored announcement is due: a forced one always, an optional one rarely.
    /// </summary>
    public void checkUpdate()
    {
        int version = Prefs.GetInt("update_ver", AppConfig.verapp);
        int status = Prefs.GetInt("update_status", NoUpdate);
        string storeId = RemoteBounds.StoredText("update_gameid", AppConfig.appid);
        string link = RemoteBounds.StoredText("update_link", "");
        int minutes = (int)(GameHelper.CurrentTimeMilisReal() / TimeSpan.MillisecondsPerMinute);
        // DaysSinceInstall comes first because its first call also records the starting day, which
        // has to happen even when nothing is announced.
        if (DaysSinceInstall() < RemoteBounds.StoredInt("update_day_cf", 0) || version < AppConfig.verapp || status == NoUpdate)
            return;
        // An offer shown at minute 10000 counts as recent up to minute 11800. One shown by an
        // older app version does not count, whatever its time.
        bool wasOfferedLately = Prefs.GetInt("update_ver_show", 0) >= AppConfig.verapp
            && minutes - Prefs.GetInt("update_memtime_show", 0) <= MinutesBetweenUpdateOffers;
        // A popup needs a target: a store id of more than 3 characters or a link of more than 10.
        if ((status == OptionalUpdate && wasOfferedLately) || (storeId.Length <= 3 && link.Length <= 10))
            return;

        var (title, des) = (RemoteBounds.StoredText("update_title", ""), RemoteBounds.StoredText("update_des", ""));
        SDKManager.Instance.showUpdate(version, status, storeId, link, title, des);
        // Any status but NoUpdate and OptionalUpdate is forced; it returns here with its status
        // kept, so the next check shows it again.
        if (status != OptionalUpdate)
            return;
        Prefs.SetInt("update_status", NoUpdate);
        Prefs.SetInt("update_ver_show", AppConfig.verapp);
        Prefs.SetInt("update_memtime_show", minutes);
    }

    /// <summary>
    /// Counts from the first call, not from the installation itself: that call stores today and
    /// gives 0, and three days later the result is 3.
    /// </summary>
    static int DaysSinceInstall()
    {
        const string key = "update_day_install";
        int today = SdkUtil.DayNumber(Clock.Now);
        if (Prefs.GetInt(key, -1) < 0)
            Prefs.SetInt(key, today);
        return today - Prefs.GetInt(key, today);
    }

    void parserUpdateGame()
    {
        if (RemoteObject.Fetch("cf_game_update_android") is not { } update)
            return;
        // Everything is read before anything is stored, so that a faulty record cannot mix with the last one.
        var (version, status, day) = (update.RequiredInt("version"), update.RequiredInt("status"), update.Int("day"));
        var (storeId, link, title, des) = (update.Text("gameid"), update.Text("link"), update.Text("title"), update.Text("des"));
        Prefs.SetInt("update_ver", version);
        Prefs.SetInt("update_status", status);
        Prefs.SetInt("update_day_cf", RemoteBounds.Bound("update_day_cf", day ?? 0));
        // Absent texts overwrite the stored ones with defaults, so an old link or title cannot
        // appear beside the new version.
        StoreText("update_gameid", storeId ?? AppConfig.appid);
        StoreText("update_link", link ?? "");
        StoreText("update_title", title ?? "");
        StoreText("update_des", des ?? "");
        checkUpdate();
    }
}
