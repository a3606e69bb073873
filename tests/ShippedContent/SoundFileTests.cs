using System.Runtime.InteropServices;

namespace Quillow.Tests.ShippedContent;

public class SoundFileTests
{
    const int HeaderSize = 44, RateOffset = 24;

    [Fact]
    public void Shipped_sounds_have_headroom_and_clean_ends_and_the_music_loops()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quillow.slnx")))
            root = root.Parent!;
        var files = Directory.GetFiles(Path.Combine(root.FullName, "content"), "*.wav", SearchOption.AllDirectories);

        Assert.Contains(files, IsMusic);
        List<double> peaks = [];
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var raw = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderSize)).ToArray();
            var samples = Array.ConvertAll(raw, s => s / 32768.0);

            // A sample at full scale may have been cut off there.
            Assert.DoesNotContain(raw, s => Math.Abs((int)s) >= short.MaxValue);
            peaks.Add(20 * Math.Log10(samples.Max(Math.Abs)));
            Assert.InRange(peaks[^1], -17, IsMusic(file) ? -5 : -0.9);
            Assert.InRange(samples.Average(), -0.001, 0.001);
            // Ends near silence start and stop without a click, and also join without one in a loop.
            Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.005);
            if (IsMusic(file))
                Assert.InRange(samples.Length / BitConverter.ToInt32(bytes, RateOffset), 45, 120);
        });
        // The loudest sound is mastered to just under full scale, and the others keep their levels below it.
        Assert.InRange(peaks.Max(), -1.1, -0.9);
    }

    static bool IsMusic(string file) => Path.GetFileName(file).Contains("BGMusic");
}
