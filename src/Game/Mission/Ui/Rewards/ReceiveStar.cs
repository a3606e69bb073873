/*
 * Plays stars flying from one world position to another. ReceiveStar places the effect, waits
 * until it is shown and then starts it; a timer in PlayEffect, not the tweens, hides the popup and
 * calls back.
 */
namespace ReruvAvuzire;

/// <summary>Stars that fly to a target; it closes by itself.</summary>
public sealed class ReceiveStar : SingletonPopup<ReceiveStar>
{
    readonly starmove effect = new starmove().On("Stars");

    public static ReceiveStar Build() => new ReceiveStar().Set(popup => popup.Unframed(popup.effect));

    public void Show(
        Vector2 spawnPos, Vector2 endPos, int stars,
        Action? onShowDone = null, Action? onHideDone = null, Action? onEffectDone = null, bool overlay = true)
    {
        (effect.Node.WorldPosition, effect.endPos) = (spawnPos, endPos);
        // The caller's onShowDone runs before the stars start, and Hide before onEffectDone;
        // either callback may be null.
        Show(onShowDone + (() => effect.PlayEffect(stars, Hide + onEffectDone)), overlay, onHideDone);
    }

    public void DelayHide() => After(2, Hide);
}

/// <summary>Up to three stars that pop up side by side and then swing over to a point in the world.</summary>
public sealed class @starmove : Component
{
    const int MaxStars = 3;
    const float distance = 130, Stagger = 0.15f;
    const string Glint = "StarChest_Fx";
    const Ease ease1 = Ease.OutBack;

    public Vector2 endPos;

    public void PlayEffect(int stars, Action onDone)
    {
        bool plays = stars is >= 1 and <= MaxStars;
        for (int i = 0; plays && i < stars; i++) Fly(i);
        // The time covers the last star: the third starts at 0.3 seconds, flies for 1.3 and lands
        // at 1.6, while the callback comes at 1.85. A count outside one to three flies no star but
        // still calls back, after 0.1.
        After(plays ? 1.4f + (Stagger * stars) : 0.1f, onDone);
    }

    void Fly(int index)
    {
        var glint = new ClipPlayer(new Clip(Glint, 0.6f).Scale("glow", (0, 0), (0.2f, 1.2f), (0.6f, 0.7f)));
        var star = Node.Add(glint.On("Star", Kit.Icon("Fx/glow", 260), Kit.Icon("Icons/star", 120)).Scaled(0)).Node;
        // The midpoint of the way, pushed one unit to the right, makes the path a curve.
        var bend = Vector2.Lerp(Node.WorldPosition, endPos, 0.5f) + Vector2.UnitX;

        star.After(index * Stagger, () => glint.Play(Glint));
        // Indexes 0, 1 and 2 pop up at x -130, 0 and 130. The sparkle belongs to this component,
        // not to the star, which is destroyed on landing.
        Tween.Sequence(star)
            .Append(star.TweenMove(new((index - 1) * distance, distance), 0.4f).Eased(ease1))
            .Join(star.TweenScale(1, 0.4f))
            .AppendInterval(0.2f)
            .Append(star.TweenPath([bend, endPos], 0.7f, world: true, smooth: true).Eased(Ease.InQuad))
            .Delayed(index * Stagger).OnComplete(() => Fx.Sparkle(this, endPos)).OnComplete(star.Destroy);
    }
}
