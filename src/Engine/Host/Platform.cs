namespace Quillow.Engine;

/// <summary>The host's services, by interface. The host provides them before the first scene loads.</summary>
public static class Platform
{
    /// <summary>Whether cheat keys and debug labels exist in this run.</summary>
    public static bool Dev { get; set; }

    public static void Provide<T>(T service) where T : class => Slot<T>.Service = service;

    public static T Get<T>() where T : class =>
        Slot<T>.Service ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    static class Slot<T> where T : class
    {
        public static T? Service;
    }
}
