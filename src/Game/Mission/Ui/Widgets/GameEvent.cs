namespace ReruvAvuzire;

/// <summary>A channel between parts of a template that don't know each other.</summary>
public sealed class GameEvent
{
    readonly List<GameEventListner> listeners = [];

    public void Raise()
    {
        foreach (var listener in listeners.ToList()) listener.OnRaiseEvent();
    }

    public void RegisterEvent(GameEventListner listener) => listeners.Add(listener);

    public void UnRegisterEvent(GameEventListner listener) => listeners.Remove(listener);
}

/// <summary>Hears a <see cref="GameEvent"/> while it is enabled.</summary>
public sealed class GameEventListner(GameEvent gameEvent, Action events) : Component
{
    public void OnRaiseEvent() => events();

    protected override void OnEnable() => gameEvent.RegisterEvent(this);

    protected override void OnDisable() => gameEvent.UnRegisterEvent(this);
}
