using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// prefs.db damaged as a disk damages it: each page of its table zeroed in turn, and the file cut at many lengths; and each
/// page of it zeroed in the file while its log holds newer progress, as a crash leaves it. The store loses at most the rows
/// whose newest copy lived on the spoiled pages, brings back no deleted key and no old value; a launch keeps every row that
/// a query by rowid could still read, and tells the player which it was: all rescued, some lost, or nothing that could be
/// read.
/// </summary>
static partial class DamageCommand
{
    const int CutInsideHeader = 50;
    const string StoreLog = $"{Store}-wal";

    static readonly HashSet<string> Notices = [.. Enum.GetValues<StoreNotice>().Select(notice => notice.Text())];

    /// <summary>
    /// A sound store, with its log if the newest progress is there, what it holds and keeps through a launch, and the pages
    /// of each row in their newest copies.
    /// </summary>
    /// <param name="Files">The data folder that it launches in.</param>
    sealed record Sound(
        Dictionary<string, byte[]> Files, Dictionary<string, object> Rows, HashSet<string> Kept, long Last,
        Dictionary<string, IReadOnlyList<long>> PagesOf, HashSet<long> Logged)
    {
        public byte[] File => Files[Store];

        public byte[]? Log => Files.GetValueOrDefault(StoreLog);
    }

    /// <summary>A store spoiled in one way: its file, beside the log of the sound one, and the pages that it spoils.</summary>
    sealed record Spoiled(Sound Sound, string Kind, byte[] Bytes, IReadOnlyList<long> Pages);

