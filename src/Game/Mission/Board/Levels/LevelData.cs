namespace ReruvAvuzire;

/// <summary>An amount of one item, which is named by its <see cref="ItemData.ItemName"/>.</summary>
public sealed class ItemInventoryData(string itemId, int amount)
{
    public string itemId = itemId;
    public int amount = amount;
}

/// <summary>What clearing a level pays.</summary>
public sealed class LevelReward(int awardGold, ItemInventoryData[] items)
{
    public int awardGold = awardGold;
    public ItemInventoryData[] items = items;
}

/// <summary>A level as the game plays it: its file's record, unpacked for a board of the current size.</summary>
public sealed class LevelData(SerializedLevelData source)
{
    public readonly int maxRange = source.maxRange;
    public readonly int[,] listCellInLevel = ToMatrix(source.listCellInLevel);
    public readonly int[,] listBlockInLevel = ToMatrix(source.listBlockInLevel);
    public readonly lst2 ListContainlistBlockControllerIds = source.listContainListBlockController;
    public readonly List<int> blockChains = source.blockChains;
    public readonly List<int> levelStars = source.levelStars;
    public readonly List<int> levelScores = source.levelScores;
    public readonly List<QuestData> listQuestData = ToGoals(source.listQuestData);
    public readonly int questTutorialIndex = source.questTutorialIndex;
    public readonly LevelReward levelReward = ToReward(source.rewardGold, source.listRewardItem);
    public readonly int turnMove = source.turnMove;

    /// <summary>How the second chance was paid for: 0 not at all, 1 with an ad, 2 with gold.</summary>
    public int secondChance;

    readonly List<int> listOfListBlockAvailable = [];

    /// <summary>A flat board array as a matrix [x, y]. Missing entries are 0, and surplus ones are left out.</summary>
    public static int[,] ToMatrix(int[] entries)
    {
        int size = GridData.mapSize;
        var matrix = new int[size, size];
        for (int i = 0; i < Math.Min(entries.Length, size * size); i++) matrix[i % size, i / size] = entries[i];
        return matrix;
    }

    public static List<QuestData> ToGoals(int[] packed) => [.. packed.Select(goal => new QuestData(goal))];

    public static LevelReward ToReward(int gold, int[] packed) =>
        new(gold, [.. packed.Select(item => new ItemInventoryData($"{(ItemData.ItemName)(byte)item}", (byte)(item >> 8)))]);

    /// <summary>Draws the index of a piece list; none comes twice before all have come.</summary>
    public int GetAvailableIndexOfListOfListBlock()
    {
        var left = listOfListBlockAvailable;
        if (left.Count == 0) left.AddRange(Enumerable.Range(0, ListContainlistBlockControllerIds.Count));
        int index = left[(int)MathF.Round(Rng.Range(0f, left.Count - 1f))];
        left.Remove(index);
        return index;
    }
}
