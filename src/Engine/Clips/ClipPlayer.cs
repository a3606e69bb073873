namespace Quillow.Engine;

/// <summary>
/// Plays one <see cref="Clip"/> at a time on its node's subtree, while it is enabled. Logic waits on events and
/// completions, so an unknown clip, skin or track path is an error rather than a silent hang.
/// </summary>
public sealed class ClipPlayer(params Clip[] clips) : Component
{
    readonly List<Clip> clips = [.. clips];
    Node[] bound = [];
    Action? onComplete;
    bool loop;
    int nextEvent, plays;

    /// <summary>Raised with the name of each event that the playing clip passes.</summary>
    public event Action<string>? Event;

    /// <summary>Raised with the clip's name at its end, and at the end of each loop.</summary>
    public event Action<string>? Completed;

    /// <summary>What each named skin does to the subtree.</summary>
    public Dictionary<string, Action> Skins { get; } = [];

    /// <summary>The clip that plays each time the player is enabled.</summary>
    public string? AutoPlay { get; set; }

    public Clip? Current { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Position { get; private set; }

    public float Speed { get; set; } = 1;
    public bool Unscaled { get; set; }

    public void Add(Clip clip) => clips.Add(clip);

    public Clip? Find(string name) => clips.Find(clip => clip.Name == name);

    /// <summary>Shows the clip's first pose at once. A clip that is replaced never completes.</summary>
    public void Play(string name, bool? loop = null, Action? onComplete = null, float from = 0)
    {
        var clip = Find(name) ?? throw new KeyNotFoundException($"'{Node}' has no clip '{name}'.");
        bound = [.. clip.tracks.Select(track => NodeAt(track.Path))];
        (Current, Position, IsPlaying, this.loop, this.onComplete) = (clip, from, true, loop ?? clip.Loops, onComplete);
        nextEvent = clip.events.Count(passed => passed.Time < from);
        plays++;
        Pose(clip);
    }

    public void SetSkin(string name) =>
        (Skins.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"'{Node}' has no skin '{name}'."))();

    protected override void OnEnable()
    {
        if (AutoPlay is not null) Play(AutoPlay);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Current is not { } clip) return;
        float time = Position + (Speed * (Unscaled ? Time.UnscaledDelta : Time.Delta));
        bool atEnd = time >= clip.Length - Time.Slack;
        Position = atEnd ? clip.Length : time;
        Pose(clip);

        // A handler may play another clip, and then this one's turn is over.
        int play = plays;
        while (play == plays && nextEvent < clip.events.Count && clip.events[nextEvent].Time <= Position + Time.Slack)
            Log.Guard(Event, clip.events[nextEvent++].Name);
        if (!atEnd || play != plays) return;

        if (loop) (Position, nextEvent) = (Math.Max(time - clip.Length, 0), 0);
        IsPlaying = loop;
        Log.Guard(onComplete);
        Log.Guard(Completed, clip.Name);
    }

    Node NodeAt(string path) => Node.Find(path) ?? throw new KeyNotFoundException($"'{Node}' has no '{path}'.");

    void Pose(Clip clip)
    {
        for (int i = 0; i < bound.Length && clip == Current; i++) clip.tracks[i].Apply(bound[i], Position);
    }
}
