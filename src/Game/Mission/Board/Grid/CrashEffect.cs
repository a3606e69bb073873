namespace ReruvAvuzire;

/// <summary>The colour in which something bursts, by block theme; a single colour serves all themes.</summary>
public sealed class EffectColor(params Color[] par_colors)
{
    public static EffectColor Hex(int rgb) => new(Color.Hex(rgb));

    public Color GetColor() => par_colors.Step(DataManager.CurrentBlockThemeId);
}

/// <summary>The burst colours of plain blocks.</summary>
public static class EffectController
{
    /// <summary>Entry c - 1 serves colour c.</summary>
    public static readonly EffectColor[] effectColors =
        [.. Enumerable.Range(1, 6).Select(color => new EffectColor(BlockArt.ToneOf(color).Face))];
}

/// <summary>The burst of a hit: a glow, flying chips and sparks. It is one cell large and removes itself.</summary>
public static class CrashEffect
{
    public static Node Build(Color color)
    {
        var glow = new Particles
        {
            Sprite = Sprite.Load("Fx/glow"), Color = color.WithAlpha(0.8f), Additive = true,
            Burst = 1, Speed = 0, Life = 0.3f, Size = 1.5f, EndScale = 1.4f,
        };
        var sparks = new Particles
        {
            Sprite = Sprite.Load("Fx/spark"), Color = Color.Lerp(color, Color.White, 0.7f), Additive = true,
            Burst = 3, Speed = (1, 3), Life = (0.3f, 0.5f), Size = (0.3f, 0.55f), Area = new(0.6f), Drag = 3,
        };
        var chips = new Particles
        {
            Sprite = BoardArt.Load("Chip"), Colors = [color, color, Color.Lerp(color, Color.White, 0.45f)],
            DestroyWhenDone = true,
            Burst = 7, Speed = (2, 5.5f), Direction = (10, 170), Life = (0.55f, 0.8f), Size = (0.2f, 0.38f), Spin = (-400, 400),
            Area = new(0.6f), Gravity = 18, EndScale = 0.5f,
        };
        return new Node("Crash", glow, chips, sparks).Sorted(MissionOrder.Effect);
    }
}
