/*
 * Plants a link at a name in a scenario's data folder, has the game write that name, and checks
 * what the link leads to. The outside folder stands beside the data folder, under the same parent,
 * so the tests can compare its bytes before and after. Write maps the name under test to the code
 * that writes it, from a plain launch to a download or the real program, and may change the
 * scenario's Boot on the way. The verdict comes from those bytes, from what became of the link,
 * and from the line about it in quillow.log.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Myapi;
using mygame.sdk;
using Quillow.Desktop;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Desktop;

/// <summary>
/// A link at a name that the game writes, leading out of the data folder to a file or folder of the player's, or another
/// name of such a file.
/// </summary>
public class LinkTests
{
    /// <summary>
    /// Kept is compared as whole text, so a single byte appended or cut outside shows.
    /// </summary>
    const string Kept = "kept outside\n", Board = "MapImageData_PeloraRelaxClassic";

    /// <summary>
    /// "set aside" means that the link is renamed and the game writes a new entry in its place;
    /// "refused" means that the link stays and the write is dropped.
    /// </summary>
    [Theory]
    [InlineData("log.dat.tmp", "set aside")]
    [InlineData("quillow.log", "set aside")]
    [InlineData("startup.profile", "set aside")]
    [InlineData("quillow.probe", "set aside")]
    [InlineData("caches", "set aside")]
    [InlineData("caches", "set aside", true)]
    [InlineData("files", "refused")]
    [InlineData("files", "refused", true)]
    public void Nothing_is_written_through_a_link_and_what_is_outside_stays_as_it_was(
        string name, string outcome, bool relative = false)
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        string folder = scenario.DataDir, outside = Path.Join(Path.GetDirectoryName(folder), "outside");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Join(outside, "kept"), Kept);
        // caches and files are folders to the game, so their link leads to the outside folder
        // itself; the other names are files, and lead to the file in it.
        string target = name is "caches" or "files" ? outside : Path.Join(outside, "kept");
        // A relative link is resolved from the folder that holds it, so the path is worked out
        // from the data folder: the target becomes "../outside".
        if (relative) target = Path.GetRelativePath(folder, target);
        File.CreateSymbolicLink(Path.Join(folder, name), target);

        Write(scenario, name);

        // The whole listing is compared: a file written through a folder link would appear as a
        // second entry, and one written through a file link would change the text of "kept".
        Assert.Equal(
            [("kept", Kept)], Directory.GetFiles(outside).Select(file => (Path.GetFileName(file), File.ReadAllText(file))));
        // A log that is missing reads as empty text, so the test then fails on the message it
        // looks for. For quillow.log itself the message is in the new log that took the link's
        // place.
        string log = new FileRoot(folder).ReadText("quillow.log") ?? "";
        if (outcome == "set aside")
        {
            // The link was renamed and not followed or copied: the .damaged entry is still a link
            // with the very same target text, relative or not.
            Assert.Contains($"{name} was a link, and was kept as {name}.damaged", log);
            Assert.Equal(target, new FileInfo(Path.Join(folder, name + ".damaged")).LinkTarget);
        }
        else
        {
            // The message goes on with a slash after the name, since what is refused is a file
            // beneath the linked folder.
            Assert.Contains($"Refused to write '{name}/", log);
            Assert.Equal(target, new FileInfo(Path.Join(folder, name)).LinkTarget);
        }
    }

    [Theory]
    [InlineData("prefs.db")]
    [InlineData("prefs.db-wal")]
    [InlineData("prefs.db-shm")]
    [InlineData("prefs.db-journal")]
    [InlineData("quillow.log")]
    [InlineData("quillow.old.log")]
    [InlineData("quillow.lock")]
    [InlineData("quillow.probe")]
    [InlineData("startup.profile")]
    [InlineData("log.dat.tmp")]
    [InlineData(Board)]
    [InlineData("caches/list.txt")]
    [InlineData("files/cf_ina_ga.txt")]
    public void A_file_that_the_game_writes_with_another_name_outside_is_set_aside_and_the_other_stays_as_it_was(string name)
    {
        // A hard link has no target to read, so nothing in the path gives it away; what the test
        // relies on is the file's link count, which the log reports as 2.
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        string folder = scenario.DataDir, outside = Path.Join(Path.GetDirectoryName(folder), "outside");
        string kept = Path.Join(outside, "kept"), file = Path.Join(folder, name);
        Directory.CreateDirectory(outside);
        // This first launch makes the data folder and a real store holding level 12, which the end
        // of the test reads back.
        scenario.Launch(_ => Prefs.SetInt("level", 12));
        // For prefs.db the outside file has to be a genuine store, so the game's own is moved out;
        // the other names get plain text.
        if (name == "prefs.db") File.Move(file, kept);
        else File.WriteAllText(kept, Kept);

        // Another's file: the superuser may write into it, so only the game's own care keeps it as it was.
        if (Environment.IsPrivilegedProcess) Processes.Run(new("chown", ["-R", $"{PlainUser.Nobody}", outside]));
        // Bytes, not text, because the outside file may be a binary store.
        byte[] before = File.ReadAllBytes(kept);
        // A name such as caches/list.txt needs its folder first: File.Delete throws when the
        // folder is missing, though not when the file is. The delete must precede ln, which
        // refuses a name already in use.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Delete(file);
        Assert.Equal(0, Processes.Run(new("ln", [kept, file])).ExitCode);

        Write(scenario, name);

        Assert.Equal(before, File.ReadAllBytes(kept));
        string log = new FileRoot(folder).ReadText("quillow.log") ?? "";
        // The log gives the bare file name, so caches/list.txt is looked for as list.txt.
        Assert.Matches($@"{Regex.Escape(Path.GetFileName(name))} (is|was) a file with 2 hard links", log);

        // The other name is kept in the data folder, and the game saves anew in a file of its own.
        Assert.Equal("a file with 2 hard links", FileKinds.Odd(kept));
        // Write may have left another Boot, as the board and download cases do.
        scenario.Boot = Boot.EngineOnly;
        scenario.Launch(_ => Prefs.SetInt("again", 1));
        // Level 12 was saved before the link was made, so with prefs.db it has to come through
        // from the linked store into the new one, while the last check shows the linked one
        // unchanged.
        scenario.Launch(_ => Assert.Equal((12, 1), (Prefs.GetInt("level"), Prefs.GetInt("again"))));
        Assert.Equal(before, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_data_folder_reached_by_a_link_is_written_as_any_other()
    {
        // This scenario is never launched: it lends the parent folder in which both "real" and the
        // link to it are made.
        using var scenario = new Scenario();
        string real = Path.Join(Path.GetDirectoryName(scenario.DataDir), "real");
        Directory.CreateDirectory(real);
        using var linked = new Scenario { DataDir = Path.Join(Path.GetDirectoryName(scenario.DataDir), "linked") };
        Directory.CreateSymbolicLink(linked.DataDir, real);

        Write(linked, "caches");

        // Both checks read by the real path, so the files must have gone through the link at the
        // data folder itself, not into a new folder in its place.
        Assert.Single(Directory.GetFiles(Path.Join(real, "caches")));
        Assert.Contains("mysdk: DownLoadUtil done 1", File.ReadAllText(Path.Join(real, "quillow.log")));
    }

    /// <summary>Runs what writes the name: a whole launch where it is written at every one, else its own writer.</summary>
    static void Write(Scenario scenario, string name)
    {
        switch (name)
        {
            case "quillow.lock" or "prefs.db" or "prefs.db-wal" or "prefs.db-shm" or "prefs.db-journal":
                scenario.Launch(_ => Prefs.SetInt("coins", 5));
                break;
            case "quillow.old.log":
                // A full log is moved to quillow.old.log before its next line.
                File.WriteAllText(Path.Join(scenario.DataDir, "quillow.log"), new string('x', 600_000) + "\n");
                scenario.Launch(_ =>
                {
                    Log.Info("A line.");
                    Log.Info("Another.");
                });
                break;
            case Board:
                scenario.Boot = Boot.MainMenu;
                scenario.Launch(game =>
                {
                    game.OpenPairs(EMenu.PeloraRelaxClassic);
                    game.PlayPair();
                    game.LeavePairs();
                });
                break;
            // The address has to be stored before the launch that uses it. The server answers 500,
            // and the step ends once log.dat exists, within real time and not game frames.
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
                // This needs the real program, not a launch inside the test. TERM is sent after
                // the window has been obtained, and exit code 0 shows an orderly end. The run is
                // disposed before the display it is on.
                using (var display = new VirtualDisplay())
                using (var run = new DesktopRun(display, display.Command(DesktopRun.Program, "--data-dir", scenario.DataDir)))
                {
                    _ = run.Window;
                    Processes.Run(new("kill", ["-TERM", run.Process.Id.ToString(CultureInfo.InvariantCulture)]));
                    Assert.Equal(0, run.WaitForExit(30));
                }

                break;
            // An exception made up here stands for a failed write, so the disk need not be full.
            case "quillow.probe":
                scenario.Launch(_ => DiskRefusals.NoticeOf(new IOException("refused"), scenario.DataDir));
                break;
            default:
                using (var server = new LoopbackServer { Answer = "a list of games" })
                {
                    scenario.Boot = Boot.MainMenu;
                    // The callback overwrites this 0, and the wait takes any other state as the
                    // end, without asking which: a refused write must be able to finish too.
                    int state = 0;
                    // Names that are whole folders need a file to write inside them: "caches"
                    // passes no path, "files" passes one beneath it, and a name with a file in it
                    // is passed as it stands.
                    string? path = name switch { "caches" => null, "files" => "files/cf_ina_ga.txt", _ => name };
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
