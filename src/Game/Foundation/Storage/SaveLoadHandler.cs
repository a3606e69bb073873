namespace Quillow.Game.Foundation;

/// <summary>Records as JSON files among the built-in resources: the game reads them and the editors write them.</summary>
public static class SaveLoadHandler
{
    /// <exception cref="IOException">The file could not be written, and why; an editor must not take it for saved.</exception>
    public static void SaveToJSON<T>(T toSave, string filename) => WriteFile(filename, Json.Write(toSave));

    public static void SaveToJSON<T>(List<T> toSave, string filename) => WriteFile(filename, JsonHelper.ToJson(toSave.ToArray()));

    public static T? LoadJsonFromResources<T>(string filename) =>
        Json.Read<T>(Content.Text(filename, Content.LargestData), filename.Trim('/'));

    static string GetPath(string filename) => filename + ".json";

    static void WriteFile(string filename, string text) => ContentFiles.Write((GetPath(filename), text));
}
