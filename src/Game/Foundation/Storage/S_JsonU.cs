/*
 * Turns records and lists into JSON text and passes it to DataFiles under the given name plus
 * ".json", and reads them back the same way; LoadFromResources alone takes its text from the
 * built-in content instead.
 */
namespace Master.SaveLoad;

/// <summary>Records as JSON files in the player's data folder. What cannot be read counts as absent.</summary>
public static class S_JsonU
{
    public static bool Save<T>(T toSave, string filename) => DataFiles.WriteText(GetPath(filename), Json.Write(toSave));

    /// <summary>
    /// A List argument binds here rather than to the general form, so it is stored inside an object
    /// with "Items", the shape that ReadListFromJSON unwraps.
    /// </summary>
    public static bool Save<T>(List<T> toSave, string filename) =>
        DataFiles.WriteText(GetPath(filename), JsonHelper.ToJson(toSave.ToArray()));

    public static T? LoadFromResources<T>(string filename) => SaveLoadHandler.LoadJsonFromResources<T>(filename);

    public static T? ReadFromJSON<T>(string filename) => JsonHelper.ReadRecord<T>(ReadFile(filename));

    /// <summary>
    /// Gives an empty list, not null, when no items can be read.
    /// </summary>
    public static List<T> ReadListFromJSON<T>(string filename) => [.. JsonHelper.FromJson<T>(ReadFile(filename))];

    static string GetPath(string filename) => filename + ".json";

    static string? ReadFile(string filename) => DataFiles.ReadText(GetPath(filename));
}
