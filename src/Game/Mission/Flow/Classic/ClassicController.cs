namespace ReruvAvuzire;

/// <summary>The endless game: starts it, opens its stages, and saves it after every move so that it can be continued.</summary>
public sealed class ClassicController : Singleton<ClassicController>
{
    public const string key_classicDataMap = "classicData";
    public const string key_classicDataSavePoint = "classicDataSavePoint";
    public const string key_classicDataPrepareBlock = "classicDataPrepareBlock";
    public const string key_classicDataFillChange = "classicDataFillChange";

    readonly ClassicDataController reader = new();
    List<SerializedLevelData> datas = [];

    // A game that has been over once is not saved again, even when a second chance lets it go on.
    bool isEnded;

    /// <summary>The index of the open stage.</summary>
    public int currentData { get; private set; }

    static NuvroController Root => NuvroController.Current;

    public static bool CanContinue() => Prefs.HasKey(key_classicDataMap);

    /// <summary>The tray as text: each slot's 25 numbers, or nothing for an empty slot, with "|" between slots.</summary>
    public static string WriteTray(IEnumerable<int[]?> slots) =>
        string.Join('|', slots.Select(slot => FunctionCommon.ConvertBlockDataArrayToString(slot ?? [])));

    public static int[]?[] ReadTray(string text) =>
    [
        .. text.Split('|').Select(FunctionCommon.ConvertStringToBlockArray)
            .Select(slot => slot.Any(block => block > 0) ? slot : null),
    ];

    public void StartNewClassicGame()
    {
        ResetData();
        Begin(stage: 0, board: null);
        Root.rainbowBomb.AddPercent2(0);
    }

    public void Continue()
    {
        var board = Json.Read<SerializedLevelData>(Prefs.GetString(key_classicDataMap));
        var tray = LoadDataPrepareList();
        if (board is null || !IsSound(board, tray))
        {
            Log.Error("The saved classic game cannot be read; a new one starts.");
            StartNewClassicGame();
            return;
        }

        Begin(Prefs.GetInt(key_classicDataSavePoint), board);
        Root.blockSpawner.LoadBlockPrepareList(tray);
        Root.rainbowBomb.AddPercent2(Prefs.GetInt(key_classicDataFillChange));
    }

    /// <summary>Goes back to the first stage's pieces, on the board as it is.</summary>
    public void SetupPlay()
    {
        (datas, currentData, isEnded) = (reader.GetDatas(), -1, false);
        SetNextUnlockBlocksPoint();
    }

    /// <summary>Deletes the saved game.</summary>
    public void ResetData()
    {
        isEnded = true;
        Prefs.DeleteKey(key_classicDataMap);
        Prefs.DeleteKey(key_classicDataSavePoint);
        Prefs.DeleteKey(key_classicDataPrepareBlock);
        Prefs.DeleteKey(key_classicDataFillChange);
        ScoreManager.PlayerPrefScore = 0;
    }

    /// <summary>Opens the next stage, if there is one.</summary>
    public void SetNextUnlockBlocksPoint()
    {
        if (currentData + 1 >= datas.Count) return;
        Root.blockSpawner.InitialSetupWithLevelData(Open(currentData + 1));
    }

    protected override void OnEnable() => LevelController.OnCheckEndGameDone += SaveData;

    protected override void OnDisable() => LevelController.OnCheckEndGameDone -= SaveData;

    static int[]?[] LoadDataPrepareList() => ReadTray(Prefs.GetString(key_classicDataPrepareBlock));

    static void SaveDataPrepareList() =>
        Prefs.SetString(key_classicDataPrepareBlock, WriteTray(Root.blockSpawner.GetBlockPrepareListData()));

    static bool IsSound(SerializedLevelData board, int[]?[] tray)
    {
        int cells = GridData.mapSize * GridData.mapSize;
        return board.listBlockInLevel.Length == cells && board.listCellInLevel.Length == cells
            && board.listBlockInLevel.Concat(tray.SelectMany(piece => piece ?? [])).All(BlockModel.IsKnown)
            && board.listCellInLevel.All(cell => Enum.IsDefined(new CellModel(default, cell).cellStatus));
    }

    void Begin(int stage, SerializedLevelData? board)
    {
        datas = reader.GetDatas();
        stage = Math.Clamp(stage, 0, datas.Count - 1);
        if (board is not null)
            (datas[stage].listBlockInLevel, datas[stage].listCellInLevel) = (board.listBlockInLevel, board.listCellInLevel);
        isEnded = false;
        Root.levelController.StartLevelConstruction(Open(stage));
    }

    LevelData Open(int stage)
    {
        currentData = stage;
        Root.scoreManager.nextUnlockBlocksPoint = datas[stage].maxRange;
        return LevelDataSetting.Instance.DeserializedLevelData(datas[stage]);
    }

    // All of it is written in one frame, so board, tray, meter and score always tell of the same moment.
    void SaveData()
    {
        if (!LevelController.IsClassicMode || isEnded) return;
        var board = reader.GetSerializedData(currentData);
        board.listBlockInLevel = Root.gridData.BlockGridData.GetBlockDataInGrid();
        board.listCellInLevel = Root.gridData.CellGridData.GetCellDataInGrid();
        Prefs.SetString(key_classicDataMap, Json.Write(board));
        SaveDataPrepareList();
        Prefs.SetInt(key_classicDataSavePoint, currentData);
        Prefs.SetInt(key_classicDataFillChange, Root.rainbowBomb.percent);
        Root.scoreManager.SaveScore();
    }
}
