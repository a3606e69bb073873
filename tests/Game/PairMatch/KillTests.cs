using System.Text.RegularExpressions;
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

/// <summary>A process killed at any frame leaves a board that agrees with all that the player was paid for it.</summary>
[SideBySide]
public class KillTests
{
    public enum Take { Pair, Destroy }

    public static TheoryData<EMenu, int, Take, int> MatchMoments()
    {
        TheoryData<EMenu, int, Take, int> moments = [];
        (EMenu, int, Take)[] plays =
        [
            (EMenu.PeloraRelaxMove, 6, Take.Pair), (EMenu.PeloraClassic, 3, Take.Pair),
            (EMenu.PeloraRelaxClassic, 4, Take.Pair), (EMenu.PeloraChallenge, 5, Take.Pair),
            (EMenu.PeloraHider, 5, Take.Pair), (EMenu.PeloraButterfly, 5, Take.Pair), (EMenu.PeloraUnblock, 3, Take.Pair),
            (EMenu.PeloraRelaxMove, 6, Take.Destroy),
        ];
        foreach (var (mode, map, take) in plays)
        {
            // Frames after the click: before the pair leaves the board, as it leaves, and while its stars fly.
            int leaves = FramesToLeave(take);
            foreach (int frames in (int[])[1, leaves - 1, leaves, leaves + 1, leaves + 7, leaves + 8, 50, 80])
                moments.Add(mode, map, take, frames);
        }

        return moments;
    }

    /// <summary>The frames from a match to the one in which its tiles leave the board.</summary>
    public static int FramesToLeave(Take take) =>
        (int)MathF.Round((take == Take.Destroy ? Map.RemoveBlocksDelay : PeloraController.RemovalDelay) * Time.StepsPerSecond);

    [Theory]
    [MemberData(nameof(MatchMoments))]
    public void A_kill_after_a_match_keeps_the_pair_with_nothing_paid_or_takes_it_with_all_paid(
        EMenu mode, int map, Take take, int frames)
    {
        using var scenario = new Scenario();
        using var killed = new Scenario();
        string before = "", after = "";
        scenario.Launch(game =>
        {
            WatchPairQuests(EQuestType.ConnectBlock, EQuestType.CollectStar, EQuestType.UseItem);
            GameData.ItemDestroy = 3;
            SetNextPairMap(mode, map);
            game.OpenPairs(mode);
            before = Ledger(game, mode);
            if (take == Take.Destroy) game.UseBooster("Destroy");
            else if (mode is EMenu.PeloraRelaxMove or EMenu.PeloraClassic) game.ClickPair(game.PairThatSlides());
            else game.ClickPair();
            game.Step(frames);
            scenario.KillInto(killed);

            game.WaitForPairs();
            game.Wait(2);
            game.LeavePairs();
            game.OpenPairs(mode);
            after = Ledger(game, mode);
            Assert.NotEqual(before, after);
        });

        killed.Launch(game =>
        {
            game.OpenPairs(mode);
            string found = Ledger(game, mode);
            Assert.True(found == before || found == after, $"{found}\n{before}\n{after}");
        });
    }

    public enum Leave { Kill, Close }

    public static TheoryData<EMenu, Leave, float> CountMoments()
    {
        TheoryData<EMenu, Leave, float> moments = [];
        foreach (var mode in (EMenu[])[EMenu.PeloraChallenge, EMenu.PeloraHider, EMenu.PeloraButterfly])
        {
            foreach (var leave in Enum.GetValues<Leave>())
            {
                foreach (float seconds in (float[])[0.2f, 0.35f, 0.8f, 1.3f, 2])
                    moments.Add(mode, leave, seconds);
            }
        }

        return moments;
    }