    /// <summary>Launches the profile with each damage to its store; each that harms is added to <c>faults</c>.</summary>
    static (int Count, string Result) SpoilStore(Profile profile, Arguments arguments, ConcurrentBag<string> faults)
    {
        using var scratch = new Scenario();
        string file = Path.Join(scratch.DataDir, Store);
        new FileRoot(scratch.DataDir).WriteBytes(Store, profile.Files[Store]);
        var plain = Measure(profile.Files, scratch.DataDir);
        var table = StoreFixture.TablePages(file);
        Console.WriteLine($"{Store} has {plain.File.Length / StoreFixture.PageSize(plain.File)} pages, and its table "
            + $"{string.Join(", ", table.Select(page => $"{page.Page} ({page.Kind})"))}; {plain.Rows.Count} rows read.");
        var index = StoreFixture.IndexPages(file);
        byte[] freeEnded = FreePagesAtEnd(file);
        var cutFrom = plain with
        {
            Files = new(profile.Files) { [Store] = freeEnded },
            PagesOf = StoreFixture.RowPages(freeEnded),
        };
        var logged = WithNewerProgressInLog(profile);
        var spoiled = Zero(plain, "", table, index, arguments.Short)
            .Concat(Cut(cutFrom, StoreFixture.TablePages(file), arguments.Short))
            .Concat(Zero(logged.Sound, "beside a log of newer progress, ", logged.Table, logged.Index, arguments.Short))
            .Concat(Cut(logged.Sound, logged.Table, arguments.Short, "beside a log of newer progress, "))
            .Concat(SpoilHeader(cutFrom))
            .Where(damage => Regex.IsMatch($"{Store}: {damage.Kind}", arguments.Words.FirstOrDefault(""))).ToList();
        int lostInAll = 0;
        Children.ForEach(spoiled, damage =>
        {
            if (FindFault(damage) is not { } fault) return;
            faults.Add($"{Store}: {damage.Kind}");
            Console.WriteLine($"Damage {Store}: {damage.Kind}\n{fault}\n");
        });
        int beside = spoiled.Count(damage => damage.Sound.Log is not null);
        string swept = Sweep([plain, logged.Sound], arguments.Short, faults);
        return (spoiled.Count, $"{spoiled.Count} spoiled pages and cuts of {Store}, {beside} of them beside a log of newer "
            + "progress, each lost at most the rows on the spoiled pages "
            + $"({lostInAll} rows in all), brought back no deleted key and no old value, kept every row that a query by rowid "
            + $"still read, and told what became of the rest; {swept}");

        string? FindFault(Spoiled damage)
        {
            var sound = damage.Sound;
            var (loaded, loadTold) = Load(damage.Bytes, sound.Log);

            // A page whose newest copy the log holds is read from there, so spoiling the file's loses nothing.
            var spoilt = damage.Pages.Where(page => !sound.Logged.Contains(page)).ToHashSet();
            var onPages = sound.PagesOf.Where(row => row.Value.Any(spoilt.Contains)).Select(row => row.Key).ToHashSet();
            var lost = sound.Rows.Keys.Where(key => !loaded.ContainsKey(key)).ToList();
            Interlocked.Add(ref lostInAll, lost.Count);
            if (lost.Find(key => !onPages.Contains(key)) is { } beyond)
                return $"{lost.Count} rows were lost, such as {beyond}, which did not live on the spoiled pages";
            if (loaded.FirstOrDefault(row => !row.Value.Equals(sound.Rows.GetValueOrDefault(row.Key))) is ({ } wrong, var value))
                return $"{wrong} came back as {value}, which the store did not hold";

            var expected = lost is [] ? StoreNotice.Rescued : loaded.Count == 0 ? StoreNotice.StartedAfresh
                : StoreNotice.PartlyRescued;

            // Damage that SQLite cannot see, such as a spoiled value or a cut into a free page, leaves nothing to tell. Where
            // the schema's page is spoiled, no read shows that the table read was the store's whole table.
            bool isUnsure = lost is [] && spoilt.Contains(1) && loadTold is [StoreNotice.PartlyRescued];
            if (!isUnsure && !(loadTold is [var stored] ? stored == expected : loadTold is [] && expected is StoreNotice.Rescued))
                return $"{lost.Count} of {sound.Rows.Count} rows were lost, but the store told [{string.Join(", ", loadTold)}]";

            var readable = StoreFixture.ReadByRowid(damage.Bytes, sound.Last, sound.Log);
            var (passed, output, notices, after) = Launch(sound.Files, damage.Bytes);
            if (!passed) return output;
            if (after is null) return $"{Store} was still damaged after the launch";

            if (!notices.SequenceEqual(loadTold.Select(notice => notice.Text())))
            {
                return $"{lost.Count} of {sound.Rows.Count} rows were lost, so it should tell \"{expected.Text()}\", "
                    + $"but told [{string.Join(" | ", notices)}]";
            }

            var dropped = readable.Where(row => sound.Kept.Contains(row.Key) && !after.ContainsKey(row.Key))
                .Select(row => row.Key)
                .Concat(readable.Where(row => Progress().IsMatch(row.Key) && row.Value is long before
                    && !(after.GetValueOrDefault(row.Key) is long now && now >= before)).Select(row => row.Key))
                .ToList();
            return dropped is [] ? null
                : $"{dropped.Count} of {readable.Count} readable rows were lost at the launch, such as {dropped[0]}";
        }
    }

    /// <summary>What the sound store of a data folder holds, read and through a launch; the launch must be clean.</summary>
    static Sound Measure(Dictionary<string, byte[]> files, string scratch)
    {
        byte[] bytes = files[Store];
        byte[]? log = files.GetValueOrDefault(StoreLog);
        string folded = Path.Join(scratch, "folded.db");
        if (log is null) File.WriteAllBytes(folded, bytes);
        else StoreFixture.Fold(bytes, log, folded);
        long last = StoreFixture.LastRowid(folded);
        var whole = StoreFixture.ReadByRowid(bytes, last, log);
        var (passed, output, told, undamaged) = Launch(files, bytes);
        var (rows, loadTold) = Load(bytes, log);
        if (!passed || told is not [] || undamaged is null || loadTold is not [])
            throw new ScenarioException($"The sound store did not launch cleanly: {output}");

        // What a launch itself deletes is no loss.
        return new(files, rows, [.. whole.Keys.Where(undamaged.ContainsKey)], last,
            StoreFixture.RowPages(File.ReadAllBytes(folded)), log is null ? [] : StoreFixture.LoggedPages(log));
    }

