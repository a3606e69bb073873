using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// prefs.db damaged as a disk damages it: each page of its table zeroed in turn, and the file cut at many lengths. The store
/// loses at most the rows that lived on the spoiled pages, and brings back no old value; a launch keeps every row that a
/// query by rowid could still read, and tells the player which it was: all rescued, some lost, or nothing that could be read.
/// </summary>
static partial class DamageCommand
{
    const int CutInsideHeader = 50;

    static readonly HashSet<string> Notices = [.. Enum.GetValues<StoreNotice>().Select(notice => notice.Text())];

    /// <summary>Launches the profile with each damage to its store; each that harms is added to <c>faults</c>.</summary>
    static (int Count, string Result) SpoilStore(Profile profile, Arguments arguments, ConcurrentBag<string> faults)
    {
        using var scratch = new Scenario();
        byte[] sound = profile.Files[Store];
        string file = Path.Join(scratch.DataDir, Store);
        new FileRoot(scratch.DataDir).WriteBytes(Store, sound);
        long last = StoreFixture.LastRowid(file);
        var whole = StoreFixture.ReadByRowid(sound, last);
        var (passed, output, told, undamaged) = Launch(profile, sound);
        var (rows, loadTold) = Load(sound);
        if (!passed || told is not [] || undamaged is null || loadTold is not [])
            throw new ScenarioException($"The sound store did not launch cleanly: {output}");

        // What a launch itself deletes is no loss.
        var kept = whole.Keys.Where(undamaged.ContainsKey).ToHashSet();
        var table = StoreFixture.TablePages(file);
        Console.WriteLine($"{Store} has {sound.Length / StoreFixture.PageSize(sound)} pages, and its table "
            + $"{string.Join(", ", table.Select(page => $"{page.Page} ({page.Kind})"))}; {whole.Count} rows read by rowid.");
        var index = StoreFixture.IndexPages(file);
        byte[] freeEnded = FreePagesAtEnd(file);
        var spoiled = Zero(sound, table, index, arguments.Short)
            .Concat(Cut(freeEnded, StoreFixture.TablePages(file), arguments.Short))
            .Where(damage => Regex.IsMatch($"{Store}: {damage.Kind}", arguments.Words.FirstOrDefault(""))).ToList();
        int lostInAll = 0;
        Children.ForEach(spoiled, damage =>
        {
            if (FindFault(damage) is not { } fault) return;
            faults.Add($"{Store}: {damage.Kind}");
            Console.WriteLine($"Damage {Store}: {damage.Kind}\n{fault}\n");
        });
        return (spoiled.Count, $"{spoiled.Count} spoiled pages and cuts of {Store} each lost at most the rows on the spoiled "
            + $"pages ({lostInAll} rows in all), kept every row that a query by rowid still read, and told what became of "
            + "the rest");

        string? FindFault((string Kind, byte[] Bytes, IReadOnlyList<long> Pages) damage)
        {
            byte[] damaged = damage.Bytes;
            var (loaded, loadTold) = Load(damaged);
            var onPages = StoreFixture.RowPages(damage.Kind.StartsWith("cut") ? freeEnded : sound)
                .Where(row => row.Value.Intersect(damage.Pages).Any()).Select(row => row.Key).ToHashSet();
            var lost = rows.Keys.Where(key => !loaded.ContainsKey(key)).ToList();
            Interlocked.Add(ref lostInAll, lost.Count);
            if (lost.Find(key => !onPages.Contains(key)) is { } beyond)
                return $"{lost.Count} rows were lost, such as {beyond}, which did not live on the spoiled pages";
            if (loaded.FirstOrDefault(row => !row.Value.Equals(rows.GetValueOrDefault(row.Key))) is ({ } wrong, var value))
                return $"{wrong} came back as {value}, which the store did not hold";

            var expected = lost is [] ? StoreNotice.Rescued : loaded.Count == 0 ? StoreNotice.StartedAfresh
                : StoreNotice.PartlyRescued;

            // Damage that SQLite cannot see, such as a spoiled value or a cut into a free page, leaves nothing to tell.
            if (!(loadTold is [var stored] ? stored == expected : loadTold is [] && expected is StoreNotice.Rescued))
                return $"{lost.Count} of {rows.Count} rows were lost, but the store told [{string.Join(", ", loadTold)}]";

            var readable = StoreFixture.ReadByRowid(damaged, last);
            var (passed, output, notices, after) = Launch(profile, damaged);
            if (!passed) return output;
            if (after is null) return $"{Store} was still damaged after the launch";

            if (!notices.SequenceEqual(loadTold.Select(notice => notice.Text())))
            {
                return $"{lost.Count} of {rows.Count} rows were lost, so it should tell \"{expected.Text()}\", "
                    + $"but told [{string.Join(" | ", notices)}]";
            }

            var dropped = readable.Where(row => kept.Contains(row.Key) && !after.ContainsKey(row.Key)).Select(row => row.Key)
                .Concat(readable.Where(row => Progress().IsMatch(row.Key) && row.Value is long before
                    && !(after.GetValueOrDefault(row.Key) is long now && now >= before)).Select(row => row.Key))
                .ToList();
            return dropped is [] ? null
                : $"{dropped.Count} of {readable.Count} readable rows were lost at the launch, such as {dropped[0]}";
        }
    }

