namespace Quillow.Engine;

/// <summary>
/// A value at a time, reached from the key before by an ease. Written as a tuple: (0.2f, 1.1f) or (0.2f, 1.1f,
/// Ease.OutBack).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>
/// A named keyframe animation with named events. Tracks address nodes by their path below the player, "" being the
/// player's own node. A clip holds no state, so one can serve any number of players.
/// </summary>
public sealed class Clip(string name, float length)
{
    internal readonly List<(string Path, Action<Node, float> Apply)> tracks = [];
    internal readonly List<(float Time, string Name)> events = [];

    public string Name => name;
    public float Length => length;

    /// <summary>Whether it loops when the caller of <see cref="ClipPlayer.Play"/> does not say.</summary>
    public bool Loops { get; init; }

    public Clip Y(string path, params Keyframe[] keys) => Track(path, static (node, v) => node.Y = v, keys);

    public Clip Scale(string path, params Keyframe[] keys) => Track(path, static (node, v) => node.SetScale(v), keys);

    public Clip ScaleX(string path, params Keyframe[] keys) =>
        Track(path, static (node, v) => node.Scale = node.Scale with { X = v }, keys);

    public Clip ScaleY(string path, params Keyframe[] keys) =>
        Track(path, static (node, v) => node.Scale = node.Scale with { Y = v }, keys);

    public Clip Rotation(string path, params Keyframe[] keys) => Track(path, static (node, v) => node.Rotation = v, keys);

    public Clip Alpha(string path, params Keyframe[] keys) => Track(path, static (node, v) => node.Alpha = v, keys);

    /// <summary>The node is active from one time of the clip until another.</summary>
    public Clip Shown(string path, float from, float until = float.PositiveInfinity)
    {
        tracks.Add((path, (node, time) => node.SetActive(time >= from && time < until)));
        return this;
    }

    public Clip Track(string path, Action<Node, float> set, params Keyframe[] keys)
    {
        tracks.Add((path, (node, time) => set(node, Sample(keys, time))));
        return this;
    }

    public Clip Event(float time, string eventName)
    {
        events.Insert(events.Count(other => other.Time <= time), (Math.Min(time, length), eventName));
        return this;
    }

    static float Sample(Keyframe[] keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time) return float.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
        }

        return keys[^1].Value;
    }
}
