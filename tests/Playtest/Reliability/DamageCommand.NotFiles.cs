using Quillow.Desktop;

namespace Quillow.Playtest;

static partial class DamageCommand
{
    /// <summary>
    /// What takes the place of the store or of one of its logs, and what the player is told of it: a log that cannot be read
    /// may have held newer progress than the store.
    /// </summary>
    static readonly (string Name, string Kind, StoreNotice Told)[] NotFiles =
    [
        (Store, "a folder", StoreNotice.StartedAfresh),
        (Store, "a pipe", StoreNotice.StartedAfresh),
        ($"{Store}-wal", "a folder", StoreNotice.MayBeStale),
        ($"{Store}-shm", "a pipe", StoreNotice.Rescued),
        ($"{Store}-journal", "a pipe", StoreNotice.Rescued),
    ];

    /// <summary>
    /// Puts a folder or a pipe in the place of the store or of a log of it. The launch must not wait on it, the player is
    /// told what became of the progress, and a sound store beside such a log keeps every row.
    /// </summary>
    static IEnumerable<string> FindNotFileFaults(Profile profile) => NotFiles.AsParallel().SelectMany(notFile =>
    {
        var (name, kind, notice) = notFile;
        using var machine = new Scenario();
        var folder = new FileRoot(machine.DataDir);
        foreach (var (file, bytes) in profile.Files) folder.WriteBytes(file, bytes);
        StoreFixture.PutInPlace(Path.Join(machine.DataDir, name), kind);

        var (launched, told) = Children.Run("_told", machine.DataDir);
        var keys = ReadKeys(machine.DataDir);
        var (toured, tour) = Children.Run("_tour", machine.DataDir, "20");
        List<string> faults =
        [
            .. launched ? [] : new[] { $"the launch failed: {told}" },
            .. told.Contains($"{name} is {kind}") ? [] : new[] { $"nothing said that {name} is {kind}: {told}" },
            .. told.Contains(notice.Text()) ? [] : new[] { $"the player was not told \"{notice.Text()}\": {told}" },
            .. name == Store ? [] : profile.Keys.Keys.Where(key => !keys.ContainsKey(key)).Select(key => $"{key} was lost"),
            .. toured ? [] : new[] { $"the tour failed: {tour}" },
        ];
        return faults.Take(3).Select(fault => $"{name} is {kind}: {fault}");
    }).ToList();

    /// <summary>Launches the game on a folder, and prints what it told the player of the progress as the menu came up.</summary>
    [Playtest("_told", "DIR")]
    static string Tell(Arguments arguments)
    {
        using var scenario = new Scenario { DataDir = arguments.Words[0], Boot = Boot.Launch };
        List<string> told = [];
        scenario.LaunchHere(game =>
        {
            for (int step = 0; step < 10 * Time.StepsPerSecond; step++)
            {
                game.Step();
                told.AddRange(game.Texts.Where(text => text.Contains("progress") && !told.Contains(text)));
            }
        });
        return string.Join(" | ", told);
    }
}
