using Quillow.Sounds;

// Writes every effect and music track into the content folder, or into the folder given as the only argument.
if ((args.FirstOrDefault() ?? FindContent()) is not { } content)
{
    Console.Error.WriteLine("Run this inside the repository, or name the folder to write to.");
    return 1;
}

foreach (var (name, effect) in Effects.All())
    Save($"Sounds/{name}", effect.Render(), Effect.Rate);
foreach (var (name, song) in Songs.All())
    Save($"Sounds/{name}", song.Render(), Song.Rate);
Save("Audio/OnTileMapStart/0", Effects.BoardOpens.Render(), Effect.Rate);
return 0;

void Save(string resource, double[] samples, int rate)
{
    Wav.Write(Path.Combine(content, resource + ".wav"), samples, rate);
    Console.WriteLine($"{resource,-32}{(double)samples.Length / rate,6:0.00} s");
}

static string? FindContent()
{
    var folder = new DirectoryInfo(Environment.CurrentDirectory);
    while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillow.slnx")))
        folder = folder.Parent;
    return folder is null ? null : Path.Combine(folder.FullName, "content");
}
