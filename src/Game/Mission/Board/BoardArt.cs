namespace ReruvAvuzire;

/// <summary>The pictures of the board's obstacles and panels. Lists are indexed by hardness.</summary>
public static class BoardArt
{
    public static readonly Sprite[] Stones = Steps("Stone", 4), Chains = Steps("Chain", 3), Straws = Steps("Straw", 3);
    public static readonly Sprite[] Gifts = Steps("Gift", 3), Sands = Steps("Sand", 3);

    /// <summary>By direction: left, right, up, down.</summary>
    public static readonly Sprite[] Conveyors =
        [Load("ConveyorLeft"), Load("ConveyorRight"), Load("ConveyorUp"), Load("ConveyorDown")];

    public static Sprite Ice => Load("Ice");

    public static Sprite Slime => Load("Slime");

    public static Sprite Bomb => Load("Boom");

    /// <summary>A three-cell burst of fire.</summary>
    public static Sprite Blast => Load("Blast");

    public static Sprite CountdownIcon => Load("CountdownIcon");

    public static Sprite BoxIcon => Load("BoxIcon");

    public static Sprite StatueIcon => Load("StatueIcon");

    public static Sprite Load(string name) => Sprite.Load("Mission/Board/" + name);

    /// <summary>A plain block of the selected theme.</summary>
    public static Sprite Block(BlockModel.BlockColor color) =>
        BlockArt.Block(DataManager.CurrentBlockThemeId, Math.Clamp((int)color, 1, 6));

    /// <summary>The entry for a hardness; one beyond either end gives the nearest.</summary>
    public static T Step<T>(this T[] steps, int hardness) => steps[Math.Clamp(hardness, 0, steps.Length - 1)];

    /// <summary>A number on a block, in a box of the given side in logical pixels.</summary>
    public static Label Number(float fontSize, float side, Color color) =>
        Label.Of("", fontSize).Sized(side, 0).Scaled(1 / Sprite.PixelsPerUnit).Set(label => label.Color = color);

    static Sprite[] Steps(string name, int count) => [.. Enumerable.Range(0, count).Select(step => Load(name + step))];
}
