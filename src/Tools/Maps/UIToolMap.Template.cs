/*
 * Builds the map editor's scene and keeps its layout in step with the chosen size. BuildScene puts
 * the paint page and the preview behind two tabs; Build fills the control fields, then spawns
 * hidden tiles and markers for the largest grid. CreateMap later shows the squares needed, and
 * each recount by DisplayNumOfBlock ends in Arrange. A change of size creates no squares; it only
 * shows, moves or scales those already there.
 */
using Master;
using Quillow.Game.PairMatch;

namespace Quillow.Tools;

public sealed partial class UIToolMap
{
    internal const float PanelWidth = 410, FormWidth = 378;

    const float sizeOfInputBlock = 50, OutlineMargin = 4, MarkerGap = 10, LargestZoom = 1.8f;

    Node map = null!, outline = null!;
    TextField inputMapId = null!, inputRows = null!, inputColumns = null!;
    Dropdown inputMode = null!, listToolBlock = null!, listToolBlockMove = null!;
    Toggle randomSwitch = null!, hoverSwitch = null!;
    Label numOfStaticBlocks = null!, numOfInterBlocks = null!;
    StatusLine notification = null!;

    /// <summary>The columns and rows of tiles on show.</summary>
    Vector2 shown;

    /// <summary>
    /// The size without the frame: 18 columns by 10 rows give 16 by 8, and the smallest side of 3
    /// leaves one tile.
    /// </summary>
    Vector2 InnerSize => new(InputMaxCol - 2, InputMaxRow - 2);

    public static Node BuildScene()
    {
        Node[] pages = [Build().Node, UIToolLevel.Build().Hidden().Node];
        // Declared ahead of its value because the callback reads it. The labels must keep the
        // order of pages.
        Tabs tabs = null!;
        tabs = Tabs.Of(380, () => pages.ShowOnly(tabs.Value), "Paint", "Preview");
        return ToolFrame.Build("Map editor", tabs.At(-326, ToolFrame.BarY)).With(pages);
    }

    internal static Image BuildWell() => Kit.Well(1456, ToolFrame.WorkHeight).From(-516);

    static UIToolMap Build()
    {
        var editor = new UIToolMap();
        // Squares are placed by their centres, so the outline starts half a square and its margin
        // further out: -(50 / 2 + 4) = -29 on both axes.
        var corner = -new Vector2((sizeOfInputBlock / 2) + OutlineMargin);
        editor.On(
            "Paint",
            ToolFrame.Bar(
                Counter(EBlockType.ClassicBlock, out editor.numOfInterBlocks),
                Counter(EBlockType.ObstacleBlock, out editor.numOfStaticBlocks),
                Form.Button("Show", Tone.Blue, editor.CreateMap, 150),
                Form.Button("Clear", Tone.Indigo, editor.RefreshMap, 150),
                Form.Button("Remove", Tone.Red, editor.OnRemoveMap, 180),
                Form.Button("Save", Tone.Green, editor.OnClickSaveLevel, 180)),
            editor.BuildPanel().From(ToolFrame.Left),
            BuildWell().With(new Node(
                "Zoom",
                Image.Of("Tools/Outline").Pivoted(Anchor.BottomLeft).At(corner).Node.As(out editor.outline),
                new Node("Map").As(out editor.map))),
            StatusLine.Build().As(out editor.notification),
            ToolFrame.KeyLine(
                ("Click", "paint a cell, or a row's or column's marker"), ("C", "tile"), ("O", "obstacle"), ("N", "empty"),
                ("Shift", "paint on hover")));
        // Typing a size moves the outline and recounts at once; further tiles appear only on
        // submit or Show, through CreateMap.
        editor.inputRows.OnChanged = editor.inputColumns.OnChanged = _ => editor.DisplayNumOfBlock();
        editor.inputRows.OnSubmit = editor.inputColumns.OnSubmit = editor.CreateMap;
        // Both spawners add to map, which the tree above has to assign first.
        editor.SpawnToolBlock();
        editor.SpawnToolBlockMove();
        return editor;
    }

    static Image Counter(EBlockType kind, out Label count) => Kit.Capsule(Palette.Well, 160, Form.RowHeight).With(
        MapPalette.Square(MapPalette.Of(kind), 44).At(Anchor.Left, 40, 0),
        Form.Text("0", Color.White).At(24, 0).As(out count));

