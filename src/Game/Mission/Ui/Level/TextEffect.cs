/*
 * Pops up one of four praise words when BlockMoveController raises OnHVCrash with a combo of two
 * or more. The words are hidden clip players on a single canvas. ShowIn reveals and plays one,
 * then the End coroutine plays its exit clip and hides them. The subscription lasts while the
 * component is enabled, and disabling it hides the words as well.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The praise that pops up over the board when one move clears several lines.</summary>
public sealed class TextEffect : Component
{
    const int FirstPraised = 2;

    readonly ClipPlayer great = Word("Great!", Tone.Green), excellent = Word("Excellent!", Tone.Blue);
    readonly ClipPlayer amazing = Word("Amazing!", Tone.Orange), unbelievable = Word("Unbelievable!", Tone.Pink);

    /// <summary>
    /// Built on first use, because a field initializer cannot refer to other instance fields. The
    /// order is the ranking that ShowIn indexes.
    /// </summary>
    ClipPlayer[] Words => field ??= [great, excellent, amazing, unbelievable];

    public static TextEffect Build()
    {
        var effect = new TextEffect();
        Canvas.Of("Praise", effect).With(effect.Words).Sorted(0, Layers.Draging);
        return effect;
    }

    public void ShowIn(int combo)
    {
        if (combo < FirstPraised) return;
        // A combo of 2 gives index 0, "Great!"; 5 gives index 3, "Unbelievable!", and anything
        // higher is held there.
        var word = Words[Math.Min(combo - FirstPraised, Words.Length - 1)];
        word.SetActive(true);
        word.Play("showin");
        Run(End(word));
        AudioController.Instance.PlayComboAudio(combo);
    }

    public void ResetEffect()
    {
        foreach (var word in Words) word.SetActive(false);
    }

    protected override void OnEnable() => BlockMoveController.OnHVCrash += ShowIn;

    protected override void OnDisable()
    {
        BlockMoveController.OnHVCrash -= ShowIn;
        ResetEffect();
    }

    static ClipPlayer Word(string text, Tone tone) => new ClipPlayer(
        new Clip("showin", 0.5f)
            .Scale("", (0, 0), (0.35f, 1, Ease.OutBack)).Rotation("", (0, -12), (0.3f, 5), (0.5f, 3))
            .Alpha("", (0, 1)).Y("", (0, 200)),
        new Clip("showout", 0.5f).Alpha("", (0, 1), (0.4f, 0)).Y("", (0, 200), (0.5f, 330, Ease.InQuad)))
        .On(
            text,
            Image.Of("Fx/glow").Sized(1000, 380).Tinted(tone.Face).Set(glow => glow.Stretch = true),
            Kit.Title(text, 124, tone.Dark).Sized(920, 170).Set(label => label.Color = Color.Lerp(tone.Light, Color.White, 0.6f)))
        .Hidden();

    IEnumerator<Wait> End(ClipPlayer word)
    {
        // Counted from the start of the 0.5 s entry clip, so the word rests for about 0.85 s. The
        // second wait matches the length of "showout".
        yield return Wait.Seconds(1.35f);
        word.Play("showout");
        yield return Wait.Seconds(0.5f);
        ResetEffect();
    }
}
