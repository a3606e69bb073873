namespace Quillow.Game.Foundation;

/// <summary>Hears a <see cref="StateAnimator"/> enter, stay in and leave the state that it was added to.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(StateAnimator animator) { }

    public virtual void OnStateUpdate(StateAnimator animator, float normalizedTime) { }

    public virtual void OnStateExit(StateAnimator animator) { }
}

/// <summary>A state machine over the clips of the <see cref="ClipPlayer"/> beside it, steered by named parameters.</summary>
public sealed class StateAnimator(string firstState) : Component
{
    readonly Dictionary<string, int> parameters = [];
    readonly List<(string? From, string To, Func<StateAnimator, bool> When, float Seconds)> transitions = [];
    readonly List<(string State, StateBehaviour Behaviour)> behaviours = [];
    ClipPlayer player = null!;
    float stateTime, transitionLeft;

    public string? State { get; private set; }

    /// <summary>Where the running transition leads; null outside one.</summary>
    public string? NextState { get; private set; }

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    public int GetInteger(string name) => parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => parameters[name] = value;

    /// <summary>Adds a way from a state, or with null from any other, that is taken when the condition holds.</summary>
    public StateAnimator Transition(string? from, string to, Func<StateAnimator, bool> when, float seconds = 0)
    {
        transitions.Add((from, to, when, seconds));
        return this;
    }

    public StateAnimator Behaviour(string state, StateBehaviour behaviour)
    {
        behaviours.Add((state, behaviour));
        return this;
    }

    protected override void OnWake() => player = Node.Require<ClipPlayer>();

    protected override void OnEnable() => player.Enabled = true;

    protected override void OnDisable() => player.Enabled = false;

    protected override void OnStart() => Enter(firstState);

    protected override void OnUpdate()
    {
        stateTime += Time.Delta;
        if (NextState is null)
            BeginTransition();
        foreach (var (state, behaviour) in behaviours)
        {
            if (state == State)
                behaviour.OnStateUpdate(this, stateTime / player.Current!.Length);
        }

        if (NextState is { } next && (transitionLeft -= Time.Delta) <= 0)
            Enter(next);
    }

    void BeginTransition()
    {
        foreach (var (from, to, when, seconds) in transitions)
        {
            if (to == State || (from ?? State) != State || !when(this))
                continue;
            (NextState, transitionLeft) = (to, seconds);
            return;
        }
    }

    void Enter(string next)
    {
        foreach (var (_, behaviour) in behaviours.Where(entry => entry.State == State))
            behaviour.OnStateExit(this);
        (State, NextState, stateTime) = (next, null, 0);
        player.Play(next);
        foreach (var (_, behaviour) in behaviours.Where(entry => entry.State == next))
            behaviour.OnStateEnter(this);
    }
}