    /// <summary>
    /// The profile as a crash leaves it after more play, and ten keys deleted: its store's log holds the newest progress.
    /// Returns it, and the pages of its store's table and key index in their newest copies.
    /// </summary>
    static (Sound Sound, List<(long Page, string Kind)> Table, List<(long Page, string Kind)> Index) WithNewerProgressInLog(
        Profile profile)
    {
        using var machine = new Scenario { Ads = AdsMode.All };
        var folder = new FileRoot(machine.DataDir);
        foreach (var (name, bytes) in profile.Files) folder.WriteBytes(name, bytes);
        var others = profile.Keys.Keys.Where(key => !Progress().IsMatch(key)).Order(StringComparer.Ordinal).ToList();
        string[] deleted = [.. others.Skip(others.Count / 2).Take(10)];
        Dictionary<string, byte[]> files = [];
        machine.Clock.Advance(TimeSpan.FromHours(2));
        machine.Launch(game =>
        {
            new Monkey(game, new Random(2), [], trace: false).Play(150);
            foreach (string key in deleted) Prefs.DeleteKey(key);
            game.Step();

            // The store is open, so its log still holds what this launch wrote. The lock is this launch's own.
            foreach (string path in Directory.GetFiles(machine.DataDir))
                if (!path.EndsWith("-shm") && !path.EndsWith(".lock")) files[Path.GetFileName(path)] = File.ReadAllBytes(path);
        });

        using var scratch = new Scenario();
        Directory.CreateDirectory(scratch.DataDir);
        var sound = Measure(files, scratch.DataDir);
        string folded = Path.Join(scratch.DataDir, "folded.db");
        int newer = sound.Rows.Count(row => !row.Value.Equals(profile.Keys.GetValueOrDefault(row.Key)));
        Console.WriteLine($"Beside its log, {Store} holds {sound.Rows.Count} rows; the log holds the newest copy of "
            + $"{sound.Logged.Count} of its {sound.File.Length / StoreFixture.PageSize(sound.File)} pages, {newer} newer "
            + $"values and {deleted.Count(key => !sound.Rows.ContainsKey(key))} deleted keys.");
        return (sound, StoreFixture.TablePages(folded), StoreFixture.IndexPages(folded));
    }

    /// <summary>
    /// Each page of the table zeroed in turn, then each of its key index, and the schema's page after the file's header; in
    /// the short form the table's root, its first child and a middle one.
    /// </summary>
    static IEnumerable<Spoiled> Zero(
        Sound sound, string beside, List<(long Page, string Kind)> table, List<(long Page, string Kind)> index, bool isShort)
    {
        var pages = table.Where((_, i) => !isShort || i < 2 || i == table.Count / 2).Select(page => (page, "table"))
            .Concat(index.Where(_ => !isShort).Select(page => (page, "key index")));
        foreach (var ((page, kind), of) in pages)
        {
            byte[] zeroed = [.. sound.File];
            StoreFixture.ZeroPage(zeroed, page);
            yield return new(sound, $"{beside}page {page}, of its {of} ({kind}), zeroed", zeroed, [page]);
        }

        if (isShort) yield break;
        byte[] schema = [.. sound.File];
        schema.AsSpan(100, StoreFixture.PageSize(sound.File) - 100).Clear();
        yield return new(sound, $"{beside}page 1, its schema, zeroed after the file's header", schema, [1]);
    }

    /// <summary>
    /// Cuts inside the header, at each page and inside the last; the short form at a page, half and the rows. Beside a log,
    /// also to nothing: without one, an empty file is a store that a first launch did not get to make.
    /// </summary>
    static IEnumerable<Spoiled> Cut(Sound sound, List<(long Page, string Kind)> table, bool isShort, string beside = "")
    {
        byte[] store = sound.File;
        int size = StoreFixture.PageSize(store), pages = store.Length / size;
        long rows = table.Max(page => page.Page) * size;
        IEnumerable<int> cuts = isShort
            ? [size, pages / 2 * size, (int)rows]
            : [CutInsideHeader, .. Enumerable.Range(1, pages - 1).Select(page => page * size), store.Length - (size / 2)];
        foreach (int length in cuts.Prepend(sound.Log is null ? size : 0).Where(length => length < store.Length).Distinct())
        {
            yield return new(
                sound, $"{beside}cut to {length} of its {store.Length} bytes, {(length >= rows ? "past" : "into")} its rows",
                store[..length], [.. Enumerable.Range(1, pages).Where(page => page * size > length).Select(page => (long)page)]);
        }
    }

