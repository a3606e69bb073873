namespace mygame.sdk;

/// <summary>A callback that waits in <see cref="AdsProcessCB"/> for its wall-clock delay.</summary>
public sealed class AdsCBPro(Action? action, float time)
{
    public readonly Action? cb = action;
    public readonly long timeDelay = (long)(time * 1000);
    public readonly long tAddCb = SdkUtil.CurrentTimeMilis();

    public bool IsDue(long tcurr) => timeDelay <= 0 || tcurr - tAddCb >= timeDelay;
}

/// <summary>Runs plugin callbacks and delayed continuations on the main thread, in the order in which they came.</summary>
public sealed class AdsProcessCB : Component
{
    static readonly System.Threading.Lock queueLock = new();
    static readonly List<AdsCBPro> _executionQueue = [];
    static AdsProcessCB? _instance;

    public static AdsProcessCB Instance => Exists()
        ? _instance!
        : throw new InvalidOperationException(
            "The AdsProcessCB object is missing. Add the main-thread executor's template to the scene.");

    public static bool Exists() => _instance.IsAlive();

    /// <summary>Callable from any thread. The delay, in seconds, ignores the time scale.</summary>
    public void Enqueue(Action? action, float time = 0)
    {
        var entry = new AdsCBPro(action, time);
        lock (queueLock)
            _executionQueue.Add(entry);
    }

    protected override void OnWake()
    {
        if (!Exists())
            _instance = this;
    }

    protected override void OnUpdate()
    {
        var tcurr = SdkUtil.CurrentTimeMilis();
        var index = 0;
        while (TakeDue(tcurr, ref index) is { } entry)
            entry.cb?.Invoke();
    }

    // The lock is not held while a callback runs, so a callback may queue the next one.
    static AdsCBPro? TakeDue(long tcurr, ref int index)
    {
        lock (queueLock)
        {
            for (; index < _executionQueue.Count; index++)
            {
                var entry = _executionQueue[index];
                if (!entry.IsDue(tcurr))
                    continue;
                _executionQueue.RemoveAt(index);
                return entry;
            }
        }

        return null;
    }
}
