namespace ReruvAvuzire;

/// <summary>The base of a mission-mode manager: the last one to wake, else any in the scene. It is never created.</summary>
public class Singleton<T> : Component where T : Component
{
    static T? _instance;

    /// <summary>Null while the scene has none; a caller outside the mode asks <c>IsAlive()</c> first.</summary>
    public static T Instance => _instance.IsAlive() ? _instance : (_instance = Scene.Find<T>())!;

    protected override void OnWake() => _instance = Node.Get<T>();
}
