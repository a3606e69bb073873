namespace ReruvAvuzire;

/// <summary>Runs one game on the mission board: loads its data, builds it, checks for its end and tears it down.</summary>
public sealed partial class LevelController : Component
{
    public enum PlayMode { Levels, Classic, Test }

    const string str_Level = "Level {0}";

    /// <summary>What is still on its way to a target. Popups and the game's end wait for it.</summary>
    public static readonly List<Node> flyingObjs = [];

    public static PlayMode CurrentPlayMode;
    public static bool IsCrashing, IsUsingItem, IsNotifying;

    /// <summary>The developer's level switch is on, and the level comes from the counter alone.</summary>
    public bool IsTestLevelMode = Platform.Dev;

    public Node _UITopClassic = null!, _UITopLevel = null!;
    public Label txt_Level = null!;
    public string levelName = "ChallangeMode";

    /// <summary>The last end check found no move.</summary>
    public bool endGame;

    public bool isWinned;

    NuvroController nuvroController = null!;

    public static bool IsLevelMode => CurrentPlayMode == PlayMode.Levels;
    public static bool IsClassicMode => CurrentPlayMode == PlayMode.Classic;
    public static bool IsTestMode => CurrentPlayMode == PlayMode.Test;
    public static bool IsLevelTestMode => !IsClassicMode;

    /// <summary>Whether anything is still flying. What was destroyed on its way no longer counts.</summary>
    public static bool AnyFlying
    {
        get
        {
            flyingObjs.RemoveAll(static node => !node.IsAlive());
            return flyingObjs.Count > 0;
        }
    }

    /// <summary>The level loaded for the next start.</summary>
    public LevelData? currentLevel { get; private set; }

    public bool HasLevel => currentLevel is not null && !LevelDataSetting.Instance.IsOutOfLevel();

    /// <summary>What the player is told of a level whose file cannot be read, or cannot be played as written.</summary>
    public const string Unplayable = "This level cannot be played: its file cannot be read.";

    /// <summary>What the player is told of a level whose pieces cannot be dealt, for shapes that cannot be read.</summary>
    public const string Undealable = "This level cannot be played: its pieces cannot be read.";

    /// <summary>
    /// Whether the level loaded for the next start can be played; where it cannot, the player is told why. The reason was
    /// logged, with the file, when the level was read.
    /// </summary>
    public bool CanPlay()
    {
        if (HasLevel) return true;
        Quillow.Game.Shell.Notices.Tell(LevelDataSetting.Instance.Refusal ?? Unplayable);
        return false;
    }

    public BlockSpawner blockSpawner => nuvroController.blockSpawner;
    public GridManager gridManager => nuvroController.gridManager;
    public QuestController questController => nuvroController.questController;
    public BlockMoveController blockMoveController => nuvroController.blockMoveController;
    public ItemController itemController => nuvroController.itemController;
    public ScoreManager scoreManager => nuvroController.scoreManager;

    public void Initialize(NuvroController root)
    {
        nuvroController = root;
        ResetVariable();
    }

    /// <summary>Loads the level to play next. The very first level starts at once, with no way out.</summary>
    public void SetupLevelData()
    {
        var settings = LevelDataSetting.Instance;
        string stored = NuvroDataManager.LevelName;

        // A stored name that is no level's would close the mode for good; only the editor stores a whole level.
        bool isUsable = IsTestMode ? stored.Length > 0 : !IsTestLevelMode && LevelDataSetting.GetLevelText(stored).Length > 0;
        LoadLevelData(isUsable ? stored : settings.NextLevelToPlay);

        bool startsAtOnce = settings.IsFirstLevel && !IsTestMode;
        if (startsAtOnce) nuvroController.nuvroGameManager.LoadSelectingLevel();
        nuvroController.ingamePopup.ShowMenuButton(!startsAtOnce);
    }

    public void SwitchLevel(string text)
    {
        if (!int.TryParse(text, out int number)) return;
        NuvroDataManager.LevelName = text;
        LevelDataSetting.Instance.NextLevelToPlayIndex = number;
        LoadLevelData(text);
        nuvroController.mainControl.UpdatePlayLevelText();
    }

    public void SwitchAIChanValue(string text)
    {
        if (!int.TryParse(text, out int points)) return;
        nuvroController.aiChan.lastHardPoint = points;
        nuvroController.aiChan.UpdateHardPointText();
    }

    public void StartLevelConstruction(LevelData? customData = null)
    {
        var data = customData ?? currentLevel ?? throw new InvalidOperationException("No level is loaded.");
        DeleteOldLevel();

        _UITopLevel.SetActive(IsLevelTestMode);
        _UITopClassic.SetActive(IsClassicMode);
        if (IsClassicMode)
        {
            nuvroController.rainbowBomb.SetUpClassic();
        }
        else
        {
            SetTextLevelName(levelName);
            MoveManager.Instance.SetupMove(data.turnMove);
            if (IsLevelMode) nuvroController.rainbowBomb.SetUpLevel();
        }

        nuvroController.changeBtn.Show();
        questController.SetupLevelQuestsFromLevelData(data);
        nuvroController.starManager.Setup(data);
        scoreManager.Setup();
        itemController.ShowItem(IsLevelTestMode);
        gridManager.ConstructMap(data, () =>
        {
            blockSpawner.InitialSetupWithLevelData(data);
            if (IsClassicMode) blockMoveController.OnStartGame();
            else Run(itemController.SetupItems(blockMoveController.OnStartGame));
        });
    }

    // The editor hands its level over as a whole text in place of a name.
    public void SetTextLevelName(string name) =>
        txt_Level.Text = int.TryParse(name, out _) ? string.Format(str_Level, name) : "Test Level";

    public void DeleteOldLevel()
    {
        ResetVariable();
        nuvroController.nuvroGameManager.DiscardGame();
        blockSpawner.ResetBlock();
        gridManager.InitMapOrigin();
        questController.DeleteOldQuest();
        nuvroController.starManager.ResetVariable();
        nuvroController.rainbowFillBtn.ResetFill();
        nuvroController.changeBtn.ResetValue();
        nuvroController.changeBtn.Show(false);
        nuvroController.rocketCombo.ResetVariable();
        itemController.Clean();
        nuvroController.tutorialHandler.DisableItemTut();
    }

    /// <summary>Starts over in the current play mode.</summary>
    public void ResetLevel()
    {
        var manager = nuvroController.nuvroGameManager;
        if (IsLevelMode) manager.LoadSelectingLevel();
        else if (IsClassicMode) manager.LoadNewClassicMode();
        else manager.LoadTestLevel();
    }

    public void ResetVariable()
    {
        StopCurrentChecking();
        StopRoutines();
        endGame = isWinned = isLost = isClearing = false;
        IsCrashing = IsUsingItem = false;
        _isSecondChance = true;
        flyingObjs.Clear();

        nuvroController.tutorialHandler.ResetVariable();
        scoreManager.ResetScore();
        blockMoveController.ResetVariable();
        nuvroController.inputBlock.BlockInput(true);
        IngamePopup.isPopping = false;
        MoveManager.Instance.ResetVariable();
    }

    void LoadLevelData(string name)
    {
        var settings = LevelDataSetting.Instance;
        GridData.mapSize = NuvroGameManager.LevelBoardSize;
        levelName = name;
        if (settings.SetupSerializedDataFromResource(name) is { } record) currentLevel = settings.DeserializedLevelData(record);
    }
}
