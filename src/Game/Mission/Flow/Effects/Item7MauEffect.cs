/*
 * Draws one line per block, each starting a little after the one before. When the last line
 * arrives the ball spins, and ResetEffect hides the lines and calls onDone. DoEffect therefore
 * needs at least one block for onDone to be reached.
 */
namespace ReruvAvuzire;

/// <summary>Shoots rainbow lines from a ball to a list of blocks, which start to tremble.</summary>
public sealed class Item7MauEffect : Component
{
    const float duration = 0.5f, Stagger = 0.022f;

    static readonly Tone[] Rainbow = [Tone.Red, Tone.Orange, Tone.Yellow, Tone.Green, Tone.Teal, Tone.Blue, Tone.Pink];

    readonly Node lines = new("Lines");
    SpriteRenderer _animBall = null!;
    Action? onEffectDone;

    public static Item7MauEffect Build()
    {
        var effect = new Item7MauEffect();
        effect._animBall = effect.lines.Add(SpriteRenderer.Of("Mission/Flow/Compass").Sorted(MissionOrder.Raised + 1));
        return effect.On("RainbowLines", effect.lines).Sorted(MissionOrder.Raised);
    }

    public void DoEffect(List<BlockObj> listPoints, Action? onDone)
    {
        onEffectDone = onDone;
        for (int i = 0; i < listPoints.Count; i++)
        {
            var block = listPoints[i];
            // The line's points are local, so the block's position is converted; it is read once,
            // at the start.
            var end = Node.ToLocal(block.Node.WorldPosition);
            var lr = lines.Add(
                new Line { Color = Rainbow[i % Rainbow.Length].Light, Points = { default, default } }.On("Line"));
            var tip = lr.Node.Add(SpriteRenderer.Of("Fx/spark", new(0.6f)));
            // Line i starts at 0.022 * i seconds: of ten, the last starts at 0.198 and arrives at
            // 0.698.
            var reach = Tween.Value(lr, 0, 1, duration, t => tip.Node.Position = lr.Points[1] = end * t).Delayed(Stagger * i)
                .OnStart(() => Tremble(block.Node, 0.01f))
                .OnComplete(() => block.IfAlive()?.SortingOrder(true, MissionOrder.Raised));
            if (i == listPoints.Count - 1) reach.OnComplete(() => _animBall.Node.TweenRotation(720, 1).OnStart(ResetEffect));
        }
    }

    public void ResetEffect()
    {
        // Fires just before the one-second spin ends. The ball is a child of lines and vanishes
        // with them.
        After(0.98f, () =>
        {
            lines.SetActive(false);
            onEffectDone?.Invoke();
        });
        Node.Destroy(6);
    }

    /// <summary>
    /// Each shake starts the next, 0.01 stronger: 0.01, 0.02, 0.03 and so on.
    /// </summary>
    static void Tremble(Node block, float strength) =>
        block.Shake(0.15f, strength, vibrato: 1).OnComplete(() => Tremble(block, strength + 0.01f));
}
