/*
 * Plays the effect for one cleared row or column, centred on its own node, and then destroys that
 * node. PlayParticle starts the blocks and the beam together, and the debris follows once the beam
 * has reached full length. One direction vector lays out all the parts, so rows and columns share
 * the code.
 */
namespace BlockPuzzle;

/// <summary>A line going off: a beam of light, its blocks popping from the middle outward, then shards and sparks.</summary>
public sealed class ClearFx : Component
{
    const float Length = Grid.Side * Grid.Pitch;

    public static ClearFx Build() => new ClearFx().On("Clear").Sorted(30);

    public void PlayParticle(int colour, bool vertical)
    {
        var tint = BPDataManager.Instance.currentListClearFxColor[colour];
        var along = vertical ? Vector2.UnitY : Vector2.UnitX;
        for (int i = 0; i < Grid.Side; i++)
        {
            // Offsets run evenly from -(Side - 1) / 2 to +(Side - 1) / 2. Their absolute value
            // sets the delay, so blocks vanish 0.035 seconds later per cell from the middle.
            float offset = i - ((Grid.Side - 1) / 2f);
            var block = Node.Add(SpriteRenderer.Of(BPDataManager.Instance.currentSprites[colour])).Node;
            block.At(along * offset * Grid.Pitch).Scaled(Grid.Pitch)
                .TweenScale(0, 0.24f).Eased(Ease.InBack).Delayed(Math.Abs(offset) * 0.035f);
        }

        var mainFx = Node.Add(
            SpriteRenderer.Of("BlockPuzzle/beam", new(Length + 1, 2 * Grid.Pitch)).Sorted(31).Rotated(vertical ? 90 : 0));
        mainFx.Color = Color.Lerp(tint, Color.White, 0.25f).WithAlpha(0.8f);
        (mainFx.Additive, mainFx.Node.Scale) = (true, new(0.2f, 1));
        Tween.Sequence(mainFx.Node)
            .Append(mainFx.Node.TweenScale(1, 0.12f))
            .Append(mainFx.Node.TweenScale(new Vector2(1.05f, 0), 0.3f).Eased(Ease.InQuad));

        // The added half pitch gives the emission area some thickness across the line.
        var area = (along * (Length - Grid.Pitch)) + new Vector2(Grid.Pitch / 2);
        After(0.12f, () => Node.Add(new Node(
            "Debris",
            new Particles
            {
                Sprite = Sprite.Load("Fx/shard"), Colors = [tint, tint, Color.Lerp(tint, Color.White, 0.5f)],
                Area = area, Burst = 28,
                Speed = (1.5f, 6), Direction = (10, 170), Gravity = 16, Size = (0.2f, 0.42f),
                Life = (0.5f, 0.95f), Spin = (-400, 400),
            },
            new Particles
            {
                Sprite = Sprite.Load("Fx/spark"), Color = Color.Lerp(tint, Color.White, 0.6f),
                Additive = true, Area = area, Burst = 16,
                Speed = (0.4f, 2), Drag = 2, Size = (0.3f, 0.7f), Life = (0.4f, 0.9f),
            }).Sorted(32)));
        // The debris starts at 0.12 and lives at most 0.95 seconds, so it has ended by about 1.07.
        Node.Destroy(1.5f);
    }
}
