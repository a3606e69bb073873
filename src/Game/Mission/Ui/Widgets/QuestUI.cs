/*
 * Shows one goal's picture and remaining count, and swaps the count for a check mark when told to.
 * The label's text is the only store of the count: UpdateProgress reads and rewrites it, and
 * IsClear compares it with "0".
 */
namespace ReruvAvuzire;

/// <summary>One goal on the level's top bar: its picture, and what is left of it.</summary>
public sealed class QuestUI : Component
{
    public Image questIcon = null!;
    public Label progressText = null!;

    Node completedUI = null!;

    public static QuestUI Build()
    {
        var widget = new QuestUI();
        return widget.On(
            "Goal",
            Image.Of(sprite: null).Sized(84).At(-50, 0).As(out widget.questIcon),
            Kit.Text("0", 56).Sized(104, 70).At(56, 0).Set(label => label.Align = Anchor.Left).As(out widget.progressText),
            DoneMark(62).At(36, 0).Hidden().As(out widget.completedUI)).Sized(220, 90);
    }

    public static Node DoneMark(float side) =>
        Kit.Capsule(Tone.Green.Face, side, side).With(Kit.Glyph("check", side * 0.72f)).Node;

    public void SetIcon(Sprite? sprite) => questIcon.Sprite = sprite;

    public void IconSize(float size) => questIcon.Node.SetScale(size);

    public void IconPos(Vector2 position) => questIcon.Node.Position = position;

    /// <summary>
    /// Pass a negative number to count down: 5 with -2 gives 3, and 1 with -3 stops at 0, which
    /// IsClear relies on. Text that is no whole number throws.
    /// </summary>
    public void UpdateProgress(int increase) => progressText.Text = $"{Math.Max(0, int.Parse(progressText.Text) + increase)}";

    public bool IsClear() => progressText.Text == "0";

    public void DoPunchScale()
    {
        // A punch cut short would leave the scale off, so it goes back to 1 first.
        Node.KillTweens();
        Node.Scaled(1).PunchScale(0.2f, 0.35f, vibrato: 1);
    }

    public void PlayFx() => Fx.Sparkle(this, questIcon.Node.WorldPosition, count: 5);

    public void SetUIState(bool completed)
    {
        progressText.SetActive(!completed);
        completedUI.SetActive(completed);
    }
}
