namespace Quillow.Game.Shell;

/// <summary>The warning that rises and fades when a purchase lacks gold. A new one starts afresh.</summary>
public sealed class NotEnoughGold : Component
{
    const float Rise = 150, Duration = 0.6f;

    Node text = null!;

    /// <summary>Hidden, in the middle of whatever it is added to; keep it out of a layout.</summary>
    public static NotEnoughGold Build()
    {
        var warning = new NotEnoughGold();
        warning.text = Kit.Capsule(Palette.Ink, 680, 120)
            .With(Kit.Icon("Icons/coin", 76).At(Anchor.Left, 70, 0), Kit.Text("Not enough coins", 54, Color.White).At(42, 0))
            .Node;
        return warning.On("Not enough gold", warning.text).Sorted(0, Layers.Overlay).Hidden();
    }

    public void OnSpawn()
    {
        Node.SetActive(true);
        text.KillTweens();
        (text.Y, text.Alpha) = (0, 1);
        text.TweenY(Rise, Duration).Eased(Ease.Linear);

        // It fades late, or it would be gone before it is read.
        text.TweenAlpha(0, Duration).Eased(Ease.InExpo).OnComplete(Despawn);
    }

    public void Despawn() => Node.SetActive(false);
}
