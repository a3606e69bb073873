/*
 * Holds StoreKeys.Table against the code that reads the store and against values far outside its
 * ranges. The first test scans the sources: Reader finds the calls, Arguments cuts out their keys,
 * Resolve turns each expression into key patterns and FaultOf looks these up in the table. The
 * second plants a hostile value under the keys of the table and compares what is read with what
 * was planted and logged. The rest check the bounds of single numbers, down to the pause that
 * AdPacing keeps.
 */
using System.Text.RegularExpressions;
using mygame.sdk;
using Quillow.Game.Ads;
using Quillow.Game.Sdk;

namespace Quillow.Tests.Game.Sdk;

public sealed partial class StoreKeysTests
{
    /// <summary>
    /// Keys that the code passes through a parameter or makes from data, by the file and the expression, with the keys
    /// that reach it; none for a reader that only hands on its caller's key, whose callers are walked in turn.
    /// </summary>
    static readonly Dictionary<string, string[]> made = new()
    {
        ["PlayerPrefsBase.cs key"] = [],
        ["S_PlayerPrefsU.cs key"] = [],
        ["RemoteBounds.cs key"] = [],
        ["RemoteValues.cs key"] = [],
        ["RemoteValues.cs storedAs"] = [],
        ["RemoteObject.cs key"] = [],
        ["FIRhelper.RemoteConfig.cs key"] = [],
        ["FIRParserOtherConfig.cs key"] = [],
        ["AdSettingsParser.cs key"] =
            ["ads_region_android", "ads_region2_android", "mytarget_ad_placement", "yandex_ad_placement"],
        ["AdDispatcher.cs enableKey"] = ["cf_adcanvas_enable", "cf_adaudio_enable"],
        ["PromoMemory.cs nextKey"] = ["mem_game_will_promo", "mem_game_will_ntpromo"],
        ["PromoMemory.cs clicksKey"] = ["mem_game_promo_click", "mem_game_ntpromo_click"],
        ["FIRhelper.Revenue.cs key"] = ["mem_paid_admob_ltv", "mem_paid_max_ltv", "mem_paid_iron_ltv"],
        ["AdPacing.cs key"] = ["key_count_full_of_day", "key_count_gift_of_day", "count_full_4_point"],
        ["BPDataManager.cs key"] = ["session_time_previous_unfinished_level", "start_time_on_new_session"],
        ["DataManager.Store.cs key"] = ["block_theme", "block_background_theme"],
        ["InappUtil.cs product.sku"] = ["com.example.blockquillow.gold_small"],
        ["PlayerInfo.cs $\"{name}\""] = ["ItemMagnet", "RocketShoot"],
    };

