namespace ReruvAvuzire;

/// <summary>Reads the shape files and makes a level's list of pieces to deal.</summary>
public sealed class ObjectDataHandler
{
    public const string ShapeFolder = "BlockPuzle/Block GamePlay/", NameList = "blockNames";
    public const int blockSize = LevelDataSetting.blockSize;

    const int ChainGroup = 3;

    public static ObjectDataHandler Instance { get; } = new();

    static readonly Dictionary<string, (int[] Blocks, string? Fault)> shapes = [];

    /// <summary>What is left to deal in the running level.</summary>
    public List<BlockControllerData> blockControllerDatas { get; private set; } = [];

    public static GridPosition ConvertArrayIndexToGridPos(int index) => new(index % blockSize, index / blockSize);

    /// <summary>The shape array of a name; empty, which is logged once, when it names no shape that can be read.</summary>
    public static int[] ReadShapeFile(string name) => Shape(name).Blocks;

    public static int[] ReadShapeById(int id) =>
        ReadShapeFile(NuvroDataManager.blockNames.names.ElementAtOrDefault(id) ?? $"#{id}");

    /// <summary>Why a piece id deals nothing, as "Blue_Dot.json cannot be read: it holds no block"; null when it deals.</summary>
    public static string? FaultOfShape(int id) => NuvroDataManager.blockNames.names.ElementAtOrDefault(id) is { } name
        ? Shape(name).Fault
        : $"shape {id} does not exist";

    /// <summary>Forgets the shapes read, as the shape editor does once it has written them.</summary>
    public static void ForgetShapes() => shapes.Clear();

    // Every level that deals a shape reads it, and one that cannot be read is named once.
    static (int[] Blocks, string? Fault) Shape(string name)
    {
        if (shapes.TryGetValue(name, out var known)) return known;
        string file = ShapeFolder + name + ".json";
        try
        {
            string text = Content.DataText(file) ?? throw new InvalidDataException(FileRoot.NoFile);
            known = (BlockControllerArray.Read(text).blockArr, null);
        }
        catch (InvalidDataException fault)
        {
            known = ([], $"{file} cannot be read: {fault.Message}");
            Content.Refuse(file, fault.Message);
        }

        return shapes[name] = known;
    }

    public static IEnumerable<int[]> ReadShapeFiles(List<int> ids) => ids.Select(ReadShapeById);

    /// <summary>Every shape of the folder, which also holds the list of their names.</summary>
    public static List<int[]> ReadShapeFolder() =>
        [.. Content.List(ShapeFolder).Select(path => Path.GetFileName(path)).Except([NameList]).Select(ReadShapeFile)];

    /// <summary>Chains random blocks of each group of three pieces.</summary>
    /// <param name="chains">The hardness to give, then the least and the most blocks to chain in a group.</param>
    public static void AddChainToBlocks(List<int> chains, List<BlockControllerData> datas)
    {
        if (chains is [] or [0, ..]) return;
        if (chains is not [var hardness, var least, var most, ..])
        {
            Log.Error("ObjectDataHandler AddChainToBlock: the list needs three entries");
            return;
        }
        foreach (var group in datas.Chunk(ChainGroup))
        {
            // Each piece draws a number, and the largest draw holds for the group.
            int count = group.Max(_ => FunctionCommon.Random(least, most));
            foreach (var block in ShuffledBlocks(group).Take(count)) block.blockHardness = hardness;
        }
    }

    public static void AddStarToBlocks(int levelStar, List<BlockControllerData> datas)
    {
        foreach (var block in ShuffledBlocks(datas).Take(levelStar)) block.ChangeValue(status: (int)BlockModel.BlockStatus.Star);
    }

    /// <summary>The data of a shape array; null when it holds no block.</summary>
    public BlockControllerData? ConvertArrayToBlockControllerData(int[] shape)
    {
        List<BlockModel> blocks =
        [
            .. shape.Take(blockSize * blockSize).Index().Where(entry => entry.Item != 0)
                .Select(entry => GetBlockModelFromEncodedInt(entry.Item, entry.Index)),
        ];
        return blocks.Count > 0 ? new(shape, blockControllerDatas.Count, blocks) : null;
    }

    public BlockControllerData? GetBlockControllerDataFromResouce(int id) => ConvertArrayToBlockControllerData(ReadShapeById(id));

    /// <summary>A fresh list of the level's pieces: those of its first list, or every shape when that names none.</summary>
    public List<BlockControllerData> GetBlockControllerDataFromResouces(LevelData levelData)
    {
        var lists = levelData.ListContainlistBlockControllerIds;
        BuildBlockList(lists.Count > 0 ? ReadShapeFiles(lists[0]) : [], levelData.blockChains);
        return blockControllerDatas.Count > 0 ? blockControllerDatas : BuildBlockList(ReadShapeFolder(), levelData.blockChains);
    }

    public List<BlockControllerData> BuildBlockList(IEnumerable<int[]> shapes, List<int> chains)
    {
        blockControllerDatas = [];
        foreach (int[] shape in shapes) Append(ConvertArrayToBlockControllerData(shape));
        AddChainToBlocks(chains, blockControllerDatas);
        return blockControllerDatas;
    }

    /// <summary>The data of a shape given as a matrix [x, y]; null when it holds no block.</summary>
    public BlockControllerData? Convert2DMatrixToBlockControllerData(int[,] shape) => ConvertArrayToBlockControllerData(
        [.. Enumerable.Range(0, blockSize * blockSize).Select(ConvertArrayIndexToGridPos).Select(at => shape[at.x, at.y])]);

    public void AddNewBlock(int[,] shape) => Append(Convert2DMatrixToBlockControllerData(shape));

    public void InstantiateBlockList(List<int[,]> shapes) => shapes.ForEach(AddNewBlock);

    public void RemoveBlock(int id)
    {
        if (blockControllerDatas.Find(piece => piece.id == id) is { } found) blockControllerDatas.Remove(found);
    }

    /// <summary>A piece outside the tray, which goes when the level is torn down.</summary>
    public BlockController CreateBlockController(BlockControllerData data) =>
        BlockController.CreateBlockControllerObject(data, NuvroController.Current.nuvroGameManager.trans_delOnReset);

    /// <summary>A single block of a random colour.</summary>
    public BlockController InitRandomColorBlockOne() =>
        CreateBlockController(GetBlockControllerDataFromResouce(Rng.Range(0, 5))!);

    public void ClearData() => blockControllerDatas.Clear();

    static BlockModel GetBlockModelFromEncodedInt(int packed, int index) => new(ConvertArrayIndexToGridPos(index), packed);

    static List<BlockModel> ShuffledBlocks(IEnumerable<BlockControllerData> pieces)
    {
        List<BlockModel> blocks = [.. pieces.SelectMany(piece => piece.listChildBlockData)];
        FunctionCommon.Shuffle(blocks);
        return blocks;
    }

    void Append(BlockControllerData? piece)
    {
        if (piece is not null) blockControllerDatas.Add(piece);
    }
}
