namespace mygame.sdk;

public enum AdjustEventName { AdsFull, AdsGift, AdsTotal, Inapp, LevelFail, LevelPass, ResGet, ResSpend, Retention, LevelStart }

/// <summary>The front of a second attribution service. This build has no account there, so its events go nowhere.</summary>
public static class AdjustHelper
{
    public static void LogEvent(AdjustEventName nameEvent, Dictionary<string, string>? dicparam = null)
    {
    }
}
