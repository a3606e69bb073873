/*
 * Joins each design with its balance entry, checks the resulting levels as a set and writes them
 * as JSON. Faults go to the error stream and end the run with code 1 before a file is touched.
 */
namespace Quillow.Levels;

/// <summary>Writes the mission mode's levels into the content folder, which is its only argument.</summary>
internal static class Program
{
    static int Main(string[] args)
    {
        string content = args.FirstOrDefault() ?? "content";
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine("Run this in the repository's root, or name the content folder.");
            return 1;
        }

        var balance = Balance.Shipped();
        var levels = Design.All().Select(design => design.ToRecord(balance[design.Number])).ToList();
        var faults = LevelRules.Faults(levels).ToList();
        faults.ForEach(Console.Error.WriteLine);
        if (faults.Count > 0) return 1;

        string folder = Directory.CreateDirectory(Path.Join(content, "Levels")).FullName;
        // Files are numbered by position in the list, not by design.Number, so reordering the
        // designs renames their levels.
        foreach (var (index, level) in levels.Index())
            File.WriteAllText(Path.Join(folder, $"{index + 1}.json"), Engine.Json.Write(level) + "\n");
        Console.WriteLine($"Wrote {levels.Count} levels.");
        return 0;
    }
}
