namespace mygame.sdk;

/// <summary>The adapter of one ad network. By itself it keeps the network's default ad units and serves nothing.</summary>
public class AdsBase(int networkNumber) : Component
{
    public string bannerId => Prefs.GetString(KeyOf("bn"), "");

    public string fullId => Prefs.GetString(KeyOf("full"), "");

    public string giftId => Prefs.GetString(KeyOf("gift"), "");

    public void setBannerId(string? adid) => StoreId("bn", adid);

    public void setFullId(string? adid) => StoreId("full", adid);

    public void setGiftId(string? adid) => StoreId("gift", adid);

    /// <summary>
    /// True when an interstitial starts, after <paramref name="timeDelay"/> seconds; only then is <paramref name="cb"/> called.
    /// </summary>
    public virtual bool showFull(string placement, bool isShow2, float timeDelay, AdCallBack? cb) => false;

    /// <summary>The five numbers of a native full-screen setting, or null when the text does not have five parts.</summary>
    protected static int[]? ParseNativeFullSettings(string? text, int[] fallbacks)
    {
        string[] parts = (text ?? "").Split(',');
        return parts.Length == fallbacks.Length
            ? [.. parts.Select((part, i) => int.TryParse(part, out int value) ? value : fallbacks[i])]
            : null;
    }

    string KeyOf(string format) => $"mem_df{networkNumber}_{format}_id";

    void StoreId(string format, string? id)
    {
        if (id is { Length: > 3 })
            Prefs.SetString(KeyOf(format), id);
    }
}
