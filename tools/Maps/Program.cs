/*
 * Generates the maps of all modes, checks them together and only then writes them, with the Wendo
 * paths beside them. One fault anywhere ends the run with code 1 and leaves the content folder as
 * it was.
 */
using System.Text.Json;

namespace Quillow.Maps;

/// <summary>Writes every pair-matching map and path into the content folder, which is its only argument.</summary>
internal static class Program
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise.
    /// </summary>
    private static readonly JsonSerializerOptions ByField = new() { IncludeFields = true };

    private static int Main(string[] args)
    {
        string content = args.FirstOrDefault() ?? "content";
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine("Run this in the repository's root, or name the content folder.");
            return 1;
        }

        // The list fixes the courses, so that the maps and paths checked below are the very
        // objects written later.
        var courses = WendoMaps.All().ToList();
        List<MapData> maps =
        [
            .. ClassicMaps.All(), .. Series.All.SelectMany(series => series.Maps()), .. MazeMaps.All(), .. EndlessMaps.All(),
            .. courses.Select(course => course.Map),
        ];
        // A course is judged twice: its map with all the others, and its path against that map.
        List<string> faults =
        [
            .. maps.SelectMany(map => MapRules.Faults(map).Select(fault => $"{NameOf(map)}: {fault}")),
            .. courses.SelectMany(course => MapRules.Faults(course.Map, course.Path)
                .Select(fault => $"{NameOf(course.Map)}: {fault}")),
        ];
        faults.ForEach(Console.Error.WriteLine);
        if (faults.Count > 0)
            return 1;

        foreach (var map in maps)
            Write(Path.Combine(content, "Map"), NameOf(map), map);
        foreach (var (_, path) in courses)
            Write(Path.Combine(content, "Path"), $"path_{path.PathId}", path);
        Console.WriteLine($"Wrote {maps.Count} maps and {courses.Count} paths.");
        return 0;
    }

    /// <summary>
    /// Mode and number together name the file, so two maps of one mode with the same number would
    /// overwrite each other.
    /// </summary>
    private static string NameOf(MapData map) => $"map_{map.MenuType}_{map.MapId}";

    private static void Write<T>(string folder, string name, T record)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(record, ByField) + "\n");
    }
}