    /// <summary>Page 1 zeroed, a bit of its magic flipped, and the first trunk of the free list zeroed.</summary>
    static IEnumerable<Spoiled> SpoilHeader(Sound sound)
    {
        byte[] zeroed = [.. sound.File], flipped = [.. sound.File], trunk = [.. sound.File];
        StoreFixture.ZeroPage(zeroed, 1);
        yield return new(sound, "page 1 zeroed", zeroed, [1]);
        flipped[7] ^= 0x04;
        yield return new(sound, "a bit of its magic flipped", flipped, [1]);
        long first = StoreFixture.FreeTrunk(trunk);
        if (first == 0) throw new ScenarioException($"{Store} has no free page to spoil");
        StoreFixture.ZeroPage(trunk, first);
        yield return new(sound, $"page {first}, the first trunk of its free list, zeroed", trunk, [first]);
    }

    /// <summary>Leaves free pages at the end of the store, where a long value was, as a played one often has them.</summary>
    static byte[] FreePagesAtEnd(string file)
    {
        string folder = Path.GetDirectoryName(file)!;
        using (var store = new SqliteStore(folder, (_, reason) => throw new IOException(reason)))
        {
            Dictionary<string, object> held = [];
            store.TryWrite(new Dictionary<string, object?> { ["long_value"] = new string('x', 40_000) }, held);
            store.TryWrite(new Dictionary<string, object?> { ["long_value"] = null }, held);
        }

        return File.ReadAllBytes(file);
    }

    /// <summary>What a store, beside its log if it has one, reads as it opens, and what it tells.</summary>
    static (Dictionary<string, object> Rows, List<StoreNotice> Told) Load(byte[] store, byte[]? log)
    {
        using var machine = new Scenario();
        var folder = new FileRoot(machine.DataDir);
        folder.WriteBytes(Store, store);
        if (log is not null) folder.WriteBytes(StoreLog, log);
        List<StoreNotice> told = [];
        using var opened = new SqliteStore(machine.DataDir, (notice, _) => told.Add(notice));
        return (new(opened.Load()), told);
    }

    /// <summary>A launch of a data folder with this store: the notices it showed, and the keys it left, null if unsound.</summary>
    static (bool Passed, string Output, string[] Told, Dictionary<string, object>? Keys) Launch(
        Dictionary<string, byte[]> files, byte[] store)
    {
        using var machine = new Scenario();
        var folder = new FileRoot(machine.DataDir);
        foreach (var (name, bytes) in files) folder.WriteBytes(name, name == Store ? store : bytes);
        var (passed, output) = Children.Run("_open", machine.DataDir);
        bool isSound = true;
        Dictionary<string, object> keys;
        using (var after = new SqliteStore(machine.DataDir, (_, _) => isSound = false)) keys = new(after.Load());
        return (passed, output, [.. output.Split('\n').Where(Notices.Contains)], isSound ? keys : null);
    }

    /// <summary>Launches the game and prints each notice of the store that it shows while it starts.</summary>
    [Playtest("_open", "DIR")]
    static string Open(Arguments arguments)
    {
        using var scenario = new Scenario { DataDir = arguments.Words[0], Boot = Boot.Launch };
        scenario.LaunchHere(game =>
        {
            List<string> told = [];
            for (int frame = 0; frame < 15 * Time.StepsPerSecond; frame++)
            {
                game.Step();
                told.AddRange(game.Texts.Where(text => Notices.Contains(text) && !told.Contains(text)));
            }

            foreach (string text in told) Console.WriteLine(text);
        });
        return "passed";
    }
}
