/*
 * Sets up the plugin's notification environment on each call, then passes the schedule on only if
 * its version is higher than the stored one.
 */
using mygame.plugin.Android;

namespace Quillow.Game.Sdk;

/// <summary>Hands the built-in schedule of reminders to the device plugin, once per install and version.</summary>
static class LocalNotifications
{
    const string VersionKey = "mem_ver_data_noti";

    public const string Schedule = "LocalNotify/Android/dataNotify.json";

    public static void HandOver()
    {
        GameHelperAndroid.setupEnviromentNotify(AppConfig.appid + ".MainActivity", "app_icon");
        var schedule = Content.Record<NotifyObject>(Schedule, "no reminders are set");
        if (schedule is null || schedule.ver <= Prefs.GetInt(VersionKey, 0))
            return;
        // Stored even when the schedule has no entries, so that version is not looked at again.
        // Versions must start above 0, the default.
        Prefs.SetInt(VersionKey, schedule.ver);
        if (schedule.data2String() is { Length: > 0 } entries)
            GameHelperAndroid.setupLocalNotifyNotify(entries);
    }
}
