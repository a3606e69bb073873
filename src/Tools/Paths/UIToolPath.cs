using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Tools;

/// <summary>The editor of Wendo paths: a path is laid step by step over the board of the same id.</summary>
public sealed partial class UIToolPath : Component
{
    const string NoBoard = "You must Load the map data first! Enter the PathId you want to load and Press L to Load";
    // The game plays no path that a new player's train would fill.
    const int ShortestPath = WendoBand.MostStep + 2;
    const float LargestPitch = 100;

    /// <summary>Where a path may start: any cell of the largest board, which the save then finds on this one or not.</summary>
    static readonly NumberRange Starts = new(0, MapData.LargestSide - 1);

    readonly List<EPathType> pathList = [];
    MapData? mapData;

    /// <summary>The id that the loaded board was read under, which the path is laid on and saved under.</summary>
    int boardId;

    /// <summary>The start coordinate that F3 and F4 change; none until R or C is pressed.</summary>
    TextField? allowed;

    /// <exception cref="InvalidDataException">The field holds no id.</exception>
    public int PathId { get => pathId.Number(MapPalette.Ids); set => pathId.Text = $"{value}"; }

    public void LoadMapData()
    {
        mapData = null;
        if (pathId.TryNumber(MapPalette.Ids, Notification, out int id))
        {
            string file = SaveLoadMap.MapFile(id, EMenu.PeloraWendo);
            if (Content.FaultOf(file) == FileRoot.NoFile) Notification.Refuse($"MapData does not exist: there is no {file}");
            else if (Notification.Attempt(() => mapData = EditorFiles.Load(file, SaveLoadMap.ReadMap)))
                Notification.Say($"Load done Mapdata {mapData!.MapId}");
        }

        // A path laid on another board would be saved as this one's without ever having been seen on it.
        if (mapData is not null && id != boardId) pathList.Clear();
        if (mapData is not null) boardId = id;
        DrawnBoard();
    }

    /// <summary>Adds a cell. The first lies on the start cell, whatever its direction.</summary>
    public void SetToolPathBlock(EPathType direction)
    {
        if (mapData is null) Notification.Refuse(NoBoard);
        else pathList.Add(direction);
        DrawPath();
    }

    public void SavePathData()
    {
        if (mapData is null) Notification.Refuse(NoBoard);
        else if (Notification.Attempt(() => Save(mapData))) Notification.Say($"Save done path data {boardId}");
    }

    public void DeletePath()
    {
        if (pathList.Count > 0) pathList.RemoveAt(pathList.Count - 1);
        DrawPath();
    }

    public void DeleteAllPath()
    {
        pathList.Clear();
        DrawPath();
    }

    public void DeleteAll()
    {
        pathList.Clear();
        (mapData, PathId) = (null, 0);
        DrawnBoard();
    }

    protected override void OnUpdate()
    {
        if (Keys.Pressed(Key.L)) LoadMapData();
        if (Keys.Pressed(Key.D)) DeletePath();
        if (Keys.Pressed(Key.Left)) SetToolPathBlock(EPathType.PathLeft);
        if (Keys.Pressed(Key.Right)) SetToolPathBlock(EPathType.PathRight);
        if (Keys.Pressed(Key.Up)) SetToolPathBlock(EPathType.PathUp);
        if (Keys.Pressed(Key.Down)) SetToolPathBlock(EPathType.PathDown);
        if (Keys.Pressed(Key.S)) SavePathData();
        if (Keys.Pressed(Key.Delete)) DeleteAll();
        if (Keys.Pressed(Key.F1)) StepMap(-1);
        if (Keys.Pressed(Key.F2)) StepMap(1);
        if (Keys.Pressed(Key.R)) allowed = startRow;
        if (Keys.Pressed(Key.C)) allowed = startColumn;
        if (Keys.Pressed(Key.F3)) StepStart(-1);
        if (Keys.Pressed(Key.F4)) StepStart(1);
    }

    PathData ToRecord(int row, int column) => new(boardId, row, column, [.. pathList.Cast<int>()]);

    // What the game would not play on the board is refused by its own rule.
    void Save(MapData board)
    {
        int id = PathId;
        if (id != boardId) throw new InvalidDataException($"Board {boardId} is loaded, not {id}: press L to load board {id} first");
        if (pathList.Count < ShortestPath) throw new InvalidDataException("The path is not long enough, please draw more");
        string file = SaveLoadMap.PathFile(id);
        EditorFiles.RequireReplaceable(file, text => SaveLoadMap.ReadPath(text));
        var record = ToRecord(startRow.Number(Starts), startColumn.Number(Starts));
        if (record.FaultOn(board) is { } fault) throw new InvalidDataException($"{file} was not saved: {fault}.");
        SaveLoadMap.SavePathData(record);
        DeleteAllPath();
    }

    void StepMap(int by)
    {
        if (!pathId.TryNumber(MapPalette.Ids, Notification, out int id)) return;
        if (!MapPalette.Ids.Contains(id + by))
        {
            Notification.Refuse(MapPalette.Ids.OutOfRange(pathId.Node.Name));
            return;
        }

        pathList.Clear();
        PathId = id + by;
        LoadMapData();
    }

    void StepStart(int by)
    {
        allowed?.Text = $"{Math.Clamp(Starts.Nearest(allowed.Text) + by, Starts.Least, Starts.Most)}";
        DrawPath();
    }

    float PitchOf(MapData map) => MapPalette.PitchFor(map, board.Parent!.Size, LargestPitch);

    void DrawnBoard()
    {
        board.Empty();
        if (mapData is not null) board.With([.. MapPalette.Draw(mapData, PitchOf(mapData))]);
        DrawPath();
    }

    // Drawn from the record that would be saved, so the cells always lie where the game will put them.
    void DrawPath()
    {
        path.Empty();
        PathLength.Text = $"Path lenght: {pathList.Count}";
        if (mapData is null) return;

        float pitch = PitchOf(mapData);
        var record = ToRecord(Starts.Nearest(startRow.Text), Starts.Nearest(startColumn.Text));
        foreach (var (index, cell) in record.Cells().Index()) SetPosition(cell, SpawnToolPathBlock(index, pitch));
        SetPosition(new(record.StartRow, record.StartCol), path.Add(Image.Of("Tools/Outline").Sized(pitch)));

        void SetPosition(Cell cell, Component part) => part.At(MapPalette.PositionOf(mapData, cell, pitch));
    }

    UIToolBlockPath SpawnToolPathBlock(int index, float pitch)
    {
        var tone = index == 0 ? Tone.Green : index == pathList.Count - 1 ? Tone.Orange : Tone.Blue;
        return path.Add(UIToolBlockPath.Build(pathList[index], tone, pitch));
    }
}
