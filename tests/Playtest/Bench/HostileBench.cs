using Myapi;
using Quillow.Desktop.StandIns;
using Quillow.Game.Sdk;

namespace Quillow.Playtest;

/// <summary>
/// The peak memory of the real program on an empty folder, and on one where every key of the store holds the worst of
/// its kind, remote-config.json is just within its bound with every key of the table in it, and log.dat is as long as
/// the queue can write with entries at their longest.
/// </summary>
static class HostileBench
{
    /// <summary>
    /// What the hostile folder may cost beyond an ordinary launch: no stored text far past its bound is read, so what is
    /// left is the longest texts within their bounds, with a little room.
    /// </summary>
    public const double MostExtraMegabytes = 50;

    static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    public static (double Ordinary, double Hostile) Measure(VirtualDisplay display)
    {
        using var ordinary = new Scenario();
        using var hostile = new Scenario();
        Plant(hostile.DataDir);
        return (PeakMegabytes(display, ordinary.DataDir), PeakMegabytes(display, hostile.DataDir));
    }

    [Playtest("hostile", "")]
    static string Run(Arguments arguments)
    {
        using var display = new VirtualDisplay();
        var (ordinary, hostile) = Measure(display);
        string figures = $"peak memory: ordinary launch {ordinary:0} MB, every hostile value at once {hostile:0} MB";
        return hostile - ordinary <= MostExtraMegabytes ? figures : throw new ScenarioException(figures);
    }

    static void Plant(string folder)
    {
        HostileValues.Plant(folder, HostileValues.EveryKey());
        var rows = StoreKeys.Table.Rows;
        int each = (int)(FileRemoteConfig.LongestFile / rows.Count) - 64;
        File.WriteAllText(Path.Join(folder, "remote-config.json"),
            "{" + string.Join(',', rows.Select(row => $"\"{HostileValues.KeyOf(row)}\": \"{new string('7', each)}\"")) + "}");
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        string entry = $"{now};s;0;s;x;s;{new string('%', LogEventApi.LongestEntry - 1)}\n";
        File.WriteAllText(Path.Join(folder, "log.dat"), string.Concat(Enumerable.Repeat(entry, LogEventApi.MaxQueued)));
    }

    /// <summary>VmHWM of the program once it has shown its main menu for a while.</summary>
    static double PeakMegabytes(VirtualDisplay display, string folder)
    {
        using var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", folder));
        _ = run.Window;
        Thread.Sleep(Span);
        string status = ProcEntry.Read($"/proc/{run.Process.Id}/status")
            ?? throw new ScenarioException($"The program ended early: {string.Join('\n', run.Output.TakeLast(10))}");
        string peak = status.Split('\n').Single(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(peak.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }
}
