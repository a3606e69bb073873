namespace Quillow.Engine;

/// <summary>The player's data folder; see <see cref="FileRoot"/> for the rules.</summary>
public static class DataFiles
{
    public static FileRoot Root
    {
        get => field ?? throw new InvalidOperationException("The host has opened no data folder.");
        set;
    }

    public static bool Exists(string name) => Root.Exists(name);

    public static string? ReadText(string name) => Root.ReadText(name);

    public static byte[]? ReadBytes(string name) => Root.ReadBytes(name);

    public static bool WriteText(string name, string text) => Root.WriteText(name, text);

    public static bool WriteBytes(string name, byte[] bytes) => Root.WriteBytes(name, bytes);

    public static bool Delete(string name) => Root.Delete(name);
}
