namespace Quillow.Game.Shell;

/// <summary>Shows at most one of the shell's popups, and hides the pair-matching board while one is open.</summary>
public sealed class PopupManager : Singleton<PopupManager>
{
    public List<PopupBase> popupBases = [];
    public Node gamePlay = null!;

    public PopupBase? CurrentPopup { get; private set; }

    public void Initialize()
    {
        foreach (var popup in popupBases)
        {
            popup.SetActive(false);
            popup.Initialize();
        }
    }

    public void LoadPopup(EPopup id) => LoadPopup<PopupBase>(id);

    /// <summary>Opens a popup in place of the open one. An id without a popup leaves none open and the board in view.</summary>
    public T? LoadPopup<T>(EPopup id) where T : class
    {
        ClosePopup();
        if (GetPopup<PopupBase>(id) is not { } popup) return null;

        CurrentPopup = popup;
        popup.SetActive(true);
        popup.Open();
        gamePlay.SetActive(!CurrentPopup.IsAlive());
        return popup.Node.Get<T>();
    }

    public T? GetPopup<T>(EPopup id) where T : class => popupBases.Find(popup => popup.popupName == id)?.Node.Get<T>();

    public void ClosePopup()
    {
        if (CurrentPopup is not { } popup) return;
        CurrentPopup = null;
        popup.Close();
        popup.SetActive(false);
        gamePlay.SetActive(true);
    }
}
