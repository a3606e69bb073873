using System.Diagnostics;
using System.Runtime.InteropServices;
using BlockPuzzle;
using Quillow.Desktop;
using Quillow.Game.Shell;

namespace Quillow.Playtest;

/// <summary>
/// <c>record FILE [SECONDS]</c>: three minutes of play in the real window and in real time (the menu, Block Puzzle with
/// big clears, a Calm pair board), heard through a sound driver that writes the mix to a file, and its loudness; then a
/// quiet sound alone, which must come out as it is in its file, however loud the play before it was.
/// </summary>
static class RecordCommand
{
    const int DrawEvery = 4;
    const string Probe = "Sounds/ClickBtn1";

    [Playtest("record", "FILE [SECONDS]")]
    static string Run(Arguments arguments)
    {
        string file = Path.GetFullPath(arguments.Words[0]);
        string seconds = arguments.Words.ElementAtOrDefault(1) ?? (arguments.Short ? "40" : "180");
        using var display = new VirtualDisplay();
        var command = display.Command(Environment.ProcessPath!, "_record", seconds);
        using var recording = new Recording(command, file);
        var (exitCode, output) = Processes.Run(command, seconds: 600);
        if (exitCode != 0) throw new ScenarioException($"The recording ended with {exitCode}\n{output}");
        return $"{output.TrimEnd().Split('\n')[^1].Split(": ")[^1]}; {Loudness(recording)}; {Exactness(recording)}";
    }

    [Playtest("_record", "SECONDS")]
    static string Record(Arguments arguments)
    {
        double length = double.Parse(arguments.Words[0]);
        string played = "";
        using var scenario = new Scenario();
        scenario.LaunchHere(game =>
        {
            using var device = AudioDevice.Open() ?? throw new ScenarioException("No sound device");
            Audio.Device = device;
            var clock = Stopwatch.StartNew();
            long steps = 0;
            game.RunFrame = () =>
            {
                GameLoop.Step();
                if (++steps % DrawEvery == 0) game.Window!.RunOneFrame();
                var due = TimeSpan.FromSeconds(steps / (double)Time.StepsPerSecond) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            };
            bool Left(double share) => clock.Elapsed.TotalSeconds < length * share;

            game.Wait(0.1f * (float)length);
            int clears = PlayBlocks(game, () => Left(0.55));
            int pairs = PlayPairs(game, () => Left(1));
            while (Left(1)) game.Step();
            double seconds = clock.Elapsed.TotalSeconds;

            // The game plays on unheard, and what it was playing fades, so that the probe is heard alone.
            Audio.Device = null;
            AudioController.Instance.StopAll();
            game.Wait(1);
            var probe = Sound.Find(Probe)!;
            device.Play(probe, 1, 1, loop: false);
            game.Wait(probe.Length + 0.5f);
            played = $"{clears} clearing moves, {pairs} pairs in {seconds:0} s; mixing took "
                + $"{device.MixingTime.TotalSeconds / clock.Elapsed.TotalSeconds:P2} of a core, {device.Underruns} underruns, "
                + $"{device.LimitedFrames} frames lowered by the limiter";
        }, window: true);
        return played;
    }

    /// <summary>Starts on a board where one square clears a row and a column, then plays the moves that clear most.</summary>
    static int PlayBlocks(GameDriver game, Func<bool> goOn)
    {
        string[] rows = [.. Enumerable.Range(0, 8).Select(row => row == 0 ? ".1234561" : "2.......")];
        game.StorePuzzle(rows, [BlockPuzzlePlayer.Dot, BlockPuzzlePlayer.Square, BlockPuzzlePlayer.Bar3]);
        var puzzle = game.OpenPuzzle();
        var free = puzzle.grid.MainGridMatrix.Positions().First(at => !puzzle.grid[at.X, at.Y].IsOccupied);
        game.DragPiece(0, free.X, free.Y);
        int clears = 1;
        while (true)
        {
            game.WaitUntil(() => game.CanMovePiece || game.Puzzle.UIController.IsPopupOpen, what: "a move or a popup");
            if (game.Puzzle.GameState == BlockPuzzle.EGameState.Lose) game.LeavePuzzleEnd("Play again");
            else if (game.Puzzle.UIController.IsPopupOpen) game.Click("No, thanks");
            else if (!goOn()) break;
            else
            {
                int filled = game.PuzzleBoard.Sum(row => row.Count(square => square != '.'));
                game.PlayPuzzleMove();
                game.Wait(0.3f);
                if (game.PuzzleBoard.Sum(row => row.Count(square => square != '.')) < filled) clears++;
            }
        }

        game.Click("gear");
        game.Click("Home");
        return clears;
    }

    static int PlayPairs(GameDriver game, Func<bool> goOn)
    {
        game.WaitUntil(() => game.CanClick("Relax"), what: "the home screen");
        game.OpenPairs(EMenu.PeloraRelaxClassic);
        int pairs = 0;
        while (goOn())
        {
            if (game.ShellPopup is null)
            {
                game.PlayPair();
                pairs++;
            }
            else
            {
                game.LeavePairResult("Next");
                game.WaitForPairs();
            }
        }

        return pairs;
    }

    /// <summary>
    /// The loudness of a recording, how many of its samples reached full scale (the device's own limiter would hold them
    /// one step below it) and how many passed the ceiling of our mix.
    /// </summary>
    static string Loudness(Recording recording)
    {
        const int FullScale = short.MaxValue - 1;
        var samples = recording.Samples;
        double sum = 0;
        int peak = 0, full = 0, over = 0;
        foreach (short sample in samples)
        {
            int size = Math.Abs((int)sample);
            (sum, peak) = (sum + ((double)sample * sample), Math.Max(peak, size));
            (full, over) = (full + (size >= FullScale ? 1 : 0), over + (size > Mixer.Ceiling ? 1 : 0));
        }

        return $"{samples.Length / 2.0 / recording.Rate:0} s: RMS {Recording.Decibels(Math.Sqrt(sum / samples.Length)):0.0} dBFS, "
            + $"peak {Recording.Decibels(peak):0.00} dBFS, {full} samples at full scale, {over} above {Mixer.Ceiling}";
    }

    /// <summary>How the probe, which follows the last stretch of silence, differs from its file.</summary>
    static string Exactness(Recording recording)
    {
        var file = File.ReadAllBytes(Content.Root.PathOf(Probe + ".wav")!);
        var probe = MemoryMarshal.Cast<byte, short>(file.AsSpan(44)).ToArray();
        int first = Array.FindIndex(probe, sample => sample != 0);
        var samples = recording.Samples;
        int start = -1, silence = recording.Rate / 5;
        for (int frame = 0, silent = 0; frame < samples.Length / 2; frame++)
        {
            bool quiet = samples[2 * frame] == 0 && samples[(2 * frame) + 1] == 0;
            if (!quiet && silent >= silence) start = frame;
            silent = quiet ? silent + 1 : 0;
        }

        int compared = 0, differing = 0;
        for (int at = first; start >= 0 && at < probe.Length && start + at - first < samples.Length / 2; at++, compared += 2)
        {
            int frame = start + at - first;
            differing += (samples[2 * frame] != probe[at] ? 1 : 0) + (samples[(2 * frame) + 1] != probe[at] ? 1 : 0);
        }

        return start < 0 ? "the quiet sound after them is not to be found"
            : $"a quiet sound after them: {differing} of {compared} samples differ from its file";
    }
}
