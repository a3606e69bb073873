/*
 * Sends a mana orb from a given point to the Change button, moving each axis with its own tweens
 * so that the path curves, and invokes the callback on arrival.
 */
namespace ReruvAvuzire;

/// <summary>The orb of mana that flies from a star block to the Change button.</summary>
public static class ManaMovement
{
    const float duration = 1, time1 = 0.35f, deltaX = 1.4f;
    const Ease xEase1 = Ease.OutQuad, xEase2 = Ease.InOutSine, yEase = Ease.InBack;

    public static void Launch(Vector2 from, Action? onMoveDone)
    {
        var button = ChangeBtn.Instance;
        var to = button.Node.WorldPosition;
        var (orb, picture, trail) = FlyingStar.Create("Mana", from);
        picture.TweenAlpha(1, duration / 3);
        // The sideways drift takes 0.35 s and the run to the button the other 0.65 s, so X and Y
        // both arrive at 1 s.
        orb.TweenX(from.X + Rng.Range(-deltaX, deltaX), duration * time1).Eased(xEase1)
            .OnComplete(() => orb.TweenX(to.X, duration * (1 - time1)).Eased(xEase2));
        orb.TweenY(to.Y, duration).Eased(yEase).OnComplete(() =>
        {
            onMoveDone?.Invoke();
            button.PlayFx();
            trail.Stop();
            picture.TweenScale(0, 0.5f).OnComplete(orb.Destroy);
        });
    }
}
