/*
 * Holds the mission mode's controllers so that they can reach one another through one object,
 * usually by way of the static Current. Build and its attach helpers have to fill the fields
 * before Initialize is called, which uses several of them at once. Waking publishes the instance,
 * and nothing in this class clears it afterwards.
 */
namespace ReruvAvuzire;

/// <summary>The root of the mission mode, through which its controllers reach each other.</summary>
public sealed partial class NuvroController : Component
{
    /// <summary>
    /// The null! only quiets the compiler: a field read before the tree is built still gives null.
    /// </summary>
    public LevelController levelController = null!;
    public RainbowFillBtn rainbowFillBtn = null!;
    public QuestController questController = null!;
    public BlockMoveController blockMoveController = null!;
    public ScreenManager screenManager = null!;
    public StarManager starManager = null!;
    public ScoreManager scoreManager = null!;
    public AIChan aiChan = null!;
    public RocketCombo rocketCombo = null!;
    public BoosterController boosterController = null!;
    public ChangeBtn changeBtn = null!;
    public ChangeController changeController = null!;
    public TextEffect textEffect = null!;
    public IngamePopup ingamePopup = null!;
    public IngameMenu ingameMenu = null!;
    public NuvroGameManager nuvroGameManager = null!;
    public PopupManagerNew popupManagerNew = null!;
    public MainControl mainControl = null!;
    public Top_ctr top_Ctr = null!;
    public InputBlock inputBlock = null!;
    public QuestTutorial questTutorial = null!;
    public TutorialHandler tutorialHandler = null!;
    public BlockSpawner blockSpawner = null!;
    public ItemController itemController = null!;
    public GridData gridData = null!;
    public GridManager gridManager = null!;
    public RainbowBomb rainbowBomb = null!;
    public Button btnBackHome = null!;
    public Image ingameBg = null!;

    /// <summary>
    /// The root launched last. It stays readable while the mode is being destroyed, after the hub has let go of it.
    /// </summary>
    public static NuvroController Current { get; private set; } = null!;

    public void Initialize()
    {
        // Comes first because it stores this root in the game manager's static nuvroController,
        // through which the manager finds the level controller.
        nuvroGameManager.Initialize(this);
        levelController.Initialize(this);

        btnBackHome.OnClick = BackToHome;
        ingameBg.Sprite = DataManager.Instance.GetBgSpriteTheme();

        AddTrackingStatic.HideBanner();
        AddTrackingStatic.ShowBanner(Node.Name, AD_BANNER_POS.BOTTOM);
        AddTrackingStatic.hideRectBanner();
    }

    /// <summary>
    /// Handler of the home button; the return to the main screen is requested before the ad.
    /// </summary>
    public void BackToHome()
    {
        GameManager.Instance.BackToMain();
        AddTrackingStatic.ShowAdsFull("Back_to_main_menu", false, null, true);
    }

    /// <summary>
    /// A newer root replaces the older one. Meters read Current on each use instead of caching it,
    /// so they follow the change.
    /// </summary>
    protected override void OnWake() => Current = this;
}