    /// <summary>
    /// The order of the brush lists matters: the chosen index looks up Kinds for a cell, and is
    /// cast straight to EBlockMoveType for a marker.
    /// </summary>
    Image BuildPanel() => Form.Panel(
        PanelWidth, ToolFrame.WorkHeight,
        Form.Heading("Map", FormWidth),
        MapPalette.ModeDropdown("Mode", FormWidth).As(out inputMode),
        Form.NumberLine("Map id", FormWidth, out inputMapId, "0"),
        Form.NumberLine("Rows", FormWidth, out inputRows, "10"),
        Form.NumberLine("Columns", FormWidth, out inputColumns, "18"),
        Form.Note("The size counts an empty frame all round.", FormWidth, 2),
        Form.Switch("Random map", FormWidth, out randomSwitch),
        Form.Heading("Brush", FormWidth),
        Form.Dropdown("Cell", FormWidth, Kinds.Select(kind => new DropdownOption($"{kind}", MapPalette.Of(kind))))
            .As(out listToolBlock),
        Form.Dropdown("Marker", FormWidth,
            Enum.GetValues<EBlockMoveType>().Select(rule => new DropdownOption($"{rule}", MapPalette.Of(rule))))
            .As(out listToolBlockMove),
        Form.Switch("Paint on hover", FormWidth, out hoverSwitch));

    /// <summary>
    /// The outer ring gets no tile, so its entries in mapToolBlock stay null and are read as 0.
    /// </summary>
    void SpawnToolBlock()
    {
        for (int row = 1; row < MaxRowTool - 1; row++)
        {
            for (int column = 1; column < MaxColTool - 1; column++)
            {
                // A new local in each pass, so that each handler paints its own tile.
                var tile = mapToolBlock[row, column] = Place(ToolBlock.Build(sizeOfInputBlock), row, column);
                S_Helper.AddEventTriggerListener(tile.Node, EventTriggerType.PointerClick, () => OnClickToolBlockPrefab(tile));
                S_Helper.AddEventTriggerListener(tile.Node, EventTriggerType.PointerEnter, () =>
                {
                    if (isEbleEnter) OnClickToolBlockPrefab(tile);
                });
            }
        }
    }

    /// <summary>
    /// A marker's array index is the row or column it rules. Only the coordinate along that side of
    /// the board lasts; Arrange replaces the other.
    /// </summary>
    void SpawnToolBlockMove()
    {
        Color yellow = new(1, 0.92156863f, 0.015686275f), grey = new(0.5f, 0.5f, 0.5f);
        for (int row = 1; row < MaxRowTool - 1; row++) rowToolBlockMove[row] = Marker(row, MaxColTool - 1, yellow);
        for (int column = 1; column < MaxColTool - 1; column++) colToolBlockMove[column] = Marker(MaxRowTool - 1, column, grey);

        ToolBlockMove Marker(int row, int column, Color tint)
        {
            var marker = Place(ToolBlockMove.Build(sizeOfInputBlock, tint), row, column);
            S_Helper.AddEventTriggerListener(
                marker.Node, EventTriggerType.PointerClick, () => OnClickToolBlockMovePrefab(marker));
            return marker;
        }
    }

    /// <summary>Outlines the board to be saved, keeps the markers beside the tiles and fits it all into the well.</summary>
    void Arrange()
    {
        var zoom = map.Parent!;
        // Takes the larger of the tiles on show and the typed size, so that markers clear a bigger
        // board left on show. 16 by 8 tiles give (810, 410).
        var markers = (Vector2.Max(shown, InnerSize) * sizeOfInputBlock) + new Vector2(MarkerGap);
        foreach (var marker in rowToolBlockMove) marker?.Node.X = markers.X;
        foreach (var marker in colToolBlockMove) marker?.Node.Y = markers.Y;
        // Follows the typed size alone, since that is what a save takes: 16 by 8 tiles give 808 by
        // 408.
        outline.Size = (InnerSize * sizeOfInputBlock) + new Vector2(2 * OutlineMargin);

        // Two more squares leave room for the markers and an edge: 810 + 100 = 910, so a width of
        // 1456 allows a scale of 1.6.
        var fit = zoom.Parent!.Size / (markers + new Vector2(2 * sizeOfInputBlock));
        zoom.SetScale(Math.Min(LargestZoom, Math.Min(fit.X, fit.Y)));
        // Needs the scale set just above to bring the middle of the span to the parent's origin.
        zoom.Position = -markers / 2 * zoom.Scale;
    }

    /// <summary>
    /// Row 1, column 1 lies at the origin, and row 3, column 5 at (200, 100). Squares must be
    /// children of map, because OnRemoveMap hides its children; the outline is its sibling and
    /// stays.
    /// </summary>
    T Place<T>(T square, int row, int column) where T : Component =>
        map.Add(square.At(new Vector2(column - 1, row - 1) * sizeOfInputBlock).Hidden());
}
