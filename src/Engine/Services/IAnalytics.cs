namespace Quillow.Engine;

/// <summary>The app-analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Answers, on the main thread, whether analytics, remote configuration and push messages can run here.</summary>
    void CheckAvailability(Action<bool> done);

    /// <summary>Records an event; parameter values are texts or doubles.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserProperty(string name, string value);
}
