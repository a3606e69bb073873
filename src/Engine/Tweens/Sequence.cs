/*
 * Plays its parts by seeking each one to the sequence's own time less the part's start. Insert
 * marks a part as nested, which makes Tweening leave it alone, and stretches Duration to cover it.
 * The progress is not eased here; each part applies its own curve.
 */
namespace Quillow.Engine;

/// <summary>Tweens, pauses and calls on one time line. It can loop, but not as a yoyo.</summary>
public sealed class Sequence : Tween
{
    readonly List<(double Start, Tween Part)> parts = [];
    double lastStart;

    internal Sequence(SceneObject target) : base(target, 0, null) { }

    /// <summary>
    /// After a part of 1 s joined by one of 2 s, the next appended part starts at 2 s, and a
    /// further Join starts there with it.
    /// </summary>
    public Sequence Append(Tween part) => Insert(lastStart = Duration, part);

    /// <summary>Plays alongside the part appended last.</summary>
    public Sequence Join(Tween part) => Insert(lastStart, part);

    public Sequence AppendInterval(float seconds) => Append(new Tween(Target, seconds, null));

    public Sequence AppendCallback(Action? callback) => Append(new Tween(Target, 0, null).OnComplete(callback));

    public Sequence Insert(double start, Tween part)
    {
        if (double.IsInfinity(part.TotalDuration)) throw new ArgumentException("An endless tween cannot be part of a sequence.");
        part.IsNested = true;
        parts.Add((start, part));
        Duration = (float)Math.Max(Duration, start + part.TotalDuration);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach (var (_, part) in parts) part.Rewind();
    }

    private protected override void Render(float progress)
    {
        // At the end each part is sought to its own full length, so that rounding leaves none
        // short. IsActive is checked between parts because a callback may kill the sequence.
        for (int i = 0; i < parts.Count && IsActive; i++)
            parts[i].Part.Seek(progress >= 1 ? parts[i].Part.TotalDuration : ((double)progress * Duration) - parts[i].Start);
    }

    private protected override void NextLoop()
    {
        // Finishes what the last step left undone before the parts start over. The sequence's own
        // Rewind is not used, as it would reset the loop count that the calling loop is advancing.
        Render(1);
        foreach (var (_, part) in parts) part.Rewind();
    }
}