    /// <summary>The readers of the store and of remote configuration, and the kind that each reads.</summary>
    [GeneratedRegex("""
        (?<![\w.]) (?: Prefs\.(?<kind>GetInt|GetFloat|GetString|HasKey)
        | PlayerPrefsBase\.Instance\.(?<kind>getInt|getFloat|getString|HasKey)
        | RemoteBounds\.(?<kind>StoredInt|StoredText) | S_PlayerPrefsU\.(?<kind>Load)
        | (?:RemoteValues\.)?(?<kind>Text|Long|Int|MirrorInt|MirrorInts|MirrorText|StoreText|Apply)
        | RemoteObject\.(?<kind>Fetch) ) \(
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Reader { get; }

    /// <summary>
    /// The scan reads the sources from disk, in the src folder beside the content folder, so they
    /// have to be there when the tests run.
    /// </summary>
    static readonly string Sources = Path.GetFullPath(Path.Join(Content.Root.Folder, "../src"));

    [Fact]
    public void Every_key_that_the_code_reads_has_a_row_of_its_kind()
    {
        // The file of the table itself is left out, as it names the keys without being a reader of
        // them.
        var files = Directory.GetFiles(Sources, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("StoreKeys.cs", StringComparison.Ordinal))
            .ToDictionary(file => file, File.ReadAllText);
        // Faults are collected, not thrown, so that one run names them all. The walked keys prove
        // at the end that the scan found something.
        List<string> faults = [], walked = [];
        foreach (var (file, text) in files)
        {
            // Names such as Text or Int are common. Without the prefix RemoteValues they count
            // only in a file that imports that class statically.
            bool remoteByName = text.Contains("using static Quillow.Game.Sdk.RemoteValues;");
            foreach (Match read in Reader.Matches(text))
            {
                string kind = read.Groups["kind"].Value;
                bool isRemote = kind is "Text" or "Long" or "Int" or "MirrorInt" or "MirrorInts" or "MirrorText" or "Apply";
                if (isRemote && !read.Value.StartsWith("RemoteValues.", StringComparison.Ordinal) && !remoteByName) continue;
                if (kind == "Apply" && !file.EndsWith("FIRParserOtherConfig.cs", StringComparison.Ordinal)) continue;
                // The pattern ends with the opening parenthesis, so the end of the match is where
                // the first argument begins.
                var arguments = Arguments(text, read.Index + read.Length);
                // MirrorInts takes keys in all its arguments, MirrorInt and MirrorText in the
                // first two, and the other readers in the first.
                var keyed = kind is "MirrorInts" ? arguments : kind is "MirrorInt" or "MirrorText" ? arguments.Take(2) : arguments.Take(1);
                foreach (string argument in keyed)
                {
                    // The reader's own declaration, as "Text(string key)".
                    if (Regex.IsMatch(argument, @"^[\w<>\[\]]+\??\s+\w+")) continue;
                    // File name and expression together form the key of the list above, as in
                    // "AdPacing.cs key". Renaming a file or a parameter therefore calls for a
                    // change there too.
                    string where = $"{Path.GetFileName(file)} {argument}";
                    // A listed expression is not resolved. An empty list gives no keys and no
                    // fault, whereas null means that nothing is known about the expression.
                    IEnumerable<string>? keys = made.TryGetValue(where, out var listed) ? listed : Resolve(argument, file, files);
                    if (keys is null)
                    {
                        faults.Add($"{where}: say which keys reach it, in the list of keys made by the code");
                        continue;
                    }

                    foreach (string key in keys)
                    {
                        walked.Add(key);
                        if (FaultOf(key, kind) is { } fault) faults.Add($"{where}: {fault}");
                    }
                }
            }
        }

        Assert.Empty(faults);
        // These two guard against a scan that passes because it matched nothing. The second also
        // shows that a key with two parts made at run time is followed.
        Assert.Contains("mem_url_log", walked);
        Assert.Contains("Heart_*_*", walked);
    }

    /// <summary>Why the table does not hold a key as the reader reads it; "*" stands for a part made at run time.</summary>
    static string? FaultOf(string key, string reader)
    {
        // "Heart_*_*" is looked up as "Heart_x_x", so a row that covers a family of keys has to
        // match any text in those places.
        string sample = key.Replace("*", "x", StringComparison.Ordinal);
        if (StoreKeys.Table.Find(sample) is not { } row) return $"{key} has no row";
        // The typed readers demand a row of their own kind. For the others, such as HasKey and the
        // remote readers, it is enough that there is a row.
        KeyKind[] kinds = reader switch
        {
            "GetInt" or "getInt" or "StoredInt" => [KeyKind.Number],
            "GetFloat" or "getFloat" => [KeyKind.Fraction],
            "GetString" or "getString" or "StoredText" => [KeyKind.Text, KeyKind.List],
            _ => [row.Kind],
        };
        return kinds.Contains(row.Kind) ? null : $"{key} is read by {reader} but its row holds a {row.Kind}";
    }

    /// <summary>The arguments of a call, from just after its parenthesis, split at the commas of its own level.</summary>
    static List<string> Arguments(string text, int at)
    {
        List<string> arguments = [];
        int depth = 0, start = at;
        // For "a, F(b, c))" this gives "a" and "F(b, c)": the comma inside F lies at depth 1 and
        // does not split.
        for (int index = at; index < text.Length; index++)
        {
            char letter = text[index];
            if (letter == '"')
            {
                // Jumps to the closing quote, so that commas and brackets inside a text are not
                // counted.
                index = EndOfText(text, index);
                continue;
            }

            // The depth is compared before it is lowered, so a closing bracket at depth 0 is the
            // one that ends the call. One at a greater depth only goes up a level.
            if (letter is '(' or '[' or '{') depth++;
            else if (letter is ')' or ']' or '}' && depth-- == 0 || letter == ',' && depth == 0)
            {
                arguments.Add(text[start..index].Trim());
                if (letter != ',') return arguments;
                start = index + 1;
            }
        }

        // Reached when the text ends before the call does. The arguments completed so far are
        // given, without the unfinished one.
        return arguments;
    }

    /// <summary>
    /// The index of the quote that closes a text. A backslash skips the character after it, so an
    /// escaped quote does not end the text. An unclosed text gives the full length, which also ends
    /// the caller's loop.
    /// </summary>
    static int EndOfText(string text, int quote)
    {
        for (int index = quote + 1; index < text.Length; index++)
            if (text[index] == '\\') index++;
            else if (text[index] == '"') return index;
        return text.Length;
    }

    /// <summary>
    /// The keys that an expression makes, "*" for each part made at run time: texts, interpolations, sums, and names of
    /// constants, properties and methods that give a text, in its own file first. Null for one that is all run time.
    /// </summary>
    static List<string>? Resolve(string expression, string file, Dictionary<string, string> files, int depth = 0)
    {
        // Stops names that are declared through one another from going round for ever. The caller
        // puts "*" in place of the null.
        if (depth > 4) return null;
        // Starts with one empty key, as an empty list would leave nothing to append the parts to.
        List<string> keys = [""];
        foreach (string part in Parts(expression))
        {
            List<string> ends;
            // A plain text loses its quotes. An interpolated one also has its holes replaced, so
            // "Heart_{a}_{b}" becomes "Heart_*_*". A name stands for whatever its declarations
            // resolve to, and anything else is "*".
            if (part.StartsWith('"')) ends = [part[1..^1]];
            else if (part.StartsWith("$\"", StringComparison.Ordinal)) ends = [Interpolation().Replace(part[2..^1], "*")];
            else if (Name().Match(part) is { Success: true } name && Declared(name.Groups[1].Value, file, files) is { Count: > 0 } found)
                ends = [.. found.SelectMany(use => Resolve(use.Expression, use.File, files, depth + 1) ?? ["*"])];
            else ends = ["*"];
            // Joins every key so far with every possible next part. A name declared as "a_" and as
            // "b_", followed by "x", gives "a_x" and "b_x".
            keys = [.. keys.SelectMany(head => ends.Select(end => head + end))];
        }

        // Keys made of nothing but "*" say nothing about the table. One key with fixed letters is
        // enough to keep the whole list, and a bare "*" in it then goes on to the lookup.
        return keys.All(key => key.Trim('*').Length == 0) ? null : keys;
    }

    /// <summary>
    /// Splits a sum at the plus signs outside texts and brackets: '"a" + F(x + 1)' gives '"a"' and
    /// 'F(x + 1)'. An expression without a plus comes back as one part.
    /// </summary>
    static IEnumerable<string> Parts(string expression)
    {
        int depth = 0, start = 0;
        for (int index = 0; index < expression.Length; index++)
        {
            if (expression[index] == '"') index = EndOfText(expression, index);
            else if (expression[index] is '(' or '[') depth++;
            else if (expression[index] is ')' or ']') depth--;
            else if (expression[index] == '+' && depth == 0)
            {
                yield return expression[start..index].Trim();
                start = index + 1;
            }
        }

        yield return expression[start..].Trim();
    }

    /// <summary>What a name is declared as, in the file that reads it if it is there, else in every file.</summary>
    static List<(string File, string Expression)> Declared(string name, string file, Dictionary<string, string> files)
    {
        // Matches a name set to a literal, or a string property or method with an arrow body. The
        // body may be any expression, which Resolve then takes further. The double braces are the
        // holes here.
        var declaration = new Regex(
            $$"""(?:\b{{name}}\s*=\s*(?<text>\$?"(?:[^"\\]|\\.)*")|\bstring\s+{{name}}(?:\([^)]*\))?\s*=>\s*(?<text>[^;]+);)""");
        List<(string, string)> Within(string path) =>
            [.. declaration.Matches(files[path]).Select(match => (path, match.Groups["text"].Value.Trim()))];
        var own = Within(file);
        // A declaration in the reading file wins, since the same name may hold another text
        // elsewhere. Otherwise all declarations found count as possible values.
        return own.Count > 0 ? own : [.. files.Keys.SelectMany(Within)];
    }

