namespace Quillow.Engine;

/// <summary>A sound resource: a WAV file in the content folder.</summary>
public sealed class Sound
{
    /// <summary>The length of the header that the game's sounds begin with.</summary>
    public const int HeaderSize = 44;

    static readonly Dictionary<string, Sound?> loaded = [];

    Sound(string path, byte[] header)
    {
        const int ByteRateOffset = 28;
        Path = path;
        Length = SamplesLength(header) / (float)BitConverter.ToInt32(header, ByteRateOffset);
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
                if (FaultOf(header.AsSpan(0, read), stream.Length) is { } fault) Content.Refuse(file, fault, "it is silent");
                else sound = new(path, header);
            }

            return loaded[path] = sound;
        }
    }

    /// <summary>
    /// Why a file of so many bytes that begins so is not a sound that the game plays: one plain header of 16-bit mono or
    /// stereo samples, and no more of them than the file holds. Null when it is one.
    /// </summary>
    public static string? FaultOf(ReadOnlySpan<byte> header, long fileLength)
    {
        const int FormatOffset = 20, ChannelsOffset = 22, RateOffset = 24, ByteRateOffset = 28, AlignOffset = 32,
            BitsOffset = 34, DataOffset = 36, Pcm = 1, LowestRate = 8000, HighestRate = 192_000;
        if (header.Length < HeaderSize || !header[..4].SequenceEqual("RIFF"u8) || !header[8..16].SequenceEqual("WAVEfmt "u8))
            return "it does not begin as a WAV file";
        int channels = BitConverter.ToInt16(header[ChannelsOffset..]), rate = BitConverter.ToInt32(header[RateOffset..]);
        if (BitConverter.ToInt16(header[FormatOffset..]) != Pcm || channels is not (1 or 2)
            || BitConverter.ToInt16(header[BitsOffset..]) != 16 || rate is < LowestRate or > HighestRate
            || BitConverter.ToInt32(header[ByteRateOffset..]) != rate * channels * 2
            || BitConverter.ToInt16(header[AlignOffset..]) != channels * 2)
            return "it is not 16-bit mono or stereo";
        if (!header[DataOffset..(DataOffset + 4)].SequenceEqual("data"u8))
            return "its samples do not follow its 44-byte header";
        long claimed = SamplesLength(header), held = fileLength - HeaderSize;
        return claimed > held ? $"its samples are said to take {claimed:N0} bytes, but {held:N0} follow its header" : null;
    }

    /// <summary>The bytes of samples that a header says follow it.</summary>
    public static long SamplesLength(ReadOnlySpan<byte> header) => BitConverter.ToUInt32(header[(HeaderSize - 4)..]);
}
