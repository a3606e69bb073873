namespace Quillow.Playtest;

/// <summary>Steps that bring the game to a busy scene, which is then measured while it idles.</summary>
sealed class BenchAttribute(string name) : WindowScriptAttribute(name)
{
    public int MostDrawCalls { get; set; } = 30;

    /// <summary>A scene on its side fills three times the pixels, so it is held against a bare window of that shape.</summary>
    public bool Landscape { get; set; }
}

/// <summary><c>bench [NAME...]</c>: the busiest scenes, as ratios to a bare window in the same run.</summary>
static class BenchCommand
{
    public const int WarmFrames = 240, Frames = 2000;

    /// <summary>The bare window's median frame in milliseconds, for scripts that time something of their own.</summary>
    public static double BareFrame { get; private set; }

    [Playtest("bench")]
    static string Run(Arguments arguments)
    {
        using var display = new VirtualDisplay();
        Figures upright = Bare("upright"), onSide = Bare("landscape");
        List<string> misses = [];
        var names = Marked.Scripts<BenchAttribute>(arguments.Words);
        foreach (string name in names)
        {
            var mark = Marked.With<BenchAttribute>().Single(script => script.Mark.Name == name).Mark;
            var bare = mark.Landscape ? onSide : upright;
            var scene = Figures.From(display, "_bench", name, $"{upright.Median}");
            (string What, double Value, double Limit)[] rows =
            [
                ("frame x", scene.Median / bare.Median, 2.5),
                ("99.9% x", scene.Worst / bare.Median, 8),
                ("logic x", scene.Logic / bare.Median, 0.25),
                ("memory x", scene.Megabytes / bare.Megabytes, 1.6),
                ("draw calls ", scene.DrawCalls, mark.MostDrawCalls),
                ("idle bytes ", scene.IdleBytes, 0),
            ];
            Console.WriteLine($"{name,-18} {string.Join(", ", rows.Select(row => $"{row.What}{row.Value:0.##}"))}");
            misses.AddRange(rows.Where(row => row.Value > row.Limit).Select(row => $"{name} {row.What}{row.Value:0.##} > {row.Limit}"));
        }

        return misses.Count == 0 ? $"{names.Count} scenes are within their limits" : throw new ScenarioException(string.Join(", ", misses));

        Figures Bare(string shape)
        {
            var bare = Figures.From(display, "_bare", shape);
            Console.WriteLine($"{"bare " + shape,-18} frame {bare.Median:0.00} ms, 99.9% {bare.Worst:0.00} ms, {bare.Megabytes:0} MB");
            return bare;
        }
    }

    [Playtest("_bench")]
    static string Measure(Arguments arguments)
    {
        Figures? figures = null;
        BareFrame = double.Parse(arguments.Words[1]);
        Marked.RunScript<BenchAttribute>(arguments.Words[0], (game, script) =>
        {
            script(game);
            figures = MeasureIdling(game);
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
