using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>Holds every board, shows one of them, and decides which map a mode plays next.</summary>
public sealed class MapManager : Singleton<MapManager>
{
    const int LevelsOfClassicRun = 9, WendoMaps = 7, EndlessMaps = 18;

    readonly Map[] listMap = [.. PairModes.All.Select(mode => mode.Board())];

    /// <summary>Pairs removed, on any board, since a challenge board last shifted at random.</summary>
    public int connectCount;

    /// <summary>While true, tiles and boosters take no clicks.</summary>
    public bool isMapMoving;

    public Map? CurrentMap { get; private set; }

    /// <summary>The board while it is being played and nothing on it moves, which is when boosters may act.</summary>
    public Map? BoardAtRest =>
        !isMapMoving && GameManager.Instance.currentState == EGameState.Playing
            && CurrentMap is { IsLoaded: true, IsRemoving: false }
            ? CurrentMap
            : null;

    /// <summary>The number of the map that was chosen last.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>The level of the map that was won last, which its result names after the next one has been readied.</summary>
    public int WonLevel { get; private set; }

    /// <summary>The big stars of the map that was won last, which its result shows.</summary>
    public int WonBigStars { get; private set; }

    public CameraScaleForSize View { get; } = CameraScaleForSize.Build();
    public NotiOutOfMove notiOutOfMove { get; } = NotiOutOfMove.Build();

    static EDiffMode Difficulty => GameManager.Instance.diffMode;

    /// <summary>The registry on a node of its own; its boards go under <paramref name="gamePlay"/>, which popups hide.</summary>
    public static MapManager Build(Node gamePlay)
    {
        var manager = new MapManager();
        foreach (var (mode, board) in PairModes.All.Zip(manager.listMap))
        {
            if (board.menuType != mode.Menu)
                throw new InvalidOperationException($"The board of {mode.Menu} is one of {board.menuType}.");
            gamePlay.Add(board.On(board.menuType.ToString()).Hidden());
        }

        gamePlay.Add(manager.notiOutOfMove);
        return manager.On("MapManager", manager.View.Hidden(), new Cheat());
    }

    public static bool CheckIsPeloraClassic(EMenu menu) => GameData.IsClassicFamily(menu);

    /// <summary>The mode's saved board at the difficulty in use.</summary>
    public static MapImageData? GetSavedBoard(EMenu menu) => SaveLoadMap.GetMapImageData(menu, Difficulty);

    /// <summary>Shows the mode's board and hides the others. A mode without one leaves the current board as it was.</summary>
    public Map? GetMap(EMenu menu)
    {
        foreach (var board in listMap) board.SetActive(board.menuType == menu);
        View.SetActive(true);
        return CurrentMap = Array.Find(listMap, board => board.menuType == menu) ?? CurrentMap;
    }

    /// <summary>A window that closes leaves the board as a player who goes home does.</summary>
    protected override void OnQuit() => CurrentMap?.Settle();

    public void SetOffAllMap()
    {
        foreach (var board in listMap) board.SetActive(false);
        View.SetActive(false);
    }

    public int GetCurrentLevel(EMenu menu) => menu switch
    {
        EMenu.PeloraClassic => GameData.GetLevelMap(menu, Difficulty),
        EMenu.PeloraEndless or EMenu.PeloraWendo => 0,
        _ => GameData.GetLevelMap(menu),
    };

    /// <summary>The number of the map that the mode's next new board is built from.</summary>
    public int LoadMapId(EMenu menu)
    {
        if (menu == EMenu.PeloraWendo) return CurrentLevel = Rng.Range(0, WendoMaps);
        if (menu == EMenu.PeloraEndless) return CurrentLevel = Rng.Range(0, EndlessMaps);
        if (GetSavedBoard(menu) is { } saved) return CurrentLevel = saved.CurrentMapData.MapId;

        // A damaged file costs the board in progress, but not the level, which is stored apart from it.
        if (SaveLoadMap.HasMapImageData(menu, Difficulty)) return CurrentLevel = LoopLoadNextMapId(menu, GetCurrentLevel(menu));

        if (menu == EMenu.PeloraClassic) GameData.SetLevelMap(menu.ToString(), 1, Difficulty);
        else GameData.SetLevelMap(menu.ToString(), 1);
        return CurrentLevel = 1;
    }

    /// <summary>The end of a map: shows the result and readies the next level.</summary>
    public void LoadNextMap(EMenu menu)
    {
        Win(menu);
        ShowPopup(menu);
        CurrentMap?.ClearMap();
        ReadyNextMap(menu);
    }

