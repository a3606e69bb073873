/*
 * Lets a user stack layers of tiles on a square grid and gathers them into a Board. The list of
 * layers is the shared state: a layer's position in it is its number, and the selection is such a
 * position. CreateTile and RemoveTile end in OnTilesChanged, which renumbers, works out which
 * tiles are covered and refreshes the view. A change of place alone, as in ResetGrid, needs just
 * CheckBinding. Edits reach the board when UpdateData runs.
 */
using Quillow.Game.Shell;

namespace ToolMap;

/// <summary>The editor of layered triple-match boards. It gathers its result in <see cref="board"/> and writes no file.</summary>
public sealed partial class ManagerAnimal(DevConfig devConfig) : Component
{
    const string TilePicture = "QuaCam";

    static readonly NumberRange Ids = new(0, 9999);

    public readonly Board board = new();

    readonly int inputAmountGrid = devConfig.inputAmountGrid;
    readonly float sizeGrid = devConfig.sizeGrid, sizeMove = devConfig.sizeMove;
    readonly List<string> _idAnimalList = [TilePicture];
    readonly List<MapLayerPrefabs> _listMapLayerPrefabs = [];
    bool isHideGrid = true;

    /// <summary>The position of the selected layer, which need not exist.</summary>
    public int inputIdLayer { get; private set; }

    public IReadOnlyList<MapLayerPrefabs> Layers => _listMapLayerPrefabs;

    /// <summary>
    /// Null when the selected position lies past the last layer, as after the last one is removed;
    /// callers must allow for it.
    /// </summary>
    MapLayerPrefabs? Selected => inputIdLayer < Layers.Count ? Layers[inputIdLayer] : null;

    /// <summary>The grid's bottom left corner, half a unit above that of the camera's view.</summary>
    static Vector2 Origin => Camera.ScreenToWorld(Camera.Main!.Viewport.Min * Screen.Size) + new Vector2(0, 0.5f);

    /// <summary>
    /// The grid's centre, since a layer draws its lines half a side to each way of its node. With 8
    /// cells of side 1 it lies 4 right of and 4 above Origin.
    /// </summary>
    Vector2 Home => Origin + new Vector2(sizeGrid * inputAmountGrid / 2);

    /// <summary>
    /// The world length of one unit of xPos or yPos: sizeMove of them make up one cell.
    /// </summary>
    float Step => sizeGrid / sizeMove;

    int _totalTile => Layers.Sum(layer => layer.listAnimal.Count);

    /// <summary>
    /// Cells count from 1, so cell 1 has its centre half a cell from Origin. The result ignores a
    /// layer's move and turn.
    /// </summary>
    public Vector2 CentreOf(int x, int y) => Origin + (new Vector2(x - 0.5f, y - 0.5f) * sizeGrid);

    public void CreateGrid()
    {
        // The count is read before the add, so it is the new layer's position. The selection stays
        // where it was.
        _listMapLayerPrefabs.Add(Node.Add(MapLayerPrefabs.Build(Layers.Count, inputAmountGrid, sizeGrid).At(Home)));
        ShowLayers();
    }

    /// <summary>Removes the selected layer; the selection then names the next.</summary>
    public void RemoveGrid()
    {
        if (Selected is not { } layer) return;
        _listMapLayerPrefabs.Remove(layer);
        layer.Node.Destroy();

        // It may have been hidden, and would then be painted unseen.
        Selected?.SetActive(true);
        // Later layers have moved down one position, so their numbers, tile ids and bindings must
        // be worked out again.
        OnTilesChanged();
    }

    /// <summary>Shows the selected layer alone.</summary>
    public void SelectGrid()
    {
        // A position without a layer leaves the visibility of the others alone; ShowLayers then
        // reports the gap.
        if (Selected is { } selected)
            foreach (var layer in Layers) layer.SetActive(layer == selected);
        ShowLayers();
    }

    public void HideGrid()
    {
        isHideGrid = !isHideGrid;
        ShowLayers();
    }

    public void VisibleAll()
    {
        foreach (var layer in Layers) layer.SetActive(true);
    }

    public void Restart()
    {
        foreach (var layer in Layers) layer.Node.Destroy();
        _listMapLayerPrefabs.Clear();
        ShowLayers();
    }

    /// <summary>Puts the selected layer back at its home position; its turn stays.</summary>
    public void ResetGrid()
    {
        if (Selected is not { } layer) return;
        (layer.xPos, layer.yPos, layer.Node.Position) = (0, 0, Home);
        // Covering depends on world distances, which the move has changed.
        CheckBinding();
    }