    [Theory]
    [MemberData(nameof(CountMoments))]
    public void The_last_pair_wins_the_map_and_its_time_in_its_frame(EMenu mode, Leave leave, float seconds)
    {
        using var scenario = new Scenario();
        using var killed = new Scenario();
        string before = "", after = "";
        var tile = mode switch { EMenu.PeloraHider => "hh", EMenu.PeloraButterfly => "cc", _ => "oo" };

        // On the challenge the stars won before and those of the last pair light two big stars, and its time the third.
        int earlier = mode == EMenu.PeloraChallenge ? DataManager.Instance.starRequire[^1] - 4 : 0;
        string wonOnce = @"wins 1, ads 2, ConnectBlock 2, CollectStar \d+, WinGame 1, PlayGame 1, "
            + $"WinGameWith3BigStars {(earlier > 0 ? 1 : 0)}$";
        scenario.Launch(game =>
        {
            WatchPairQuests();
            game.OpenPairs(Sketch(mode, tile));
            GameManager.Instance.PayStars(earlier);
            MenuManager.Instance.currentGameMenu!.AddStar(earlier);
            before = WinLedger(game, mode);
            game.ClickPair();
            game.Wait(seconds);
            if (leave == Leave.Kill) scenario.KillInto(killed);
            else return;

            game.WaitUntil(() => game.ShellPopup == EPopup.levelComplete);
            Assert.True(game.Sees("Level 1"));
            game.LeavePairResult("Home");
            game.OpenPairs(mode);
            after = WinLedger(game, mode);
            Assert.Matches(wonOnce, after);
        });

        (leave == Leave.Kill ? killed : scenario).Launch(game =>
        {
            game.OpenPairs(Sketch(mode, tile));
            string found = WinLedger(game, mode);
            if (leave == Leave.Close) Assert.Matches($"^map 2, level 2, .*{wonOnce}", found);
            else Assert.Contains(found, (string[])[before, after]);
            Assert.Null(game.ShellPopup);
        });
    }

    public enum End { Won, Lost }

    public static TheoryData<End, Leave, int> WalkMoments()
    {
        TheoryData<End, Leave, int> moments = [];
        foreach (var end in Enum.GetValues<End>())
        {
            foreach (var leave in Enum.GetValues<Leave>())
            {
                // Frames after the click: before the pair leaves, as it leaves and the walk starts, during the walk of a
                // second, as the character arrives and after.
                foreach (int frames in (int[])[1, 17, 18, 19, 30, 50, 77, 78, 79, 90])
                    moments.Add(end, leave, frames);
            }
        }

        return moments;
    }

    /// <summary>
    /// The last pair of a maze decides its end as it leaves the board, though the character takes a second to walk it.
    /// Killed, or sent home, at any frame of that, the maze keeps the pair with nothing paid, or books the pair and the end
    /// once.
    /// </summary>
    [Theory]
    [MemberData(nameof(WalkMoments))]
    public void A_maze_left_during_its_last_walk_keeps_the_pair_or_its_end_booked_once(End end, Leave leave, int frames)
    {
        using var scenario = new Scenario();
        using var killed = new Scenario();
        string before = "", booked = BookedOnce(end);
        var maze = LastPairOf(end);
        scenario.Launch(game =>
        {
            WatchPairQuests(MazeQuests);
            game.OpenPairs(maze);
            before = MazeLedger(game);
            game.ClickPair();
            game.Step(frames);
            if (leave == Leave.Kill) scenario.KillInto(killed);

            // Home leads from the pause while the pair leaves; once it has decided the end, the pause waits for it.
            if (leave == Leave.Close && game.CanClick("pause")) game.Click(game.Buttons.Find(button => button.Node.Name == "pause")!);
            if (game.ShellPopup == EPopup.Pause)
            {
                game.Click("Home");
                game.Step();
            }
            else
            {
                game.WaitUntil(() => game.ShellPopup is not null);
                Assert.Equal(end == End.Won ? EPopup.levelComplete : EPopup.Lose, game.ShellPopup);
                game.LeavePairResult("Home");
            }

            game.OpenPairs(maze);
            string after = MazeLedger(game);
            Assert.True(Regex.IsMatch(after, booked), after);
            Assert.DoesNotContain(game.LogLines, line => line.Contains("given up"));
        });

        if (leave == Leave.Close) return;
        killed.Launch(game =>
        {
            game.OpenPairs(maze);
            string found = MazeLedger(game);
            Assert.True(found == before || Regex.IsMatch(found, booked), found);
            Assert.Null(game.ShellPopup);
        });
    }

