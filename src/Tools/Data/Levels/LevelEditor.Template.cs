/*
 * Builds the level editor's screen and keeps its controls in fields that the rest of the class
 * reads and writes. Build makes the piece lists, then the generator that works on them, then the
 * views and the board, and joins them all under a toolbar. The methods that build a view hand each
 * control to its field through out parameters, so nothing may be loaded, saved or emptied before
 * Build has finished. OnChangeView swaps the views and lends the board's room to the generator.
 */
using ReruvAvuzire;

namespace MapTool;

public sealed partial class LevelEditor
{
    /// <summary>The width of the controls in the panel at the right.</summary>
    internal const float Width = 504;

    internal const int ThickestChain = SerializedLevelData.ThickestChain;

    /// <summary>
    /// The place of "Pieces" both among the tab captions and in views; moving the tab means
    /// changing all three.
    /// </summary>
    const int PiecesView = 2;

    List<GridCell> gridCells = [];
    Label txt_level_name = null!;
    Tabs viewChange = null!;
    Node[] views = [];
    Node board = null!, quest_view_trans = null!, trans_item_view = null!;
    Dropdown dd_chainType = null!, quest_value = null!, quest_color_match_value = null!, item_name = null!;
    TextField if_chainRateMin = null!, if_chainRateMax = null!, if_TurnMove = null!;
    TextField quest_req_number = null!, goldReward = null!, item_number = null!;
    /// <summary>
    /// The lowest star comes first, as in the level's levelScores.
    /// </summary>
    TextField[] lst_Scores = [];

    public IReadOnlyList<GridCell> _gridCells => gridCells;

    LevelBrush Brush { get; } = LevelBrush.Build();

    /// <summary>
    /// Made in Build like the generator, because both are handed parts of the editor itself.
    /// </summary>
    PieceLists Pieces { get; set; } = null!;

    PieceGenerator Generator { get; set; } = null!;

    public static LevelEditor Build()
    {
        var editor = new LevelEditor();
        // BuildChains also fills the fields of the chain inputs; its node is shown together with
        // the piece lists. The generator comes next because it is given those lists.
        editor.Pieces = PieceLists.Build(editor.BuildChains());
        editor.Generator = PieceGenerator.Build(editor, editor.Pieces);
        // The order is that of the tab captions below. Goals alone starts visible, to match the
        // first tab.
        editor.views = [editor.BuildGoals(), editor.BuildRewards().Hidden(), editor.Pieces.Hidden().Node];
        // BuildGrid numbers the squares row by row from the bottom left, so square (x, y) is
        // gridCells[y * Side + x]. Levels are loaded and saved in this order.
        editor.board =
            new Node("Board", editor.Brush.From(ToolFrame.Left), GridCell.BuildGrid(Side, 84, out editor.gridCells).From(-487));
        // This has to follow BuildGrid, which fills gridCells.
        foreach (var square in editor.gridCells)
            (square.onPaint, square.onErase) =
                (painted => editor.InitCell(painted, false), erased => editor.InitCell(erased, true));

        return editor.On(
            "Level editor",
            ToolFrame.Bar(
                Form.IconButton("Previous", "back", Tone.Indigo, () => editor.LoadNextMap(false)),
                ToolFrame.FileLabel(320, out editor.txt_level_name),
                Form.IconButton("Next", "next", Tone.Indigo, () => editor.LoadNextMap(true)),
                Form.Button("Save", Tone.Green, editor.SaveCurrentMap, 140),
                Form.Button("Test", Tone.Pink, () => ToolMapController.instance.OnClickTestMapData(), 140)),
            editor.board,
            editor.Generator,
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight,
                [Tabs.Of(Width, editor.OnChangeView, "Goals", "Rewards", "Pieces").As(out editor.viewChange),
                    .. editor.views]).From(396),
            ToolFrame.KeyLine(("Left button", "paint"), ("Right button", "erase"), ("Tab", "next field"), ("Wheel", "scroll")));
    }

    // The piece lists are filled from the generator, which needs the board's room.
    void OnChangeView()
    {
        views.ShowOnly(viewChange.Value);
        board.SetActive(viewChange.Value != PiecesView);
        Generator.ShowAdditionSpace(viewChange.Value == PiecesView);
    }

    Node BuildGoals()
    {
        // Three fields and the two gaps between them share the width, so each gets (504 - 2 *
        // Form.Gap) / 3.
        lst_Scores = [.. Enumerable.Range(1, 3).Select(star => Form.Field($"Star {star}", (Width - (2 * Form.Gap)) / 3))];
        // OnClickAddQuest casts the position back to a QuestType, so the types must be numbered
        // from 0 without gaps. The goal packed here, with a count of 0, serves only to fetch the
        // icon.
        var goals = Enum.GetValues<QuestData.QuestType>().Select(type =>
            new DropdownOption(
                $"{type}", QuestIconManager.GetQuestIcon(new(QuestData.Pack(type, 0, BlockModel.BlockColor.Blue)))));
        return Form.Column(
            Form.NumberLine("Moves", Width, out if_TurnMove),
            Form.Heading("Scores for 1, 2 and 3 stars", Width),
            Form.Row(lst_Scores),
            Form.Heading("Goals", Width),
            Form.Dropdown("Goal", Width, goals, OnChangeQuestType).As(out quest_value),
            Form.Row(
                Form.Dropdown("Goal colour", 244, EditorArt.Colours).As(out quest_color_match_value),
                Form.Field("Goal count", 110).As(out quest_req_number),
                Form.Button("Add", Tone.Green, OnClickAddQuest, 130)),
            Form.List(Width + 20, 350, out quest_view_trans)).Node;
    }

    Node BuildRewards()
    {
        // A reward keeps the item's position in this dropdown as its first byte, not the key, and
        // AddItem finds the option again by that position.
        var items = ItemDataManager.Instance.itemDataDict.Select(item => new DropdownOption($"{item.Key}", item.Value.avatar));
        return Form.Column(
            Form.NumberLine("Gold", Width, out goldReward),
            Form.Heading("Items", Width),
            Form.Dropdown("Item", Width, items).As(out item_name),
            Form.Row(
                Form.LeftText("Amount", 244),
                Form.Field("Amount", 110).As(out item_number),
                Form.Button("Add", Tone.Green, OnClickAddItem, 130)),
            Form.List(Width + 20, 470, out trans_item_view)).Node;
    }

    Node BuildChains()
    {
        // "No chains" takes position 0, so position n stands for n hits, while its picture lies at
        // n - 1. BoardArt.Chains must hold at least ThickestChain pictures.
        var chains =
            Enumerable.Range(1, ThickestChain).Select(hits => new DropdownOption($"Chains of {hits}", BoardArt.Chains[hits - 1]));
        return Form.Column(
            Form.Heading("Chained blocks in three pieces", Width),
            Form.Dropdown("Chains", Width, [new("No chains"), .. chains]).As(out dd_chainType),
            Form.NumberLine("At least", Width, out if_chainRateMin),
            Form.NumberLine("At most", Width, out if_chainRateMax)).Node;
    }
}
