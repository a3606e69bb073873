namespace Quillow.Playtest;

/// <summary>
/// The real program launched on a long store whose table's tree is broken, beside a copy of each of its leaves that no tree
/// reaches: the rescue reads every row from the copies.
/// </summary>
static class StoreBench
{
    /// <summary>What a row of the crafted store takes in its file, with its copy and its part of the key index.</summary>
    const int BytesPerRow = 110;

    static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    /// <summary>The lengths of the stores, in megabytes: the growth from one to the other is measured.</summary>
    public const int Short = 4, Long = 100;

    /// <summary>
    /// How many times what its rows need the program may take the more for the longer store: the rows as the game holds
    /// them, and the reader's one entry for each while the rescue is written, with a little room.
    /// </summary>
    public const double MostPerNeed = 1.35;

    /// <summary>
    /// The peak memory of the whole program, in megabytes, from its start to the main menu with the rescue's notice, on a
    /// store of about <paramref name="megabytes"/>; then at the next launch, which reads the rescue as a sound store; and
    /// what its rows need, held as the game holds them.
    /// </summary>
    public static (double Rescue, double Next, double Need, int Rows) Measure(VirtualDisplay display, int megabytes)
    {
        using var machine = new Scenario();
        string file = Path.Join(Directory.CreateDirectory(machine.DataDir).FullName, "prefs.db");
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var rows = SpoiledStores.Rows(megabytes * 1_000_000 / BytesPerRow);
        double need = (GC.GetTotalMemory(forceFullCollection: true) - before) / 1e6;
        File.WriteAllBytes(file, SpoiledStores.WriteLeavesThatNoTreeReaches(file, rows));
        return (Peak(display, machine, "prefs.db is damaged"), Peak(display, machine, null), need, rows.Count);
    }

    /// <summary>The peak of one launch, which first tells what begins with <paramref name="told"/> where that is given.</summary>
    static double Peak(VirtualDisplay display, Scenario machine, string? told)
    {
        using var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", machine.DataDir));
        if (told is not null) run.WaitUntil(() => run.Output.Exists(line => line.StartsWith(told, StringComparison.Ordinal)), told);
        _ = run.Window;

        // The main menu and its notice come within seconds of the window; what memory they take is held in the peak.
        Thread.Sleep(Settle);
        string status = ProcEntry.Read($"/proc/{run.Process.Id}/status") ?? throw new ScenarioException("the game has gone");
        string peak = status.Split('\n').Single(line => line.StartsWith("VmHWM:"));
        return long.Parse(peak.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1e3;
    }
}