    /// <summary>
    /// The end of a map whose result is shown later: the next level is readied now, and the action returned shows the
    /// result. Only a map outside the classic family ends so, since the end of a classic run changes what is readied.
    /// </summary>
    public Action WinMap(EMenu menu)
    {
        if (CheckIsPeloraClassic(menu)) throw new ArgumentException("A classic run shows its result as it ends.", nameof(menu));
        Win(menu);
        ReadyNextMap(menu);
        return () =>
        {
            ShowPopup(menu);
            CurrentMap?.ClearMap();
        };
    }

    /// <summary>
    /// Books the win of a map, with what its result pays, in the frame that readies the next map; the result only shows it.
    /// </summary>
    void Win(EMenu menu)
    {
        WonLevel = GetCurrentLevel(menu);
        GameRes.IncreaseLevel(Level_type.Normal);
        if (!EndsRun(menu)) WonBigStars = PopupLevelComplete.Book(menu);
    }

    void ReadyNextMap(EMenu menu)
    {
        if (GetSavedBoard(menu) is not { } saved) return;

        // Once the maps have run out and begun again, the levels are ahead of them and skip through them.
        int finished = saved.CurrentMapData.MapId, level = GetCurrentLevel(menu);
        int next = finished + (finished < level ? Rng.Range(1, 4) : 1);
        GameData.SetLevelMap(menu.ToString(), GameData.GetLevelMap(menu) + 1);
        if (menu == EMenu.PeloraClassic) GameData.SetLevelMap(menu.ToString(), level + 1, Difficulty);
        SetNextMap(menu, LoopLoadNextMapId(menu, next));
    }

    /// <summary>The map if it exists, else one of the first two. Without those the board gives up when it is built.</summary>
    public static int LoopLoadNextMapId(EMenu menu, int mapId) =>
        ((int[])[mapId, Rng.Range(1, 3), 1, 2]).FirstOrDefault(id => SaveLoadMap.LoadMapData(id, menu) is not null, 1);

    /// <summary>After a loss: a classic run starts again from its first map, any other mode replays its level.</summary>
    public void ResetLevel(EMenu menu)
    {
        if (menu == EMenu.PeloraClassic) ResetRun(menu, level: 1);
        SetNextMap(menu, GetCurrentLevel(menu), CurrentLevel);
        GameData.SetCurrentShowGift(menu, 0);
    }

    /// <summary>Ends the board in progress of every mode that keeps only one.</summary>
    public static void ClearDataAllMap()
    {
        foreach (var menu in Enum.GetValues<EMenu>().Where(menu => menu != EMenu.PeloraClassic)) SetNextMap(menu);
    }

    static void ShowPopup(EMenu menu)
    {
        if (!EndsRun(menu))
        {
            PopupManager.Instance.LoadPopup(EPopup.levelComplete);
            return;
        }

        ProcessItemData.SetTotalHighScore(menu);
        ProcessItemData.RecordHighScore(menu);
        PopupManager.Instance.LoadPopup(EPopup.Win);

        // Map 0 and level 0 are never played: the step to the next level makes them the start of a new run.
        ResetRun(menu, level: 0);
        SetNextMap(menu, 0);
        GameData.SetVictoryState(menu, true);
    }

    /// <summary>Whether the map is the last of a classic run, which ends with the table of records.</summary>
    static bool EndsRun(EMenu menu) =>
        CheckIsPeloraClassic(menu) && GameData.GetLevelMap(menu, Difficulty) >= LevelsOfClassicRun;

    static void ResetRun(EMenu menu, int level)
    {
        GameData.SetTotalScore(menu, 0, Difficulty);
        GameData.SetCurrentScore(menu, 0, Difficulty);
        GameData.SetLevelMap(menu.ToString(), level, Difficulty);
    }

    /// <summary>Ends the saved board, and names in it the first of these maps that exists.</summary>
    static void SetNextMap(EMenu menu, params int[] mapIds)
    {
        if (GetSavedBoard(menu) is not { } saved) return;
        saved.ImageData.Clear();
        var next =
            mapIds.Select(id => SaveLoadMap.LoadMapData(id, menu, Difficulty)).FirstOrDefault(map => map?.MenuType == menu);
        saved.CurrentMapData = next ?? saved.CurrentMapData;
        SaveLoadMap.SetMapImageData(saved);
    }
}
