/*
 * Checks that progress and pay stay in step when the player leaves soon after joining a pair. Each
 * test launches the game twice within one Scenario: the first launch plays and leaves, the second
 * opens the mode again and reads what was kept. The launches have to share the Scenario, since the
 * second is judged against the first.
 */
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

[SideBySide]
public class LeavingTests
{
    /// <summary>How the player leaves: home from the pause popup, or by closing the window with or without it open.</summary>
    public enum Leave { PauseThenHome, PauseThenClose, Close }

    /// <summary>Boards whose tiles slide after a pair: the rows and then the columns of the first, the rows of the second.</summary>
    public static TheoryData<EMenu, int, Leave, float> Moments()
    {
        TheoryData<EMenu, int, Leave, float> moments = [];
        foreach (var (mode, map) in ((EMenu, int)[])[(EMenu.PeloraRelaxMove, 6), (EMenu.PeloraClassic, 3)])
        {
            foreach (var leave in Enum.GetValues<Leave>())
            {
                // Two boards, three ways to leave and nine waits make 54 cases.
                foreach (float seconds in (float[])[0, 0.1f, 0.25f, 0.35f, 0.5f, 0.65f, 0.8f, 1, 1.2f])
                    moments.Add(mode, map, leave, seconds);
            }
        }

        return moments;
    }

    /// <summary>What a pair pays: its points, experience, quest progress and stars.</summary>
    static (int Score, int Exp, int Joined, int Stars) Paid(EMenu mode) => (
        ProcessItemData.CurrentScore(mode), GameData.PlayerCurrentExp, QuestManager.Instance.questObject.listQuest[0].current,
        GameData.GetCollectedStar(mode));

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_pair_comes_back_after_leaving_only_if_nothing_was_paid_for_it(
        EMenu mode, int map, Leave leave, float seconds)
    {
        using var scenario = new Scenario();
        int tiles = 0;
        (int Score, int Exp, int Joined, int Stars) before = default;
        scenario.Launch(game =>
        {
            // The first quest is made to count joined pairs, because Paid reads its progress at
            // index 0. A requirement of 100 keeps one pair far from completing it.
            var quest = QuestManager.Instance.questObject.listQuest[0];
            (quest.questType, quest.require, quest.current) = (EQuestType.ConnectBlock, 100, 0);
            SetNextPairMap(mode, map);
            game.OpenPairs(mode);
            tiles = game.PairTiles.Count;
            before = Paid(mode);
            game.ClickPair(game.PairThatSlides());
            game.Wait(seconds);
            // Close has no branch: the launch just ends with the board as it stands.
            if (leave == Leave.PauseThenHome) game.LeavePairs();
            else if (leave == Leave.PauseThenClose) game.Click("pause");
        });

        // A second launch is what a player who closed the window starts next.
        scenario.Launch(game =>
        {
            game.OpenPairs(mode);
            var paid = Paid(mode);
            // A pair is two tiles, so a board short of just one fails the next check.
            bool gone = game.PairTiles.Count == tiles - 2;
            Assert.True(gone || game.PairTiles.Count == tiles);
            // All four payments must agree with the board. A pair that is gone with its stars
            // unpaid gives (true, true, true, false) and fails, as does a pair that is back but
            // has paid its score.
            Assert.Equal(
                (gone, gone, gone, gone),
                (paid.Score != before.Score, paid.Exp != before.Exp, paid.Joined != before.Joined,
                    paid.Stars != before.Stars));
        });
    }

    [Theory]
    [InlineData(Leave.PauseThenHome)]
    [InlineData(Leave.Close)]
    public void Leaving_right_after_the_last_pair_keeps_the_win(Leave leave)
    {
        using var scenario = new Scenario();
        scenario.Launch(game =>
        {
            // With two tiles on the board, one pair ends the map.
            game.OpenPairs(Sketch(EMenu.PeloraRelaxMove, "oo"));
            game.ClickPair();
            game.Wait(0.1f);
            if (leave == Leave.PauseThenHome) game.LeavePairs();
        });
        scenario.Launch(game =>
        {
            game.OpenPairs(EMenu.PeloraRelaxMove);
            // The win was kept if the next launch opens at map 2 and level 2, with no result popup
            // left over.
            Assert.Equal((2, true), (game.PairBoard.GetMapData()!.MapId, game.Sees("Level 2")));
            Assert.Null(game.ShellPopup);
        });
    }
}
