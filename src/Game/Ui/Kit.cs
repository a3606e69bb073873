namespace Quillow.Game.Ui;

/// <summary>The parts that every screen is made of. Sizes are in logical pixels; each part comes on a node of its own.</summary>
public static partial class Kit
{
    /// <summary>The depth of a plate's lip, below its face.</summary>
    public const float Lip = 14;

    /// <summary>A picture that fills the window behind everything; the indigo ground unless another is given.</summary>
    public static Image Backdrop(Sprite? picture = null) =>
        Image.Of(picture ?? Sprite.Load("Ui/backdrop")).Named("Backdrop")
            .Set(image => image.Bleeds = image.IsOpaque = true).Sorted(0, Layers.Backdrop);

    /// <summary>Darkens the whole window and takes every click.</summary>
    public static Image Dimmer() =>
        Image.Solid(Palette.Dim).Named("Dim").Set(image => image.Bleeds = true).With(new PointerTarget());

    /// <summary>White text with a thick outline, ink unless another is given: titles, numbers, anything on a picture.</summary>
    public static Label Title(string text, float size = 56, Color? outline = null) =>
        Label.Of(text, size).Set(label => label.Outline = outline ?? Palette.Ink);

    /// <summary>Plain text on one line, ink unless another colour is given.</summary>
    public static Label Text(string text, float size = 42, Color? color = null) =>
        Label.Of(text, size).Set(label => label.Color = color ?? Palette.Ink);

    /// <summary>Running text, wrapped in a box.</summary>
    public static Label Paragraph(string text, float width = 700, float height = 170, float size = 42) =>
        Text(text, size).Sized(width, height).Set(label => (label.Wrap, label.Weight) = (true, FontWeight.Bold));

    /// <summary>A picture fitted into a square, such as "Icons/coin".</summary>
    public static Image Icon(string path, float side) => Image.Of(path).Sized(side);

    /// <summary>One of the white symbols in Ui/Glyphs.</summary>
    public static Image Glyph(string name, float side = 72) => Icon($"Ui/Glyphs/{name}", side);

    /// <summary>The glossy, toned slab of buttons, ribbons and mode cards.</summary>
    public static Plate Plate(Tone tone, float width, float height, params ReadOnlySpan<SceneObject?> parts) =>
        Ui.Plate.Build(tone).Sized(width, height).With(parts);

    /// <summary>A large cream panel with a shadow.</summary>
    public static Node Panel(float width, float height, params ReadOnlySpan<SceneObject?> parts) =>
        new Node("Panel", Shadow(0.5f), Image.Of("Ui/panel").Stretched()).Sized(width, height).With(parts);

    /// <summary>A small cream panel: a head-up display, a row of a list, an offer.</summary>
    public static Image Card(float width, float height, params ReadOnlySpan<SceneObject?> parts) =>
        Rounded("Ui/card", Color.White, width, height).With(parts);

    /// <summary>A dark hollow in the ground.</summary>
    public static Image Well(float width, float height, params ReadOnlySpan<SceneObject?> parts) =>
        Rounded("Ui/rounded", Palette.Well, width, height).With(parts);

    /// <summary>A hollow in a cream panel.</summary>
    public static Image Inset(float width, float height, params ReadOnlySpan<SceneObject?> parts) =>
        Rounded("Ui/rounded", Palette.Inset, width, height).With(parts);

    public static Image Capsule(Color color, float width, float height) => Rounded("Ui/capsule", color, width, height);

    public static Plate Ribbon(string text, Tone tone, out Label label, float width = 600) =>
        Plate(tone, width, 134, Title(text, 62, tone.Dark).Stretched(30, 0, 30, Lip).As(out label)).Named("Ribbon");

    /// <summary>An icon and a number on a dark capsule, as for the gold in the top bar.</summary>
    public static Image Pill(string icon, out Label value, float width = 280) =>
        Capsule(Palette.Well, width, 76).Named("Pill").With(
            Icon(icon, 92).At(Anchor.Left, 30, 0),
            Text("0", 42, Color.White).Stretched(78, 0, 26, 0).As(out value));

    /// <summary>A counter on the top right corner of whatever it is added to.</summary>
    public static Image Badge(string text, Tone tone, out Label label) =>
        Capsule(tone.Face, 56, 56).Named("Badge").At(Anchor.TopRight, -10, -8)
            .With(Text(text, 34, Color.White).Stretched(-4, 0, -4, 0).As(out label));

    /// <summary>A progress bar from 0 to 1, on the dark ground unless another track colour is given.</summary>
    public static Slider Bar(float width, float height, Tone tone, Color? track = null)
    {
        float rim = MathF.Round(height / 8), cap = (height / 2) - rim;

        // The fill reaches past its area by the radius of its ends, so even a sliver is round.
        var fill = Image.Of(Sprite.Load("Ui/fill", tone.Variant)).Stretched(-cap, 0, -cap, 0);
        return new Slider { Fill = fill.Node }.On(
            "Bar",
            Capsule(track ?? Palette.Well, width, height).Stretched(),
            new Node("Area", fill).Stretched(rim + cap, rim, rim + cap, rim)).Sized(width, height);
    }

    /// <summary>A soft shadow below its parent's rectangle.</summary>
    public static Image Shadow(float alpha = 0.4f) =>
        Image.Of("Ui/shadow").Stretched(-28, -8, -28, -46).Set(image => image.Alpha = alpha);

    static Image Rounded(string sprite, Color color, float width, float height) =>
        Image.Of(sprite).Sized(width, height).Set(image => image.Color = color);
}
