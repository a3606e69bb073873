namespace Quillow.Game.Foundation;

/// <summary>The base of an app-wide manager: the one in the scene, or one that is made on first use.</summary>
public class Singleton<T> : Component where T : Component
{
    static readonly System.Threading.Lock _lock = new();
    static T? _instance;
    static bool applicationIsQuitting;

    /// <summary>The manager. Once any T has been destroyed the run is taken to be ending, and this is null for good.</summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. "
                    + "Won't create again - returning null.");
                return null!;
            }

            // Re-entrant, because a new manager wakes in here and may ask for itself.
            lock (_lock)
                return _instance.IsAlive() ? _instance : _instance = FindOrCreate();
        }
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    static T FindOrCreate()
    {
        var found = Scene.FindAll<T>();
        if (found.Count > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
        }

        if (found.Count > 0)
            return found[0];
        var created = Activator.CreateInstance<T>().On($"(singleton) {typeof(T).FullName}");
        Scene.Keep(created.Node);
        return created;
    }
}
