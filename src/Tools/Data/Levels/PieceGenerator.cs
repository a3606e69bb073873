/*
 * Builds the panel that makes piece lists at random from the shapes picked in the list beside it,
 * with one tab for each of two jobs. "One list" runs OnClickInitRandomDataBlockList, which adds
 * shapes to a chosen list one frame at a time. "Variants" runs GenMap, which saves the level once
 * as it is and then again and again with its lists drawn anew. Both share the selection and the
 * two number fields, and both report through the status line. Build has to run first, since it
 * assigns the controls that the handlers read.
 */
using ReruvAvuzire;

namespace MapTool;

/// <summary>
/// The level editor's generator space: it fills piece lists from a selection of shapes, and writes variants of the level.
/// </summary>
public sealed class PieceGenerator(LevelEditor editor, PieceLists pieces) : Component
{
    const string Folder = "Levels/MapsGen";
    const float Width = 400;

    /// <summary>
    /// Handed to the ShapeList when the panel is built. This class only reads and clears it, so its
    /// entries come from clicks there.
    /// </summary>
    readonly List<int> lst_genToolBlockItemViewIndexSelected = [];
    Node go_genToolSpace = null!;
    Node[] lst_GO_Gen = [];
    Tabs dd_genToolType = null!;
    ShapeList sr_genTool = null!;
    Dropdown dd_blockListName = null!;
    TextField if_blockTotal = null!, if_starTotal = null!, if_IndexBlockViewInsert = null!, if_MapTotal = null!;
    Toggle tg_InsertMode = null!;
    Label txt_MapGenProgress = null!;

    static StatusLine Status => ToolMapController.instance.Status;

    public static PieceGenerator Build(LevelEditor editor, PieceLists pieces)
    {
        var space = new PieceGenerator(editor, pieces);
        // The order matches the tab captions, because OnChangeGenType shows the entry at the tab's
        // index: 0 is "One list" and 1 is "Variants".
        space.lst_GO_Gen = [space.BuildListInputs(), space.BuildMapInputs().Hidden()];
        space.go_genToolSpace = new Node(
            "Space",
            Form.Panel(
                Width + 40, ToolFrame.WorkHeight,
                Form.Heading("Draw from the selection", Width),
                Form.NumberLine("Pieces", Width, out space.if_blockTotal, "0"),
                Form.NumberLine("Stars", Width, out space.if_starTotal, "0"),
                Form.Button("Reset selection", Tone.Indigo, space.OnClickResetgenToolSpace, Width),
                new Node("Gap").Sized(Width, 14),
                Tabs.Of(Width, space.OnChangeGenType, "One list", "Variants").As(out space.dd_genToolType),
                Form.Column(space.lst_GO_Gen)).From(ToolFrame.Left),
            ShapeList.Build(6, space.OnClickgenToolBlockItemView, space.lst_genToolBlockItemViewIndexSelected)
                .From(-487).As(out space.sr_genTool));
        // The options keep the order of pieces.Lists, so the dropdown's value can serve as an
        // index into it. The dropdown starts without options and gets them when the lists are
        // first reset.
        pieces.OnListsChanged = () => space.dd_blockListName.Options = [.. Form.Options(pieces.Lists.Select(list => list.Name))];
        return space.On("Generator", space.go_genToolSpace.Hidden());
    }

    public void ShowAdditionSpace(bool isShow) => go_genToolSpace.SetActive(isShow);

    /// <summary>
    /// Picks by random index. An empty list would give the bounds 0 and -1, so callers rule that
    /// out first.
    /// </summary>
    static int Draw(IReadOnlyList<int> ids) => ids[FunctionCommon.Random(0, ids.Count - 1)];

    Node BuildListInputs() => Form.Column(
        Form.Line("List", Width, Form.Dropdown("List", 250, []).As(out dd_blockListName)),
        Form.Button("Fill at random", Tone.Green, () => Run(OnClickInitRandomDataBlockList()), Width),
        Form.Switch("Insert on click", Width, out tg_InsertMode),
        Form.NumberLine("At position", Width, out if_IndexBlockViewInsert, "0"),
        Form.Note("A shape is inserted into the list that is open.", Width, 3)).Node;

    Node BuildMapInputs() => Form.Column(
        Form.NumberLine("Levels", Width, out if_MapTotal, "0"),
        Form.Button("Generate", Tone.Green, OnClickGenMap, Width),
        Form.Text("").Sized(Width, 44).As(out txt_MapGenProgress),
        Form.Note($"Writes this level to {Folder}, each time with its piece lists drawn anew.", Width, 5)).Node;

    void OnChangeGenType() => lst_GO_Gen.ShowOnly(dd_genToolType.Value);

    /// <summary>
    /// The arguments are evaluated inside Attempt, before the first step of GenMap runs, so a field
    /// that cannot be read stops the run before a file is written.
    /// </summary>
    void OnClickGenMap() => Status.Attempt(() => Run(GenMap(
        if_MapTotal.Number(DataFields.Variants), editor.ToRecord(), if_blockTotal.Number(DataFields.Pieces),
        if_starTotal.Number(DataFields.Pieces))));

    void OnClickgenToolBlockItemView(BlockItemView it)
    {
        // One click does both: it changes the selection and, while the switch is on, also inserts
        // the shape.
        sr_genTool.Toggle(it);
        OnClickInsertBlockView(it.index);
    }

