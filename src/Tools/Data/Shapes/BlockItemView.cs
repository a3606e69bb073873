/*
 * Draws one catalogue shape on a tile that the scrolling list uses again for other ids.
 * ScrollCellIndex clears the tile for its new id and puts it in the owner's queue. The owner later
 * runs Fill, which reads the shape, adds one block per frame and only then lets the tile take
 * clicks.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;

namespace MapTool;

/// <summary>A tile that shows one shape of the catalogue, with its id.</summary>
public sealed class BlockItemView : Button, IScrollCell
{
    public const int Side = ObjectDataHandler.blockSize, Squares = Side * Side;

    Label txt_Index = null!;
    Node gridLayoutGroup = null!, selectedState = null!;
    ShapeList? owner;

    public int index { get; private set; }

    /// <summary>
    /// Null from the moment the tile gets a new id until Fill has read the shape, and it stays null
    /// if there is none.
    /// </summary>
    public BlockControllerArray? data { get; private set; }

    /// <summary>
    /// Includes the ".json" ending, as blockDatasName does; "" for an id outside the catalogue.
    /// </summary>
    public string blockName => ToolMapController.blockDatasName.ElementAtOrDefault(index) ?? "";

    public bool isSelecting => selectedState.Active;

    /// <summary>
    /// Without an owner nothing queues the tile, so the caller has to run Fill itself.
    /// </summary>
    public static BlockItemView Build(float side, ShapeList? owner = null)
    {
        var tile = new BlockItemView { owner = owner, DimsWhenOff = false };
        tile.selectedState = new Node("Selected", Form.Box(Tone.Indigo.Face).Stretched(), Image.Of("Tools/Outline").Stretched());
        tile.Face = new Node(
            "Face",
            Form.Box(Tone.Indigo.Dark).Stretched(),
            tile.selectedState.Stretched().Hidden(),
            new Node("Squares").Sized(side - 20).As(out tile.gridLayoutGroup),
            Kit.Title("", Form.TextSize).At(Anchor.TopRight, -10, -24).Set(label => label.Align = Anchor.Right)
                .As(out tile.txt_Index));
        return tile.On("Shape", tile.Face.Stretched()).Sized(side);
    }

    public void ScrollCellIndex(int idx)
    {
        // The routine of the shape shown before would go on painting, and bind its click to that shape.
        StopRoutines();
        (index, txt_Index.Text, data, OnClick) = (idx, $"{idx}", null, null);
        gridLayoutGroup.Empty();
        owner?.AddToQueueInitBlockItemView(this);
    }

    public void Select(bool select) => selectedState.SetActive(select);

    /// <summary>Paints the shape, a block at each step, and then takes clicks.</summary>
    public IEnumerator<Wait> Fill(Action? onClick)
    {
        data = Json.Read<BlockControllerArray>(ToolMapController.blockDatasJson.ElementAtOrDefault(index));
        if (data is null)
        {
            Log.Warning("Missing file");
            yield break;
        }

        float pitch = gridLayoutGroup.Size.X / Side;
        // The cells are numbered before the empty ones are dropped, so position remains the place
        // in the grid. It counts from the bottom left, row by row: position Side + 2 is column 2
        // of row 1, with its centre 2.5 pitches across and 1.5 up.
        foreach (var (position, packed) in data.blockArr.Take(Squares).Index().Where(square => square.Item != 0))
        {
            byte[] value = FunctionCommon.ConvertIntToBytes(packed);
            gridLayoutGroup.Add(Image.Of(EditorArt.Of((BlockColor)value[2])).Sized(pitch))
                .At(Anchor.BottomLeft, ((position % Side) + 0.5f) * pitch, ((position / Side) + 0.5f) * pitch)
                .With(value[0] == (byte)BlockStatus.Star ? Image.Of(EditorArt.spr_blockStar).Sized(pitch) : null);
            yield return Wait.Frame;
        }

        // Set last, so that a half-painted tile, or one whose shape is missing, does not react to
        // clicks.
        OnClick = onClick;
    }
}
