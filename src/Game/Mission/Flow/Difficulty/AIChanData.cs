namespace ReruvAvuzire;

/// <summary>The reasons for a change of difficulty.</summary>
public enum AIVar { win, lose, itemRainbow, itemBomb, itemRake, itemHammer, itemMagnet, itemChange }

/// <summary>The weights and piece lists of the adaptive difficulty, as they are written in JSON.</summary>
public sealed class AIChanData
{
    public float winNoVideo, winWithVideo, loseNoVideo, loseWithVideo;
    public float itemRainbow, itemBomb, itemRake, itemHammer, itemMagnet, itemChange;

    /// <summary>The ordinals, within a level, of the pieces that may be replaced.</summary>
    public List<int> blockFlexables = [];

    public BlockListHolder blocksHolder = new();

    public float Weight(AIVar reason, bool hadSecondChance) => reason switch
    {
        AIVar.win => hadSecondChance ? winWithVideo : winNoVideo,
        AIVar.lose => hadSecondChance ? loseWithVideo : loseNoVideo,
        AIVar.itemRainbow => itemRainbow,
        AIVar.itemBomb => itemBomb,
        AIVar.itemRake => itemRake,
        AIVar.itemHammer => itemHammer,
        AIVar.itemMagnet => itemMagnet,
        _ => itemChange,
    };
}

/// <summary>The piece lists from easy to hard, one for every ten points.</summary>
public sealed class BlockListHolder
{
    public List<BlockListContent> listBlocks = [];
}

/// <summary>A list of piece ids.</summary>
public sealed class BlockListContent
{
    public List<int> Blocks = [];
}
