/*
 * Serves three measurement interfaces with one object that holds no state, so a single instance
 * can stand for all of them. Each call becomes one log line, prefixed with analytics, attribution
 * or push to tell the interfaces apart, and Write appends the parameters.
 */
namespace Quillow.Desktop.StandIns;

/// <summary>Analytics, attribution and push messages on a desktop: lines in the log, and nothing leaves the machine.</summary>
public sealed class LoggedMeasurement : IAnalytics, IAttribution, IPush
{
    /// <summary>
    /// The empty accessors drop each handler, so subscribing is allowed but no token ever arrives.
    /// </summary>
    event Action<string>? IPush.TokenReceived { add { } remove { } }

    event Action<IReadOnlyDictionary<string, string>>? IPush.MessageReceived { add { } remove { } }

    /// <summary>
    /// Answers yes, but through MainThread.Post, so the callback does not run inside the caller's
    /// own call.
    /// </summary>
    public void CheckAvailability(Action<bool> done) => MainThread.Post(() => done(true));

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Write($"analytics: {name}", parameters);

    public void SetUserProperty(string name, string value) => Log.Info($"analytics: user property {name}={value}");

    /// <summary>
    /// The listener is never called, so nothing may wait for conversion data.
    /// </summary>
    public void Start(string devKey, string appId, bool debug, IConversionListener? listener) => Log.Info("attribution: started");

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Write($"attribution: {name}", parameters);

    public void LogAdRevenue(AdRevenue revenue) =>
        Write($"attribution: revenue {revenue.Amount} {revenue.Currency} from {revenue.Network}", revenue.Parameters);

    public void LogCrossPromoImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) =>
        Write($"attribution: {campaign} showed {appId}", parameters);

    public void LogCrossPromoClick(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) =>
        Write($"attribution: {campaign} led to {appId}", parameters);

    public void EnableTokenRegistration() => Log.Info("push: no token on a desktop");

    /// <summary>
    /// Null parameters add nothing; a pair level and 3 turns "analytics: win" into "analytics: win
    /// level=3".
    /// </summary>
    static void Write<T>(string line, IReadOnlyDictionary<string, T>? parameters) =>
        Log.Info(line + string.Concat(parameters?.Select(pair => $" {pair.Key}={pair.Value}") ?? []));
}
