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

    /// <summary>
    /// The most that a level or stage may hold. Shipped ones hold at most 3 piece lists of 60 pieces, 4 goals, 4 rewards,
    /// 3 scores and 3 chain entries; past these, a file would only make the tray, the bars and the editor crawl.
    /// </summary>
    public const int MostPieceLists = 100, MostPieces = 1000, MostGoals = 8, MostRewards = 8, MostScores = 8, MostChains = 3;

    /// <summary>The side of the largest board, that of the levels.</summary>
    const int LargestSide = NuvroGameManager.LevelBoardSize;

    /// <summary>Why the record cannot be played on a board of the current size, or null when it can.</summary>
    public string? FindFault()
    {
        int cells = GridData.mapSize * GridData.mapSize;
        if (listBlockInLevel.Length == 0) return "it has no board";
        if (listBlockInLevel.Length > cells || listCellInLevel.Length > cells) return "it does not fit the board";
        if (listContainListBlockController.arr.Contains(null!)) return "a piece list is missing";
        return FindExcess()
            ?? (listQuestData.All(goal => Enum.IsDefined((QuestData.QuestType)(byte)goal))
                ? null
                : "a goal is of an unknown type");
    }

    /// <summary>What the record holds beyond the bounds of any level, as "it has 9 goals, more than 8"; else null.</summary>
    public string? FindExcess()
    {
        int longest = listContainListBlockController.arr.Max(list => list?.arr.Count) ?? 0;
        return Past(Math.Max(listCellInLevel.Length, listBlockInLevel.Length), LargestSide * LargestSide, "squares")
            ?? Past(listContainListBlockController.Count, MostPieceLists, "piece lists")
            ?? (longest > MostPieces ? $"a piece list holds {longest} pieces, more than {MostPieces}" : null)
            ?? Past(levelStars.Count, MostPieceLists, "star entries")
            ?? Past(listQuestData.Length, MostGoals, "goals")
            ?? Past(listRewardItem.Length, MostRewards, "rewards")
            ?? Past(levelScores.Count, MostScores, "star scores")
            ?? Past(blockChains.Count, MostChains, "chain entries");

        static string? Past(int count, int most, string what) => count > most ? $"it has {count} {what}, more than {most}" : null;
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