    public void UpdateData()
    {
        // A refused id returns before the board is touched.
        if (!inputIdMap.TryNumber(Ids, status, out int id)) return;
        board.SetBoard(id, _idAnimalList, []);
        foreach (var layer in Layers)
        {
            Log.Info($"{layer.listAnimal.Count}");
            List<Animal> tiles = [.. layer.listAnimal.Select(tile => tile.Data.Copy())];
            var record = new MapLayer();
            // The count before the add numbers the record, so each record's number is one above
            // the last.
            record.SetMapLayer(board.listMapLayer.Count, tiles, layer.angle, layer.xPos, layer.yPos);
            board.listMapLayer.Add(record);
        }

        UpdateOutout();
    }

    public void UpdateOutout()
    {
        // Tiles are counted in the live layers, pictures in the gathered board.
        TotalAnimal.Text = $"{_totalTile}";
        TotalIDAnimal.Text = $"{board.listIdAnimal.Count}";
    }

    /// <summary>Rebuilds the layers and tiles of a gathered board in an editor without layers.</summary>
    public void LoadBoard(Board source)
    {
        foreach (var record in source.listMapLayer)
        {
            CreateGrid();
            var layer = Layers[^1];
            // Tiles go in while the layer is still at home and unturned, because AddTile places
            // them by CentreOf. The angle and the move that follow carry them along; set earlier,
            // they would put the tiles off their cells.
            foreach (var animal in record.listAnimal) AddTile(layer, animal.Copy());
            layer.angle = record.angle;
            Move(layer, record.xPos, record.yPos);
        }

        // One pass after the last layer is enough, and it relies on the ids and layer numbers
        // stored in the records, as nothing renumbers them here.
        CheckBinding();
    }

    void CreateTile(int x, int y)
    {
        if (Selected is not { } layer || layer.TileAt(x, y).IsAlive()) return;

        // A tile that draws nothing would be laid unseen.
        if (Sprite.Load(AnimalPrefab.Picture).Fault is { } fault)
        {
            status.Refuse($"No tile is laid: '{AnimalPrefab.Picture}.svg' draws nothing: {fault}.");
            return;
        }

        // The id is provisional: with 3 tiles on layer 0 and 2 on layer 1, a new tile on layer 0
        // starts as 5, then FixIdAnimal makes it 3 and the others 4 and 5.
        AddTile(layer, new() { id = _totalTile, idAnimal = TilePicture, idLayer = inputIdLayer, xPos = x, yPos = y });
        OnTilesChanged();
    }

    void RemoveTile(int x, int y)
    {
        if (Selected is not { } layer || layer.TileAt(x, y) is not { } tile) return;
        layer.listAnimal.Remove(tile);
        tile.Node.Destroy();
        OnTilesChanged();
    }

    void AddTile(MapLayerPrefabs layer, Animal data)
    {
        var tile = AnimalPrefab.Build(data, sizeGrid).At(CentreOf(data.xPos, data.yPos));
        tile.Node.SetParent(layer.Node, keepWorld: true);
        layer.listAnimal.Add(tile);
    }

    /// <summary>
    /// Changes the stored steps and the node together, so that the steps still tell the distance
    /// from Home. Bindings are left to the caller.
    /// </summary>
    void Move(MapLayerPrefabs layer, int x, int y)
    {
        (layer.xPos, layer.yPos) = (layer.xPos + x, layer.yPos + y);
        layer.Node.Position += new Vector2(x, y) * Step;
    }

    void OnTilesChanged()
    {
        // Renumbering comes first, because CheckBinding compares layer numbers and stores tile
        // ids.
        FixIdAnimal();
        CheckBinding();
        ShowLayers();
    }

    void FixIdAnimal()
    {
        int id = 0;
        foreach (var (position, layer) in Layers.Index())
        {
            layer.layerId = position;
            foreach (var tile in layer.listAnimal) (tile.Data.id, tile.Data.idLayer) = (id++, position);
        }
    }

    /// <summary>
    /// Binds each tile to the tiles on higher layers whose centres lie nearer than minDistance; one
    /// at exactly that distance does not count. Hidden layers take part too. It compares every
    /// pair, so the work grows with the square of the tile count.
    /// </summary>
    void CheckBinding()
    {
        var tiles =
            Layers.SelectMany(layer => layer.listAnimal).Select(tile => (View: tile, At: tile.Node.WorldPosition)).ToList();
        foreach (var (tile, at) in tiles)
        {
            tile.Data.idBinding =
            [
                .. tiles.Where(other => other.View.Data.idLayer > tile.Data.idLayer)
                    .Where(other => Vector2.Distance(at, other.At) < devConfig.minDistance).Select(other => other.View.Data.id),
            ];
            tile.SetColor();
            // The drawing order contains the layer number. With 8 cells, layer 0 ends at 1 + 8 + 9
            // * 7 = 72 and layer 1 starts at 1 + 1 + 9 * 9 = 83, so layers do not mix.
            tile.FixAxisZ(inputAmountGrid);
        }
    }
}
