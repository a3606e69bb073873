namespace Quillow.Engine;

/// <summary>The install-attribution service with its ad-revenue module.</summary>
public interface IAttribution
{
    void Start(string devKey, string appId, bool debug, IConversionListener? listener);

    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);

    void LogAdRevenue(AdRevenue revenue);

    void LogCrossPromoImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);

    void LogCrossPromoClick(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>Hears, on the main thread, where the install came from. Data texts are JSON objects.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>What one ad impression earned.</summary>
public sealed record AdRevenue(
    string Network, string Mediation, double Amount, string Currency, IReadOnlyDictionary<string, string> Parameters);
