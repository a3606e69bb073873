/*
 * Keeps the board twice: MainGridMatrix holds the occupancy that the rules read, and dicGrid the
 * squares that the player sees. OnHoverOnGrid works out a landing on a copy of the matrix and
 * remembers the touched squares in two lists. From there EndHoverOnGrid undoes the preview, or
 * PlaceBlockOnGrid marks it in the matrix, after which RemoveFullRowsAndColumns clears the full
 * lines and saves. Initialize has to come before anything that saves or animates, since both go
 * through the controller.
 */
using Qv.Utils;

namespace BlockPuzzle;

/// <summary>The board: its squares, the preview of a hovering piece, and the animations that open and close a game.</summary>
public sealed partial class Grid : Component
{
    public const int Side = 8;

    /// <summary>The width of a square, in world units.</summary>
    public const float Pitch = 1.08f;

    readonly GridSquare[,] dicGrid = new GridSquare[Side, Side];
    /// <summary>
    /// Filled in the order of the shape's cells, which PlaceBlockOnGrid passes on; empty means that
    /// no piece is previewed.
    /// </summary>
    readonly List<GridSquare> listGridSquareOnHover = [];
    readonly List<GridSquare> listGridSquareRemovablePreview = [];
    readonly Node lineGlows = new Node("Line glows").Sorted(20);
    BPController bpController = null!;
    bool collidersOn = true;

    /// <summary>
    /// May hold 1 where the square itself is free, as on a tutorial board, so neither can be
    /// rebuilt from the other.
    /// </summary>
    public int[,] MainGridMatrix { get; } = new int[Side, Side];

    public GridSquare this[int x, int y] => dicGrid[x, y];

    public static Grid Build()
    {
        var grid = new Grid();
        // Measured in squares: the margin on both sides goes from pixels to world units to
        // squares, and the sprite's size multiplies it by Pitch again.
        float frame = Side + (2 * BlockArt.FrameMargin / Sprite.PixelsPerUnit / Pitch);
        var pulse = new Clip("pulse", 0.7f) { Loops = true }.Alpha("", (0, 1), (0.35f, 0.75f), (0.7f, 1));
        grid.On(
            "Grid",
            SpriteRenderer.Of(BlockArt.Frame, new Vector2(frame * Pitch)),
            grid.lineGlows.With(new ClipPlayer(pulse) { AutoPlay = "pulse" }));
        foreach (var (x, y) in grid.MainGridMatrix.Positions())
            grid.dicGrid[x, y] = grid.Node.Add(GridSquare.Build(x, y).At(CellOffset(x, y, Side, Side)));
        return grid;
    }

    /// <summary>Where a cell lies from the middle of a box of cells, with rows running downward.</summary>
    public static Vector2 CellOffset(float x, float y, int columns, int rows)
    {
        var startSpawnPos = GeneralUtils.SetUpStartSpawnPosOfGrid(rows, columns, Pitch, Pitch);
        // Rows count downward but world y grows upward, hence the minus.
        return startSpawnPos + (new Vector2(x, -y) * Pitch);
    }

    public void Initialize(BPController controller) => bpController = controller;

    /// <summary>Empties the board for a new game, saves it and plays the opening.</summary>
    public void RefreshGrid(Action onReady)
    {
        // The order matters: OnAvailable stops a square's running animation, so the squares are
        // emptied before the opening starts. Ending the hover first leaves no old preview in the
        // lists.
        EndHoverOnGrid();
        Array.Clear(MainGridMatrix);
        foreach (var square in dicGrid) square.OnAvailable();
        GridAnimOnStart(onReady);
        Save();
    }

    /// <summary>Lays out a saved game or a tutorial board.</summary>
    public void ContinueGrid(GridData data)
    {
        foreach (var (x, y) in MainGridMatrix.Positions())
        {
            // Both saved lists run row by row, so the cell (3, 2) is entry 2 * 8 + 3 = 19.
            var saved = data.listGridSquare[(y * Side) + x];
            dicGrid[x, y].SetUpOnContinue(saved.squareState, saved.spriteId);
            MainGridMatrix[x, y] = data.matrix[(y * Side) + x];
        }
    }

    /// <summary>
    /// While off, SquareAt answers null for every point; nothing else on the board changes.
    /// </summary>
    public void EnableCollider(bool enable) => collidersOn = enable;

    /// <summary>The square under a world point, or null.</summary>
    public GridSquare? SquareAt(Vector2 world)
    {
        var local = Node.ToLocal(world) / Pitch;
        // In squares from the middle, the point (0.5, 0.5) gives x = floor(4.5) = 4 and y =
        // floor(3.5) = 3. Floor rather than a plain cast keeps a point just left of the board at
        // -1, which is rejected, instead of rounding it to column 0.
        int x = (int)MathF.Floor((Side / 2f) + local.X), y = (int)MathF.Floor((Side / 2f) - local.Y);
        return collidersOn && x is >= 0 and < Side && y is >= 0 and < Side ? dicGrid[x, y] : null;
    }

    public bool CheckIfHasSpaceForShape(ShapeDataSO shape) => MainGridMatrix.FirstFit(shape) is not null;

