namespace Quillow.Game.PairMatch;

/// <summary>A star that tumbles along a curve each time that it appears, never quite the same one.</summary>
public sealed class EffectStar(Vector2 start, Vector2 middle, Vector2 end, float randomRange = 1.5f) : Component
{
    const float durationAction = 2;

    protected override void OnEnable()
    {
        Node.Position = start;
        EffectStatic.DoPunchRotationTranform(Node, durationAction, 360, vibrato: 8);
        Node.TweenPath([Stray(start), Stray(middle), end], durationAction, smooth: true);
    }

    protected override void OnDisable() => Node.KillTweens(complete: true);

    Vector2 Stray(Vector2 point) => point * (1 + Rng.Range(-randomRange / 2, randomRange / 2));
}
