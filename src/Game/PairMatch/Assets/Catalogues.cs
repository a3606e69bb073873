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
    public static Sprite GetDirectionalImage(EBlockType kind) => Sprite.Load("PairMatch/Arrows/" + kind switch
    {
        EBlockType.DownDirectionBlock => "Down",
        EBlockType.UpDirectionBlock => "Up",
        EBlockType.LeftDirectionBlock => "Left",
        _ => "Right",
    });
}

/// <summary>The bomb of each challenge level. Levels go on for ever, so the last bomb serves all the later ones.</summary>
public static class ItemBlockSO
{
    public static int GetNumberOfPairBlockDestroy(int level) => level switch { < 15 => 1, < 45 => 2, _ => 3 };

    public static Sprite GetSpriteByLevel(int level) => Sprite.Load($"PairMatch/Items/{GetNumberOfPairBlockDestroy(level) - 1}");
}
