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

    /// <summary>The heaviest chain that a dealt piece may carry.</summary>
    public const int ThickestChain = 3;

    /// <summary>
    /// Why the level cannot be played as written, as "it has no goal"; null when it can. The game reads no level that this
    /// refuses, and no editor saves one. A piece whose shape cannot be read is left out of the deal, which the level
    /// survives unless its lesson counts on that deal or nothing else is left to deal.
    /// </summary>
    public string? FindFault() => FindFaultOfFile() ?? FindFaultOfDeal();

    /// <summary>What <see cref="FindFault"/> finds in the level's own file, whatever the shapes are.</summary>
    public string? FindFaultOfFile()
    {
        const int Squares = LargestSide * LargestSide;
        var goals = listQuestData.Select(goal => new QuestData(goal)).ToList();
        return FindExcess()
            ?? (listCellInLevel.Length != Squares || listBlockInLevel.Length != Squares
                ? $"it has {listCellInLevel.Length} cells and {listBlockInLevel.Length} blocks, not {Squares} of each"
                : null)
            ?? (listContainListBlockController.arr.Contains(null!) ? "a piece list is missing" : null)
            ?? (blockChains is [] or [>= 0 and <= ThickestChain, >= 0, >= 0, ..]
                ? null
                : "its chains are not a kind and two rates")
            ?? (listCellInLevel.All(CellModel.IsKnown) ? null : "a cell is of an unknown kind")
            ?? (listBlockInLevel.All(BlockModel.IsKnown) ? null : "a block is of an unknown kind")
            ?? (goals.Count == 0 ? "it has no goal" : null)
            ?? (goals.All(goal => Enum.IsDefined(goal.missionType)) ? null : "a goal is of an unknown kind")
            ?? (goals.Find(goal => goal.missionReq == 0) is { } none ? $"its {none.missionType} goal asks for none" : null)
            ?? (goals.Exists(goal => goal.missionType == QuestData.QuestType.ColorMatching
                    && (BlockModel.BlockColor)goal.missionBlockColor is < BlockModel.BlockColor.Blue
                        or > BlockModel.BlockColor.Yellow)
                ? "a colour goal is of no colour"
                : null)
            ?? (listRewardItem.All(item => Enum.IsDefined((ItemData.ItemName)(byte)item))
                ? null
                : "a reward is of an unknown kind")
            ?? (turnMove > 0 ? null : "it gives no moves")
            ?? (questTutorialIndex == -1 || QuestTutorial.Exists(questTutorialIndex)
                ? null
                : $"it asks for lesson {questTutorialIndex}, which does not exist");
    }

    /// <summary>
    /// What <see cref="FindFault"/> finds in the deal, the first piece list, given the shapes that can be read: it deals
    /// nothing, or its lesson counts on a piece that cannot be dealt.
    /// </summary>
    public string? FindFaultOfDeal()
    {
        if (FindUnknownShapes() is { } fault) return fault;
        if (listContainListBlockController.arr is not [{ arr: [_, ..] deal }, ..]) return "it deals no piece";
        string?[] faults = [.. deal.Select(ObjectDataHandler.FaultOfShape)];
        if (questTutorialIndex != -1 && faults.FirstOrDefault(each => each is not null) is { } missing)
            return $"its lesson deals a piece that cannot be dealt: {missing}";
        return Array.TrueForAll(faults, each => each is not null) ? $"none of its pieces can be dealt: {faults[0]}" : null;
    }

    /// <summary>
    /// Why the record cannot be played as a classic stage, as "a piece list is empty"; null when it can. The game passes
    /// over a stage that this refuses, and the classic editor saves none.
    /// </summary>
    public string? FindFaultAsStage() =>
        FindExcess()
        ?? (listContainListBlockController is { Count: > 0 } && listQuestData is [] && turnMove == 0
            ? null
            : "it is not a classic stage")
        ?? (listContainListBlockController.arr.All(list => list is { arr.Count: > 0 }) ? null : "a piece list is empty")
        ?? FindUnknownShapes()
        ?? (listContainListBlockController.arr.SelectMany(list => list.arr).Select(ObjectDataHandler.FaultOfShape).ToList()
            is var faults && faults.TrueForAll(each => each is not null)
                ? $"none of its pieces can be dealt: {faults[0]}"
                : null);

    /// <summary>
    /// Why the piece lists' ids name no shapes, as "a piece list names shape 400, which does not exist": no list of names
    /// can be read, or it has no such ids; null when every id names a shape.
    /// </summary>
    string? FindUnknownShapes()
    {
        if (NuvroDataManager.blockNamesFault is { } fault) return fault;
        int known = NuvroDataManager.blockNames.names.Count;
        int[] unknown =
        [
            .. listContainListBlockController.arr.SelectMany(list => list?.arr ?? [])
                .Where(id => id < 0 || id >= known).Distinct(),
        ];
        return unknown.Length == 0
            ? null
            : $"a piece list names {(unknown.Length > 1 ? "shapes" : "shape")} {string.Join(", ", unknown)}, "
                + $"which {(unknown.Length > 1 ? "do" : "does")} not exist";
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
