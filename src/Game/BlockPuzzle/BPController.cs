namespace BlockPuzzle;

/// <summary>The Block Puzzle's own states, not the shell's. Pieces can be moved only while it is playing.</summary>
public enum EGameState { Ready, Playing, Lose, Pause }

/// <summary>The root of the Block Puzzle. It runs a game from its start or its save, through the tutorial, to its end.</summary>
public sealed partial class BPController : Component
{
    public Grid grid = null!;
    public Tutorial tutorial = null!;
    public Ingame ingameScreen = null!;
    public BPCameraController bpCameraController = null!;
    Node gamePlay = null!;
    GridData gridData = new();

    public ShapeSpawner ShapeSpawner { get; private set; } = null!;
    public UIController UIController { get; private set; } = null!;
    public EGameState GameState { get; private set; }

    /// <summary>The score from which the spawner deals to end the game.</summary>
    public int MaxScore { get; set; }

    [Template("BlockPuzzle")]
    public static BPController Build()
    {
        var mode = new BPController
        {
            bpCameraController = BPCameraController.Build(),
            grid = Grid.Build().At(0, 0.6f),
            ShapeSpawner = ShapeSpawner.Build().At(0, -6.05f),
            UIController = UIController.Build(),
        };
        mode.tutorial = Tutorial.Build(mode.grid.Node.Position, mode.ShapeSpawner.Node.Position);
        mode.gamePlay = new("Game play", mode.grid, mode.ShapeSpawner, mode.tutorial);
        return mode.On("BlockPuzzle", mode.bpCameraController, mode.gamePlay, mode.UIController);
    }

    public void Initialize()
    {
        grid.Initialize(this);
        ShapeSpawner.Initialize(this);
        UIController.Initialize(this);
        ingameScreen = UIController.SetActiveScreen<Ingame>(EScreen.Ingame)!;
    }

    /// <summary>Shows the tutorial board that is due, or continues the saved game, or begins a new one.</summary>
    public void StartGame()
    {
        if (DataManager.IsFirstPlayBlockClassicVer8 == 0)
        {
            SaveLoadGame.ClearGameData();
            DataManager.IsFirstPlayBlockClassicVer8 = 1;
        }
        BeginGame();
        ConfigScoreToKill();
        BPDataManager.StartTimeOnNewSession = GameHelper.CurrentTimeMilisReal();

        var saved = BPDataManager.InTutorial
            ? SaveLoadGame.LoadTutorial(BPDataManager.ShownTutorial)
            : SaveLoadGame.LoadGameData();
        if (saved is null)
        {
            BPDataManager.RefreshDataOnNewGame();
            grid.RefreshGrid(ShapeSpawner.CheckToSpawnShapes);
        }
        else
        {
            Continue(saved);
        }
        LoadScoreAndStreak();
        UIController.SetActiveScreen(EScreen.Ingame);
        if (BPDataManager.InTutorial) After(1, () => tutorial.HandMove(newStep: true));
        AddTrackingStatic.AT_BlockPuzzleStart(EMenu.BlockPuzzleClassic, 1);
    }

    /// <summary>Begins a new game, whatever the last one was doing. The revives that it had left carry over.</summary>
    public void Replay()
    {
        BeginGame();
        ShapeSpawner.GetNewSpawnShapeStrategy();
        ShapeSpawner.ClearAllSpawnedShape();
        UIController.CloseAllPopup();
        BPDataManager.ResetScore();
        LoadScoreAndStreak();
        ReloadIngameBg();
        grid.RefreshGrid(ShapeSpawner.CheckToSpawnShapes);
        UIController.SetActiveScreen(EScreen.Ingame);
        AddTrackingStatic.AT_BlockPuzzleReplay(EMenu.BlockPuzzleClassic, 1);
    }

    public void HandleGameState(EGameState state)
    {
        GameState = state;
        if (state == EGameState.Playing) AudioController.Instance.PlayMusic("BGMusic6", 0.5f, true);
        else AudioController.Instance.StopAllMusic();
    }

    public void Pause()
    {
        HandleGameState(EGameState.Pause);
        EnableGrid(false);
    }

    public void Resume()
    {
        HandleGameState(EGameState.Playing);
        EnableGrid(true);
    }

    public void EnableGrid(bool enable) => grid.EnableCollider(enable);

    public void SetActiveIngameBtns(bool enable) => ingameScreen.SetActiveIngameBtns(enable);

    public void SetActiveTutorial(bool active) => tutorial.SetActive(active);

    /// <summary>Dims the waiting pieces that fit nowhere. When none is left to play, the move ends after the delay.</summary>
    public void TestWaitingPieces(float delay)
    {
        if (!CheckIfHasSpaceForShapes(ShapeSpawner.GetAllShapeInWaitingBox())) Run(EndMove(delay));
    }

    public void Revive()
    {
        Resume();
        gridData.gameEnd = EGameEnd.None;
        ShapeSpawner.RefreshShapeSpawnerOnRevive();
    }

    public void LoadNextTutorial()
    {
        if (!BPDataManager.InTutorial || SaveLoadGame.LoadTutorial(BPDataManager.ShownTutorial) is not { } board)
        {
            SetActiveTutorial(false);
            SetActiveIngameBtns(true);
            ShapeSpawner.CheckToSpawnShapes();
            return;
        }
        BPDataManager.IsTouchOnTut = false;
        grid.ContinueGrid(gridData = board);
        ShapeSpawner.SpawnShapeOnContinueGame(board.shapeSpawnerData);
        tutorial.HandMove(newStep: true);
        ConfigTutScore();
        LoadScoreAndStreak();
    }

