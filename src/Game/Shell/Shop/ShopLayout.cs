namespace Quillow.Game.Shell;

/// <summary>The measures and small parts that the shops' pages share.</summary>
public static class ShopLayout
{
    public const float Width = 880, Gap = 20;

    public static Label Heading(string text) => Kit.Text(text, 42, Palette.Brown).Sized(Width, 56);

    public static Image Wallet(out Label gold) =>
        Kit.Pill("Icons/coin", out gold, 300).Set(pill => pill.Color = Tone.Indigo.Dark);
}
