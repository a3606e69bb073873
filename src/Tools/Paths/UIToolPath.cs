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

    readonly List<EPathType> pathList = [];
    MapData? mapData;

    /// <summary>The id that the loaded board was read under, which the path is laid on and saved under.</summary>
    int boardId;

    /// <summary>The start coordinate that F3 and F4 change; none until R or C is pressed.</summary>
    TextField? allowed;

    public int PathId { get => pathId.Number(); set => pathId.Text = $"{value}"; }

    public int StartRow => startRow.Number();

    public int StartColumn => startColumn.Number();

    public void LoadMapData()
    {
        string file = SaveLoadMap.MapFile(PathId, EMenu.PeloraWendo);
        mapData = null;
        if (Content.FaultOf(file) == FileRoot.NoFile) Notification.Refuse($"MapData does not exist: there is no {file}");
        else if (Notification.Attempt(() => mapData = EditorFiles.Load(file, SaveLoadMap.ReadMap)))
            Notification.Say($"Load done Mapdata {mapData!.MapId}");

        // A path laid on another board would be saved as this one's without ever having been seen on it.
        if (mapData is not null && PathId != boardId) pathList.Clear();
        if (mapData is not null) boardId = PathId;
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
        if (mapData is null)
        {
            Notification.Refuse(NoBoard);
        }
        else if (PathId != boardId)
        {
            Notification.Refuse($"Board {boardId} is loaded, not {PathId}: press L to load board {PathId} first");
        }
        else if (pathList.Count < ShortestPath)
        {
            Notification.Refuse("The path is not long enough, please draw more");
        }
        else if (Notification.Attempt(() =>
                 {
                     string file = SaveLoadMap.PathFile(PathId);
                     EditorFiles.RequireReplaceable(file, text => SaveLoadMap.ReadPath(text));
                     var record = ToRecord();
                     if (record.FaultOn(mapData) is { } fault)
                         throw new InvalidDataException($"{file} was not saved: {fault}.");
                     SaveLoadMap.SavePathData(record);
                 }))
        {
            DeleteAllPath();
            Notification.Say($"Save done path data {PathId}");
        }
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

    PathData ToRecord() => new(PathId, StartRow, StartColumn, [.. pathList.Cast<int>()]);

    void StepMap(int by)
    {
        pathList.Clear();
        PathId += by;
        LoadMapData();
    }

    void StepStart(int by)
    {
        allowed?.Text = $"{allowed.Number() + by}";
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
        foreach (var (index, cell) in ToRecord().Cells().Index()) SetPosition(cell, SpawnToolPathBlock(index, pitch));
        SetPosition(new(StartRow, StartColumn), path.Add(Image.Of("Tools/Outline").Sized(pitch)));

        void SetPosition(Cell cell, Component part) => part.At(MapPalette.PositionOf(mapData, cell, pitch));
    }

    UIToolBlockPath SpawnToolPathBlock(int index, float pitch)
    {
        var tone = index == 0 ? Tone.Green : index == pathList.Count - 1 ? Tone.Orange : Tone.Blue;
        return path.Add(UIToolBlockPath.Build(pathList[index], tone, pitch));
    }
}
