/*
 * Runs the game under seeded random input and reports which screens and popups were reached. The
 * outer command starts the inner one for each seed and learns of it only through its pass flag and
 * its printed output, where lines that begin with the Seen prefix name places. The inner one draws
 * from a single random source across all its launches, so an extra draw anywhere shifts all that
 * follows it.
 */
using System.Collections.Concurrent;
using Quillow.Desktop;

namespace Quillow.Playtest;

/// <summary>
/// <c>monkey [FIRST_SEED LAST_SEED]</c>: seeded random input over the whole game.
/// A failure prints the command that replays its seed, input by input.
/// </summary>
static class MonkeyCommand
{
    const int Seeds = 100, Inputs = 10_000, Launches = 3, ShortSeeds = 6, ShortInputs = 1200;
    const string Seen = "seen: ";

    [Playtest("monkey", "[FIRST_SEED LAST_SEED]")]
    static string Run(Arguments arguments)
    {
        var (first, last) = arguments.Words is [var from, var to]
            ? (int.Parse(from), int.Parse(to))
            : (1, arguments.Short ? ShortSeeds : Seeds);
        string[] form = arguments.Short ? ["--short"] : [];
        ConcurrentDictionary<string, int> seedsByPlace = [];
        ConcurrentBag<int> failed = [];
        Children.ForEach(Enumerable.Range(first, last - first + 1), seed =>
        {
            var (passed, output) = Children.Run(["_monkey", $"{seed}", .. form]);
            // The child prints its set of places once, after its last launch, so a place counts at
            // most once for a seed, and a seed that throws adds none.
            foreach (string line in output.Split('\n').Where(line => line.StartsWith(Seen)))
                seedsByPlace.AddOrUpdate(line[Seen.Length..], 1, (_, count) => count + 1);
            if (passed) return;
            failed.Add(seed);
            Console.WriteLine($"{output}\nTo replay it input by input: _monkey {seed} trace {string.Concat(form)}\n");
        });

        var coverage = seedsByPlace.OrderBy(place => place.Key).Select(place => $"{place.Key} {place.Value}");
        Console.WriteLine($"Reached, and by how many seeds: {string.Join(", ", coverage)}");
        List<string> wanted = Places.Reachable(), missed = [.. wanted.Except(seedsByPlace.Keys)];
        if (missed.Count > 0) Console.WriteLine($"Not reached: {string.Join(", ", missed)}");

        if (!failed.IsEmpty) throw new ScenarioException($"seeds {string.Join(", ", failed.Order())} went wrong");
        // Only the full default run has to reach everything; a short run or a chosen range just
        // prints what it missed.
        if (missed.Count > 0 && arguments is { Short: false, Words: [] })
            throw new ScenarioException($"never reached: {string.Join(", ", missed)}");
        int seeds = last - first + 1;
        return $"{seeds * (arguments.Short ? ShortInputs : Inputs)} inputs over {seeds} seeds reached "
            + $"{wanted.Count - missed.Count} of {wanted.Count} screens and popups, with no exception and no dead end";
    }

    [Playtest("_monkey", "SEED [trace]")]
    static string RunSeed(Arguments arguments)
    {
        int seed = int.Parse(arguments.Words[0]);
        var (inputs, launches) = arguments.Short ? (ShortInputs, 2) : (Inputs, Launches);
        bool trace = arguments.Words.Contains("trace");
        var random = new Random(seed);
        HashSet<string> seen = [];
        using var scenario = new Scenario { Ads = (AdsMode)(seed % 3) };
        for (int launch = 0; launch < launches; launch++)
        {
            // Seeds divisible by four start from a new profile. Later launches go on with what the
            // first one left in the scenario.
            bool isAdvanced = launch == 0 && seed % 4 != 0;
            scenario.Seed = random.Next();
            scenario.Launch(game =>
            {
                if (isAdvanced) Profiles.Advance(game, random);
                // The extra one makes up for the rounding down: 10,000 over 3 launches gives 3334
                // each, 10,002 in all.
                new Monkey(game, random, seen, trace).Play((inputs / launches) + 1);
            });
            // Between 0 and 58 hours pass, and none at all in at least a third of the draws.
            scenario.Clock.Advance(TimeSpan.FromHours(random.Next(3) * random.Next(30)));
        }

        foreach (string place in seen) Console.WriteLine(Seen + place);
        return "passed";
    }
}
