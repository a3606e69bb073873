/*
 * Writes the header and then the samples in one forward pass, so the sizes are worked out from the
 * sample count first.
 */
namespace Quillow.Sounds.Synthesis;

/// <summary>Writes 16-bit mono PCM files.</summary>
static class Wav
{
    const short Pcm = 1, Channels = 1, BytesPerSample = 2;

    public static void Write(string path, double[] samples, int rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new BinaryWriter(File.Create(path));
        var size = samples.Length * BytesPerSample;
        file.Write("RIFF"u8);
        // Bytes after this field: 4 + 8 + 16 + 8 of header, then the samples.
        file.Write(36 + size);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(Pcm);
        file.Write(Channels);
        file.Write(rate);
        file.Write(rate * BytesPerSample);
        file.Write(BytesPerSample);
        file.Write((short)(8 * BytesPerSample));
        file.Write("data"u8);
        file.Write(size);
        // A sample of 1.1 gives 36044, which throws OverflowException rather than wrapping to a
        // negative value.
        foreach (var sample in samples)
            file.Write(checked((short)Math.Round(sample * short.MaxValue)));
    }
}
