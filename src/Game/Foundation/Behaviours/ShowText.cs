/*
 * Plays one combo text as overlapping tweens from the position noted in OnStart, which must
 * therefore run before the first combo. ShowCombo is the entry for repeated use: it stops the
 * earlier fades and sinking, then SetTextCombo starts afresh.
 */
namespace Quillow.Game.Foundation;

/// <summary>A floating "Combo" text that rises, stays a moment and sinks away.</summary>
public sealed class ShowText : Component
{
    public Label textCombonent = null!;

    Vector2 vOrigin;
    Tween? tBold, tHide, tMoveDown;

    Node TextNode => textCombonent.Node;

    public void ShowCombo(int combo, Color color)
    {
        // Must come first, as the new tweens overwrite the fields through which the old ones can
        // be stopped.
        killTween();
        SetTextCombo(combo, color);
    }

    public void SetTextCombo(int combo, Color color)
    {
        TextNode.WorldPosition = vOrigin;
        textCombonent.Text = $"Combo {combo}";
        textCombonent.Color = color.WithAlpha(0);
        SetTextBold();
        TextNode.SetScale(0.8f);
        MoveToHeight(vOrigin.Y + 1, 0.3f);
        TextNode.TweenScale(1, 0.3f);
    }

    public void SetTextBold()
    {
        tBold = textCombonent.TweenAlpha(1, 0.6f);
        SetTextHide();
    }

    public void SetTextHide()
    {
        tHide = textCombonent.TweenAlpha(0, 1).Delayed(1);
        // The target is fixed now, while the text is still at its origin, and not when the delay
        // ends. From height 0 it rises to 1, then sinks to -0.5.
        tMoveDown = MoveToHeight(TextNode.WorldPosition.Y - 0.5f, 0.5f).Delayed(1.1f);
    }

    public void killTween()
    {
        tBold?.Kill();
        tHide?.Kill();
        tMoveDown?.Kill();
    }

    protected override void OnStart()
    {
        textCombonent.Color = Color.Hex(0x010101, alpha: 0);
        vOrigin = Node.WorldPosition;
    }

    Tween MoveToHeight(float y, float seconds) => TextNode.TweenMoveWorld(TextNode.WorldPosition with { Y = y }, seconds);
}
