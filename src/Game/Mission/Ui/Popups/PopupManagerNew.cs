/*
 * Builds popups from a table that pairs a class with its build function and, for some, an id.
 * LoadPopup looks a template up by id and checkAndInstantiateOrefab by class; both go through
 * Create, which stamps the id on the popup and adds it under this node. The methods here read the
 * stack but do not change it, so a popup that has been created counts as open once it is on that
 * list.
 */
namespace ReruvAvuzire;

/// <summary>The popups that are loaded by id.</summary>
public enum EPopup { BuyBooster, BuyItem, SelectLevel, GameOver, NoMove, OutOfMove, StageClear, Pause }

/// <summary>Makes the mode's popups from their templates and keeps the stack of the open ones.</summary>
public sealed class PopupManagerNew : Component
{
    static readonly (Type Class, EPopup? Id, Func<BasePopup> Build)[] listPopPrefabs =
    [
        Template(BuyBooster.Build, EPopup.BuyBooster),
        Template(BuyItemPopup.Build, EPopup.BuyItem),
        Template(SelectLevel_ctr.Build, EPopup.SelectLevel),
        Template(IngameGameOver.Build, EPopup.GameOver),
        Template(InGameNoMove.Build, EPopup.NoMove),
        Template(InGameOutOfMove.Build, EPopup.OutOfMove),
        Template(IngameStageClear.Build, EPopup.StageClear),
        Template(PopupPause.Build, EPopup.Pause),
        Template(IngameClassicEnd.Build),
        Template(IngameQuitConfirm.Build),
        Template(ClassicModePopup.Build),
        Template(ComingSoonPopup.Build),
        Template(InappConfirmPopup.Build),
        Template(PopupConfirm.Build),
        Template(LifePop_Ctr.Build),
        Template(Rate_ctr.Build),
        Template(ReceiveGold.Build),
        Template(ReceiveGift_ctr.Build),
        Template(ReceiveStar.Build),
        Template(BonusChestPopup.Build),
    ];

    /// <summary>The open popups, the top one first.</summary>
    public readonly List<BasePopup> stack = [];

    /// <summary>The last popup loaded by id.</summary>
    public BasePopup? CurrPop { get; private set; }

    public static PopupManagerNew Build() => new PopupManagerNew().On("Popups");

    /// <summary>A new popup, not yet shown; null while one of that id is open.</summary>
    public T? LoadPopup<T>(EPopup popupScreen) where T : BasePopup
    {
        // Popups made from templates without an id have a null popupType and so never block a
        // load.
        if (stack.Exists(popup => popup.popupType == popupScreen)) return null;
        CurrPop = Create(listPopPrefabs.First(template => template.Id == popupScreen));
        // T must fit the class that the table gives for the id, or the cast throws.
        return (T)CurrPop;
    }

    /// <summary>
    /// Reuses an open popup of the type, or else builds a new one. The table is searched for the
    /// exact class, so a base class of several popups finds no template and First throws. CurrPop
    /// is left as it was.
    /// </summary>
    public T checkAndInstantiateOrefab<T>() where T : BasePopup =>
        (T)(stack.Find(isOfType<T>) ?? Create(listPopPrefabs.First(template => template.Class == typeof(T))));

    public static bool isOfType<T>(BasePopup popup) => popup is T;

    public bool containPop(BasePopup popup) => stack.Contains(popup);

    /// <summary>
    /// Hides CurrPop alone and does not walk the stack.
    /// </summary>
    public void CloseAllPopup() => CurrPop.IfAlive()?.Hide();

    /// <summary>
    /// T is inferred from the build function, which keeps the class in the table in step with what
    /// is really built.
    /// </summary>
    static (Type, EPopup?, Func<BasePopup>) Template<T>(Func<T> build, EPopup? id = null) where T : BasePopup =>
        (typeof(T), id, build);

    /// <summary>
    /// The id is set while the argument is evaluated, so the popup already carries it when it joins
    /// the node.
    /// </summary>
    BasePopup Create((Type Class, EPopup? Id, Func<BasePopup> Build) template) =>
        Node.Add(template.Build().Set(popup => popup.popupType = template.Id));
}
