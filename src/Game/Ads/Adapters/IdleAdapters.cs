using Quillow.Game.Ads;

namespace mygame.sdk;

/// <summary>The adapter of the mediation plugin. It passes its settings on and serves no ads.</summary>
public sealed class AdsMaxMy() : AdsBase(networkNumber: 7)
{
    public void setCfNtFull(string? settings)
    {
        if (ParseNativeFullSettings(settings, [30, 50, 60, 2, 10]) is { } v)
            AdsMaxMyBridge.Instance?.setCfNtFull(v[0], v[1], v[2], v[3], v[4]);
    }
}

/// <summary>The adapter of the low-floor interstitials. It keeps its placements and serves no ads.</summary>
public sealed class AdsAdmobMyLow() : AdsBase(networkNumber: 10)
{
    readonly Dictionary<string, string[]> placements = [];

    public IReadOnlyDictionary<string, string[]> Placements => placements;

    public void initIdLow(string slid)
    {
        foreach (var (name, units) in PlacementTable.Parse($"{slid}#{AdIdsConfig.AdmobPlFullImg}"))
            placements[name] = units;
        placements.TryAdd("full_2_default", placements["full_default"]);
    }
}