    /// <summary>
    /// Matches a hole from its opening brace to the next closing one.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Interpolation();

    /// <summary>The last name of a member, a property or a call: "GameHelper.KeyConfigVibrate", "Key(index)".</summary>
    [GeneratedRegex(@"^(?:[\w.]+\.)?(\w+)(?:\(.*\))?$")]
    private static partial Regex Name();

    public static TheoryData<string> Hostile => [.. HostileValues.All.Keys];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_value_under_every_key_comes_out_within_its_bound_and_is_told(string name)
    {
        object hostile = HostileValues.All[name];
        // A long text goes under the keys of texts alone, or the store would hold hundreds of megabytes; "NaN" is the
        // text under a number.
        var rows = StoreKeys.Table.Rows
            .Where(row => hostile is not string { Length: > 100 } || row.Kind is KeyKind.Text or KeyKind.List).ToList();
        using var machine = new Scenario { Boot = Boot.EngineOnly };
        // Planted in the data folder before the launch, so that the store meets the values as it
        // opens.
        HostileValues.Plant(machine.DataDir, rows.Select(row => (HostileValues.KeyOf(row), hostile)));
        machine.Launch(game =>
        {
            List<(string Key, object Read, object Planted, bool Within)> reads = [];
            List<string> faults = [];
            foreach (var row in rows)
            {
                string key = HostileValues.KeyOf(row);
                // The store gives fractions as floats. The planted double is rounded the same way,
                // or a value that was left alone would look changed.
                object planted = row.Kind == KeyKind.Fraction && hostile is double real ? (double)(float)real : hostile;
                // The fallback is the number in the row's range that is nearest to 0, for example
                // 1 for a range from 1 to 5, so that a refused value does not fail by its
                // fallback. Numbers are widened to long and double because Equals below also
                // compares types.
                object read = row.Kind switch
                {
                    KeyKind.Number => (long)Prefs.GetInt(key, (int)Math.Clamp(0, row.Least, row.Most)),
                    KeyKind.Fraction => (double)Prefs.GetFloat(key, (float)Math.Clamp(0, row.Least, row.Most)),
                    _ => Prefs.GetString(key),
                };
                reads.Add((key, read, planted, read switch
                {
                    long number => number >= row.Least && number <= row.Most,
                    double fraction => fraction >= row.Least && fraction <= row.Most,
                    _ => Fits(row, (string)read),
                }));

                // The same values also go through the bounds for remote configuration. Null means
                // that a text was refused, which is as good as one that fits.
                if (hostile is string text && row.Kind is KeyKind.Text or KeyKind.List)
                    if (RemoteBounds.Bound(key, text) is { } taken && !Fits(row, taken))
                        faults.Add($"the remote {key} passes past its bound");
                // Bound takes an int, so a larger long is first cut to the limits of int.
                if (hostile is long remote && row.Kind == KeyKind.Number)
                    if (RemoteBounds.Bound(key, (int)Math.Clamp(remote, int.MinValue, int.MaxValue)) is var bounded
                        && (bounded < row.Least || bounded > row.Most))
                        faults.Add($"the remote {key} of {remote} passes as {bounded}");
            }

            // What the store refused as it opened was logged before the driver listened.
            string log = Path.Join(machine.DataDir, "quillow.log");
            // Shared for reading and writing, so that the log opens even while the running game
            // still holds it.
            using var file = File.Exists(log) ? new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
            var lines = (file is null ? "" : new StreamReader(file).ReadToEnd()).Split('\n').Concat(game.LogLines).ToList();
            foreach (var (key, read, planted, within) in reads)
            {
                // Requires the key as a whole word with one of these verbs after it, so a line
                // about a longer key does not count for a shorter one.
                bool told = lines.Any(line => Regex.IsMatch(line, $@"(^|\s){Regex.Escape(key)} (is|of|holds|lists) "));
                // A value must be told in the log exactly when it was changed. Both a silent
                // change and a report about an unchanged value are faults, and in each the two
                // sides are equal.
                if (!within || told == Equals(read, planted))
                    faults.Add($"{key} read {Shown(read)} of {Shown(planted)}, told: {told}");
            }

            Assert.Empty(faults);
        });

        // Three entries have two separators, so the count of separators must stay below the
        // highest number of entries.
        static bool Fits(KeyRow row, string text) =>
            text.Length <= row.Longest && (row.Kind != KeyKind.List || text.Count(letter => letter == row.Separator) < row.MostEntries);

        // Gives the length of a text in place of the text, which keeps the fault messages short
        // for the long ones.
        static string Shown(object value) => value is string text ? $"{text.Length} characters" : $"{value}";
    }

