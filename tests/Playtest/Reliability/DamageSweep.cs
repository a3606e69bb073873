using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// prefs.db spoiled at random, in many ways at once: pages zeroed or garbled anywhere, the file cut inside a page, a frame
/// of its log spoiled, odd or stray files beside it, a journal of a transaction that a crash cut beside odd files, and a
/// folder in place of a log that held the newest commits. Each launch must tell the player what it could not vouch for,
/// never call a loss whole nor say that more was kept than was, save again, and keep whatever it found that it did not
/// play byte for byte.
/// </summary>
static partial class DamageCommand
{
    const int SweepRuns = 400, ShortSweepRuns = 60, MostSpoiledPages = 20, SweepSeed = 7;

    /// <summary>What a loss that is told as such, or a value that the player was told may be out of date, tells.</summary>
    const StoreNotice TellsLoss = StoreNotice.StartedAfresh | StoreNotice.PartlyRescued | StoreNotice.MayBeStale
        | StoreNotice.LostNewer;

    static readonly string[] Faults =
        ["older values or deleted keys not told", "losses told as whole", "launches that never saved again",
            "found files not kept byte for byte", "notices that said more was kept than was",
            "rows that a journal held back lost"];

    /// <summary>A data folder of one run: the files and folders put beside a sound store, and what was done to them.</summary>
    /// <param name="IsJournalled">A journal holds what every spoiled page was, so that all of the store can be read.</param>
    /// <param name="Newest">
    /// The store's newest rows as SQLite reads them, where they are not the sound store's: a spoiled frame of the log's last
    /// commit reads as a commit that a crash cut short.
    /// </param>
    sealed record Spoiling(
        Sound Sound, string Kind, Dictionary<string, byte[]> Files, string[] Folders, bool IsJournalled = false,
        Dictionary<string, object>? Newest = null);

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
        int besideJournal = spoilings.Count(spoiling => spoiling.Kind.Contains("a hot journal"));
        int inPlaceOfLog = spoilings.Count(spoiling => spoiling.Kind.Contains("in place of its log"));
        return $"{runs} random spoilings, seeded {SweepSeed}, {besideJournal} of them a hot journal beside an odd file and "
            + $"{inPlaceOfLog} a folder in place of a log of newer commits: "
            + string.Join(", ", Faults.Select((fault, i) => $"{counts[i]} {fault}"));
    }

    static Spoiling Spoil(Sound sound, Random random)
    {
        byte[] store = [.. sound.File];
        int size = StoreFixture.PageSize(store), pages = store.Length / size;
        Dictionary<string, byte[]> files = [];
        List<string> kinds = [], folders = [];
        List<long> spoiledPages = [];
        bool isJournalled = false;
        Dictionary<string, object>? newest = null;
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
            spoiledPages.Add(page);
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
                if (LastCommitStart(sound.Log) is var last && at + 100 > last)
                {
                    newest = StoreFixture.ReadByRowid(sound.File, sound.Last, sound.Log[..last]);
                    kinds.Add("in its last commit");
                }
            }

            files[StoreLog] = log;
        }

        switch (random.Next(10))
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
            case 6:
                // The log held the newest commits, and nothing of them can be read.
                files.Remove(StoreLog);
                folders.Add(StoreLog);
                kinds.Add("a folder in place of its log of newer commits");
                break;
            case 7 or 8 when sound.Log is null:
                // The spoiled pages are a transaction's that a crash cut, whose journal holds what they were.
                files[$"{Store}-journal"] = StoreFixture.JournalOf(sound.File, spoiledPages.DefaultIfEmpty(1));
                string odd = random.Next(2) == 0 ? StoreLog : $"{Store}-shm";
                folders.Add(odd);
                kinds.Add($"a hot journal of the spoiled pages beside it, and a folder as {odd}");
                isJournalled = store.Length == sound.File.Length;
                break;
        }

        return new(sound, string.Join(", ", kinds.DefaultIfEmpty("nothing spoiled")), files, [.. folders], isJournalled, newest);
    }

    /// <summary>Where the frames of a sound log's last commit begin.</summary>
    static int LastCommitStart(byte[] log)
    {
        int frame = 24 + (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8)), begins = 32, last = 32;
        for (int at = 32; at + frame <= log.Length; at += frame)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(at + 4)) == 0) continue;
            (last, begins) = (begins, at + frame);
        }

        return last;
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
        var rows = spoiling.Newest ?? spoiling.Sound.Rows;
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

        if (spoiling.IsJournalled && (lost is [_, ..] || unvouched is [_, ..]))
            yield return (5, $"{lost.Count} keys lost and {unvouched.Count} changed, which the journal held; {said}");

        // Nothing lost beside a loss, or rescued where nothing was set aside.
        bool isRescued = Directory.GetFileSystemEntries(folder, $"{Store}.damaged*").Length > 0;
        if ((notice.HasFlag(StoreNotice.NothingLost) && (notice & TellsLoss) != 0)
            || ((notice & (StoreNotice.Rescued | StoreNotice.PartlyRescued)) != 0 && !isRescued))
        {
            yield return (4, $"{said}, {(isRescued ? "and the store was set aside" : "but nothing was rescued")}");
        }
    }
}
