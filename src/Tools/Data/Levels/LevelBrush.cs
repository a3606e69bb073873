/*
 * Turns a panel of dropdowns and number fields into the four bytes that the level editor writes to
 * a square. Build lays out one view for cells and one for blocks, with tabs to choose between
 * them, and PaintsBlocks tells the editor whether to ask for BlockValue or CellValue. Both pack
 * the controls as they stand, so the change handlers must clear what does not suit the chosen
 * kind. Dropdown positions serve as indexes into Panels and Blocks, so options and arrays must
 * keep the same order.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;

namespace MapTool;

/// <summary>The panel that says what the level editor paints. It shows only the inputs that apply to the chosen kind.</summary>
public sealed class LevelBrush : Component
{
    const float Width = 400;

    /// <summary>
    /// Only kinds with a brush get into the lists, which is why the lookups by status can use Brush
    /// without a null check.
    /// </summary>
    static readonly ObstacleKind[] Painted = [.. ObstacleKinds.All.Where(kind => kind.Brush is not null)];
    /// <summary>
    /// OfType drops the kinds that have no cell status, as it does below for those without a block
    /// status.
    /// </summary>
    static readonly CellStatus[] Panels = [.. Painted.Select(kind => kind.Cell).OfType<CellStatus>().Order()];
    static readonly BlockStatus[] Blocks = [.. Painted.Select(kind => kind.Block).OfType<BlockStatus>().Order()];

    Tabs editMode = null!;
    Node[] editModeView = [];
    Dropdown dd_cell_status = null!, dd_cell_move_para = null!, dd_cell_sand_Param = null!, dd_cell_statue_para = null!;
    Dropdown block_status = null!, block_color = null!;
    TextField if_cell_statue_scale = null!, block_Hardness = null!, block_Value = null!;
    Label cellHint = null!, blockHint = null!;

    /// <summary>
    /// The tabs are Cells at 0 and Blocks at 1, the same order as editModeView.
    /// </summary>
    public bool PaintsBlocks => editMode.Value == 1;

    CellStatus Panel => Panels[dd_cell_status.Value];

    LevelBrushKind PanelBrush => ObstacleKinds.Of(Panel)!.Brush!;

    public static LevelBrush Build()
    {
        var brush = new LevelBrush();
        // The views come before the tabs, whose handler picks one of them by position.
        brush.editModeView = [brush.BuildCellInputs(), brush.BuildBlockInputs()];
        brush.editMode = Tabs.Of(Width, brush.OnChangeEditMode, "Cells", "Blocks");
        return Form.Panel(Width + 40, ToolFrame.WorkHeight, [brush.editMode, .. brush.editModeView]).Node.Add(brush);
    }

    /// <summary>
    /// Status, hardness, colour and value, in the order in which Block shows them. All four are
    /// packed whatever the kind is, so an input that does not apply has to be empty or at 0 by now.
    /// </summary>
    public byte[] BlockValue() =>
        [(byte)Blocks[block_status.Value], block_Hardness.Byte(emptyIsZero: true), (byte)block_color.Value,
            block_Value.Byte(emptyIsZero: true)];

    public byte[] CellValue()
    {
        // The second byte has two sources: the way for a kind without a statue, the layers for a
        // kind with one. MoveUp, at position 2, gives [kind, 2, 0, 0].
        if (!PanelBrush.Inputs.HasFlag(BrushInputs.Statue)) return [(byte)Panel, (byte)dd_cell_move_para.Value, 0, 0];
        return
        [
            (byte)Panel, (byte)dd_cell_sand_Param.Value, (byte)dd_cell_statue_para.Value,
            if_cell_statue_scale.Byte(emptyIsZero: true),
        ];
    }

    public void Reset()
    {
        // The positions are set first because the handlers below read them. Calling the handlers
        // outright brings the lines and hints into step even if an assignment raises nothing.
        editMode.Value = dd_cell_status.Value = block_color.Value = block_status.Value = 0;
        block_Hardness.Text = block_Value.Text = "";
        OnChangeEditMode();
        OnChangeCellStatus();
        OnChangeBlockStatus();
    }

    void OnChangeEditMode() => editModeView.ShowOnly(editMode.Value);

    void OnChangeCellStatus()
    {
        var brush = PanelBrush;
        bool moves = brush.Inputs.HasFlag(BrushInputs.Way), statue = brush.Inputs.HasFlag(BrushInputs.Statue);
        // CellValue packs the way for a kind without a statue even while the line is hidden, so
        // one left over from a conveyor would end up in the new kind's parameter.
        if (!moves) dd_cell_move_para.Value = 0;
        // The scale rests at 1, so that a statue kind chosen next starts with a size that covers
        // squares.
        if (!statue) (dd_cell_statue_para.Value, if_cell_statue_scale.Text) = (0, "1");
        dd_cell_move_para.ShowLine(moves);
        dd_cell_sand_Param.ShowLine(brush.Inputs.HasFlag(BrushInputs.Layers));
        dd_cell_statue_para.ShowLine(statue);
        if_cell_statue_scale.ShowLine(statue);
        cellHint.Text = brush.Hint;
    }

    void OnChangeBlockStatus()
    {
        var brush = ObstacleKinds.Of(Blocks[block_status.Value])!.Brush!;
        Offer(block_Hardness, brush.Inputs.HasFlag(BrushInputs.Hardness));
        Offer(block_Value, brush.Inputs.HasFlag(BrushInputs.Value));
        bool coloured = brush.Inputs.HasFlag(BrushInputs.Colour);
        block_color.ShowLine(coloured);
        if (!coloured) block_color.Value = 0;
        blockHint.Text = brush.Hint;

        // Emptied as well as hidden: an empty field is read as 0, so a number typed for another
        // kind is not packed unseen.
        static void Offer(TextField input, bool applies)
        {
            input.ShowLine(applies);
            if (!applies) input.Text = "";
        }
    }

    Node BuildCellInputs()
    {
        // The chosen position is stored as the cell's parameter, and Zip pairs captions with
        // pictures by place, so this order must match BoardArt.Conveyors.
        string[] directions = ["MoveLeft", "MoveRight", "MoveUp", "MoveDown"];
        var panels = Panels.Select(panel => new DropdownOption($"{panel}", EditorArt.Of(panel)));
        var conveyors = directions.Zip(BoardArt.Conveyors, (text, picture) => new DropdownOption(text, picture));
        // The caption is one more than the stored number: choosing "3" stores 2.
        var sands = BoardArt.Sands.Select((picture, state) => new DropdownOption($"{state + 1}", picture));
        // Position 0 means no statue. LevelEditor.SetCellStatueRange relies on 1 and 2 lying
        // across and on 3 and 4 standing.
        var statues = Form.Options("None", "Head left", "Head right", "Upright", "Upturned");
        return Form.Column(
            Form.Dropdown("Cell kind", Width, panels, OnChangeCellStatus).As(out dd_cell_status),
            Form.Line("Way", Width, Form.Dropdown("Way", 290, conveyors).As(out dd_cell_move_para)),
            Form.Line("Layers", Width, Form.Dropdown("Layers", 250, sands).As(out dd_cell_sand_Param)),
            Form.Line("Statue", Width, Form.Dropdown("Statue", 250, statues).As(out dd_cell_statue_para)),
            Form.NumberLine("Statue scale", Width, out if_cell_statue_scale),
            Form.Note("", Width, 5).As(out cellHint)).Node;
    }

    Node BuildBlockInputs()
    {
        var kinds = Blocks.Select(status => new DropdownOption($"{status}", EditorArt.Of(status)));
        // EditorArt.Colours starts at colour 1, so the option put before it makes each position
        // equal to its colour's number, and BlockValue can store the position as it is.
        DropdownOption[] colours = [new($"{BlockColor.Customized}"), .. EditorArt.Colours];
        return Form.Column(
            Form.Dropdown("Block kind", Width, kinds, OnChangeBlockStatus).As(out block_status),
            Form.Line("Colour", Width, Form.Dropdown("Colour", 270, colours).As(out block_color)),
            Form.NumberLine("Hardness", Width, out block_Hardness),
            Form.NumberLine("Value", Width, out block_Value),
            Form.Note("", Width, 5).As(out blockHint)).Node;
    }
}
