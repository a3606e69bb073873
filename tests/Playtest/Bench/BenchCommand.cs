namespace Quillow.Playtest;

/// <summary>Steps that bring the game to a busy scene, which is then measured while it idles.</summary>
sealed class BenchAttribute(string name) : WindowScriptAttribute(name)
{
    public int MostDrawCalls { get; set; } = 30;

    /// <summary>The limit of the median frame, in bare frames.</summary>
    public double MostFrames { get; set; } = 2.5;

    /// <summary>A scene on its side fills three times the pixels, so it is held against a bare window of that shape.</summary>
    public bool Landscape { get; set; }
}

/// <summary><c>bench [SCENE...]</c>: the start and the busiest scenes, as ratios to a bare window in the same run.</summary>
static class BenchCommand
{
    public const int WarmFrames = 240, Frames = 2000;

    static readonly List<string> misses = [];

    /// <summary>The bare window's median frame in milliseconds, for scripts that time something of their own.</summary>
    public static double BareFrame { get; private set; }

    /// <summary>The bare window's time to its first frame, likewise.</summary>
    public static double BareStart { get; private set; }

    /// <summary>Fails the run, but only at its end, so that all the figures are seen.</summary>
    public static void Require(bool holds, string miss)
    {
        if (!holds) misses.Add(miss);
    }

    [Playtest("bench", "[SCENE...]")]
    static string Run(Arguments arguments)
    {
        using var display = new VirtualDisplay();
        var start = StartBench.Measure(display);
        Console.WriteLine(
            $"{"first frame",-18} bare {start.Bare:0} ms, game {start.Game:0} ms, start x{start.Game / start.Bare:0.##}");
        Require(start.Game <= 1.5 * start.Bare, "the first frame is late");

        Figures upright = Bare("upright"), onSide = Bare("landscape");
        var (megabytes, load) = MinimisedBench.Measure(display);
        Console.WriteLine(
            $"{"the program",-18} memory x{megabytes / upright.Megabytes:0.##}, minimised {load:0.0%} of a processor");
        Require(megabytes <= 1.6 * upright.Megabytes, "the program takes too much memory");
        Require(load < 0.02, "the minimised program keeps working");
        var (ordinary, hostile) = HostileBench.Measure(display);
        Console.WriteLine($"{"hostile values",-18} peak {hostile:0} MB, ordinary {ordinary:0} MB");
        Require(hostile - ordinary <= HostileBench.MostExtraMegabytes, "a hostile data folder takes too much memory");

        // A store read costs what its rows need, however long its file: the growth from a short store to a long one, both at
        // the launch that rescues it and at the next, which reads the rescue as a sound store.
        var (shortStore, longStore) = (StoreBench.Measure(display, StoreBench.Short), StoreBench.Measure(display, StoreBench.Long));
        double need = longStore.Need - shortStore.Need;
        double rescue = (longStore.Rescue - shortStore.Rescue) / need, next = (longStore.Next - shortStore.Next) / need;
        Console.WriteLine(
            $"{"a spoiled store",-18} {StoreBench.Short} MB peak {shortStore.Rescue:0} MB, {StoreBench.Long} MB of "
                + $"{longStore.Rows} rows peak {longStore.Rescue:0} MB, x{rescue:0.##} what the rows need");
        Console.WriteLine(
            $"{"its rescue",-18} peak {shortStore.Next:0} MB, long {longStore.Next:0} MB, x{next:0.##} what the rows need");
        Require(rescue <= StoreBench.MostPerNeed, "a long store takes too much memory");
        Require(next <= StoreBench.MostPerNeed, "a long store's rescue takes too much memory to read");

        var names = Marked.Scripts<BenchAttribute>(arguments.Words);
        foreach (string name in names)
        {
            var mark = Marked.With<BenchAttribute>().Single(script => script.Mark.Name == name).Mark;
            Compare(
                mark, Figures.From(display, "_bench", name, $"{upright.Median}", $"{start.Bare}"),
                mark.Landscape ? onSide : upright);
        }

        return misses.Count == 0
            ? $"the start and {names.Count} scenes are within their limits"
            : throw new ScenarioException(string.Join(", ", misses));

        Figures Bare(string shape)
        {
            var bare = Figures.From(display, "_bare", shape);
            Console.WriteLine(
                $"{"bare " + shape,-18} frame {bare.Median:0.00} ms, 99.9% {bare.Worst:0.00} ms, {bare.Megabytes:0} MB");
            return bare;
        }
    }

    static void Compare(BenchAttribute mark, Figures scene, Figures bare)
    {
        (string What, double Value, double Limit)[] rows =
        [
            ("frame x", scene.Median / bare.Median, mark.MostFrames),
            ("99.9% x", scene.Worst / bare.Median, 8),
            ("logic x", scene.Logic / bare.Median, 0.25),
            ("memory x", scene.Megabytes / bare.Megabytes, 1.6),
            ("draw calls ", scene.DrawCalls, mark.MostDrawCalls),
            ("idle bytes ", scene.IdleBytes, 0),
        ];
        Console.WriteLine($"{mark.Name,-18} {string.Join(", ", rows.Select(row => $"{row.What}{row.Value:0.##}"))}");
        foreach (var (what, value, limit) in rows) Require(value <= limit, $"{mark.Name} {what}{value:0.##} > {limit}");
        misses.AddRange(scene.Misses);
    }

    [Playtest("_bench", "NAME FRAME_MS START_MS")]
    static string Measure(Arguments arguments)
    {
        Figures? figures = null;
        (BareFrame, BareStart) = (double.Parse(arguments.Words[1]), double.Parse(arguments.Words[2]));
        Marked.RunScript<BenchAttribute>(arguments.Words[0], (game, script) =>
        {
            script(game);
            figures = MeasureIdling(game);
            figures.Misses = misses;
        });
        return Json.Write(figures);
    }

    static Figures MeasureIdling(GameDriver game)
    {
        var window = game.Window!;
        Action step = GameLoop.Step, draw = window.RunOneFrame;
        List<double> logic = [], frames = [], bytes = [];
        int drawCalls = 0;
        game.RunFrame = () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double stepping = Figures.Milliseconds(step), drawing = Figures.Milliseconds(draw);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            logic.Add(stepping);
            frames.Add(stepping + drawing);
            drawCalls = Math.Max(drawCalls, window.DrawCalls);
        };
        game.Step(WarmFrames + Frames);

        var figures = Figures.OfFrames(frames[WarmFrames..]);
        figures.Logic = Figures.Percentile(logic[WarmFrames..], 0.5);
        figures.DrawCalls = drawCalls;

        // A clock that shows a new second makes a new text; a frame in which nothing changes must make nothing.
        figures.IdleBytes = (long)Figures.Percentile(bytes[WarmFrames..], 0.9);
        return figures;
    }
}
