namespace Quillow.Game.Ui;

/// <summary>A notice that stays until it can have been read, or is clicked away; see <see cref="Kit.Notice"/>.</summary>
public sealed class Notice : Component
{
    /// <summary>The least time that a notice stays, unless it is clicked away.</summary>
    public const float LeastSeconds = 5;

    const float Width = 920, Padding = 50, FontSize = 44, CardLip = 10;

    // On the main menu the card lies over the word under the logo's blocks, the one room there that takes no click.
    const float BelowTop = 515;

    string text = "";
    Node card = null!;
    Tween? stay;
    Action? onGone;
    bool isLeaving;

    /// <summary>A second more for each thirty letters, which is time to read a long text at leisure.</summary>
    public static float SecondsFor(string text) => LeastSeconds + (text.Length / 30f);

    internal static Notice Build(string text, Action? onGone)
    {
        var notice = new Notice { text = text, onGone = onGone };
        var words = Kit.Paragraph(text, Width - (2 * Padding), 320, FontSize);
        float height = words.TextSize.Y + (2 * Padding) + CardLip;
        notice.card = Button.Of(
                "Notice",
                notice.Leave,
                Kit.Shadow(0.5f),
                Kit.Card(0, 0, words.Stretched(Padding, Padding, Padding, Padding + CardLip)).Stretched(),
                Kit.IconButton("close", Tone.Red, notice.Leave, 84).At(Anchor.TopRight, -18, -14))
            .Sized(Width, height).At(Anchor.Top, 0, -BelowTop).Node;
        Canvas.Of("Notice", notice, notice.card).Sorted(10_000, Layers.Overlay);
        return notice;
    }

    /// <summary>Fades the notice out, before its time when the player has clicked it.</summary>
    public void Leave()
    {
        if (isLeaving) return;
        isLeaving = true;
        stay?.Kill();
        card.TweenY(card.Y + 60, 0.3f).Unscaled();
        card.TweenAlpha(0, 0.3f).Unscaled().OnComplete(Node.Destroy);
    }

    protected override void OnStart()
    {
        card.SetScale(0.7f);
        stay = Tween.Sequence(card)
            .Append(card.TweenScale(1, 0.2f).Eased(Ease.OutBack))
            .AppendInterval(SecondsFor(text))
            .Unscaled().OnComplete(Leave);
    }

    protected override void OnDestroy() => onGone?.Invoke();
}
