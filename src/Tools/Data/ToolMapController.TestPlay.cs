using BlockPuzzle;
using ReruvAvuzire;
using GameManager = Quillow.Game.Shell.GameManager;

namespace MapTool;

// Test play runs the saved level in a mission mode of its own, which is thrown away afterwards.
public sealed partial class ToolMapController
{
    NuvroController? nuvroController;

    public bool IsTesting => nuvroController.IsAlive();

    public void Initialize(NuvroController nuvroController) => this.nuvroController = nuvroController;

    public void OnClickTestMapData() => Status.Attempt(() =>
    {
        if (IsTesting) return;
        string path = levelEditor.CurrentFile
            ?? throw new InvalidDataException("Save the level first: test play runs the saved file.");
        string text = EditorFiles.Explain($"{path} cannot be played", () =>
        {
            string saved = EditorFiles.Read(path);
            levelEditor.Validate(saved);
            return saved;
        });
        Run(Play(text));
    });

    public void OnClickStopTestMapData() => nuvroController?.screenManager.toMainScreen();

    IEnumerator<Wait> Play(string text)
    {
        LevelController.CurrentPlayMode = LevelController.PlayMode.Test;
        NuvroDataManager.LevelName = text;
        GameManager.Instance.PlayNuvro();
        var mission = NuvroController.Current;
        Initialize(mission);

        // The mode's own parts start first.
        yield return Wait.EndOfFrame;
        mission.screenManager.toPlayScreen();
        mission.nuvroGameManager.SetLevel(text);
        mission.levelController.SetupLevelData();
        mission.nuvroGameManager.LoadTestLevel();
        ShowEditor(false);

        // A test opens no popups, so it has no pause menu, and its outcome is told here.
        mission.ingamePopup.ShowMenuButton(false);
        yield return Wait.Until(() => !mission.IsAlive() || mission.levelController.isWinned);
        if (mission.IsAlive()) Kit.Toast("Level cleared");
    }

    static void TellOfLoss() => Kit.Toast("Level failed");

    /// <summary>Every way from the board to the mode's home screen ends the test.</summary>
    void LeaveTest()
    {
        nuvroController = null;
        AudioController.Instance.StopAll();
        GameManager.Instance.ClearGameReferences();
        ShowEditor(true);
    }

    // The board is laid out for an upright screen, and the window follows.
    void ShowEditor(bool shown)
    {
        Screen.Landscape = shown;
        editorView.SetActive(shown);
        btn_stopTestMapData.SetActive(!shown);
    }
}
