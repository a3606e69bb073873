namespace ReruvAvuzire;

/// <summary>Shows where a held piece would land, and outlines the lines that it would fill.</summary>
public sealed class PlacementPreview(GridManager grid) : Component
{
    readonly List<CellObj> _listHintObj = [], landing = [];

    /// <summary>The cell for each of the piece's blocks, in block order; empty unless every block has one.</summary>
    public IReadOnlyList<CellObj> Cells => _listHintObj;

    /// <summary>Whether the held piece would land if it were let go now.</summary>
    public bool _isNearby => _listHintObj.Count > 0;

    public static PlacementPreview Build(GridManager grid) =>
        new PlacementPreview(grid).On("Preview").Sorted(MissionOrder.Marker);

    /// <summary>Finds the cells of a piece whose first block would land at a world point.</summary>
    public void CheckCellNoBomb(BlockController piece, Vector2 firstBlock)
    {
        landing.Clear();
        if (!FindLanding(piece, firstBlock)) landing.Clear();
        if (landing.SequenceEqual(_listHintObj)) return;
        Hide();
        _listHintObj.AddRange(landing);
        foreach (var (cell, block) in _listHintObj.Zip(piece.lst_BlockObj)) cell.ShowHint(block);
        OutlineFullLines();
    }

    public void Hide()
    {
        foreach (var cell in _listHintObj) cell.HideHint();
        _listHintObj.Clear();
        Node.DestroyChildren();
    }

    bool FindLanding(BlockController piece, Vector2 firstBlock)
    {
        if (grid.GetCellAtPosition(firstBlock) is not { } anchor) return false;
        for (int i = 0; i < piece.lst_BlockObj.Count; i++)
        {
            var cell = grid._gridData.CellGridData.cellObjs[anchor.Model.CellPosition + piece.OffsetOf(i)];
            if (cell is null || cell.HasBlockOnCell()) return false;
            landing.Add(cell);
        }
        return true;
    }

    void OutlineFullLines()
    {
        var board = grid._gridData;
        var positions = _listHintObj.ConvertAll(cell => cell.Model.CellPosition);
        var along = Enumerable.Range(0, GridData.mapSize);
        bool Filled(int x, int y) =>
            board.BlockGridData.FillsLineAt(x, y) || board.CellGridData.cellObjs[x, y] is { HintActive: true };

        Vector2 centre = MissionLayout.BoardCentre, column = new(MissionLayout.CellSize, MissionLayout.BoardSide);
        foreach (int x in positions.Select(at => at.x).Distinct().Where(x => along.All(y => Filled(x, y))))
            Outline(centre with { X = MissionLayout.CellCentre(x, 0).X }, column);
        foreach (int y in positions.Select(at => at.y).Distinct().Where(y => along.All(x => Filled(x, y))))
            Outline(centre with { Y = MissionLayout.CellCentre(0, y).Y }, new(column.Y, column.X));
    }

    void Outline(Vector2 centre, Vector2 size) =>
        Node.Add(SpriteRenderer.Of(BlockArt.Line, size + new Vector2(2 * BlockArt.LineMargin / Sprite.PixelsPerUnit)).At(centre));
}
