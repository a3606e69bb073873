using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The mode's entry points, and the owner of the routines and objects that last for one game.</summary>
public sealed class NuvroGameManager : Component
{
    public const int levelShowAd = 50;
    public const int LevelBoardSize = 10, ClassicBoardSize = 8;

    public const string key_LogEvent_Level = "LEVEL";
    public const string key_LogEvent_Classic = "CLASSIC";
    public const string key_LogEvent_LevelWin = "LEVEL_WIN";
    public const string key_LogEvent_WinWithMove = "LEVEL_WIN_MOVE";
    public const string key_LogEvent_LevelLose = "LEVEL_LOSE";
    public const string key_LogEvent_DailyChest = "DAILY_CHEST_OPEN_BOX";
    public const string key_LogEvent_ItemUse = "ITEM_USE";
    public const string key_LogEvent_AdLife = "LIFE_AD";
    public const string key_LogEvent_AdChest = "CHEST_AD";
    public const string key_LogEvent_No_Move_AD = "NO_MOVE_AD";
    public const string key_LogEvent_Out_Of_Move_AD = "OUT_OF_MOVE_AD";
    public const string key_LogEvent_Shop = "SHOP";
    public const string key_LogEvent_Rate = "RATE";

    /// <summary>The parent of whatever is made for one game.</summary>
    public readonly Node trans_delOnReset = new("DeleteOnReset");

    public static NuvroController nuvroController { get; private set; } = null!;

    public LevelController levelController => nuvroController.levelController;

    public static void ShowAdGift(Action? onSuccess, Action? onFail = null) => onSuccess?.Invoke();

    public static void ShowFullAd(Action? onAct)
    {
        if (LevelDataSetting.Instance.NextLevelToPlayIndex < levelShowAd) onAct?.Invoke();
    }

    public static void PlayMusic() => AudioController.Instance.PlayMusic("BGMusic6", 0.5f);

    public void Initialize(NuvroController root) => nuvroController = root;

    public void LoadLevel(bool toPlayScreen)
    {
        if (toPlayScreen) nuvroController.screenManager.toPlayScreen();
        LoadSelectingLevel();
    }

    public void LoadSelectingLevel()
    {
        LevelController.CurrentPlayMode = LevelController.PlayMode.Levels;
        if (!StartHeldLevel()) return;
        ConfigShowBanner();
        PlayMusic();
        AddTrackingStatic.AT_BlockPuzzleStart(EMenu.BlockPuzzleAdventure, LevelDataSetting.Instance.NextLevelToPlayIndex);
    }

    /// <summary>What the player is told when no shape can be read, so that the classic game would deal nothing.</summary>
    public const string ClassicUndealable = "Classic Mode cannot be played: its pieces cannot be read.";

    public void LoadNewClassicMode()
    {
        if (!CanDealClassic()) return;
        OnStartClassicMode();
        ClassicController.Instance.StartNewClassicGame();
    }

    public void ContinueClassicMode()
    {
        if (!CanDealClassic()) return;
        OnStartClassicMode();
        ClassicController.Instance.Continue();
    }

    public void OnStartClassicMode()
    {
        GridData.mapSize = ClassicBoardSize;
        nuvroController.screenManager.toPlayScreen();
        LevelController.CurrentPlayMode = LevelController.PlayMode.Classic;
        PlayMusic();
    }

    public void LoadTestLevel() => StartHeldLevel();

    public void SetLevel(string id) => NuvroDataManager.LevelName = id;

    public void ConfigShowBanner()
    {
        AddTrackingStatic.HideBanner();
        if (Screen.Height / Screen.Width < 2) return;
        BPDataManager.FirstTouch = false;
        AddTrackingStatic.ShowCollapseBanner("cl_nuvro", 0);
    }

    /// <summary>Flashes the notice at a height in the world.</summary>
    public void ShowNotEnoughCoin(float posY) => Kit.Toast("Not enough coins", posY * Sprite.PixelsPerUnit);

    public Vector2 ConvertMosePos(Vector2 screenPoint) => Camera.ScreenToWorld(screenPoint);

    /// <summary>Runs a routine until it ends or the running game is torn down.</summary>
    public Routine DoStartCoroutine(IEnumerator<Wait> routine) => Run(routine);

    public Routine DoDelayTime(Action? onDone, float time) => Run(Later(onDone, Wait.Seconds(time), 1));

    public Routine DoDelayFrame(Action? onDone, int frame) => Run(Later(onDone, Wait.EndOfFrame, frame));

    /// <summary>Ends what the last game left behind, so that none of it reaches into the next.</summary>
    public void DiscardGame()
    {
        StopRoutines();
        trans_delOnReset.DestroyChildren();
    }

    protected override void OnStart()
    {
        PlayerInfo.ResetDay();
        NuvroDataManager.instance?.LoadItemData();
    }

    static IEnumerator<Wait> Later(Action? onDone, Wait wait, int times)
    {
        for (int i = 0; i < times; i++) yield return wait;
        onDone?.Invoke();
    }

    // A stage that deals nothing deals every shape of the folder, so only a folder of which none can be read deals
    // nothing; each shape that cannot be read has been logged with its file.
    static bool CanDealClassic()
    {
        if (ObjectDataHandler.ReadShapeFolder().Exists(shape => shape.Length > 0)) return true;
        Quillow.Game.Shell.Notices.Tell(ClassicUndealable);
        return false;
    }

    bool StartHeldLevel()
    {
        if (!levelController.CanPlay())
        {
            nuvroController.screenManager.toMainScreen();
            return false;
        }

        GridData.mapSize = LevelBoardSize;
        levelController.StartLevelConstruction();
        return true;
    }
}