    /// <summary>The durations, delays and counts that the publisher sends, each of which must have a range.</summary>
    [Theory]
    [InlineData("time_splash_scr")]
    [InlineData("cf_time_close_ntfull")]
    [InlineData("cf_time_close_ntfull2")]
    [InlineData("cf_adaudio_deltatime")]
    [InlineData("timeShowGiftnew")]
    [InlineData("update_day_cf")]
    [InlineData("cf_day_replace_logo")]
    [InlineData("cf_day_show_collapse")]
    [InlineData("cf_count_show_aodiomob")]
    [InlineData("cf_adaudio_cofull")]
    [InlineData("cf_count_open_checkcon")]
    [InlineData("cf_lv_checkcon")]
    [InlineData("cf_open_ad_wait_first")]
    [InlineData("cf_open_ad_deltime")]
    [InlineData("fullTimeStart")]
    [InlineData("fullDeltatime")]
    [InlineData("fullImgDeltatime")]
    [InlineData("giftDeltatime")]
    [InlineData("full2StartTime")]
    [InlineData("full2SessionTime")]
    [InlineData("full2Deltatime")]
    [InlineData("bnReload")]
    [InlineData("bnChangeCl")]
    [InlineData("bnAutoReload")]
    [InlineData("bnclAutoReload")]
    public void A_duration_or_count_from_the_publisher_is_brought_into_a_range_of_its_own(string key)
    {
        // Ten years of seconds at most.
        Assert.InRange(RemoteBounds.Bound(key, int.MaxValue), 1, 315_360_000);
        // A negative value is raised to 0, the lower end that these keys share.
        Assert.Equal(0, RemoteBounds.Bound(key, -1));
    }

    [Theory]
    [InlineData(300_000, 300_000)]
    [InlineData(int.MaxValue, 86_400_000)]
    public void A_pause_between_interstitials_holds_its_milliseconds(int pause, int held)
    {
        // The pause is stored in milliseconds: 300,000 is five minutes and stays, while the
        // largest int is brought down to 86,400,000, one day.
        using var machine = new Scenario
        {
            Boot = Boot.EngineOnly, Stored = { ["mem_ads_config"] = $$"""{"fullDeltatime": {{pause}}}""" },
        };
        machine.Launch(_ =>
        {
            var config = ObjectAdsCf.Load();
            Assert.Equal(held, config.fullDeltatime);
            var pacing = new AdPacing(config, 0);
            // With an interstitial recorded at 0, the pause is over at exactly the held number of
            // milliseconds and not one earlier.
            pacing.RecordFull(0);
            Assert.False(pacing.IsFullRested(held - 1));
            Assert.True(pacing.IsFullRested(held));
        });
    }
}
