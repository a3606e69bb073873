using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillow.Desktop;

namespace Quillow.Harness;

/// <summary>What a program sends to the speakers, written to a file by the sound library's file driver.</summary>
public sealed class Recording : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    /// <summary>
    /// Sets the command up to record, into the file given or one of its own, at the rate and in the format of the mix, and
    /// without the noise that the driver would add to hide its rounding, so that the file holds the very samples mixed.
    /// </summary>
    public Recording(ProcessStartInfo command, string? file = null)
    {
        File = file ?? Path.Join(folder.FullName, "mix.wav");
        string config = Path.Join(folder.FullName, "alsoft.conf");
        System.IO.File.WriteAllText(config, $"[general]\nfrequency = {AudioDevice.Rate}\nsample-type = int16\nchannels = stereo\n"
            + $"dither = false\n[wave]\nfile = {File}\n");
        (command.Environment["ALSOFT_DRIVERS"], command.Environment["ALSOFT_CONF"]) = ("wave", config);
    }

    public string File { get; }

    /// <summary>The samples of both channels, interleaved.</summary>
    public short[] Samples
    {
        get
        {
            var bytes = System.IO.File.ReadAllBytes(File);
            var data = bytes.AsSpan(bytes.AsSpan().IndexOf("data"u8) + 8);
            return MemoryMarshal.Cast<byte, short>(data[..(data.Length / 2 * 2)]).ToArray();
        }
    }

    public int Rate => BitConverter.ToInt32(System.IO.File.ReadAllBytes(File), 24);

    /// <summary>How much the driver has written so far; none until the program has opened its sound.</summary>
    public double Seconds
    {
        get
        {
            if (!System.IO.File.Exists(File)) return 0;
            using var file = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> header = stackalloc byte[36];
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                ? 0
                : file.Length / (double)(BitConverter.ToInt32(header[24..]) * BitConverter.ToInt16(header[32..]));
        }
    }

    public static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1) / 32768);

    public void Dispose() => folder.Delete(recursive: true);
}
