using Master.SaveLoad;

namespace Quillow.Game.Foundation;

/// <summary>Writes the binary files that <see cref="S_BinaryU"/> reads, and tells where they lie.</summary>
public static class SaveLoadBinary
{
    public static bool Save<T>(T tosave, string fileName) => S_BinaryU.SaveClassData(tosave, fileName);

    /// <summary>Null for a name that would leave the data folder.</summary>
    public static string? GetPath(string fileName) => DataFiles.Root.PathOf(fileName);
}
