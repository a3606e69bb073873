/*
 * Sends ten coins to the end marker, one after another. Both ways in lead to Fly: PlayEffect is a
 * routine that starts from zero and reports when the coins are done, while PlayEffect2 starts from
 * the start marker and reports nothing. Fly reads endPos once, so the markers must be placed
 * before it runs.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>A burst of coins that drop a little and then fly to a gold counter. It belongs on a canvas.</summary>
public sealed class CoinEffect : Component
{
    const int CoinCount = 10;
    const float speed = 0.5f, delayOffset = 0.05f, randomDistanceMin = 60, randomDistanceMax = 200;
    const Ease ease = Ease.InOutSine, ease2 = Ease.InBack;

    static readonly Clip[] Clips =
    [
        new Clip("ScaleUp_Idle", 0.15f).Scale("", (0, 0), (0.15f, 1)).Alpha("", (0, 1)).Shown("Glint", float.PositiveInfinity),
        new Clip("ScaleUp", 0.3f).Scale("", (0, 1), (0.3f, 1.5f)).Alpha("", (0.1f, 1), (0.3f, 0)).Shown("Glint", 0),
    ];

    public readonly Node startPos = new("Start"), endPos = new("End");

    readonly Node coins = new("Coins");

    public static CoinEffect Build()
    {
        var effect = new CoinEffect();
        return effect.On("CoinEffect", effect.startPos, effect.endPos, effect.coins);
    }

    public IEnumerator<Wait> PlayEffect(Action? onDone)
    {
        Fly(Vector2.Zero);
        // This gives 10 * 0.05 + 0.5 + 1 = 2 seconds. The last coin leaves at 0.45, arrives at
        // 1.45 and has faded by 1.65, so onDone comes after it.
        yield return Wait.Seconds((CoinCount * delayOffset) + speed + 1);
        onDone?.Invoke();
    }

    /// <summary>Replays the flight from the start marker, with nothing waiting for it.</summary>
    public void PlayEffect2() => Fly(startPos.Position);

    protected override void OnUpdate()
    {
        if (Keys.Cheat(Key.C)) PlayEffect2();
    }

    void Fly(Vector2 from)
    {
        const float Whole = speed * 2;
        var to = endPos.Position;
        // A replay removes the coins of the previous burst.
        coins.DestroyChildren();
        for (int i = 0; i < CoinCount; i++)
        {
            float delay = i * delayOffset;
            var clips = coins.Add(
                new ClipPlayer(Clips).On("Coin", Kit.Icon("Icons/coin", 84), Kit.Icon("Fx/spark", 130).Named("Glint")));
            var coin = clips.Node.At(from);
            clips.Play("ScaleUp_Idle");
            // Height takes two steps, 0.3 seconds away and 0.7 to the counter, while x takes 0.8
            // in one, so the path bends.
            coin.TweenY(from.Y - Rng.Range(randomDistanceMin, randomDistanceMax), Whole * 0.3f).Eased(ease)
                .Delayed(delay)
                .OnComplete(() => coin.TweenY(to.Y, Whole * 0.7f).Eased(ease));
            coin.TweenX(to.X, Whole * 0.8f).Eased(ease2).Delayed(delay);
            coin.TweenRotation(360, speed);
            // The growing and fading start 0.1 seconds before arrival.
            coin.After(delay + Whole - 0.1f, () => clips.Play("ScaleUp"));
        }

        AudioController.Instance.PlayOneShot("GetCoin");
    }
}
