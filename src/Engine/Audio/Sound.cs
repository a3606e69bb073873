namespace Quillow.Engine;

/// <summary>A sound resource: a WAV file in the content folder.</summary>
public sealed class Sound
{
    /// <summary>The length of the header that the game's sounds begin with.</summary>
    public const int HeaderSize = 44;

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

    /// <summary>
    /// The sound at a resource path such as "Sounds/Coin", or null when there is none or, which is logged, its file is no
    /// sound that can be played.
    /// </summary>
    public static Sound? Find(string path)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(path, out var sound)) return sound;
            string file = path + ".wav";
            using var stream = Content.Open(file);
            byte[] header = new byte[HeaderSize];
            if (stream is not null && stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) is var read)
            {
                if (FaultOf(header.AsSpan(0, read)) is { } fault) Log.Error($"'{file}' cannot be played: {fault}.");
                else sound = new(path, header, stream.Length);
            }

            return loaded[path] = sound;
        }
    }

    /// <summary>Why the start of a file is not that of a sound that the game plays; null when it is one.</summary>
    public static string? FaultOf(ReadOnlySpan<byte> header)
    {
        const int ChannelsOffset = 22, ByteRateOffset = 28, BitsOffset = 34;
        if (header.Length < HeaderSize || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return "it does not begin as a WAV file";
        return BitConverter.ToInt16(header[ChannelsOffset..]) is 1 or 2 && BitConverter.ToInt16(header[BitsOffset..]) == 16
            && BitConverter.ToInt32(header[ByteRateOffset..]) > 0
                ? null
                : "it is not 16-bit mono or stereo";
    }
}
