namespace Quillow.Engine;

/// <summary>
/// Behaviour attached to a node. Wake and enable run inside the call that first makes the node active in the scene;
/// start runs later in that frame, before the first update. An exception ends only the callback that threw it.
/// </summary>
public abstract class Component : SceneObject
{
    bool awake, started;
    Action? unsubscribe;

    /// <summary>A disabled component gets no updates, but its node stays active and its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Sync();
        }
    } = true;

    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsScheduled { get; set; }

    protected virtual void OnWake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }

    /// <summary>Once per logic step, sixty times a second.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>After the frame's updates, tweens and routines.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }
    protected virtual void OnQuit() { }

    /// <summary>Subscribes now and unsubscribes when the component is destroyed.</summary>
    protected void Subscribe(Action add, Action remove)
    {
        add();
        unsubscribe += remove;
    }

    public override void DestroyImmediate()
    {
        if (Dying) return;
        Dying = true;
        Sync();
        Finish();
        Destroyed = true;
        Node.Remove(this);
    }

    /// <summary>Brings the callbacks in line with the state. Any of them may change that state again.</summary>
    internal void Sync()
    {
        if (!awake && !Dying && Node.ActiveInHierarchy)
        {
            awake = true;
            Call(static c => c.OnWake());
        }

        bool running = awake && Enabled && !Dying && Node.ActiveInHierarchy;
        if (running == IsActiveAndEnabled) return;
        IsActiveAndEnabled = running;
        if (running) Lifecycle.Schedule(this, needsStart: !started);
        Call(running ? static c => c.OnEnable() : static c => c.OnDisable());
    }

    internal void Start()
    {
        if (started || !IsActiveAndEnabled) return;
        started = true;
        Call(static c => c.OnStart());
    }

    internal void Update(bool late)
    {
        if (started && IsActiveAndEnabled) Call(late ? static c => c.OnLateUpdate() : static c => c.OnUpdate());
    }

    internal void Pause(bool paused) => Call(paused ? static c => c.OnPause(true) : static c => c.OnPause(false));

    internal void Quit() => Call(static c => c.OnQuit());

    internal void Finish()
    {
        if (awake) Call(static c => c.OnDestroy());
        Log.Guard(unsubscribe);
        unsubscribe = null;
    }

    void Call(Action<Component> callback) => Log.Guard(callback, this);
}