    void OnClickInsertBlockView(int id)
    {
        if (!tg_InsertMode.IsOn) return;
        if (!if_IndexBlockViewInsert.TryNumber(DataFields.Position, Status, out int position)) return;
        // The open list is checked first, then its room, then the position. A position equal to
        // the count is allowed and appends: a list of 3 entries takes 0 to 3, while 4 would make
        // the insertion throw.
        if (pieces.current_itemListBlockView is not { } list) Status.Refuse("Open a piece list to insert into.");
        else if (list.itemViews.Count >= SerializedLevelData.MostPieces) Status.Refuse(Full(list));
        else if (position < 0 || position > list.itemViews.Count)
            Status.Refuse($"The position must be from 0 to {list.itemViews.Count}.");
        else list.AddNewItem(id, position);
    }

    void OnClickResetgenToolSpace()
    {
        lst_genToolBlockItemViewIndexSelected.Clear();
        // Clearing the selection does not repaint the shapes, so they are refilled to lose their
        // marks.
        sr_genTool.Refill();
        if_starTotal.Text = if_blockTotal.Text = "0";
    }

    IEnumerator<Wait> OnClickInitRandomDataBlockList()
    {
        // A copy, because the fill spans many frames and the selection can be changed meanwhile.
        int[] ids = [.. lst_genToolBlockItemViewIndexSelected];
        int total = 0, stars = 0;
        // Both numbers are read before anything changes, so a bad star count cannot leave a list
        // half treated.
        if (!Status.Attempt(() => (total, stars) = (if_blockTotal.Number(DataFields.Pieces), if_starTotal.Number(DataFields.Pieces))))
            yield break;
        // The dropdown may point at no list, for instance when it has no options; then nothing
        // happens.
        if (pieces.Lists.ElementAtOrDefault(dd_blockListName.Value) is not { } list) yield break;
        // A total of 0 needs no selection: the run then adds no piece and only sets the stars.
        if (ids.Length == 0 && total > 0)
        {
            Status.Refuse("Select the shapes to draw from first.");
            yield break;
        }

        // Made current before the refresh, so that the entries view follows this list as each
        // piece is added.
        pieces.current_itemListBlockView = list;
        pieces.OnClickRefreshBlockView();
        // With room for 5 and a total of 8, 5 pieces are added and the message says that the list
        // is full.
        int room = SerializedLevelData.MostPieces - list.itemViews.Count;
        for (int i = 0; i < Math.Min(total, room); i++)
        {
            list.AddNewItem(Draw(ids));
            yield return Wait.Frame;
            // The list may have been deleted during the frame that was waited for.
            if (!list.IsAlive()) yield break;
        }

        list.starTotal = stars;
        if (total > room) Status.Refuse(Full(list));
        else Status.Say(list.Summary);
    }

    static string Full(ItemListBlockView list) =>
        $"{list.Summary}, the most that a level may hold; no more can be added.";

    IEnumerator<Wait> GenMap(int mapCount, SerializedLevelData level, int total, int stars)
    {
        // Copied before the first draw, since DrawAnew replaces these arrays in the level. Without
        // the copy, each variant would be drawn from the one before it and shapes would gradually
        // drop out.
        int[][] original = [.. level.listContainListBlockController.arr.Select(list => list.arr.ToArray())];
        if (!Write("original", level)) yield break;
        for (int done = 1; done <= mapCount; done++)
        {
            // The wait lets the progress text appear between two files. A count of 0 writes just
            // "original".
            yield return Wait.Frame;
            DrawAnew(level, original, Math.Min(total, SerializedLevelData.MostPieces), stars);
            if (!Write($"{done}", level)) yield break;
            txt_MapGenProgress.Text = $"{done} / {mapCount}";
        }

        Status.Say($"Written to {Folder}");

        static bool Write(string name, SerializedLevelData record) => Status.Attempt(() =>
        {
            string file = $"{Folder}/{name}.json", text = Json.Write(record);
            // The text is read back by the loader's own rule before it is written, and a file
            // already under that name is checked with the same reader. A failure in either skips
            // the write and ends the run.
            EditorFiles.Explain($"{file} was not saved", () => LevelFile.Read(text));
            EditorFiles.RequireReplaceable(file, old => LevelFile.Read(old));
            ContentFiles.Write((file, text));
        });
    }

    // Without a selection a list is drawn from its own shapes, and without a total it keeps its length and its stars.
    void DrawAnew(SerializedLevelData level, int[][] original, int total, int stars)
    {
        // One position indexes the original lists, the level's lists and levelStars alike, so
        // these must line up.
        foreach (var (position, own) in original.Index())
        {
            IReadOnlyList<int> ids =
                lst_genToolBlockItemViewIndexSelected.Count > 0 ? lst_genToolBlockItemViewIndexSelected : own;
            // Nothing to draw from: a list that was empty stays empty and keeps its stars, even
            // when a total is given.
            if (ids.Count == 0) continue;
            // Each place is drawn independently, so shapes can repeat or be missing. With a total
            // of 0, a list of 12 gets 12 new draws.
            level.listContainListBlockController.arr[position].arr =
                [.. Enumerable.Range(0, total > 0 ? total : own.Length).Select(_ => Draw(ids))];
            if (total > 0) level.levelStars[position] = stars;
        }
    }
}
