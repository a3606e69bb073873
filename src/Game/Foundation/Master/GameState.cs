/*
 * Runs a round through five states, each holding a handler and the set of states it may lead to.
 * OnStart builds the table: Main leads to Play, Play to Pause, Lose or Win, and those three back
 * to Play or Main. ChangeGameState checks the current state's set, switches and then calls the new
 * handler, which sets the time scale.
 */
using Master.DebugUtils;

namespace Master.State;

/// <summary>The states of <see cref="GameStateController_EX"/>.</summary>
public enum EGameState
{
    Main,
    Play,
    Pause,
    Win,
    Lose,
}

/// <summary>One state, its handler and the states that it may change to.</summary>
public sealed class GameState(EGameState _state, Action onState)
{
    public Action OnState = onState;

    readonly Dictionary<EGameState, GameState> stateDictionary = [];

    public EGameState State { get; } = _state;

    public void SetNextState(IEnumerable<GameState> _states)
    {
        // Repeated calls add to the set, and a state already in it is kept.
        foreach (var next in _states)
            stateDictionary.TryAdd(next.State, next);
    }

    public bool AbleNextState(EGameState _state) => stateDictionary.ContainsKey(_state);
}

/// <summary>A five-state machine of a game's round that stops time while paused.</summary>
public class GameStateController_EX : Component
{
    public int Data;

    readonly Dictionary<EGameState, GameState> gameStateDictionary = [];

    /// <summary>Null until the component has started.</summary>
    public GameState? CurrentState { get; private set; }

    public void ChangeGameState(EGameState _nextState)
    {
        // Before the component has started there is no current state, so the request is refused
        // here too.
        if (CurrentState?.AbleNextState(_nextState) != true)
        {
            S_Debug.LogErr($"Current state is {CurrentState?.State} that cant change state: {_nextState}");
            return;
        }

        // Assigned before the handler runs, so the handler already sees the new state.
        CurrentState = gameStateDictionary[_nextState];
        CurrentState.OnState();
    }

    public void OnMain() => Run("MAIN !!!");

    public void OnPlay() => Run("PLAYING ...");

    public void OnWin() => End("WIN !!!");

    public void OnLose() => End("LOSE !!!");

    public void OnPause()
    {
        Time.Scale = 0;
        S_Debug.Log("PAUSE");
    }

    protected override void OnStart()
    {
        var main = Add(EGameState.Main, OnMain);
        var play = Add(EGameState.Play, OnPlay);
        GameState[] breaks = [Add(EGameState.Pause, OnPause), Add(EGameState.Lose, OnLose), Add(EGameState.Win, OnWin)];
        main.SetNextState([play]);
        play.SetNextState(breaks);
        foreach (var state in breaks)
            state.SetNextState([play, main]);
        // Set directly, so OnMain does not run for the first state.
        CurrentState = main;

        GameState Add(EGameState state, Action handler) => gameStateDictionary[state] = new(state, handler);
    }

    void End(string message)
    {
        // Data has to be logged first because Run sets it to 0.
        S_Debug.Log(Data.ToString());
        Run(message);
    }

    void Run(string message)
    {
        Time.Scale = 1;
        S_Debug.Log(message);
        Data = 0;
    }
}