    /// <summary>The clock that runs out as the last pair leaves lets that pair decide the maze, and its pay comes with it.</summary>
    [Theory]
    [InlineData(End.Won)]
    [InlineData(End.Lost)]
    public void The_clock_that_runs_out_as_the_last_pair_leaves_the_maze_lets_it_decide(End end) => Scenario.Run(game =>
    {
        WatchPairQuests(MazeQuests);
        var maze = LastPairOf(end);
        game.OpenPairs(maze);
        game.ClickPair();
        game.PairTimer.SetCurrentTime(0);
        game.WaitUntil(() => game.ShellPopup is not null);
        Assert.Equal(end == End.Won ? EPopup.levelComplete : EPopup.Lose, game.ShellPopup);

        game.LeavePairResult("Home");
        game.OpenPairs(maze);
        string after = MazeLedger(game);
        Assert.True(Regex.IsMatch(after, BookedOnce(end, timeLeft: false)), after);
    });

    const int StartingPairGold = 1000;

    static readonly EQuestType[] MazeQuests =
        [EQuestType.ConnectBlock, EQuestType.WinGame, EQuestType.LoseGame, EQuestType.PlayGame, EQuestType.WinGameWith3BigStars];

    /// <summary>A maze of one pair: home is a step to the right, or beyond a wall of a walk that goes nowhere.</summary>
    static MapData LastPairOf(End end) =>
        end == End.Won ? Sketch(EMenu.PeloraUnblock, "@.H", ">>.") : Sketch(EMenu.PeloraUnblock, "@#H", "<<.");

    /// <summary>The maze after its one pair has been paid for, and its end booked once: a win with gold for the time left.</summary>
    static string BookedOnce(End end, bool timeLeft = true) => end == End.Won
        ? "^map 2, level 2, tiles 2, .*, wins 1, ads 2, ConnectBlock 2, WinGame 1, LoseGame 0, PlayGame 1, "
            + $"WinGameWith3BigStars 1, lost 0, gold for time {(timeLeft ? 199 : 0)}$"
        : "^map 1, level 1, tiles 2, .*, wins 0, ads 1, ConnectBlock 2, WinGame 0, LoseGame 1, PlayGame 1, "
            + "WinGameWith3BigStars 0, lost 1, gold for time 0$";

    /// <summary>A maze's map and what its pairs and its ends have paid, with the gold that its board keeps apart.</summary>
    static string MazeLedger(GameDriver game) =>
        $"{WinLedger(game, EMenu.PeloraUnblock)}, lost {GameData.GetLoseCount(EMenu.PeloraUnblock)}, "
        + $"gold for time {GameData.Gold - StartingPairGold}";

    /// <summary>The board and what its pairs have paid.</summary>
    static string Ledger(GameDriver game, EMenu mode) =>
        $"{game.PairTiles.Count} tiles, moves {GameData.GetCurrentScore(EMenu.PeloraUnblock)}, "
        + $"destroy {GameData.ItemDestroy}, {PairsPaid(mode)}";

    /// <summary>The map that a mode opens at and what the maps before have paid.</summary>
    static string WinLedger(GameDriver game, EMenu mode) =>
        $"map {game.PairBoard.GetMapData()!.MapId}, level {GameData.GetLevelMap(mode)}, tiles {game.PairTiles.Count}, "
        + $"gold {DataManager.Gold}, {PairsPaid(mode)}";
}
