using ReruvAvuzire;

namespace MapTool;

/// <summary>The data editor's scene: it switches between the five editors, and loads and saves their files.</summary>
public sealed partial class ToolMapController : Component
{
    const string DialogTitle = "Open file";

    public static ToolMapController instance { get; private set; } = null!;

    /// <summary>The text of every shape file, by shape id; "" where the file is missing, so that no later id shifts.</summary>
    public static List<string> blockDatasJson { get; private set; } = [];

    public static List<string> blockDatasName { get; private set; } = [];

    public ToolSceneView sceneView => (ToolSceneView)dataType.Value;

    DataEditor Selected => datasView[dataType.Value];

    public static void InitBlockDatas()
    {
        blockDatasName = [.. NuvroDataManager.blockNames.names.Select(name => name + ".json")];
        blockDatasJson =
            [.. blockDatasName.Select(file => FunctionCommon.LoadTextAssetValue(ObjectDataHandler.ShapeFolder, file))];
        foreach (var (file, text) in blockDatasName.Zip(blockDatasJson))
            if (text.Length == 0) Log.Warning("Missing file: " + file);
    }

    public void OnChangeDataType()
    {
        foreach (var editor in datasView) editor.SetActive(editor == Selected);
        btn_load.Interactable = sceneView != ToolSceneView.blockEditor;
        ShowStanding();
    }

    /// <param name="customPath">A path within the content folder, or "" to ask for one.</param>
    public void OnClickLoad(string customPath)
    {
        if (customPath.Length == 0) FileDialog.Open(DialogTitle, "", OnClickLoad);
        else Status.Attempt(() => Load(customPath));
    }

    /// <param name="customPath">A path within the content folder, or "" to ask for one.</param>
    public void OnClickSave(string customPath) => Status.Attempt(() =>
    {
        string text = Selected.SaveData();
        if (text.Length == 0) return;
        if (customPath.Length > 0) Save(customPath, text);
        else FileDialog.Save(DialogTitle, "", path => Status.Attempt(() => Save(path, text)));
    });

    public void OnClickNew()
    {
        Selected.EmptyData();
        ShowStanding();
    }

    protected override void OnWake()
    {
        instance = this;
        LevelController.CurrentPlayMode = LevelController.PlayMode.Test;
        Subscribe(() => ScreenManager.OnShowMenu += LeaveTest, () => ScreenManager.OnShowMenu -= LeaveTest);
        Subscribe(() => LevelController.OnEndGame += TellOfLoss, () => LevelController.OnEndGame -= TellOfLoss);
        InitBlockDatas();
    }

    protected override void OnStart() => InitDataView();

    void InitDataView()
    {
        foreach (var editor in datasView) editor.EmptyData();
        OnChangeDataType();
    }

    void Load(string path)
    {
        EditorFiles.Load(path, Selected.LoadData);
        NoteFile(path);
        Status.Say($"Loaded {path}");
    }

    // What is saved is read back first by the reader that will load it, so that no file is written that it refuses.
    void Save(string path, string text)
    {
        EditorFiles.Explain($"{path} was not saved", () => Selected.Validate(text));
        EditorFiles.RequireReplaceable(path, Selected.Validate);
        ContentFiles.Write((path, text));
        NoteFile(path);
        Status.Say($"Saved {path}");
    }

    // A list of shape names that could not be read is no passing trouble: every piece id of every level depends on it.
    void ShowStanding()
    {
        if (NuvroDataManager.blockNamesFault is { } fault) Status.Refuse(fault + "; no shape is saved until it is mended.");
        else Status.Say("");
    }

    void NoteFile(string path)
    {
        if (sceneView == ToolSceneView.level) levelEditor.CurrentFile = path;
        if (sceneView == ToolSceneView.classic) classicModeEditor.if_fileName.Text = Path.GetFileName(path);
    }
}
