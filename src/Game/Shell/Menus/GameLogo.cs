/*
 * Builds the logo as a node tree and animates it with one looping clip. Each letter block gets a
 * track under its own node name, so the name given to the block and the one given to the track
 * must stay the same.
 */
namespace Quillow.Game.Shell;

/// <summary>The game's name: five lettered blocks, which ripple now and then, over the word "Quillow".</summary>
public static class GameLogo
{
    const string Letters = "BLOCK";

    /// <summary>
    /// Indexed in step with Letters, so it needs a tone for each letter.
    /// </summary>
    static readonly Tone[] Tones = [Tone.Red, Tone.Orange, Tone.Yellow, Tone.Green, Tone.Blue];

    public static Node Build()
    {
        var logo = new Node("Logo", Image.Of("Shell/halo").At(0, 10)).Sized(820, 420);
        var ripple = new Clip("ripple", 4.5f) { Loops = true };
        for (int i = 0; i < Letters.Length; i++)
        {
            // Even blocks rest at 98, odd ones at 110, and each starts 0.09 after its left
            // neighbour. The last leaves at 1.36, peaks 26 higher at 1.54 and lands at 1.96, so
            // the row rests until the loop ends at 4.5.
            float y = i % 2 == 0 ? 98 : 110, start = 1 + (0.09f * i);
            logo.Add(Image.Of(Sprite.Load("Shell/letter", Tones[i].Variant)).Named($"{Letters[i]}").Sized(155))
                .At(159 * (i - 2), y).Rotated(2.5f * (2 - i))
                .With(Kit.Title($"{Letters[i]}", 102, Tones[i].Dark).At(0, 6));
            ripple.Y($"{Letters[i]}", (start, y), (start + 0.18f, y + 26, Ease.OutQuad), (start + 0.6f, y, Ease.OutBounce));
        }
        return logo.With(
            Kit.Title("Quillow", 170).At(0, -89).Set(label => label.Color = Palette.Gold),
            new ClipPlayer(ripple) { AutoPlay = "ripple", Unscaled = true });
    }
}
