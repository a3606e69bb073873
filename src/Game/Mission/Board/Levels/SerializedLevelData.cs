namespace ReruvAvuzire;

/// <summary>A level file, a classic stage or a saved classic board, as it is written in JSON.</summary>
public sealed class SerializedLevelData
{
    /// <summary>Classic stages only: the score at which the next stage opens.</summary>
    public int maxRange;

    /// <summary>Packed cells; entry i is the cell at (i mod n, i div n).</summary>
    public int[] listCellInLevel = [];

    /// <summary>Packed blocks, in the order of the cells; 0 is no block.</summary>
    public int[] listBlockInLevel = [];

    /// <summary>Lists of piece ids. The tray deals from the first.</summary>
    public lst2 listContainListBlockController = new();

    /// <summary>
    /// The hardness of chains on dealt pieces, then the least and most chained blocks in a group of three pieces.
    /// </summary>
    public List<int> blockChains = [];

    public List<int> levelStars = [];

    /// <summary>The three ascending thresholds of the star bar.</summary>
    public List<int> levelScores = [];

    /// <summary>Packed goals: type, count, colour.</summary>
    public int[] listQuestData = [];

    public int questTutorialIndex = -1;
    public int rewardGold;
    public int turnMove;

    /// <summary>Packed rewards: item, amount.</summary>
    public int[] listRewardItem = [];

    /// <summary>Why the record cannot be played on a board of the current size, or null when it can.</summary>
    public string? FindFault()
    {
        int cells = GridData.mapSize * GridData.mapSize;
        if (listBlockInLevel.Length == 0) return "it has no board";
        if (listBlockInLevel.Length > cells || listCellInLevel.Length > cells) return "it does not fit the board";
        if (listContainListBlockController.arr.Contains(null!)) return "a piece list is missing";
        return listQuestData.All(goal => Enum.IsDefined((QuestData.QuestType)(byte)goal)) ? null : "a goal is of an unknown type";
    }
}

// The level file's list wrappers keep the lower-case names under which the editors know them.
#pragma warning disable CS8981

/// <summary>One list of piece ids.</summary>
public sealed class lst
{
    public List<int> arr = [];

    public int this[int index] => arr[index];
}

/// <summary>A level's lists of piece ids.</summary>
public sealed class lst2
{
    public List<lst> arr = [];

    public int Count => arr.Count;

    public List<int> this[int index] => arr[index].arr;
}
