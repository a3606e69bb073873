namespace Quillow.Game.PairMatch;

/// <summary>The tints of the tiles.</summary>
public static class ColorSO
{
    public static readonly Color backgroundBlockColor = Color.White, colorOnClickBlock = Color.Hex(0xFFDC3C);
    public static readonly Color redColor = Color.Hex(0xFF6B78);

    /// <summary>The picture of a hidden tile.</summary>
    public static readonly Color colerHiderBlock = Color.Hex(0xB4AEF0, 0.62f);
}

/// <summary>The arrows of the maze's tiles.</summary>
public static class DirectionImageSO
{
    static readonly Dictionary<EBlockType, string> directionalImages = new()
    {
        [EBlockType.DownDirectionBlock] = "Down",
        [EBlockType.UpDirectionBlock] = "Up",
        [EBlockType.LeftDirectionBlock] = "Left",
        [EBlockType.RightDirectionBlock] = "Right",
    };

    public static Sprite GetDirectionalImage(EBlockType kind) =>
        Sprite.Load($"PairMatch/Arrows/{directionalImages.GetValueOrDefault(kind, "Right")}");
}

/// <summary>The bomb from a level on: how many further pairs it takes with it, and its picture.</summary>
public readonly record struct ItemBlockData(int level, int numberOfPairBlockDestroy, string sprite);

/// <summary>The bomb of each challenge level. Levels go on for ever, so the last bomb serves all the later ones.</summary>
public static class ItemBlockSO
{
    static readonly ItemBlockData[] arrItemBlockData =
        [new(1, 1, "PairMatch/Items/0"), new(15, 2, "PairMatch/Items/1"), new(45, 3, "PairMatch/Items/2")];

    public static int GetNumberOfPairBlockDestroy(int level) => BombOf(level).numberOfPairBlockDestroy;

    public static Sprite GetSpriteByLevel(int level) => Sprite.Load(BombOf(level).sprite);

    static ItemBlockData BombOf(int level) => arrItemBlockData.LastOrDefault(bomb => bomb.level <= level, arrItemBlockData[0]);
}
