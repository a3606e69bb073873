namespace Quillow.Engine;

/// <summary>Carries work from any thread to the start of the next logic step.</summary>
public static class MainThread
{
    static readonly Lock gate = new();
    static List<Action> posted = [], running = [];

    public static void Post(Action action)
    {
        lock (gate) posted.Add(action);
    }

    public static void Post(IEnumerator<Wait> routine) => Post(() => Scene.Root.Run(routine));

    internal static void Drain()
    {
        lock (gate) (posted, running) = (running, posted);
        foreach (var action in running) Log.Guard(action);
        running.Clear();
    }
}