    /// <summary>Stores the waiting pieces with the board, which is the last one saved unless another is given.</summary>
    public void SaveGameData(GridData? board = null)
    {
        gridData = board ?? gridData;
        gridData.shapeSpawnerData = ShapeSpawner.GetShapeSpawnerData();
        SaveLoadGame.SaveGameData(gridData);
    }

    public void ReloadBlockSprite()
    {
        grid.ReloadSprite();
        foreach (var piece in ShapeSpawner.GetAllShapeInWaitingBox()) piece.ReloadBlockSprite();
    }

    public void ReloadIngameBg() => ingameScreen.UpdateBgTheme();

    /// <summary>Only buttons lead here, and a button sounds its own click.</summary>
    public void BackToHome()
    {
        AddTrackingStatic.AT_BlockPuzzleBackToMain(EMenu.BlockPuzzleClassic, 1);
        GameManager.Instance.BackToMain();
        AddTrackingStatic.HideCollapseBanner();
        AddTrackingStatic.ShowAdsFull("back_to_main", false, null, true);
    }

    public void PlayNuvroOnPromote()
    {
        AudioManager.Instance.StopSource(false);
        AddTrackingStatic.HideCollapseBanner();
        AddTrackingStatic.hideRectBanner();
        GameManager.Instance.PlayNuvro();
        Node.Destroy();
    }

    void BeginGame()
    {
        // Whatever the last game still had on its way must not reach this one.
        CancelDelays();
        StopRoutines();
        AddTrackingStatic.ShowCollapseBanner("cl_block_puzzle", 1);
        AddTrackingStatic.hideRectBanner();
        BPDataManager.FirstTouch = false;
        BPDataManager.PlayTime++;
        AudioController.Instance.PlayOneShot("StartGame", 0.8f);
        gamePlay.SetActive(true);
        SetActiveTutorial(BPDataManager.InTutorial);
        HandleGameState(EGameState.Ready);
        countShowGift = 0;
        ResetGift();
    }

    void Continue(GridData saved)
    {
        if (BPDataManager.InTutorial) ConfigTutScore();
        grid.ContinueGrid(gridData = saved);
        var pieces = saved.shapeSpawnerData;
        bool outOfRoom = pieces.Count > 0
            && !pieces.Exists(piece => grid.CheckIfHasSpaceForShape(ShapesSO.listShape[piece.shapeId]));
        if (!outOfRoom) saved.gameEnd = EGameEnd.None;
        grid.GridAnimOnStart(() =>
        {
            if (pieces.Count == 0)
            {
                ShapeSpawner.CheckToSpawnShapes();
                return;
            }
            ShapeSpawner.SpawnShapeOnContinueGame(pieces);
            if (outOfRoom) TakeUpEnd(saved.gameEnd);
        });
    }

    /// <summary>
    /// Goes on with the end of a game that was stopped out of room, from where it was: an offer open when it stopped
    /// comes back without spending another revive, and a lost game still ends through its game over.
    /// </summary>
    void TakeUpEnd(EGameEnd end)
    {
        if (end == EGameEnd.Lost) Lose();
        else if (end == EGameEnd.ReviveOffered) OfferRevive();
        // Stopped between the move that left no room and the end of that move.
        else Run(EndMove(0));
    }

    void ConfigScoreToKill() => MaxScore = ScoreTables.LimitByGames(BPDataManager.PlayTime) + Rng.Range(-500, 500);

    IEnumerator<Wait> EndMove(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        // Only one popup is open at a time: an offer made now would close a gift that has not been claimed.
        yield return Wait.Until(() => !UIController.IsPopupOpen);

        if (!CheckIfStillShapeInBox())
            ShapeSpawner.CheckToSpawnShapes();
        else
            CheckToShowPopupRevive();
    }

    bool CheckIfHasSpaceForShapes(List<Shape> pieces)
    {
        foreach (var piece in pieces) piece.SetActive(grid.CheckIfHasSpaceForShape(piece.ShapeDataSO), Const.DURATION_FADE);
        return pieces.Exists(piece => piece.isActive);
    }

    bool CheckIfStillShapeInBox() => ShapeSpawner.GetAllShapeInWaitingBox().Count > 0;

    void CheckToShowPopupRevive()
    {
        if (BPDataManager.ReviveTime > 0)
        {
            BPDataManager.ReviveTime--;
            OfferRevive();
        }
        else
        {
            After(0.5f, ingameScreen.ShowOutOfSpace);
            Lose();
        }
    }

    void OfferRevive()
    {
        StoreEnd(EGameEnd.ReviveOffered);
        UIController.SetActivePopup<PopupRevive>(EPopup.Revive)!.SetUp(onSkip: Lose);
    }

    /// <summary>Saved with the revive that it spends, or with the loss, so that a relaunch knows how far the end had come.</summary>
    void StoreEnd(EGameEnd end)
    {
        gridData.gameEnd = end;
        SaveGameData();
    }

    void Lose()
    {
        StoreEnd(EGameEnd.Lost);
        ShapeSpawner.DisableShapesOnLose();
        AudioController.Instance.PlayOneShot("GameOver");
        grid.GridAnimOnLose(GameOver);
    }

    void GameOver()
    {
        HandleGameState(EGameState.Lose);
        SaveLoadGame.ClearGameData();
        gamePlay.SetActive(false);
        BPDataManager.SaveScore(MaxScore);
        ingameScreen.HideOutOfSpace();
        ingameScreen.HideScore();
        QuestManager.Instance.UpdateTask(EQuestType.CollectScoreClassic, BPDataManager.BlockPuzzScore, false);
        GameRes.IncreaseLevel(Level_type.Normal);
        // The popup reads the score and the old record as it opens, before the store forgets them.
        UIController.SetActivePopup(BPDataManager.CheckIfNewHighScore() ? EPopup.HighScore : EPopup.GameOver);
        BPDataManager.RefreshDataOnNewGame();
    }
}
