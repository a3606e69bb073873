/*
 * Checks that a spoiled profile neither stops the game nor costs progress that the damage did not
 * touch. Run plays a rich profile, reads its keys and files into a Profile, tours it undamaged as
 * the baseline, and deals the damages into launches. For each launch, Profile.FindFault lays out a
 * new folder, tours it in a child process and compares the outcome with the baseline. Launches run
 * in parallel, so faults gather in a concurrent bag, and Run throws if it holds any at the end.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// <c>damage [PATTERN]</c>: spoils each key and file of a rich profile in every way, and takes the tour. One launch tries
/// several unrelated ones, and a launch that fails is halved until the culprit is alone.
/// </summary>
static partial class DamageCommand
{
    const int PerLaunch = 32, ShortLaunches = 12;
    const string Store = "prefs.db";

    [Playtest("damage", "[PATTERN]")]
    static string Run(Arguments arguments)
    {
        using var rich = new Scenario();
        MakeRichProfile(rich);
        var keys = ReadKeys(rich.DataDir);
        // Sorted, as the keys are below, so that the seeded shuffle in Deal starts from the same
        // order.
        var files = new DirectoryInfo(rich.DataDir).GetFiles().OrderBy(file => file.Name, StringComparer.Ordinal)
            .ToDictionary(file => file.Name, file => File.ReadAllBytes(file.FullName));
        var profile = new Profile(keys, files);
        var undamaged = profile.TakeTour([]);
        // Copied only after the files were read, so the copy is not taken for a file of the
        // profile.
        string spoiled = Path.Join(rich.DataDir, "spoiled.db");
        File.Copy(Path.Join(rich.DataDir, Store), spoiled);

        // The pattern is matched against "target: kind"; without one, the empty pattern lets every
        // damage through.
        var damages = keys.OrderBy(key => key.Key, StringComparer.Ordinal).SelectMany(key => Damage.OfKey(key.Key, key.Value))
            .Concat(files.SelectMany(file => Damage.OfFile(file.Key, file.Value)))
            .Append(new(Store, StoreFixture.KeyIndex, StoreFixture.SpoilKeyIndex(spoiled)))
            .Where(damage => Regex.IsMatch($"{damage}", arguments.Words.FirstOrDefault("")));
        // A short run keeps the first 12 launches, at most 384 damages. Deal puts the store's own
        // launches last, so they are the first to go.
        List<List<Damage>> launches = [.. Deal([.. damages]).Take(arguments.Short ? ShortLaunches : int.MaxValue)];
        Console.WriteLine($"The profile has {keys.Count} keys and {files.Count} files; {launches.Count} launches follow.");
        ConcurrentBag<string> faults = [];
        var store = SpoilStore(profile, arguments, faults);
        Children.ForEach(launches, launch => Try(launch));
        foreach (string fault in FindNotFileFaults(profile)) faults.Add(fault);

        List<Damage> tried = [.. launches.SelectMany(launch => launch)];
        return faults.IsEmpty
            ? $"{tried.Count} damages to {tried.DistinctBy(damage => damage.Target).Count()} keys and files in {launches.Count} "
                + $"launches: every mode opened and the other progress stood; {store.Result}"
            : throw new ScenarioException(
                $"{faults.Count} of {tried.Count + store.Count} did harm: {string.Join("; ", faults.Order())}");

        bool Try(List<Damage> launch)
        {
            if (profile.FindFault(launch, undamaged) is not { } fault) return true;
            // The single & runs both halves even when the first fails, so two culprits are both
            // found. If both halves pass alone, the harm takes damages from each, and the group is
            // reported together. One culprit among 32 takes 11 launches: the first, then two at
            // each size from 16 down to 1.
            if (launch.Count > 1 && !(Try(launch[..(launch.Count / 2)]) & Try(launch[(launch.Count / 2)..]))) return false;
            faults.Add(string.Join(" with ", launch));
            Console.WriteLine($"Damage {string.Join(" with ", launch)}\n{fault}\n");
            return false;
        }
    }

    [Playtest("_tour", "DIR STEPS")]
    static string TakeTour(Arguments arguments)
    {
        using var scenario = new Scenario { DataDir = arguments.Words[0], Ads = AdsMode.All };
        scenario.Clock.Advance(TimeSpan.FromHours(1));
        scenario.LaunchHere(game => Tour.Take(game, int.Parse(arguments.Words[1])));
        return "passed";
    }

    /// <summary>Some way into every mode, with a game in progress in each and whatever else random play leaves behind.</summary>
    static void MakeRichProfile(Scenario scenario)
    {
        scenario.Ads = AdsMode.All;
        scenario.Clock.AdjustTime(scenario.Clock.GetUtcNow().AddDays(-60));
        scenario.WriteData("remote-config.json", """{"cf_spawn_strategy": 2, "cf_show_rect_popup": 1}""");
        scenario.Launch(game =>
        {
            var random = new Random(1);
            Profiles.Advance(game, random);
            new Monkey(game, random, [], trace: false).Play(2000);
            Profiles.ReachMissionLevel(ReruvAvuzire.MainControl.ClassicUnlockLevel);

            // Early levels are quick to win, and the last classic one would start its run again.
            foreach (var (mode, _) in Profiles.PairModes.Where(each => each.Maps > 0)) PairMatchPlayer.SetNextPairMap(mode, 3);
        });
        // A profile that fails undamaged would make every damage look guilty, so the run ends
        // here. The tour plays in this same folder, and what it saves becomes part of the profile.
        if (Children.Run("_tour", scenario.DataDir, "2") is (false, var output)) throw new ScenarioException(output);
    }

    /// <summary>Puts damages together that cannot hide each other: none to the same board, and the whole store alone.</summary>
    static List<List<Damage>> Deal(Damage[] damages)
    {
        new Random(1).Shuffle(damages);
        List<List<Damage>> launches = [];
        foreach (var damage in damages.Where(damage => damage.Target != Store))
        {
            // Takes the first launch with room and no damage of the same family, so a family of 40
            // needs at least 40 launches.
            var launch = launches.Find(others =>
                others.Count < PerLaunch && !others.Exists(other => Family(other) == Family(damage)));
            if (launch is null) launches.Add([damage]);
            else launch.Add(damage);
        }

        return [.. launches, .. damages.Where(damage => damage.Target == Store).Select(damage => new List<Damage> { damage })];
    }

    /// <summary>
    /// MapImageData_7 and Hider_value_7 both give 7 and so never share a launch. Any other target
    /// is its own family, which also keeps two damages to one key apart; TakeTour needs that, as
    /// ToDictionary throws on a repeated key.
    /// </summary>
    static string Family(Damage damage) =>
        SavedGame().Match(damage.Target) is { Success: true } game ? game.Value : damage.Target;

    static Dictionary<string, object> ReadKeys(string folder)
    {
        using var store = new SqliteStore(folder, (_, reason) => Console.WriteLine(reason));
        return new(store.Load());
    }

    [GeneratedRegex("(?<=MapImageData_|Hider_value_).+|classicData")]
    private static partial Regex SavedGame();

    /// <summary>The keys that a tour can only raise.</summary>
    [GeneratedRegex("^(game_res_|item_|Item|block_theme|background_theme|Topic_|"
        + "LevelNumber|nuvro_|Map_level|Best_|High_|player_current_level)")]
    private static partial Regex Progress();

    sealed record Profile(Dictionary<string, object> Keys, Dictionary<string, byte[]> Files)
    {
        public (bool Passed, string[] Told, Dictionary<string, object> Keys) TakeTour(List<Damage> damages)
        {
            using var machine = new Scenario();
            var folder = new FileRoot(machine.DataDir);
            // The store is one of these files, so they must be in place before the damaged keys
            // are written into it.
            foreach (var (name, bytes) in Files)
                folder.WriteBytes(name, damages.Find(damage => damage.Target == name)?.Value as byte[] ?? bytes);
            // Without damaged keys the store is not opened here, and the child is the first to
            // meet its bytes.
            if (damages.Where(damage => damage.Value is not byte[]).ToList() is [_, ..] keys)
            {
                using var store = new SqliteStore(machine.DataDir, (_, reason) => throw new IOException(reason));
                Dictionary<string, object> held = new(Keys);
                foreach (var damage in keys) held[damage.Target] = damage.Value;
                store.TryWrite(keys.ToDictionary(damage => damage.Target, object? (damage) => damage.Value), held);
            }

            var (passed, output) = Children.Run("_tour", machine.DataDir, "80");
            return (passed, output.Split('\n'), ReadKeys(machine.DataDir));
        }

        public string? FindFault(List<Damage> damages, (bool, string[] Told, Dictionary<string, object> Keys) undamaged)
        {
            var (passed, told, keys) = TakeTour(damages);
            if (!passed) return string.Join('\n', told);

            // A store that cannot be read starts afresh. One that can loses nothing, and goes on saving what the tour does.
            bool isRescued = damages is [{ Kind: StoreFixture.KeyIndex }];
            if (damages is [{ Target: Store }] && !isRescued) return null;

            // A line that only the undamaged tour printed is a lost game, unless a damage hit a
            // part of that board.
            var lostBoards =
                from board in Tour.Boards
                where !damages.Exists(damage => Regex.IsMatch(damage.Target, board.Parts))
                from line in undamaged.Told.Except(told)
                where line.StartsWith(Tour.NameOf(board.Route))
                select $"This game in progress was lost: {line}";
            // Only whole numbers are compared: after 50, 50 or more passes, while 49, a missing
            // key or another type is a loss. A rescued store must reach what the undamaged tour
            // ended with, not just what it began with.
            var lostKeys =
                from key in isRescued ? undamaged.Keys : Keys
                where Progress().IsMatch(key.Key) && !damages.Exists(damage => damage.Target == key.Key)
                where key.Value is long before && !(keys.GetValueOrDefault(key.Key) is long after && after >= before)
                select $"{key.Key} fell from {key.Value} to {keys.GetValueOrDefault(key.Key)}";
            return lostBoards.Concat(lostKeys).FirstOrDefault();
        }
    }
}
