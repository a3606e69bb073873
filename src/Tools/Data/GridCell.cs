using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;

namespace MapTool;

/// <summary>A square of an editing grid, with a cell layer under a block layer.</summary>
public sealed class GridCell : PointerTarget
{
    public Cell cell = null!;
    public Block block = null!;

    /// <summary>
    /// Called when the left button is pressed on it or dragged over it; <see cref="onErase"/> likewise for the right.
    /// </summary>
    public Action<GridCell>? onPaint, onErase;

    Image hover = null!;

    /// <summary>A square grid whose first square lies at the bottom left, as in the game.</summary>
    public static Node BuildGrid(int side, float pitch, out List<GridCell> squares)
    {
        squares = [.. Enumerable.Range(0, side * side).Select(index => Build(index % side, index / side))];
        return Kit.Well(ToolFrame.WorkHeight, ToolFrame.WorkHeight, [.. squares]).Node;

        GridCell Build(int x, int y)
        {
            var square = new GridCell { cell = Cell.Build(pitch), block = Block.Build(pitch * 0.9f) };
            square.hover = Form.Box(Color.White.WithAlpha(0.25f)).Stretched().Hidden();
            var ground =
                Image.Of("Tools/EmptyCell").Sized(pitch - 4).Tinted(Color.White.WithAlpha((x + y) % 2 == 0 ? 0.55f : 0.75f));
            return square.On("Square", ground, square.cell, square.block, square.hover)
                .Sized(pitch).At((new Vector2(x, y) - new Vector2((side - 1) / 2f)) * pitch);
        }
    }

    protected override void OnPointerDown() => Touch();

    protected override void OnPointerEnter()
    {
        hover.SetActive(true);
        Touch();
    }

    protected override void OnPointerExit() => hover.SetActive(false);

    protected override void OnDisable() => hover.SetActive(false);

    protected override void OnUpdate()
    {
        if (IsHovered && Keys.Pressed(Key.RightMouse)) Touch();
    }

    // A press that began on another control, such as the one that folds a dropdown, paints nothing on its way.
    void Touch()
    {
        bool isDeleteCell = Keys.Held(Key.RightMouse);
        bool isEditCell = Pointer.Held && Node.Parent!.GetAll<GridCell>().Exists(square => square.IsPressed);
        if (isDeleteCell) onErase?.Invoke(this);
        else if (isEditCell) onPaint?.Invoke(this);
    }
}

/// <summary>A layer of a square: four packed bytes, their picture and the numbers among them.</summary>
public abstract class SquareLayer : Component
{
    protected Image img = null!;
    protected Label txt = null!;

    public byte[] value { get; private set; } = new byte[4];

    public int GetValue() => FunctionCommon.ConvertBytesToInt(value);

    public void SetValue(byte[] val)
    {
        value = val;
        Show();
    }

    public void SetValue(int packed) => SetValue(FunctionCommon.ConvertIntToBytes(packed));

    public void Delete() => SetValue(0);

    protected abstract void Show();

    protected void BuildPicture(string name, float side, float textY) => this.On(
        name,
        Image.Of((Sprite?)null).Sized(side).As(out img),
        Kit.Title("", Form.TextSize).Sized(side * 1.2f, 0).At(0, textY).As(out txt));
}

/// <summary>The cell layer: status, parameter, and the direction and scale of a hidden statue.</summary>
public sealed class Cell : SquareLayer
{
    Node selectState = null!;

    public bool IsSelected => selectState.Active;

    public static Cell Build(float side)
    {
        var cell = new Cell();
        cell.BuildPicture("Cell", side, side / 4);
        cell.selectState = cell.Node.Add(Image.Of("Tools/Outline").Sized(side).Tinted(Tone.Red.Face).Hidden()).Node;
        return cell;
    }

    /// <summary>Marks the square as lying over a statue.</summary>
    public void Select(bool isSelect) => selectState.SetActive(isSelect);

    protected override void Show()
    {
        img.Sprite = EditorArt.Of((CellModel.CellStatus)value[0], value[1]);
        txt.Text = value[2] == 0 ? "" : $"{value[2]} / {value[3]}";
    }
}

/// <summary>The block layer: status, hardness, colour and value.</summary>
public sealed class Block : SquareLayer
{
    Image status = null!;

    public static Block Build(float side)
    {
        var block = new Block();
        block.BuildPicture("Block", side, -side / 4);
        block.status = block.Node.Add(Image.Of((Sprite?)null).Sized(side * 0.8f));
        return block;
    }

    protected override void Show()
    {
        var kind = (BlockStatus)value[0];
        var blockSpr =
            kind is BlockStatus.Default or BlockStatus.Star ? EditorArt.Of((BlockColor)value[2]) : EditorArt.Of(kind, value[1]);
        var sttSpr = kind == BlockStatus.Star ? EditorArt.spr_blockStar : null;
        (img.Sprite, status.Sprite) = (blockSpr, sttSpr);
        txt.Text = blockSpr is null || value is [_, 0, _, 0] ? "" : $"{value[1]} / {value[3]}";
    }
}