    /// <summary>Shows where a piece would land, and paints the lines that it would clear in its colour.</summary>
    public void OnHoverOnGrid(GridSquare anchor, ShapeDataSO shape, int currentBlockSpriteId, int giftIndex)
    {
        // The lists are added to, not replaced, so an earlier preview has to be ended first. A
        // piece that does not fit changes nothing.
        var covered = GetListGridSquareByShapeData(anchor, shape);
        if (covered.Count == 0) return;
        for (int i = 0; i < covered.Count; i++) covered[i].OnHover(currentBlockSpriteId, gift: i == giftIndex);
        listGridSquareOnHover.AddRange(covered);

        // The trial runs on a copy, so hovering never alters the real board. Masking after the
        // stamp, as a real landing does, keeps a tutorial's filler from completing lines: on board
        // 1 it empties columns 0 to 2, 6 and 7, so no row can be full.
        var presetGridMatrix = MainGridMatrix.Copy();
        presetGridMatrix.Stamp(shape, anchor.xPos, anchor.yPos);
        MaskTutorial(presetGridMatrix);
        var lines = presetGridMatrix.GetAllGridSquareRemovable();
        // A covered square stays in the hover list alone and keeps its half-transparent look.
        listGridSquareRemovablePreview.AddRange(SquaresOf(lines).Except(covered));
        foreach (var square in listGridSquareRemovablePreview) square.OnRemovePreview(currentBlockSpriteId);
        foreach (var (centre, vertical) in CentresOf(lines))
        {
            // The glow lies along a row, eight squares by one plus a margin at each end, and is
            // turned 90 degrees for a column.
            var size = (new Vector2(Side, 1) * Pitch) + new Vector2(2 * BlockArt.LineMargin / Sprite.PixelsPerUnit);
            lineGlows.Add(SpriteRenderer.Of(BlockArt.Line, size).At(centre).Rotated(vertical ? 90 : 0));
        }
    }

    public void EndHoverOnGrid()
    {
        // Hovered squares are freed again, gift icon included, and the others get back their own
        // colour. Without a preview this does nothing.
        foreach (var square in listGridSquareOnHover) square.EndHover();
        foreach (var square in listGridSquareRemovablePreview) square.EndRemovePreview();
        ForgetPreview();
    }

    /// <summary>Takes the previewed squares, in the order of the piece's blocks; none when there is no preview.</summary>
    public GridSquare[] PlaceBlockOnGrid()
    {
        // Copied, because ForgetPreview empties the list. EndHoverOnGrid would not do here: it
        // would strip the colour and gift from squares that are not yet occupied. Only the matrix
        // is marked; SquareState changes with OnOccupied.
        GridSquare[] taken = [.. listGridSquareOnHover];
        foreach (var square in taken) MainGridMatrix[square.xPos, square.yPos] = 1;
        ForgetPreview();
        return taken;
    }

    public void ReloadSprite()
    {
        // Also stops any opening or closing animation that a square is in.
        foreach (var square in dicGrid) square.ReloadSprite();
    }

    /// <summary>
    /// The colour rises from the bottom row (0.2 s) to the top (0.55 s), then falls from the top
    /// (0.8 s) to the bottom (1.15 s). The callback comes at 0.05 * 8 + 0.75 = 1.15 s, as the last
    /// row begins to fade.
    /// </summary>
    public void GridAnimOnStart(Action onReady)
    {
        bpController.SetActiveIngameBtns(false);
        foreach (var square in dicGrid)
            square.ChangeSpriteOnMove(riseAt: 0.2f + (0.05f * (Side - 1 - square.yPos)), fallAt: 0.8f + (0.05f * square.yPos));
        bpController.After((0.05f * Side) + 0.75f, () =>
        {
            bpController.SetActiveIngameBtns(!BPDataManager.InTutorial);
            bpController.Resume();
            onReady();
        });
    }

    /// <summary>
    /// Fills the free squares in random order, one every 0.05 s. With 20 free, the last starts at
    /// 1.1 s and onDone runs at 2.15 s; with none free it still waits 1.15 s.
    /// </summary>
    public void GridAnimOnLose(Action onDone)
    {
        bpController.SetActiveIngameBtns(false);
        List<GridSquare> free = [.. dicGrid.Cast<GridSquare>().Where(square => !square.IsOccupied)];
        free.Shuffle();
        for (int i = 0; i < free.Count; i++) free[i].FillAfter(0.15f + (0.05f * i));
        bpController.After(0.15f + (0.05f * free.Count) + 1, () =>
        {
            bpController.SetActiveIngameBtns(true);
            onDone();
        });
    }

    /// <summary>
    /// A box one row high puts a column's centre at mid-height, and a box one column wide does the
    /// same for a row. The positions are relative to the board's node.
    /// </summary>
    static IEnumerable<(Vector2 Centre, bool Vertical)> CentresOf(FullLines lines) =>
    [
        .. lines.listRemovableXpos.Select(x => (CellOffset(x, 0, Side, 1), true)),
        .. lines.listRemovableYpos.Select(y => (CellOffset(0, y, 1, Side), false)),
    ];

    /// <summary>The squares that a shape would take from that anchor; none when it does not fit there.</summary>
    List<GridSquare> GetListGridSquareByShapeData(GridSquare anchor, ShapeDataSO shape) =>
        MainGridMatrix.Fits(shape, anchor.xPos, anchor.yPos)
            ? [.. shape.cells.Select(cell => dicGrid[anchor.xPos + cell.X, anchor.yPos + cell.Y])]
            : [];

    /// <summary>
    /// A cell where a full row and column cross comes once, so counting these squares does not
    /// count it twice.
    /// </summary>
    IEnumerable<GridSquare> SquaresOf(FullLines lines) => lines.Cells.Select(cell => dicGrid[cell.X, cell.Y]);

    /// <summary>
    /// Drops the records and the glows but leaves the squares looking as they do; restoring them is
    /// up to the caller.
    /// </summary>
    void ForgetPreview()
    {
        listGridSquareOnHover.Clear();
        listGridSquareRemovablePreview.Clear();
        lineGlows.DestroyChildren();
    }

    /// <summary>
    /// Writes squares and matrix together, so call it once both are up to date.
    /// </summary>
    void Save() => bpController.SaveGameData(SaveLoadGame.ConvertToSerializedGridData(dicGrid, MainGridMatrix));
}
