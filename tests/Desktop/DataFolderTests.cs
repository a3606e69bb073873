using Quillow.Desktop;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Desktop;

/// <summary>The data folder's files beside the store, when a folder, pipe or dead link stands in the place of one.</summary>
public class DataFolderTests
{
    const EMenu Relax = EMenu.PeloraRelaxClassic;
    const string Board = "MapImageData_PeloraRelaxClassic", RemoteConfig = "remote-config.json";

    // A launch, a pair and a relaunch take a few seconds; one held by a pipe never ends.
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("quillow.log", "a pipe")]
    [InlineData("quillow.log", "a folder")]
    [InlineData("quillow.old.log", "a folder")]
    [InlineData("quillow.lock", "a folder")]
    [InlineData("quillow.lock", "a link that leads nowhere")]
    [InlineData(RemoteConfig, "a pipe")]
    [InlineData(Board, "a pipe")]
    [InlineData(Board, "a folder")]
    [InlineData(Board + ".tmp", "a pipe")]
    public async Task What_is_not_a_file_in_a_file_s_place_never_holds_the_game_and_play_is_kept(string name, string kind)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, file = Path.Join(folder, name), log = Path.Join(folder, "quillow.log");
        Directory.CreateDirectory(folder);

        // A log that is full is moved to quillow.old.log at its next line.
        if (name == "quillow.old.log") File.WriteAllText(log, new string('x', 600_000) + "\n");
        StoreFixture.PutInPlace(file, kind);

        string board = "";
        int told = 0;
        var playing = Task.Run(() =>
        {
            scenario.Launch(game =>
            {
                // A second copy on the folder is still kept off it.
                Assert.Throws<StartupException>(() => new FolderLock(new(folder)));
                game.OpenPairs(Relax);
                game.PlayPair();
                board = game.DescribePairs();
                game.LeavePairs();
                told = game.LogLines.Count(line => line.Contains($"'{name}' is {kind}, not a file"));
            });
            scenario.Launch(game =>
            {
                game.OpenPairs(Relax);
                Assert.Equal(board, game.DescribePairs());
            });
        });
        if (await Task.WhenAny(playing, Task.Delay(Limit)) != playing)
        {
            // Whatever waits on the pipe's other end is let go, so that the test can end.
            using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.Fail($"The game was still held by {kind} as {name} after {Limit.TotalSeconds} s.");
        }

        await playing;
        Assert.True(FileKinds.IsFile(log) && new FileInfo(log).Length is > 0 and < 512 * 1024, "quillow.log is bounded");

        // What is only read stays as it is, and counts as absent; what is written goes aside, and is kept.
        Assert.Equal(name is RemoteConfig ? (1, true, false) : (told, false, true), (
            told, FileKinds.IsTaken(file) && !FileKinds.IsFile(file), FileKinds.IsTaken(file + ".damaged")));
        Assert.InRange(told, 0, 1);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link that leads nowhere")]
    [InlineData("a link to itself")]
    public void Where_the_system_cannot_be_asked_what_is_at_a_path_folders_and_dead_links_are_still_told(string kind)
    {
        using var scenario = new Scenario();
        string folder = scenario.DataDir, odd = kind == "a folder" ? kind : "a link that leads nowhere";
        string[] names = ["quillow.lock", Board];
        Directory.CreateDirectory(folder);
        foreach (string name in names) StoreFixture.PutInPlace(Path.Join(folder, name), kind);

        int told = 0;
        Isolation.Run(() =>
        {
            // As a C library without the call would have it.
            FileKinds.AskSystem = (_, _) => throw new EntryPointNotFoundException("No entry point 'statx'.");
            scenario.LaunchHere(game =>
            {
                game.OpenPairs(Relax);
                game.PlayPair();
                game.LeavePairs();
                told = game.LogLines.Count(line => line.Contains($"'{Board}' is {odd}, not a file"));
            });
        });

        Assert.Equal(1, told);
        Assert.All(names, name => Assert.True(FileKinds.IsTaken(Path.Join(folder, name + ".damaged")), name));
    }

    [Fact]
    public async Task A_pipe_in_the_place_of_the_folder_s_probe_does_not_hold_the_notice()
    {
        using var scenario = new Scenario();
        Directory.CreateDirectory(scenario.DataDir);
        string probe = Path.Join(scenario.DataDir, "quillow.probe");
        StoreFixture.PutInPlace(probe, "a pipe");

        var telling = Task.Run(() => DiskRefusals.NoticeOf(new IOException("refused"), scenario.DataDir));
        if (await Task.WhenAny(telling, Task.Delay(TimeSpan.FromSeconds(20))) != telling)
        {
            using (new FileStream(probe, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.Fail("The probe waited on the pipe.");
        }

        Assert.Equal(StoreNotice.NotSaved, await telling);
        Assert.True(FileKinds.IsTaken(probe + ".damaged"));
    }
}
