using System.Globalization;
using Myapi;
using mygame.sdk;
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>A link at a name that the game writes, leading out of the data folder to a file or folder of the player's.</summary>
public class LinkTests
{
    const string Kept = "kept outside\n";

    [Theory]
    [InlineData("log.dat.tmp", "set aside")]
    [InlineData("quillow.log", "set aside")]
    [InlineData("startup.profile", "set aside")]
    [InlineData("quillow.probe", "set aside")]
    [InlineData("caches", "set aside")]
    [InlineData("files", "refused")]
    public void Nothing_is_written_through_a_link_and_what_is_outside_stays_as_it_was(string name, string outcome)
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        string folder = scenario.DataDir, outside = Path.Join(Path.GetDirectoryName(folder), "outside");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Join(outside, "kept"), Kept);
        string target = name is "caches" or "files" ? outside : Path.Join(outside, "kept");
        File.CreateSymbolicLink(Path.Join(folder, name), target);

        Write(scenario, name);

        Assert.Equal(
            [("kept", Kept)], Directory.GetFiles(outside).Select(file => (Path.GetFileName(file), File.ReadAllText(file))));
        string log = new FileRoot(folder).ReadText("quillow.log") ?? "";
        if (outcome == "set aside")
        {
            Assert.Contains($"{name} was a link, and was kept as {name}.damaged", log);
            Assert.Equal(target, new FileInfo(Path.Join(folder, name + ".damaged")).LinkTarget);
        }
        else
        {
            Assert.Contains($"Refused to write '{name}/", log);
            Assert.Equal(target, new FileInfo(Path.Join(folder, name)).LinkTarget);
        }
    }

    [Fact]
    public void A_data_folder_reached_by_a_link_is_written_as_any_other()
    {
        using var scenario = new Scenario();
        string real = Path.Join(Path.GetDirectoryName(scenario.DataDir), "real");
        Directory.CreateDirectory(real);
        using var linked = new Scenario { DataDir = Path.Join(Path.GetDirectoryName(scenario.DataDir), "linked") };
        Directory.CreateSymbolicLink(linked.DataDir, real);

        Write(linked, "caches");

        Assert.Single(Directory.GetFiles(Path.Join(real, "caches")));
        Assert.Contains("mysdk: DownLoadUtil done 1", File.ReadAllText(Path.Join(real, "quillow.log")));
    }

    /// <summary>Runs what writes the name: a whole launch where it is written at every one, else its own writer.</summary>
    static void Write(Scenario scenario, string name)
    {
        switch (name)
        {
            case "log.dat.tmp":
                using (var server = new LoopbackServer { Status = 500 })
                {
                    scenario.Stored["mem_url_log"] = server.Address;
                    scenario.Boot = Boot.Launch;
                    scenario.Launch(game =>
                    {
                        game.Step(3);
                        LogEventApi.Instance.logLogin();
                        game.WaitInRealTime(() => DataFiles.Exists("log.dat"));
                    });
                }

                break;
            case "quillow.log":
                scenario.Launch(_ => Log.Info("A line."));
                break;
            case "startup.profile":
                using (var display = new VirtualDisplay())
                using (var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", scenario.DataDir)))
                {
                    _ = run.Window;
                    Processes.Run(new("kill", ["-TERM", run.Process.Id.ToString(CultureInfo.InvariantCulture)]));
                    Assert.Equal(0, run.WaitForExit(30));
                }

                break;
            case "quillow.probe":
                scenario.Launch(_ => DiskRefusals.NoticeOf(new IOException("refused"), scenario.DataDir));
                break;
            default:
                using (var server = new LoopbackServer { Answer = "a list of games" })
                {
                    scenario.Boot = Boot.MainMenu;
                    int state = 0;
                    string? path = name == "files" ? "files/cf_ina_ga.txt" : null;
                    scenario.Launch(game =>
                    {
                        DownLoadUtil.downloadText($"{server.Address}/list", path, done => state = done);
                        game.WaitInRealTime(() => state != 0);
                    });
                }

                break;
        }
    }
}
