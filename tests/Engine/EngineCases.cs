namespace Quillow.Tests;

/// <summary>
/// A table of cases for the bare engine: each acts, noting words as things happen, and names the words expected.
/// </summary>
sealed class EngineCases : Dictionary<string, (string Expected, Action<GameDriver, Trace> Act)>
{
    public void Add(string name, string expected, Action<GameDriver, Trace> act) => Add(name, (expected, act));

    public void Check(string name)
    {
        var (expected, act) = this[name];
        Scenario.Run(Boot.EngineOnly, game =>
        {
            Trace trace = [];
            act(game, trace);
            Assert.Equal(expected, string.Join(' ', trace));
        });
    }
}

sealed class Trace : List<string>
{
    /// <summary>A callback that notes a word and the frame.</summary>
    public Action At(string word) => () => Add($"{word}@{Time.Frame}");

    public Action Note(string word) => () => Add(word);
}

/// <summary>Notes its lifecycle, and runs a hook after the callback of that name.</summary>
sealed class Probe(Trace trace, string name = "", string? when = null, Action<Probe>? hook = null) : Component
{
    public bool NotesUpdates { get; init; }

    protected override void OnWake() => Note("wake");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");

    protected override void OnUpdate()
    {
        if (NotesUpdates) Note("update");
    }

    void Note(string callback)
    {
        trace.Add(name + callback);
        if (callback == when) hook?.Invoke(this);
    }
}
