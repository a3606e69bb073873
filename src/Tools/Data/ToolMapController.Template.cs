/*
 * Builds the data tool's scene: the SDK, the game scene for test play, and the controller with its
 * five editors. The editors are created along with the controller, and Build then places them
 * hidden under one tool bar. InitDataView later empties them and shows the one that the dropdown
 * selects.
 */
using mygame.sdk;
using Quillow.Game.Sdk;

namespace MapTool;

public sealed partial class ToolMapController
{
    /// <summary>The SDK waits to be told that the splash is over, so the game's menu never opens.</summary>
    const int NoSplashAndNoMenu = 2;

    public readonly LevelEditor levelEditor = LevelEditor.Build();
    public readonly AchievementEditor achievementEditor = AchievementEditor.Build();
    public readonly DailyQuestEditor dailyQuestEditor = DailyQuestEditor.Build();
    public readonly BlockEditor blockEditor = BlockEditor.Build();
    public readonly ClassicModeEditor classicModeEditor = ClassicModeEditor.Build();

    /// <summary>
    /// Indexed directly by the dropdown's value.
    /// </summary>
    DataEditor[] datasView = [];
    Dropdown dataType = null!;
    Button btn_load = null!, btn_stopTestMapData = null!;
    Node editorView = null!;

    public StatusLine Status { get; } = StatusLine.Build();

    /// <summary>The editors, with the SDK and the game scene that test play needs.</summary>
    public static Node BuildScene()
    {
        var sdk = StartupScene.Build();
        // Set while the scene is still being put together, before the SDK's node joins the tree.
        sdk.Require<SDKManager>().flagShowSplashLoading = NoSplashAndNoMenu;
        return new Node("Data tool", sdk, Quillow.Game.Shell.GameScene.Build(), Build());
    }

    static ToolMapController Build()
    {
        var tool = new ToolMapController();
        // The order has to match the options below and the values of ToolSceneView, because the
        // dropdown's number serves as the index here and is cast to that enum. With 3 selected,
        // the shape editor is shown.
        tool.datasView =
            [tool.levelEditor, tool.achievementEditor, tool.dailyQuestEditor, tool.blockEditor, tool.classicModeEditor];
        var types = Form.Options("Level", "Achievements", "Daily quests", "Piece shape", "Classic stage");
        // Load and Save as pass "", which makes the controller ask for a path. The load button is
        // kept because OnChangeDataType switches it off for shapes, which are loaded from their
        // catalogue.
        tool.editorView = ToolFrame.Build(
            "Data editor",
            Form.Row(
                Form.Dropdown("Data type", 310, types, tool.OnChangeDataType).As(out tool.dataType),
                Form.Button("New", Tone.Indigo, tool.OnClickNew, 130),
                Form.Button("Load", Tone.Blue, () => tool.OnClickLoad(""), 130).As(out tool.btn_load),
                Form.Button("Save as", Tone.Blue, () => tool.OnClickSave(""), 170)).Pivoted(Anchor.Left).At(-630, ToolFrame.BarY),
            tool.Status).With([.. tool.datasView.Select(editor => editor.Hidden())]);
        // Lies on a canvas outside editorView, since a test hides that view while this button has
        // to stay visible.
        tool.btn_stopTestMapData =
            Kit.Button("Stop test", Tone.Red, tool.OnClickStopTestMapData, 330, 110).At(Anchor.TopLeft, 190, -96);
        return tool.On(
            "Editors", tool.editorView, Canvas.Of("Test play", tool.btn_stopTestMapData.Hidden()).Sorted(0, Layers.Overlay));
    }
}
