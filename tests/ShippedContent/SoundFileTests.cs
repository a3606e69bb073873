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
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var samples = Array.ConvertAll(MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderSize)).ToArray(), s => s / 32768.0);

            Assert.InRange(20 * Math.Log10(samples.Max(Math.Abs)), -25, IsMusic(file) ? -13 : -8);
            Assert.InRange(samples.Average(), -0.001, 0.001);
            // Ends near silence start and stop without a click, and also join without one in a loop.
            Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.005);
            if (IsMusic(file))
                Assert.InRange(samples.Length / BitConverter.ToInt32(bytes, RateOffset), 45, 120);
        });
    }

    static bool IsMusic(string file) => Path.GetFileName(file).Contains("BGMusic");
}
