/*
 * Renders every sound in memory before writing any, because the one gain they share depends on the
 * loudest sample among them all. Each is then scaled and written at its own sample rate. If no
 * folder is given and none is found, the run ends with code 1 and writes nothing.
 */
using Quillow.Sounds;

// Writes every effect and music track into the content folder, or into the folder given as the only argument.
if ((args.FirstOrDefault() ?? FindContent()) is not { } content)
{
    Console.Error.WriteLine("Run this inside the repository, or name the folder to write to.");
    return 1;
}

List<(string Resource, double[] Samples, int Rate)> sounds =
[
    .. Effects.All().Select(named => ($"Sounds/{named.Name}", named.Effect.Render(), Effect.Rate)),
    .. Songs.All().Select(named => ($"Sounds/{named.Name}", named.Song.Render(), Song.Rate)),
    ("Audio/OnTileMapStart/0", Effects.BoardOpens.Render(), Effect.Rate),
];
// If the loudest sample were 0.355 (-9 dB), the gain would be 0.891 / 0.355, about 2.5 or +8 dB.
double gain = Mastering.Gain(sounds.Select(sound => sound.Samples));
foreach (var (resource, samples, rate) in sounds)
{
    Wav.Write(Path.Combine(content, resource + ".wav"), [.. samples.Select(sample => sample * gain)], rate);
    Console.WriteLine($"{resource,-32}{(double)samples.Length / rate,6:0.00} s");
}
Console.WriteLine($"Mastered {20 * Math.Log10(gain):+0.0;-0.0} dB");
return 0;

static string? FindContent()
{
    var folder = new DirectoryInfo(Environment.CurrentDirectory);
    while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillow.slnx")))
        folder = folder.Parent;
    return folder is null ? null : Path.Combine(folder.FullName, "content");
}
