/*
 * Drives the built program in a window on a virtual display and judges it by its log, its output,
 * its exit code, its store and the sound it plays. Command builds a start on the machine
 * scenario's data folder, DesktopRun runs it, and Record does so while capturing sound. Several
 * tests first launch a Scenario inside the test process to prepare the folder, or afterwards to
 * read what was kept. Those launches and the program share one data folder, so they take turns on
 * it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BlockPuzzle;
using Microsoft.Data.Sqlite;
using Quillow.Desktop;
using static Quillow.Harness.BlockPuzzlePlayer;

namespace Quillow.Tests.Desktop;

/// <summary>The real program, in its real window.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the display and the data
    /// folder are not shared between cases.
    /// </summary>
    readonly VirtualDisplay display = new();
    readonly Scenario machine = new() { Boot = Boot.EngineOnly };

    string LogText => LogOf(machine);

    [Fact]
    public void The_window_sees_every_click_where_it_landed()
    {
        using var run = new DesktopRun(display, Command("--dev"));
        string window = run.Window;

        // Ten clicks without a pause must give ten separate releases, all at the same place.
        run.Xdotool($"mousemove --window {window} 5 459 click --repeat 10 --delay 0 1");
        Assert.All(Releases(run, 10), at => AssertNear(new(11, 960), at));

        // The pointer leaves the window with the button held, so the release lies at a negative x.
        // 300 pixels move it from 11 to -616, about 2.09 game units a pixel.
        run.Xdotool("mousedown 1 sleep 0.1 mousemove_relative -- -300 0 sleep 0.1 mouseup 1");
        AssertNear(new(-616, 960), Releases(run, 11)[^1]);

        // The screen is now 270 by 480, in the middle of a wider window.
        run.Xdotool($"windowsize --sync {window} 800 480 sleep 0.5 mousemove --window {window} 270 120 click 1");
        // The screen starts (800 - 270) / 2 = 265 pixels in, so the click is in its pixel 5, 120
        // from the top. At 4 units a pixel and taking the pixel's middle, that is 5.5 * 4 = 22
        // across and 359.5 * 4 = 1438 up.
        AssertNear(new(22, 1438), Releases(run, 12)[^1]);
        Assert.DoesNotContain("[exception]", LogText);
    }

    [Fact]
    public void A_second_copy_leaves_without_opening_a_window_and_the_first_plays_on_without_a_sound_device()
    {
        // OpenAL Soft reads this variable for the drivers it may use; a name it does not know
        // leaves it without a device.
        var silent = Command();
        silent.Environment["ALSOFT_DRIVERS"] = "none-such";
        using var first = new DesktopRun(display, silent);
        first.WaitUntil(() => first.Output.Exists(line => line.Contains("the game will be silent")), "the notice");

        // On a display of its own, every window that the second copy made would be seen.
        using var own = new VirtualDisplay();
        (int, string) result = default;
        // Both copies get the same data folder, and that is what the second one names when it
        // leaves with exit code 1.
        var windows = own.WindowsMadeBy(() => result = Processes.Run(own.Command(DesktopRun.Program, "--data-dir", machine.DataDir)));
        Assert.Equal((1, $"Block Quillow is already running on {machine.DataDir}.\n"), result);
        Assert.Empty(windows);
        Assert.False(first.Process.HasExited);
    }

    [Fact]
    public void The_menu_music_reaches_the_speakers_at_the_level_it_was_mastered_to()
    {
        // The first six seconds have to be recorded before the peak is taken. Samples are widened
        // to int first, because Math.Abs throws on the lowest short, -32768.
        var samples = Record(Command(), (run, recording) => run.WaitUntil(() => recording.Seconds > 6, "six seconds of sound"));

        // Its first seconds peak at -6.8 dBFS in the file, and it plays at full volume.
        Assert.InRange(Recording.Decibels(samples.Max(sample => Math.Abs((int)sample))), -8, -6);
    }

    [Fact]
    public void A_clear_whose_sounds_start_together_over_the_music_never_reaches_full_scale()
    {
        // A square of four fills two rows and two columns: the big clear's sounds start in one frame, over the music.
        using var player = new Scenario();
        // Worked out in a launch inside the test, in game units, and used below to aim the mouse
        // at the real program.
        Vector2 card = default, piece = default, hole = default;
        player.Launch(game =>
        {
            // The top two rows lack their first two cells, and the other six rows have just those
            // two. The square in the corner therefore completes both rows and both columns, and
            // leaves the board empty.
            game.StorePuzzle([.. Enumerable.Range(0, 8).Select(row => row < 2 ? "..234561" : "22......")], [Square, Dot, Dot]);
            card = GameDriver.PointOf(game.WaitForButton("Block Puzzle"));
            var puzzle = game.OpenPuzzle();
            var free = puzzle.grid.MainGridMatrix.Positions().First(at => !puzzle.grid[at.X, at.Y].IsOccupied);
            piece = GameDriver.PointOf(game.PieceIn(0));
            game.HoldPiece(0, free.X, free.Y);
            // With the piece held over the free cells, the pointer is where the mouse must let go.
            hole = Pointer.Position;
        });

        // The launch above wrote to the same log, so lines are looked for from this length on.
        int logged = LogOf(player).Length;
        bool Logged(string text) => LogOf(player)[logged..].Contains(text);
        // False while nothing is stored or the store is busy, which lets the wait go on; otherwise
        // the saved board must hold no 1.
        bool Cleared() => Stored(player, "current_game_play") is { } saved && !Json.Read<GridData>(saved)!.matrix.Contains(1);

        var samples = Record(display.Command(DesktopRun.Program, "--data-dir", player.DataDir), (run, recording) =>
        {
            string window = run.Window;
            var size = Regex.Matches(run.Xdotool($"getwindowgeometry --shell {window}"), @"(WIDTH|HEIGHT)=(\d+)")
                .ToDictionary(match => match.Groups[1].Value, match => float.Parse(match.Groups[2].Value));
            // Window pixels to a game unit, taken from the height, which the screen fills.
            float scale = size["HEIGHT"] / Screen.Height;
            // The screen is centred across the window, and game y runs upwards while window y runs
            // down. With a screen of 1080 by 1920 in a window of 800 by 480 the scale is 0.25 and
            // the margin 265, so (20, 1440) becomes 270, 120.
            string At(Vector2 point) =>
                $"mousemove --window {window} {(point.X * scale) + ((size["WIDTH"] - (Screen.Width * scale)) / 2):0} "
                + $"{(Screen.Height - point.Y) * scale:0} sleep 0.2";
            run.XdotoolUntil(() => Logged("BlockPuzzleClassic_start_level"), $"{At(card)} click 1 sleep 1", "Block Puzzle to open");
            run.XdotoolUntil(
                Cleared,
                $"{At(piece)} mousedown 1 {At(Vector2.Lerp(piece, hole, 0.5f))} {At(hole)} mouseup 1 sleep 1",
                "the square to clear the board");
            // The store shows the clear before its sounds have played out, so two more seconds are
            // recorded.
            double clear = recording.Seconds;
            run.WaitUntil(() => recording.Seconds > clear + 2, "the sounds of the clear");
        });

        // The device's own limiter would hold the sum a step below full scale; ours holds it at its ceiling, a decibel below,
        // and the recording takes the mix at its own rate and format.
        int loudest = samples.Max(sample => Math.Abs((int)sample));
        // The lower bound shows that the clear was heard at all: the upper one alone would pass on
        // silence.
        Assert.InRange(Recording.Decibels(loudest), -3, Recording.Decibels(Mixer.Ceiling));
    }

    /// <summary>
    /// "--dev" is a good option, so that row gets as far as the missing display; the others are
    /// told of their option although the display is missing too.
    /// </summary>
    [Theory]
    [InlineData("--dev", "needs a display")]
    [InlineData("--nonsense", "'--nonsense'")]
    [InlineData("--ads=some", "'some'")]
    [InlineData("--ads=7", "--ads takes one of rewarded, all, off, not '7'.")]
    [InlineData("--seed=x", "--seed takes a whole number, not 'x'.")]
    [InlineData("--content-dir=/no/such/folder", "--content-dir takes an existing folder, not '/no/such/folder'.")]
    [InlineData("--content-dir=/etc/passwd", "--content-dir takes an existing folder, not '/etc/passwd'.")]
    [InlineData("--data-dir=/etc/passwd", "--data-dir takes a folder, not '/etc/passwd'.")]
    [InlineData(
        "--data-dir=/etc/passwd/saves",
        "--data-dir takes a folder, not '/etc/passwd/saves', which is inside the file '/etc/passwd'.")]
    public void Without_a_display_or_with_a_bad_option_it_says_so(string option, string message)
    {
        var command = Command(option);
        command.Environment.Remove("DISPLAY");
        var (exitCode, output) = Processes.Run(command);
        Assert.NotEqual(0, exitCode);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Exception", output);
    }

    /// <summary>
    /// The row with "@" must come back as it was typed: the word is not replaced by the contents of
    /// the file it names.
    /// </summary>
    [Theory]
    [InlineData("--data-dir takes a folder, not ''.", "--data-dir", "")]
    [InlineData("--seed takes a whole number, not 'x'.", "--seed=x")]
    [InlineData("Unrecognized command or argument '--nonsense'.", "--nonsense")]
    [InlineData("Unrecognized command or argument '@/etc/passwd'.", "@/etc/passwd")]
    public void A_refused_option_gets_its_one_line_and_the_way_to_the_help(string line, params string[] options)
    {
        var command = Command(options);
        command.Environment.Remove("DISPLAY");

        // Were it not refused, the default folder would be the player's own.
        command.Environment["XDG_DATA_HOME"] = machine.DataDir;
        Assert.Equal((1, $"{line}\nRun quillow --help for the options.\n"), Processes.Run(command));
    }

    [Theory]
    [InlineData("a path of the longest", 0)]
    [InlineData("a path one byte longer", 1)]
    [InlineData("a name of 256 bytes", 256)]
    [InlineData("a name of 128 two-byte letters", 128)]
    public void A_data_folder_too_long_for_the_game_s_files_gets_its_one_line_and_nothing_is_made(string path, int count)
    {
        // Limits count bytes, not letters: 128 letters of two bytes in UTF-8 make the same 256 as
        // 256 plain ones. The path cases are built to LongestFolder exactly, or one over.
        string folder = path.StartsWith("a name")
            ? Path.Join(machine.DataDir, new string(path.EndsWith("letters") ? 'é' : 'n', count), "saves")
            : Longest(machine.DataDir, Program.LongestFolder + count);
        // Refused, it never reaches the display; the longest is taken, and goes on to look for one.
        var command = Command("--data-dir", folder);
        // The accepted folder would start the game, so that case loses its display and ends on the
        // complaint about it.
        if (count == 0) command.Environment.Remove("DISPLAY");

        var (exitCode, output) = Processes.Run(command, seconds: 60);
        // Not used when the count is 0, which expects the display message instead.
        string why = count == 1
            ? $"a path of {Program.LongestFolder + 1:N0} bytes is too long: it may be {Program.LongestFolder} at most, with room for "
                + "the game's files"
            : "a name of 256 bytes in it is too long: a name may be 255 at most";
        if (count == 0) Assert.Contains("needs a display", output);
        else Assert.Equal((1, $"--data-dir takes a folder, and {why}.\nRun quillow --help for the options.\n"), (exitCode, output));
        // Holds for the accepted folder as well: without a display the program ends before it
        // makes anything.
        Assert.False(Directory.Exists(machine.DataDir));
    }

    [Fact]
    public void The_longest_data_folder_takes_the_store_and_its_rescue()
    {
        // The path is at the limit already, so this shows that the room left for the game's files
        // covers the store and the longer name of its .damaged copy.
        using var player = new Scenario { DataDir = Longest(Path.Join(machine.DataDir, "long"), Program.LongestFolder) };
        Directory.CreateDirectory(player.DataDir);
        File.WriteAllText(Path.Join(player.DataDir, "prefs.db"), "not a store");
        player.Launch(_ => Prefs.SetInt("kept", 7));
        // A second launch reads the value from disk, so it was saved in a new store and not just
        // held in memory.
        player.Launch(_ => Assert.Equal(7, Prefs.GetInt("kept")));
        Assert.True(File.Exists(Path.Join(player.DataDir, "prefs.db.damaged")));
    }

    [Fact]
    public void The_terminal_is_told_a_line_as_the_log_writes_it_with_no_control_character_raw()
    {
        using var told = new StringWriter();
        // Escape and bell come out as \x1B and \x07, and the line break as " |", so a folder's
        // name can neither steer the terminal nor start a line of its own.
        GameLog.Echo("Progress cannot be saved in /tmp/a\u001B]0;x\a\u001B[2J\nb", told);
        Assert.Equal(@"Progress cannot be saved in /tmp/a\x1B]0;x\x07\x1B[2J |b" + Environment.NewLine, told.ToString());
    }

    [Fact]
    public void A_read_only_folder_gets_one_message_and_loses_nothing()
    {
        // The value must be saved while the folder can still be written; the last launch reads it
        // back.
        machine.Launch(_ => Prefs.SetInt("kept", 7));
        Processes.Run(new("chmod", ["-R", "a-w", machine.DataDir]));

        // The superuser would write there regardless, unless that right is taken away.
        var command = Environment.IsPrivilegedProcess
            ? display.Command("setpriv", "--bounding-set=-dac_override", DesktopRun.Program, "--data-dir", machine.DataDir)
            : Command();
        using (var run = new DesktopRun(display, command))
        {
            run.WaitUntil(() => run.Output.Exists(line => line.StartsWith("Progress cannot be saved")), "the notice");
            run.Xdotool($"mousemove --window {run.Window} 5 5 sleep 1");
            Assert.False(run.Process.HasExited);
            // Single fails on a second notice as well as on none, so the failure may not be
            // repeated while the game plays on.
            Assert.Single(run.Output, line => line.Contains("cannot be saved") && line.Contains("which is full or read-only"));
        }

        // Write access comes back before the launch, which needs it to open the store, and before
        // the scenario is disposed.
        Processes.Run(new("chmod", ["-R", "u+w", machine.DataDir]));
        machine.Launch(_ => Assert.Equal(7, Prefs.GetInt("kept")));
    }

    /// <summary>
    /// Opening a pipe can block until something opens its other end, and nothing here does, so a
    /// careless open would hang the program and not fail.
    /// </summary>
    [Theory]
    [InlineData("quillow.log")]
    [InlineData("startup.profile")]
    public void A_pipe_in_the_place_of_a_file_that_it_writes_neither_holds_its_start_nor_its_end(string name)
    {
        Directory.CreateDirectory(machine.DataDir);
        StoreFixture.PutInPlace(Path.Join(machine.DataDir, name), "a pipe");
        using var run = new DesktopRun(display, Command());
        _ = run.Window;
        // The notice is read from quillow.log in both cases, so when that name was the pipe a
        // regular log must have taken its place.
        run.WaitUntil(() => Regex.IsMatch(LogText, $@"{Regex.Escape(name)} (is|was) a pipe"), "the pipe in the log");

        // The end is tested too: after TERM the program must leave with 0 within 30 seconds.
        Processes.Run(new("kill", ["-TERM", run.Process.Id.ToString(CultureInfo.InvariantCulture)]));
        Assert.Equal(0, run.WaitForExit(30));
        Assert.DoesNotContain("[exception]", LogText);
    }

    public void Dispose()
    {
        display.Dispose();
        machine.Dispose();
    }

    /// <summary>A folder under another whose full path holds so many bytes, in names of 200 at most.</summary>
    static string Longest(string under, int bytes)
    {
        // One byte goes to each separator, hence the - 1. From a folder of 20 to 425 bytes the
        // names are 200, 200 and 2 long: 221, 422, 425. Length counts characters, so it equals
        // bytes for plain ASCII paths.
        string folder = under;
        while (bytes - folder.Length - 1 is > 0 and var left) folder = Path.Join(folder, new string('d', Math.Min(left, 200)));
        return folder;
    }

    /// <summary>
    /// Five game units is one or two window pixels at the sizes used here, which allows for
    /// rounding.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 5, $"{actual} is not {expected}");

    /// <summary>
    /// Before the program has made its log this is empty text, so waits can poll it from the start.
    /// </summary>
    static string LogOf(Scenario player) => new FileRoot(player.DataDir).ReadText("quillow.log") ?? "";

    /// <summary>A text that the running program has stored, or null while it has none or its store is busy.</summary>
    static string? Stored(Scenario player, string key)
    {
        try
        {
            // The program has this store open at the same time, so it is opened read-only, and
            // without pooling, so that disposing the connection really closes the file.
            using var store = new SqliteConnection($"Data Source={Path.Join(player.DataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
            store.Open();
            using var query = store.CreateCommand();
            query.CommandText = "SELECT value FROM prefs WHERE key = $key";
            query.Parameters.AddWithValue("$key", key);
            // ExecuteScalar gives null when no row has the key, and the cast gives null for a
            // value that is not text.
            return query.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>What the program plays while the steps run.</summary>
    short[] Record(ProcessStartInfo command, Action<DesktopRun, Recording> steps)
    {
        // The recording takes the command before the run starts it, so this order matters.
        using var recording = new Recording(command);
        // The run is disposed, and the program with it, before the samples are read.
        using (var run = new DesktopRun(display, command)) steps(run, recording);
        return recording.Samples;
    }

    /// <summary>The program on this machine's data folder, unless the options name another.</summary>
    ProcessStartInfo Command(params string[] options) => display.Command(
        DesktopRun.Program,
        [.. options.Any(option => option.StartsWith("--data-dir")) ? [] : new[] { "--data-dir", machine.DataDir }, .. options]);

    List<Vector2> Releases(DesktopRun run, int count)
    {
        // The whole log is read again at each try, so counts add up over a test: 10 releases, then
        // 11, then 12.
        List<Vector2> Read() =>
            [.. Regex.Matches(LogText, @"pointer up at (\S+) (\S+)")
                .Select(m => new Vector2(float.Parse(m.Groups[1].Value), float.Parse(m.Groups[2].Value)))];
        run.WaitUntil(() => Read().Count >= count, $"{count} releases");
        // The wait accepts more than asked for; this check does not, so a click reported twice
        // fails.
        Assert.Equal(count, Read().Count);
        return Read();
    }
}
