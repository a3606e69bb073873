/*
 * Builds the path editor's scene and the cells it draws. BuildScene creates the editor, fills its
 * control fields while the tree is put together, and only then attaches the handlers that use
 * them. Buttons call the same methods as the keys in OnUpdate, and these end in DrawPath, which
 * rebuilds the path's cells with UIToolBlockPath.Build.
 */
using Quillow.Game.PairMatch;

namespace Quillow.Tools;

public sealed partial class UIToolPath
{
    /// <summary>
    /// Display text only: OnUpdate reads the keys, so a key changed there must be changed here too.
    /// </summary>
    static readonly string[] toUse =
    [
        "Load Mapdata: L;", "Delete path: D", "Spawn path: LeftArrow, RightArrow, UpArrow, DownArrow", "Save path data: S",
        "Load Prev Map: F1", "Load Next Map: F2", "Allow Row: R", "Allow Column: C", "Input index Row, Col",
    ];

    TextField pathId = null!, startRow = null!, startColumn = null!;
    StatusLine Notification = null!;
    Label PathLength = null!;
    /// <summary>
    /// Separate nodes let DrawPath empty and refill the path without redrawing the board. Both sit
    /// in one well, whose size sets their common pitch.
    /// </summary>
    Node board = null!, path = null!;

    public static Node BuildScene()
    {
        const float Width = 400;
        var editor = new UIToolPath();
        var scene = ToolFrame.Build(
            "Path editor",
            editor,
            ToolFrame.Bar(
                Form.LeftText("", 310, Color.White).As(out editor.PathLength),
                Step(EPathType.PathLeft), Step(EPathType.PathUp), Step(EPathType.PathDown), Step(EPathType.PathRight),
                Form.Button("Undo", Tone.Indigo, editor.DeletePath, 150),
                Form.Button("Clear", Tone.Red, editor.DeleteAllPath, 150),
                Form.Button("Save", Tone.Green, editor.SavePathData, 180)),
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight,
                Form.NumberLine("PathId", Width, out editor.pathId, "0"),
                Form.Row(
                    Form.IconButton("Previous", "back", Tone.Indigo, () => editor.StepMap(-1)),
                    Form.Button("Load", Tone.Blue, editor.LoadMapData, Width - 140),
                    Form.IconButton("Next", "next", Tone.Indigo, () => editor.StepMap(1))),
                Form.NumberLine("Start row", Width, out editor.startRow, "1"),
                Form.NumberLine("Start column", Width, out editor.startColumn, "1"),
                Form.Heading("Keys", Width),
                Form.Note(string.Join('\n', toUse), Width, 11)).From(ToolFrame.Left),
            Kit.Well(1420, ToolFrame.WorkHeight, new Node("Board").As(out editor.board), new Node("Path").As(out editor.path))
                .Set(well => well.Node.Masks = true).From(-480),
            StatusLine.Build().As(out editor.Notification),
            ToolFrame.KeyLine(
                ("Arrows", "lay a cell"), ("F3 / F4", "move the start along the row or column chosen with R or C"),
                ("Delete", "start over")));
        // The start cell is read from these fields at each drawing, so a typed coordinate moves
        // the whole path at once.
        editor.startRow.OnChanged = editor.startColumn.OnChanged = _ => editor.DrawPath();
        editor.pathId.OnSubmit = editor.LoadMapData;
        // No board is loaded yet, so this only writes the length of 0.
        editor.DrawPath();
        return scene;

        // One arrow picture serves all four buttons, turned by the same angles as the arrows on
        // the path.
        Button Step(EPathType direction) => Form.IconButton(
            $"{direction}", "next", Tone.Blue, () => editor.SetToolPathBlock(direction), UIToolBlockPath.TurnOf(direction));
    }
}

/// <summary>A cell of the path, with an arrow for the step that leads into it.</summary>
public sealed class UIToolBlockPath(EPathType type) : Component
{
    public EPathType PathType => type;

    /// <summary>
    /// At a pitch of 50 the tile is 47 wide, which leaves a gap between cells, and the arrow is 25,
    /// raised by 2.
    /// </summary>
    public static UIToolBlockPath Build(EPathType type, Tone tone, float pitch) => new UIToolBlockPath(type).On(
        "Path cell",
        Image.Of(Sprite.Load("Tools/PathStep", tone.Variant)).Sized(pitch * 0.94f),
        Kit.Glyph("next", pitch / 2).At(0, pitch * 0.04f).Rotated(TurnOf(type)));

    /// <summary>
    /// Degrees from the unturned arrow, which stands for PathRight; that direction takes the
    /// default of 0.
    /// </summary>
    internal static float TurnOf(EPathType type) =>
        type switch { EPathType.PathUp => 90, EPathType.PathLeft => 180, EPathType.PathDown => 270, _ => 0 };
}
