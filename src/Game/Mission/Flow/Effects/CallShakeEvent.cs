/*
 * Jitters the popup around a remembered origin, with a strength that falls at each update.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>Shakes a popup for a moment when its chest bursts open.</summary>
public sealed class CallShakeEvent(Node popup) : Component
{
    const float ShakeDecay = 0.005f, FullIntensity = 0.08f;

    Vector2 origin;
    float ShakeIntensity;

    public void Shake()
    {
        AudioController.Instance.PlayOneShot("GetItemAdChest");
        // A repeated call during a shake must not take the displaced position as the origin.
        if (ShakeIntensity <= 0) origin = popup.WorldPosition;
        ShakeIntensity = FullIntensity;
    }

    protected override void OnUpdate()
    {
        if (ShakeIntensity <= 0) return;
        // From 0.08 this takes about 16 updates; zero puts the popup back exactly on its origin.
        ShakeIntensity = Math.Max(0, ShakeIntensity - ShakeDecay);
        popup.WorldPosition = origin + (new Vector2(Rng.Range(-1f, 1), Rng.Range(-1f, 1)) * ShakeIntensity);
    }
}
