using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// prefs.db spoiled at random, in many ways at once: pages zeroed or garbled anywhere, the file cut inside a page, a frame
/// of its log spoiled, and odd or stray files beside it. Each launch must tell the player what it could not vouch for,
/// never call a loss whole, save again, and keep whatever it found that it did not play byte for byte.
/// </summary>
static partial class DamageCommand
{
    const int SweepRuns = 400, ShortSweepRuns = 60, MostSpoiledPages = 20, SweepSeed = 7;

    /// <summary>What a loss that is told as such, or a value that the player was told may be out of date, tells.</summary>
    const StoreNotice TellsLoss = StoreNotice.StartedAfresh | StoreNotice.PartlyRescued | StoreNotice.MayBeStale
        | StoreNotice.LostNewer;

    static readonly string[] Faults =
        ["older values or deleted keys not told", "losses told as whole", "launches that never saved again",
            "found files not kept byte for byte"];

    /// <summary>A data folder of one run: the files and folders put beside a sound store, and what was done to them.</summary>
    sealed record Spoiling(Sound Sound, string Kind, Dictionary<string, byte[]> Files, string[] Folders);

    /// <summary>Launches each of a seeded series of spoilings; each fault is added to <c>faults</c>, and counted.</summary>
    static string Sweep(Sound[] sounds, bool isShort, ConcurrentBag<string> faults)
    {
        var random = new Random(SweepSeed);
        int runs = isShort ? ShortSweepRuns : SweepRuns;
        List<Spoiling> spoilings = [.. Enumerable.Range(0, runs).Select(run => Spoil(sounds[run % sounds.Length], random))];
        int[] counts = new int[Faults.Length];
        Children.ForEach(spoilings, spoiling =>
        {
            foreach (var (fault, why) in Judge(spoiling))
            {
                Interlocked.Increment(ref counts[fault]);
                faults.Add($"{Store}, {spoiling.Kind}: {Faults[fault]}");
                Console.WriteLine($"Damage {Store}, {spoiling.Kind}\n{why}\n");
            }
        });
        return $"{runs} random spoilings, seeded {SweepSeed}: "
            + string.Join(", ", Faults.Select((fault, i) => $"{counts[i]} {fault}"));
    }

    static Spoiling Spoil(Sound sound, Random random)
    {
        byte[] store = [.. sound.File];
        int size = StoreFixture.PageSize(store), pages = store.Length / size;
        Dictionary<string, byte[]> files = [];
        List<string> kinds = [], folders = [];
        int spoiled = random.Next(4) == 0 ? 0 : random.Next(1, MostSpoiledPages + 1);
        for (int i = 0; i < spoiled; i++)
        {
            // The page size is taken before any spoiling, as a garbled first page gives any.
            int page = random.Next(1, pages + 1);
            bool isZeroed = random.Next(2) == 0;
            var bytes = store.AsSpan((page - 1) * size, size);
            if (isZeroed) bytes.Clear();
            else random.NextBytes(bytes);
            kinds.Add($"page {page} {(isZeroed ? "zeroed" : "garbled")}");
        }

        if (random.Next(4) == 0)
        {
            int length = (random.Next(1, pages) * size) + random.Next(1, size);
            store = store[..length];
            kinds.Add($"cut to {length} bytes");
        }

        files[Store] = store;
        if (sound.Log is not null)
        {
            byte[] log = [.. sound.Log];
            if (random.Next(3) == 0)
            {
                int at = random.Next(32, log.Length - 100);
                log.AsSpan(at, 100).Fill(0xFF);
                kinds.Add($"100 bytes of its log spoiled at {at}");
            }

            files[StoreLog] = log;
        }

        switch (random.Next(8))
        {
            case 0:
                byte[] journal = new byte[600];
                random.NextBytes(journal);
                journal[0] |= 1;
                files[$"{Store}-journal"] = journal;
                kinds.Add("a journal of junk beside it");
                break;
            case 1:
                files[$"{Store}.new"] = [];
                kinds.Add("an empty prefs.db.new beside it");
                break;
            case 2:
                files[$"{Store}.new"] = [.. sound.File];
                kinds.Add("an older copy as prefs.db.new beside it");
                break;
            case 3:
                files[$"{Store}.new.tmp"] = sound.File[..(sound.File.Length / 2)];
                kinds.Add("half a rescue as prefs.db.new.tmp beside it");
                break;
            case 4:
                folders.Add($"{Store}.new");
                kinds.Add("a folder as prefs.db.new");
                break;
            case 5:
                folders.Add($"{Store}-shm");
                kinds.Add("a folder as its -shm");
                break;
            case 6 when sound.Log is null:
                folders.Add(StoreLog);
                kinds.Add("a folder as its log");
                break;
        }

        return new(sound, string.Join(", ", kinds.DefaultIfEmpty("nothing spoiled")), files, [.. folders]);
    }

    /// <summary>Launches the store twice, and returns each fault found, by its place in <see cref="Faults"/>, and why.</summary>
    static IEnumerable<(int Fault, string Why)> Judge(Spoiling spoiling)
    {
        using var machine = new Scenario();
        string folder = Directory.CreateDirectory(machine.DataDir).FullName;
        foreach (var (name, bytes) in spoiling.Files) File.WriteAllBytes(Path.Join(folder, name), bytes);
        foreach (string name in spoiling.Folders) Directory.CreateDirectory(Path.Join(folder, name));

        List<StoreNotice> told = [], toldAgain = [];
        Dictionary<string, object> loaded, after;
        bool saved;
        using (var store = new SqliteStore(folder, (notice, _) => told.Add(notice)))
        {
            loaded = new(store.Load());
            saved = store.TryWrite(
                new Dictionary<string, object?> { ["swept"] = 1L }, new Dictionary<string, object>(loaded) { ["swept"] = 1L });
        }

        using (var again = new SqliteStore(folder, (notice, _) => toldAgain.Add(notice))) after = new(again.Load());
        var notice = told.Aggregate((StoreNotice)0, (all, each) => all | each);
        var rows = spoiling.Sound.Rows;
        string said = $"told [{notice}]";

        var unvouched = loaded.Where(row => !rows.TryGetValue(row.Key, out var value) || !value.Equals(row.Value)).ToList();
        if (unvouched is [var (key, _), ..] && (notice & (StoreNotice.MayBeStale | StoreNotice.LostNewer)) == 0)
            yield return (0, $"{unvouched.Count} keys held other values than the store's newest, such as {key}; {said}");

        var lost = rows.Keys.Where(each => !loaded.ContainsKey(each)).ToList();
        if (lost is [var gone, ..] && (notice & TellsLoss) == 0)
            yield return (1, $"{lost.Count} of {rows.Count} keys were lost, such as {gone}; {said}");

        if (!saved || after.GetValueOrDefault("swept") is not 1L || toldAgain.Count != 0)
            yield return (2, $"a launch saved {(saved ? "" : "nothing")}, and the next told [{string.Join(", ", toldAgain)}]");

        // Whatever was found is kept, but the store and its log when a launch played them as sound, and a rescue's own
        // scratch file.
        var kept = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))).ToHashSet();
        var missing = spoiling.Files
            .Where(file => !file.Key.EndsWith(".tmp") && !(notice == 0 && file.Key is Store or StoreLog))
            .Where(file => !kept.Contains(Convert.ToHexString(SHA256.HashData(file.Value))))
            .Select(file => file.Key).ToList();
        if (missing is [_, ..]) yield return (3, $"{string.Join(", ", missing)} not kept as found; {said}");
    }
}
