using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

/// <summary>A process killed at any frame leaves a board that agrees with all that the player was paid for it.</summary>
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

    /// <summary>The board and what its pairs have paid.</summary>
    static string Ledger(GameDriver game, EMenu mode) =>
        $"{game.PairTiles.Count} tiles, moves {GameData.GetCurrentScore(EMenu.PeloraUnblock)}, "
        + $"destroy {GameData.ItemDestroy}, {PairsPaid(mode)}";

    /// <summary>The map that a mode opens at and what the maps before have paid.</summary>
    static string WinLedger(GameDriver game, EMenu mode) =>
        $"map {game.PairBoard.GetMapData()!.MapId}, level {GameData.GetLevelMap(mode)}, tiles {game.PairTiles.Count}, "
        + $"gold {DataManager.Gold}, {PairsPaid(mode)}";
}
