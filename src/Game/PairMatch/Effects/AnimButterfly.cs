namespace Quillow.Game.PairMatch;

/// <summary>The butterfly that two halves make: it flutters off, fades and is gone.</summary>
public sealed class AnimButterfly : Component
{
    const float Duration = 2, FadeTime = 1.8f, StayTime = 0.5f;

    static readonly Clip fly = new Clip("Fly", 0.36f) { Loops = true }.ScaleX("", (0, 1), (0.18f, 0.35f), (0.36f, 1));

    /// <summary>A butterfly by the number of its couple; an unknown number gives the first.</summary>
    public static AnimButterfly Build(int id)
    {
        var wings = Image.Of(Sprite.Find($"PairMatch/Butterflies/{id}") ?? Sprite.Load("PairMatch/Butterflies/0"));
        var butterflyAnim = new ClipPlayer(fly) { AutoPlay = fly.Name };
        return new AnimButterfly().On("Butterfly", wings.With(butterflyAnim));
    }

    public void Fly(Vector2 from, Vector2 to)
    {
        Node.WorldPosition = from;
        Node.Rotation = float.RadiansToDegrees(MathF.Atan2(from.X - to.X, to.Y - from.Y));
        Node.TweenAlpha(0, FadeTime).Eased(Ease.InCubic);
        EffectStatic.MovePath(Node, [to], Duration, smooth: false, () => Node.Destroy(StayTime));
    }
}
