namespace SingletonPattern;

/// <summary>The last T to wake; it goes with its scene.</summary>
public class Singleton<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    protected override void OnWake() => Instance = Node.Get<T>();
}

/// <summary>The first T to wake. It outlives scene loads when it is a top-level node; a later one destroys its node.</summary>
public class DontDestroyOnLoadSingleton<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = Node.Get<T>();
        if (Node.Parent == Scene.Root)
            Scene.Keep(Node);
    }
}

/// <summary>A T that is made on first use, and again if it is destroyed, and outlives scene loads.</summary>
public class SingletonDonDestroyOnLoad<T> : Component where T : Component, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance.IsAlive())
                return instance;
            instance = new T().On(typeof(T).Name + "DDOL");
            Scene.Keep(instance.Node);
            return instance;
        }
    }
}

/// <summary>Settings read once from the built-in resource that is named after their type.</summary>
public class SingletonScriptable<T> where T : class
{
    public static T? Instance => field ??= SaveLoadHandler.LoadJsonFromResources<T>(typeof(T).Name);
}