    /// <summary>
    /// Each page of the table zeroed in turn, then each of its key index, and the schema's page after the file's header; in
    /// the short form the table's root, its first child and a middle one.
    /// </summary>
    static IEnumerable<(string Kind, byte[] Bytes, IReadOnlyList<long> Pages)> Zero(
        byte[] sound, List<(long Page, string Kind)> table, List<(long Page, string Kind)> index, bool isShort)
    {
        var pages = table.Where((_, i) => !isShort || i < 2 || i == table.Count / 2).Select(page => (page, "table"))
            .Concat(index.Where(_ => !isShort).Select(page => (page, "key index")));
        foreach (var ((page, kind), of) in pages)
        {
            byte[] zeroed = [.. sound];
            StoreFixture.ZeroPage(zeroed, page);
            yield return ($"page {page}, of its {of} ({kind}), zeroed", zeroed, [page]);
        }

        if (isShort) yield break;
        byte[] schema = [.. sound];
        schema.AsSpan(100, StoreFixture.PageSize(sound) - 100).Clear();
        yield return ("page 1, its schema, zeroed after the file's header", schema, [1]);
    }

    /// <summary>Cuts inside the header, at each page and inside the last; the short form at a page, half and the rows.</summary>
    static IEnumerable<(string Kind, byte[] Bytes, IReadOnlyList<long> Pages)> Cut(
        byte[] store, List<(long Page, string Kind)> table, bool isShort)
    {
        int size = StoreFixture.PageSize(store), pages = store.Length / size;
        long rows = table.Max(page => page.Page) * size;
        IEnumerable<int> cuts = isShort
            ? [size, pages / 2 * size, (int)rows]
            : [CutInsideHeader, .. Enumerable.Range(1, pages - 1).Select(page => page * size), store.Length - (size / 2)];
        foreach (int length in cuts.Where(length => length < store.Length).Distinct())
        {
            yield return ($"cut to {length} of its {store.Length} bytes, {(length >= rows ? "past" : "into")} its rows",
                store[..length], [.. Enumerable.Range(1, pages).Where(page => page * size > length).Select(page => (long)page)]);
        }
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

    /// <summary>What a store reads as it opens, and what it tells.</summary>
    static (Dictionary<string, object> Rows, List<StoreNotice> Told) Load(byte[] store)
    {
        using var machine = new Scenario();
        new FileRoot(machine.DataDir).WriteBytes(Store, store);
        List<StoreNotice> told = [];
        using var opened = new SqliteStore(machine.DataDir, (notice, _) => told.Add(notice));
        return (new(opened.Load()), told);
    }

    /// <summary>A launch of the profile with this store: the notices it showed, and the keys it left, null if unsound.</summary>
    static (bool Passed, string Output, string[] Told, Dictionary<string, object>? Keys) Launch(Profile profile, byte[] store)
    {
        using var machine = new Scenario();
        var folder = new FileRoot(machine.DataDir);
        foreach (var (name, bytes) in profile.Files) folder.WriteBytes(name, name == Store ? store : bytes);
        var (passed, output) = Children.Run("_open", machine.DataDir);
        bool isSound = true;
        Dictionary<string, object> keys;
        using (var after = new SqliteStore(machine.DataDir, (_, _) => isSound = false)) keys = new(after.Load());
        return (passed, output, [.. output.Split('\n').Where(Notices.Contains)], isSound ? keys : null);
    }

    /// <summary>Launches the game and prints each notice of the store that it shows while it starts.</summary>
    [Playtest("_open")]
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
