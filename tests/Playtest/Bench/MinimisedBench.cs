namespace Quillow.Playtest;

/// <summary>The real program, with its sound, on the main menu and then minimised.</summary>
static class MinimisedBench
{
    static readonly TimeSpan Span = TimeSpan.FromSeconds(5);

    /// <summary>Its memory while it shows, and its share of one processor while it doesn't.</summary>
    public static (double Megabytes, double Load) Measure(VirtualDisplay display)
    {
        using var machine = new Scenario();
        using var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", machine.DataDir));
        string window = run.Window;
        Thread.Sleep(2 * Span);
        double megabytes = run.Process.WorkingSet64 / 1e6;

        // Unmapping is what a window manager does to minimise a window.
        run.Xdotool($"windowunmap {window} sleep 2");
        run.Process.Refresh();
        var before = run.Process.TotalProcessorTime;
        Thread.Sleep(Span);
        run.Process.Refresh();
        return (megabytes, (run.Process.TotalProcessorTime - before) / Span);
    }
}
