using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;
using static Quillow.Tests.Game.PairMatch.KillTests;

namespace Quillow.Tests.Game.PairMatch;

/// <summary>A board that ends while a joined pair leaves it pays the pair once, and the board that follows is saved so.</summary>
[SideBySide]
public class EndingTests
{
    public enum End { Clock, NewGame }

    public static TheoryData<EMenu, int, Take, End, int> Endings()
    {
        TheoryData<EMenu, int, Take, End, int> endings = [];
        (EMenu, int, Take, End)[] plays =
        [
            (EMenu.PeloraChallenge, 5, Take.Pair, End.Clock), (EMenu.PeloraChallenge, 5, Take.Pair, End.NewGame),
            (EMenu.PeloraChallenge, 5, Take.Destroy, End.Clock), (EMenu.PeloraRelaxClassic, 4, Take.Pair, End.NewGame),
            (EMenu.PeloraRelaxClassic, 4, Take.Destroy, End.NewGame), (EMenu.PeloraRelaxMove, 6, Take.Pair, End.NewGame),
            (EMenu.PeloraUnblock, 3, Take.Pair, End.Clock), (EMenu.PeloraUnblock, 3, Take.Pair, End.NewGame),
        ];
        foreach (var (mode, map, take, end) in plays)
        {
            // Frames after the match at which the board ends: before its tiles leave, as they leave, and after.
            int leaves = FramesToLeave(take);
            foreach (int frames in (int[])[2, leaves / 2, leaves - 1, leaves, leaves + 1])
                endings.Add(mode, map, take, end, frames);
        }

        return endings;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_board_that_ends_as_a_pair_leaves_it_pays_the_pair_once(
        EMenu mode, int map, Take take, End end, int frames)
    {
        string paid = "";
        EndThenKill(game =>
        {
            WatchPairQuests(EQuestType.ConnectBlock, EQuestType.CollectStar, EQuestType.UseItem);
            GameData.ItemDestroy = 3;
            SetNextPairMap(mode, map);
            game.OpenPairs(mode);
            var (tiles, exp, stars) = (game.PairTiles.Count, GameData.PlayerCurrentExp, GameData.GetCollectedStar(mode));
            if (take == Take.Destroy) game.UseBooster("Destroy");
            else game.ClickPair(mode == EMenu.PeloraRelaxMove ? game.PairThatSlides() : []);

            // Every star that flies is paid; a pair that the player joins pays experience, and a booster is paid for. A
            // board lost to its clock books its score, with the points of the pair.
            int flying = Scene.FindAll<Star>().Count;
            var (joined, used) = take == Take.Pair ? (1, 0) : (0, 1);
            int total = end == End.Clock && mode != EMenu.PeloraUnblock ? 10 : 0;
            paid = $"{tiles} tiles, total {total}, exp {exp + joined}, destroy {3 - used}, "
                + $"ConnectBlock {2 * joined}, CollectStar {flying}, UseItem {used}";
            EndBoard(game, end, frames);
            if (end == End.Clock)
            {
                // The stars that have landed on the counter are those that are stored.
                Assert.Equal(EPopup.Lose, game.ShellPopup);
                Assert.Equal(stars + flying, GameData.GetCollectedStar(mode));
                Assert.Equal(stars + flying, MenuManager.Instance.GetSmallStarCountOnFinish());
            }
        }, game =>
        {
            game.OpenPairs(mode);
            Assert.Equal(paid, Paid(game, mode));
        });
    }

    [Fact]
    public void A_bomb_that_goes_off_as_the_clock_runs_out_pays_for_the_pair_that_it_takes()
    {
        string paid = "";
        EndThenKill(game =>
        {
            WatchPairQuests(EQuestType.ConnectBlock, EQuestType.CollectStar, EQuestType.UseItem);
            GameData.ItemDestroy = 3;
            game.OpenPairs(Sketch(EMenu.PeloraChallenge, "**oooooo"));
            int exp = GameData.PlayerCurrentExp;
            game.ClickPair([.. game.PairTiles.OfType<ItemBlock>()]);

            // The pair that the bomb takes has a star for each of its tiles.
            paid = $"8 tiles, total 20, exp {exp + 1}, destroy 3, "
                + $"ConnectBlock 2, CollectStar {Scene.FindAll<Star>().Count + 2}, UseItem 0";
            EndBoard(game, End.Clock, frames: 2);
        }, game =>
        {
            game.OpenPairs(Sketch(EMenu.PeloraChallenge, "**oooooo"));
            Assert.Equal(paid, Paid(game, EMenu.PeloraChallenge));
        });
    }

    [Theory]
    [InlineData(End.Clock)]
    [InlineData(End.NewGame)]
    public void The_last_pair_wins_its_map_however_the_board_ends_as_it_leaves(End end)
    {
        EndThenKill(game =>
        {
            WatchPairQuests();
            game.OpenPairs(Sketch(EMenu.PeloraChallenge, "oo"));
            game.ClickPair();
            EndBoard(game, end, FramesToLeave(Take.Pair) - 1);
            if (end == End.Clock) Assert.Equal(EPopup.levelComplete, game.ShellPopup);
        }, game =>
        {
            game.OpenPairs(Sketch(EMenu.PeloraChallenge, "oo"));
            Assert.Matches(
                "^map 2, level 2, .*wins 1, .*ConnectBlock 2, CollectStar [1-9].*WinGame 1, PlayGame 1,", WinLedger(game));
        });
    }

    [Fact]
    public void A_pair_that_leaves_as_a_turn_loses_the_endless_board_is_paid()
    {
        // No tile takes a click while the tiles advance, but a developer's key takes a pair then, and the next as soon as
        // the last has gone; so one is leaving when the turn that the warned tiles lose ends the board.
        using var scenario = new Scenario { Dev = true };
        scenario.Launch(game =>
        {
            WatchPairQuests(EQuestType.CollectStar);
            var board = game.OpenPairs(EMenu.PeloraEndless);
            game.WaitUntil(() => game.PairTiles.Exists(tile => tile.IsWarned), seconds: 200);
            game.PairTimer.SetCurrentTime(0);
            game.Step();
            int stars = 0;
            bool leaving = false;
            for (int frame = 0; board.IsLoaded; frame++)
            {
                game.Check(frame < 10 * Time.StepsPerSecond, "the board was lost");
                leaving = board.IsRemoving;
                game.SetKey(Key.R, down: frame % 2 == 0);
                if (!leaving && board.IsRemoving) stars += 2;
            }

            Assert.True(leaving, "A pair was leaving as the board ended.");
            Assert.Equal(stars, QuestManager.Instance.questObject.listQuest[0].current);
        });
    }

    /// <summary>Plays until a board has ended, kills the game a frame later, and looks at what the kill left.</summary>
    static void EndThenKill(Action<GameDriver> play, Action<GameDriver> afterTheKill)
    {
        using var scenario = new Scenario();
        using var killed = new Scenario();
        scenario.Launch(game =>
        {
            play(game);
            game.Step();
            scenario.KillInto(killed);
        });
        killed.Launch(afterTheKill);
    }

    /// <summary>
    /// Ends the board that many frames after a match: its clock runs out then, or the player pauses then and starts anew.
    /// </summary>
    static void EndBoard(GameDriver game, End end, int frames)
    {
        if (end == End.Clock)
        {
            game.PairTimer.SetCurrentTime((frames - 0.5f) / Time.StepsPerSecond);
            game.WaitUntil(() => game.ShellPopup is not null);
            return;
        }

        // The pause takes effect as the button is let go, a frame after it is pressed.
        game.Step(frames - 2);
        game.Click(game.Buttons.Find(button => button.Node.Name == "pause")!);
        game.Click("New game");
        game.WaitForPairs();
    }

    /// <summary>The board, what its pairs have paid and what is left of the boosters.</summary>
    static string Paid(GameDriver game, EMenu mode)
    {
        var quests = QuestManager.Instance.questObject.listQuest.Concat(QuestManager.Instance.questObject.mainQuestList);
        return $"{game.PairTiles.Count} tiles, total {ProcessItemData.TotalScore(mode)}, exp {GameData.PlayerCurrentExp}, "
            + $"destroy {GameData.ItemDestroy}, "
            + string.Join(", ", quests.Take(3).Select(quest => $"{quest.questType} {quest.current}"));
    }

    static string WinLedger(GameDriver game) =>
        $"map {game.PairBoard.GetMapData()!.MapId}, level {GameData.GetLevelMap(EMenu.PeloraChallenge)}, "
        + PairsPaid(EMenu.PeloraChallenge);
}
