namespace Quillow.Engine;

public enum FetchStatus { Pending, Success, Failure }

/// <summary>Settings that the publisher changes without an update. Answers arrive on the main thread.</summary>
public interface IRemoteConfig
{
    /// <summary>Fetches the values anew, whatever is cached.</summary>
    void Fetch(Action<FetchStatus> done);

    /// <summary>Makes the fetched values the ones that <see cref="GetText"/> reads.</summary>
    void Activate(Action done);

    /// <summary>The active value of a key; empty when it is not set.</summary>
    string GetText(string key);
}
