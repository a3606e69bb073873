namespace Quillow.Engine;

/// <summary>The logical screen: all that the game knows of the window. Screen points count from its bottom left.</summary>
public static class Screen
{
    public const int ShortSide = 1080, LongSide = 1920;
    public const int RefreshRate = Time.StepsPerSecond;

    /// <summary>Turns the screen on its side; the window follows.</summary>
    public static bool Landscape { get; set; }

    public static int Width => Landscape ? LongSide : ShortSide;
    public static int Height => Landscape ? ShortSide : LongSide;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>What notches and system bars take from each edge; nothing in a window.</summary>
    public static Border Insets { get; set; }

    public static Rect SafeArea => new(Insets.Left, Insets.Bottom, Width - Insets.Right, Height - Insets.Top);
}
