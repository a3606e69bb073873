namespace Quillow.Game.Ui;

/// <summary>A colour lit from above: its highlight, its face and the darker lip.</summary>
public sealed class Tone
{
    Tone(string name, int light, int face, int dark)
    {
        (Light, Face, Dark) = (Color.Hex(light), Color.Hex(face), Color.Hex(dark));
        Variant = new(name, ("#7CC4FF", Light.ToHex()), ("#2F8CF5", Face.ToHex()), ("#1757B8", Dark.ToHex()));
    }

    public static Tone Blue { get; } = new("blue", 0x7CC4FF, 0x2F8CF5, 0x1757B8);
    public static Tone Green { get; } = new("green", 0x8CF08A, 0x35C457, 0x1B8238);
    public static Tone Orange { get; } = new("orange", 0xFFC074, 0xFF8A24, 0xBF5410);
    public static Tone Red { get; } = new("red", 0xFF8F94, 0xF23F52, 0xAC1D38);
    public static Tone Pink { get; } = new("pink", 0xF3A2FF, 0xCF55EE, 0x8A2BB0);
    public static Tone Yellow { get; } = new("yellow", 0xFFF08C, 0xFFCB2B, 0xC78A0A);
    public static Tone Teal { get; } = new("teal", 0x86F0E4, 0x22BFC4, 0x127C8E);
    public static Tone Indigo { get; } = new("indigo", 0x8E8CF0, 0x5654C4, 0x302E86);
    public static Tone Stone { get; } = new("stone", 0xD4DAE8, 0x97A1BA, 0x5E6885);

    public Color Light { get; }
    public Color Face { get; }
    public Color Dark { get; }

    /// <summary>Repaints a drawing made in blue.</summary>
    public Variant Variant { get; }
}

/// <summary>The colours that are not tones.</summary>
public static class Palette
{
    public static Color Ink => Color.Hex(0x1B1747);
    public static Color Cream => Color.Hex(0xFFF1D6);
    public static Color Gold => Color.Hex(0xFFE36B);

    /// <summary>Secondary text on the dark ground.</summary>
    public static Color Lavender => Color.Hex(0xB9B5FF);

    /// <summary>Secondary text on cream.</summary>
    public static Color Brown => Color.Hex(0x8A6238);

    /// <summary>A hollow in the dark ground.</summary>
    public static Color Well => Color.Hex(0x120F3E, 0.55f);

    /// <summary>A hollow in a cream panel.</summary>
    public static Color Inset => Color.Hex(0xC99A5B, 0.3f);

    public static Color Dim => Color.Hex(0x0B0924, 0.72f);
}

/// <summary>The sorting layers, back to front.</summary>
public static class Layers
{
    public const int Backdrop = -1;

    /// <summary>Boards, menus and head-up displays, told apart by their orders.</summary>
    public const int Default = 0;

    /// <summary>A piece in the player's hand.</summary>
    public const int Draging = 1;

    public const int Popup = 2;

    /// <summary>Over any popup: flying rewards, notices, the splash.</summary>
    public const int Overlay = 3;

    public const int Ad = 4;
}
