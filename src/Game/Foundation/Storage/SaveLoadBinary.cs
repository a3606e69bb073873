using Master.SaveLoad;

namespace Quillow.Game.Foundation;

/// <summary>Writes the binary files that <see cref="S_BinaryU"/> reads.</summary>
public static class SaveLoadBinary
{
    public static bool Save<T>(T tosave, string fileName) => S_BinaryU.SaveClassData(tosave, fileName);
}
