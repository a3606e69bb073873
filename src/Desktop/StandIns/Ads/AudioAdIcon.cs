using Quillow.Game.Ui;

namespace Quillow.Desktop.StandIns;

/// <summary>What a desktop shows in place of an audio ad: a speaker whose bar fills, and which then removes itself.</summary>
public static class AudioAdIcon
{
    public const float Seconds = 5;

    /// <summary>
    /// Plays under <paramref name="parent"/>. Destroying the returned node ends it without a call to <paramref name="ended"/>.
    /// </summary>
    public static Node Play(Node parent, Tone tone, Color progressColor, Action ended)
    {
        var progress = Kit.Capsule(progressColor, 80, 12).At(Anchor.Bottom, 0, 30).Set(bar => bar.FillAmount = 0);
        var speaker = Kit.Glyph("sound", 60).At(0, 16);
        var icon = parent.Add(Kit.Plate(tone, 112, 118, speaker, progress).Named(nameof(AudioAdIcon)).Scaled(0)).Node;
        icon.TweenScale(1, 0.25f).Eased(Ease.OutBack).Unscaled();
        speaker.Node.TweenScale(1.15f, 0.3f).Looped(yoyo: true).Unscaled();
        Tween.Value(icon, 0, 1, Seconds, played => progress.FillAmount = played).Eased(Ease.Linear).Unscaled().OnComplete(() =>
        {
            icon.Destroy();
            ended();
        });
        return icon;
    }
}
