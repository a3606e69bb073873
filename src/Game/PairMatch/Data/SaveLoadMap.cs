using Master.SaveLoad;

namespace Quillow.Game.PairMatch;

/// <summary>
/// The names of the board files and saved boards, and every read and write of them. What is damaged counts as absent.
/// </summary>
public static class SaveLoadMap
{
    static readonly HashSet<string> told = [];

    /// <summary>
    /// The board of a board file, or null when there is none or the mode cannot play it (<see cref="MapData.FaultInPlay"/>);
    /// a file that is there but refused is logged once with its name and why.
    /// </summary>
    public static MapData? LoadMapData(int mapId, EMenu menu) =>
        Load(MapFile(mapId, menu), text => ReadMap(text) is var map && map.FaultInPlay(menu) is { } fault
            ? throw new InvalidDataException(fault)
            : map);

    /// <summary>The map as it is played: only <see cref="EMenu.PeloraClassic"/> is cut to the difficulty.</summary>
    public static MapData? LoadMapData(int mapId, EMenu menu, EDiffMode difficulty)
    {
        var map = LoadMapData(mapId, menu);
        return map is not null && menu == EMenu.PeloraClassic ? ClassicCut.Cut(map, difficulty) : map;
    }

    public static void SaveMapData(MapData map) => SaveLoadHandler.SaveToJSON(map, "/" + MapPath(map.MapId, map.MenuType));

    /// <summary>The path of a path file, or null as for <see cref="LoadMapData(int, EMenu)"/>.</summary>
    public static PathData? LoadPathData(int pathId) => Load(PathFile(pathId), ReadPath);

    /// <summary>
    /// The path of a Wendo board for a train that advances so many cells a turn, or why there is none that it can follow:
    /// no path file, one that cannot be read (its reader logs why), or one that <see cref="PathData.FaultOn"/> refuses.
    /// </summary>
    public static (PathData? Path, string? Fault) LoadPathOn(MapData map, int stepMove)
    {
        string file = PathFile(map.MapId);
        if (LoadPathData(map.MapId) is not { } path)
            return (null, Content.FaultOf(file) == FileRoot.NoFile ? $"there is no {file}" : $"{file} cannot be read");
        return path.FaultOn(map, stepMove) is { } fault ? (null, $"in {file}, {fault}") : (path, null);
    }

    public static void SavePathData(PathData path) => SaveLoadHandler.SaveToJSON(path, "/" + PathPath(path.PathId));

    /// <summary>The file of a board, as the editors name it: "Map/map_PeloraClassic_3.json".</summary>
    public static string MapFile(int mapId, EMenu menu) => MapPath(mapId, menu) + ".json";

    public static string PathFile(int pathId) => PathPath(pathId) + ".json";

    /// <summary>The board of a board file's text.</summary>
    /// <exception cref="InvalidDataException">Why it is none.</exception>
    public static MapData ReadMap(string text) => Json.ReadExactly<MapData>(text) is var map && map.FindFault() is { } fault
        ? throw new InvalidDataException(fault)
        : map;

    /// <summary>The path of a path file's text.</summary>
    /// <exception cref="InvalidDataException">Why it is none.</exception>
    public static PathData ReadPath(string text) => Json.ReadExactly<PathData>(text) is var path && path.FindFault() is { } fault
        ? throw new InvalidDataException(fault)
        : path;

    /// <summary>Logs, once in a run for each file and reason, that a board or path file cannot be played and why.</summary>
    public static void Refuse(string file, string fault)
    {
        lock (told)
        {
            if (!told.Add($"{file}\0{fault}")) return;
        }

        Log.Error($"{file} cannot be played: {fault}.");
    }

    /// <summary>The mode's saved board; only <see cref="EMenu.PeloraClassic"/> keeps one per difficulty.</summary>
    public static MapImageData? GetMapImageData(EMenu menu, EDiffMode difficulty = EDiffMode.noDiffMode)
    {
        string file = BoardFile(menu, difficulty);
        if (S_BinaryU.LoadClassData<MapImageData>(file) is not { } saved) return null;

        // A board names the file that it is written to, so one of another mode would never be replaced.
        if (saved.CurrentMapData.IsWellFormed() && BoardFile(saved.CurrentMapData) == file) return saved;
        Log.Error($"'{file}' does not hold a board of its mode.");
        return null;
    }

    /// <summary>Whether the mode has been played, even if what it saved can no longer be read.</summary>
    public static bool HasMapImageData(EMenu menu, EDiffMode difficulty) => DataFiles.Exists(BoardFile(menu, difficulty));

    public static void SetMapImageData(MapImageData saved) => S_BinaryU.SaveClassData(saved, BoardFile(saved.CurrentMapData));

    public static DataHiderValue? GetHiderValue(EMenu menu) => S_BinaryU.LoadClassData<DataHiderValue>($"Hider_value_{menu}");

    public static void SetHiderValue(DataHiderValue hidden, EMenu menu) => S_BinaryU.SaveClassData(hidden, $"Hider_value_{menu}");

    static T? Load<T>(string file, Func<string, T> read) where T : class
    {
        try
        {
            return Content.DataText(file) is { } text ? read(text) : null;
        }
        catch (InvalidDataException refused)
        {
            Refuse(file, refused.Message);
            return null;
        }
    }

    static string MapPath(int mapId, EMenu menu) => $"Map/map_{menu}_{mapId}";

    static string PathPath(int pathId) => $"Path/path_{pathId}";

    static string BoardFile(MapData map) => BoardFile(map.MenuType, map.DiffMode);

    static string BoardFile(EMenu menu, EDiffMode difficulty) =>
        menu == EMenu.PeloraClassic ? $"MapImageData_{menu}_{difficulty}" : $"MapImageData_{menu}";
}
