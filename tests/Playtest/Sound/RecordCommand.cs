using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using BlockPuzzle;
using Quillow.Desktop;
using Quillow.Game.Shell;

namespace Quillow.Playtest;

/// <summary>
/// <c>record FILE [SECONDS]</c>: three minutes of play in the real window and in real time (the menu, Block Puzzle with
/// big clears, a Calm pair board), heard through a sound driver that writes the mix to a file, and its loudness.
/// </summary>
static class RecordCommand
{
    const int DrawEvery = 4;

    [Playtest("record")]
    static string Run(Arguments arguments)
    {
        string file = Path.GetFullPath(arguments.Words.FirstOrDefault() ?? throw new ArgumentException("Usage: record FILE"));
        string seconds = arguments.Words.ElementAtOrDefault(1) ?? (arguments.Short ? "40" : "180");
        string config = file + ".conf";
        File.WriteAllText(config, $"[general]\nsample-type = int16\nchannels = stereo\n[wave]\nfile = {file}\n");
        using var display = new VirtualDisplay();
        var command = display.Command(Environment.ProcessPath!, "_record", seconds);
        (command.Environment["ALSOFT_DRIVERS"], command.Environment["ALSOFT_CONF"]) = ("wave", config);
        var (exitCode, output) = Processes.Run(command, seconds: 600);
        File.Delete(config);
        if (exitCode != 0) throw new ScenarioException($"The recording ended with {exitCode}\n{output}");
        return $"{output.TrimEnd().Split('\n')[^1].Split(": ")[^1]}; {Loudness(file)}";
    }

    [Playtest("_record")]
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
                FrameworkDispatcher.Update();
                if (++steps % DrawEvery == 0) game.Window!.RunOneFrame();
                var due = TimeSpan.FromSeconds(steps / (double)Time.StepsPerSecond) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            };
            bool Left(double share) => clock.Elapsed.TotalSeconds < length * share;

            game.Wait(0.1f * (float)length);
            int clears = PlayBlocks(game, () => Left(0.55));
            int pairs = PlayPairs(game, () => Left(1));
            while (Left(1)) game.Step();
            played = $"{clears} clearing moves, {pairs} pairs in {clock.Elapsed.TotalSeconds:0} s";
            Audio.Device = null;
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
        for (; goOn() && game.ShellPopup is null; pairs++) game.PlayPair();
        return pairs;
    }

    /// <summary>The loudness of a 16-bit recording, and how many of its samples reached full scale.</summary>
    public static string Loudness(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(bytes.AsSpan().IndexOf("data"u8) + 8));
        double sum = 0;
        int peak = 0, full = 0;
        foreach (short sample in samples)
        {
            int size = Math.Abs((int)sample);
            (sum, peak, full) = (sum + ((double)sample * sample), Math.Max(peak, size), full + (size >= short.MaxValue ? 1 : 0));
        }

        static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1) / 32768);
        return $"{samples.Length / 2 / 44100.0:0} s: RMS {Decibels(Math.Sqrt(sum / samples.Length)):0.0} dBFS, "
            + $"peak {Decibels(peak):0.00} dBFS, {full} samples at full scale";
    }
}
