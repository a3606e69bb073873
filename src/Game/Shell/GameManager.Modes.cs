using BlockPuzzle;
using NuvroController = ReruvAvuzire.NuvroController;

namespace Quillow.Game.Shell;

// Launching and leaving the two block modes, each of which is a tree of its own under the hub.
public sealed partial class GameManager
{
    public const string BlockPuzzleRefused = "Block Puzzle cannot be played: its pieces cannot be read.";

    readonly Dictionary<string, Node> roots = [];

    /// <summary>The running Block Puzzle, if any.</summary>
    public BPController? bpController { get => field.IfAlive(); private set; }

    /// <summary>The running mission mode, if any.</summary>
    public NuvroController? nuvroController { get => field.IfAlive(); private set; }

    /// <summary>Starts a Block Puzzle game, unless its pieces cannot be read: the player is then told, on the menu.</summary>
    /// <returns>Whether it started.</returns>
    public bool PlayBlockPuzzle()
    {
        if (IsBlockPuzzleRefused()) return false;
        var mode = Launch<BPController>("BlockPuzzle", root => bpController = root);
        mode.Initialize();
        mode.StartGame();
        return true;
    }

    public void PlayNuvro() => Launch<NuvroController>(NuvroController.TemplatePath, root => nuvroController = root).Initialize();

    /// <summary>Puts the mission mode aside, if it runs, and starts a Block Puzzle game.</summary>
    public void SwitchToBlockPuzzle()
    {
        if (IsBlockPuzzleRefused()) return;
        AddTrackingStatic.HideCollapseBanner();
        if (nuvroController is { Node.Active: true } mission)
        {
            SendHome(mission);
            mission.SetActive(false);
        }

        if (bpController is { } puzzle)
        {
            puzzle.SetActive(true);
            puzzle.Replay();
        }
        else
        {
            PlayBlockPuzzle();
        }
    }

    /// <summary>Puts Block Puzzle aside, if it runs, and shows the mission mode's home screen.</summary>
    public void SwitchToNuvro()
    {
        AddTrackingStatic.HideCollapseBanner();
        bpController?.UIController.CloseAllPopup();
        bpController?.SetActive(false);

        if (nuvroController is { } mission)
        {
            mission.SetActive(true);
            SendHome(mission);

            // Block Puzzle has a theme shop of its own, so the choice may have changed meanwhile.
            mission.ingameBg.Sprite = DataManager.Instance.GetBgSpriteTheme();
        }
        else
        {
            PlayNuvro();
        }
    }

    public void BackToMain()
    {
        AudioController.Instance.StopAll();
        OnFinishLoadingSDK();
        ClearGameReferences();
    }

    public void ClearGameReferences()
    {
        foreach (var root in roots.Values) root.Destroy();
        roots.Clear();
    }

    /// <summary>Whether Block Puzzle's pieces cannot be read, which the player is then told; the menu stays as it is.</summary>
    static bool IsBlockPuzzleRefused()
    {
        if (ShapesSO.Fault is null) return false;
        Notices.Tell(BlockPuzzleRefused);
        return true;
    }

    static void SendHome(NuvroController mission)
    {
        mission.popupManagerNew.CloseAllPopup();
        mission.screenManager.toMainScreen();
    }

    /// <summary>Builds a mode under the hub and hands its root to <paramref name="hold"/> before anything in it wakes.</summary>
    T Launch<T>(string template, Action<T>? hold = null) where T : Component
    {
        PopupManager.Instance.ClosePopup();
        MenuManager.Instance.CloseMenu();
        AudioManager.Instance.StopSource(isBackground: true);
        AudioController.Instance.StopAllMusic();

        // An earlier copy goes first and at once, so that it cannot take the new one's static hooks with it.
        roots.GetValueOrDefault(template)?.DestroyImmediate();
        var root = roots[template] = Templates.Build(template) ?? throw new KeyNotFoundException($"No template '{template}'.");
        hold?.Invoke(root.Require<T>());
        return Node.Add(root).Require<T>();
    }
}
