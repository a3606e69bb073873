namespace Quillow.Engine;

/// <summary>The push-messaging service. Its events are raised on a thread of its own.</summary>
public interface IPush
{
    event Action<string>? TokenReceived;

    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    void EnableTokenRegistration();
}
