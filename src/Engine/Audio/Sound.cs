namespace Quillow.Engine;

/// <summary>A sound resource: a WAV file in the content folder.</summary>
public sealed class Sound
{
    static readonly Dictionary<string, Sound?> loaded = [];

    Sound(string path, byte[] header, long fileLength)
    {
        const int ByteRateOffset = 28;
        Path = path;
        Length = (fileLength - header.Length) / (float)BitConverter.ToInt32(header, ByteRateOffset);
    }

    public string Path { get; }
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>The sound at a resource path such as "Sounds/Coin", or null.</summary>
    public static Sound? Find(string path)
    {
        if (loaded.TryGetValue(path, out var sound)) return sound;
        if (Content.Root.Exists(path + ".wav"))
        {
            using var file = File.OpenRead(Content.Root.PathOf(path + ".wav")!);
            byte[] header = new byte[44];
            file.ReadExactly(header);
            sound = new(path, header, file.Length);
        }

        return loaded[path] = sound;
    }
}
