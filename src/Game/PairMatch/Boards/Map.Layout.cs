namespace Quillow.Game.PairMatch;

// Where the board and its tiles are on the screen, and how they come and go.
public abstract partial class Map
{
    public const int LineOrder = 400, GlowOrder = 450;

    const int FloorOrder = 1, MostColumnsUpright = 10;

    /// <summary>How far from the outer tiles' centres, in cells, a line runs that goes round them.</summary>
    const float LineMargin = 0.68f;

    readonly Node floor = new Node("Floor").Sorted(FloorOrder);

    public DrawLineController drawLineController { get; } = DrawLineController.Build();

    /// <summary>The centre of the bottom left cell.</summary>
    public Vector2 CoordinatePosition { get; private set; }

    protected virtual Vector2 Pitch => new(GameManager.OffsetX, GameManager.OffsetY);

    /// <summary>The rows and columns at each edge that never hold anything.</summary>
    protected virtual Cell Border => new(1, 1);

    protected virtual Rect Room => PairLayout.BoardWithBoosters;

    Vector2 CellsShown => new(mapData.MaxColumn - (2 * Border.Column), mapData.MaxRow - (2 * Border.Row));

    /// <summary>The centre of a cell in the board's space, whose origin is the board's middle.</summary>
    public Vector2 PositionOf(Cell cell) => CoordinatePosition + (new Vector2(cell.Column, cell.Row) * Pitch);

    /// <summary>Where a line passes a cell. The frame is drawn narrow, which leaves more of the screen to the tiles.</summary>
    public Vector2 LinePointOf(Cell cell)
    {
        var reach = (((CellsShown - Vector2.One) / 2) + new Vector2(LineMargin)) * Pitch;
        return Vector2.Clamp(PositionOf(cell), -reach, reach);
    }

    protected override void OnWake() => Node.With(floor, drawLineController);

    /// <summary>What lies under the tiles, on a board whose empty cells matter.</summary>
    protected virtual IEnumerable<SceneObject> BuildFloor() => [];

    /// <summary>A hollow in the ground that spans the cells from one corner to the other.</summary>
    protected SpriteRenderer Hollow(Cell from, Cell to) =>
        SpriteRenderer.Of("Ui/rounded", Vector2.Abs(PositionOf(to) - PositionOf(from)) + Pitch - new Vector2(0.07f))
            .Set(hollow => hollow.Color = Palette.Ink.WithAlpha(0.2f)).At((PositionOf(from) + PositionOf(to)) / 2);

    protected virtual void PerformSpawningAnim() => PerformSpawningAnim((EAnimSpawnType)Rng.Range(0, 4));

    protected void PerformSpawningAnim(EAnimSpawnType type)
    {
        MapManager.Instance.isMapMoving = true;
        var (delay, row) = (0f, 0);
        Tween? last = null;
        foreach (var block in blockMap)
        {
            if (type == EAnimSpawnType.FadeIn && block.Cell.Row != row) (delay, row) = (delay + 0.08f, block.Cell.Row);
            last = Track(block.PerformSpawningAnim(type, delay));
            if (type != EAnimSpawnType.FadeIn) delay += 0.015f;
        }

        last?.OnComplete(() => MapManager.Instance.isMapMoving = false);
    }

    /// <summary>
    /// Sends a tile to another cell. The caller keeps the bit map in step, so the model never waits for a view.
    /// </summary>
    protected Tween MoveOneBlock(BlockBase block, Cell to, float duration, Vector2[]? wayPoints = null)
    {
        block.SetBlockIndex(to);
        block.SetOrderLayer(OrderOf(to));
        var move = wayPoints is null
            ? TweenEffects.TweenMoveTime(block.Node, PositionOf(to), duration, isUsingUnscaleTime: false)
            : TweenEffects.TweenMoveTime(block.Node, wayPoints, duration, isUsingUnscaleTime: false);
        return Track(block.SetTweenMove(PositionOf(to), move));
    }

    /// <summary>Writes the cells that the tiles now name into the bit map, after several have moved at once.</summary>
    protected void RewriteTileCells()
    {
        foreach (var cell in mapData.FilledCells().Where(cell => mapData[cell] != EBlockType.ObstacleBlock))
            mapData[cell] = EBlockType.NotBlock;
        foreach (var tile in Tiles) mapData[tile.Cell] = tile.GetTypeOfBlock();
    }

    // Lower tiles draw over higher ones, so that a tile's lip never hides the face below it.
    int OrderOf(Cell cell) => GameManager.MaxOrder + cell.Column - (cell.Row * mapData.MaxRow);

    void SetCoordinatePosition() => CoordinatePosition = GameManager.GetCoordinatePosition(mapData, Pitch);

    void SetPositionBlock(BlockBase block) => block.Node.Position = PositionOf(block.Cell);

    void ConfigSizeMap()
    {
        Screen.Landscape = CellsShown.X > MostColumnsUpright;
        MapManager.Instance.View.Fit();
        SetPositionAndScaleMap();
        floor.With([.. BuildFloor()]);
    }

    void SetPositionAndScaleMap()
    {
        var fit = Room.Size * Camera.UnitsPerPixel / (CellsShown * Pitch);
        float mapScale = BoardScale.Of(mapData, menuType, GameManager.Instance.GetScreenResolution());
        Node.SetScale(Math.Min(mapScale, Math.Min(fit.X, fit.Y)));
        Node.Position = Room.Center * Camera.UnitsPerPixel;
    }

    /// <summary>Gathers the tiles in the middle and deals them out to their cells again.</summary>
    void GatherAndSpread()
    {
        const float Way = 0.35f, SpreadAt = 0.6f;
        MapManager.Instance.isMapMoving = true;
        foreach (var tile in Tiles)
        {
            Track(Tween.Sequence(tile.Node)
                .Append(TweenEffects.TweenMoveTime(tile.Node, Vector2.Zero, Way, isUsingUnscaleTime: false))
                .Insert(SpreadAt, TweenEffects.TweenMoveTime(tile.Node, PositionOf(tile.Cell), Way, isUsingUnscaleTime: false)));
        }

        Later(SpreadAt + Way, () => MapManager.Instance.isMapMoving = false);
    }
}
