namespace Quillow.Engine;

/// <summary>The one seam through which the phone's plugins are reached: objects by class name, methods by name.</summary>
public interface IJavaBridge
{
    /// <summary>A new reference to the activity that hosts the game.</summary>
    IJavaObject CurrentActivity();

    /// <summary>Runs a class's constructor. A plugin's listener is passed as an <see cref="IJavaListener"/> argument.</summary>
    IJavaObject Create(string className, params object?[] args);

    object? CallStatic(string className, string method, params object?[] args);

    object? GetStatic(string className, string field);
}

/// <summary>A reference to an object on the plugin's side; disposing releases the reference, not the object.</summary>
public interface IJavaObject : IDisposable
{
    object? Call(string method, params object?[] args);
}

/// <summary>Our side of a plugin's callback interface. The plugin may call it on any thread.</summary>
public interface IJavaListener
{
    string InterfaceName { get; }

    void Invoke(string method, params object?[] args);
}

/// <summary>The installed bridge, and the text messages that plugins address to a receiver by name.</summary>
public static class Java
{
    static readonly Dictionary<(string Receiver, string Method), Action<string>> Handlers = [];

    public static IJavaBridge Bridge => Platform.Get<IJavaBridge>();

    public static void Listen(string receiver, string method, Action<string> handler) => Handlers[(receiver, method)] = handler;

    public static void StopListening(string receiver, string method) => Handlers.Remove((receiver, method));

    /// <summary>Delivers a plugin's message on the main thread in a later frame. Nobody listening drops it.</summary>
    public static void SendMessage(string receiver, string method, string text) =>
        MainThread.Post(() => Handlers.GetValueOrDefault((receiver, method))?.Invoke(text));
}
