namespace BlockPuzzle;

/// <summary>What pops up over a clear: the length of the streak, then a word of praise and the bonus.</summary>
public sealed class ComboDisplay : Component
{
    const float ComboSeconds = 0.7f, HoldSeconds = 0.4f;

    public static ComboDisplay Build() => new ComboDisplay().On("Combo display");

    /// <summary>The word for a clear, which also names its sound, or null.</summary>
    public static string? PraiseFor(int bonus, int lines, bool boardEmpty) => lines switch
    {
        >= 1 when boardEmpty && bonus >= 300 => "Unbelievable",
        2 => "Good",
        3 => "Great",
        4 => "Amazing",
        >= 5 => "Excellent",
        _ => null,
    };

    /// <summary>
    /// Calls back once the bonus has popped up. Each call has texts of its own, so quick clears never cut each other short.
    /// </summary>
    public void DisplayText(Vector2 world, int bonus, int lines, bool boardEmpty, int colour, int streak, Action onShown)
    {
        var group = Node.Add(new Node("Clear").At(SetUpPosition(world)));
        group.Run(Steps());

        IEnumerator<Wait> Steps()
        {
            if (streak >= 2)
            {
                DisplayTextCombo(group, streak);
                yield return Wait.Seconds(ComboSeconds);
            }
            yield return Wait.For(DisplayBonusScore(group, bonus, lines, boardEmpty, colour));
            onShown();
            group.Destroy(1);
        }
    }

    /// <summary>Drops every text, and the callbacks with them.</summary>
    public void Clear()
    {
        foreach (var group in Node.Children.ToList()) group.DestroyImmediate();
    }

    static Vector2 SetUpPosition(Vector2 world) => Camera.WorldToScreen(world) - (Screen.Size / 2);

    /// <summary>The praise, if any, and the bonus. The tween ends when the number has popped up.</summary>
    static Tween DisplayBonusScore(Node group, int bonus, int lines, bool boardEmpty, int colour)
    {
        if (PraiseFor(bonus, lines, boardEmpty) is { } praise)
        {
            AudioController.Instance.PlayOneShot($"{praise}ManVoice");
            if (lines >= 2) FloatAway(PopUp(group, Praise(praise, BPDataManager.ToneOf(colour)).At(0, 70), delay: 0));
        }
        var textBonusScore = Kit.Title($"+{bonus}", 100).At(0, lines >= 2 ? -70 : 0);
        return FloatAway(PopUp(group, textBonusScore, delay: 0.2f));
    }

    static void DisplayTextCombo(Node group, int streak)
    {
        var imageCombo = Kit.Title("Combo", 104, Tone.Pink.Dark);
        var comboNumbers = Kit.Title($"{streak}", 156, Tone.Orange.Dark).Set(label => label.Color = Palette.Gold);
        var comboRectransform = group.Add(new Node("Combo"));
        float width = imageCombo.TextSize.X + comboNumbers.TextSize.X + 30;
        comboRectransform.X = OnScreen(group, width);
        imageCombo.Node.X = (imageCombo.TextSize.X - width) / 2;
        comboNumbers.Node.X = (width - comboNumbers.TextSize.X) / 2;
        foreach (var (label, delay) in new[] { (imageCombo, 0f), (comboNumbers, 0.15f) })
        {
            comboRectransform.Add(label.Scaled(0));
            label.Node.TweenScale(1, Const.DURATION_SHOW_UP).Eased(Ease.OutBack).Delayed(delay);
            label.Node.TweenScale(0, Const.DURATION_HIDE).Eased(Ease.InBack).Delayed(ComboSeconds);
        }
    }

    static Label Praise(string praise, Tone tone) =>
        Kit.Title($"{praise}!", 124).Set(label => label.Color = Color.Lerp(tone.Light, Color.White, 0.2f));

    static Tween PopUp(Node group, Label label, float delay)
    {
        label.Node.X = OnScreen(group, label.TextSize.X);
        return group.Add(label.Scaled(0)).Node.TweenScale(1, Const.DURATION_SHOW_UP).Eased(Ease.OutBack).Delayed(delay);
    }

    static Tween FloatAway(Tween popUp) => popUp.OnComplete(() =>
    {
        var node = popUp.Target.Node;
        node.TweenAlpha(0, Const.DURATION_FADE_OUT).Eased(Ease.Linear).Delayed(HoldSeconds);
        node.TweenY(node.Y + 50, HoldSeconds + Const.DURATION_FADE_OUT).Eased(Ease.InQuad);
    });

    /// <summary>How far a text of that width must move aside from its group to stay on the screen.</summary>
    static float OnScreen(Node group, float width)
    {
        float room = Math.Max(0, ((Screen.Width - width) / 2) - 50);
        return Math.Clamp(group.X, -room, room) - group.X;
    }
}
