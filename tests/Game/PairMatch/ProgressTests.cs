/*
 * Plays pair-match levels through the whole game and checks what lasts afterwards: saved boards,
 * clocks, levels, scores and gold. Scenario.Run gives a test a single launch, while the relaunch
 * test keeps one Scenario and launches it three times over the same data. The tests usually set
 * the level first, open a mode, play or leave it, then compare what the shell shows with what
 * GameData, ProcessItemData and DataFiles hold.
 */
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Tests.Game.PairMatch;

public class ProgressTests
{
    const EMenu Classic = EMenu.PeloraClassic, Relax = EMenu.PeloraRelaxClassic;

    static readonly EMenu[] ModesThatSave =
        [Classic, EMenu.PeloraChallenge, EMenu.PeloraHider, EMenu.PeloraButterfly, Relax, EMenu.PeloraRelaxMove,
            EMenu.PeloraUnblock];

    [Fact]
    public void A_relaunch_shows_every_board_as_it_was_left()
    {
        using var scenario = new Scenario();
        string[] boards = new string[ModesThatSave.Length];
        // Launch 0 records a description for each mode; launches 1 and 2 compare with the previous
        // one before playing a pair and recording anew. The array lives outside the launch, so it
        // carries the expectation across.
        for (int launch = 0; launch < 3; launch++)
        {
            scenario.Seed = launch;
            scenario.Launch(game =>
            {
                foreach (var (index, mode) in ModesThatSave.Index())
                {
                    // Only the first launch picks the map, so later ones can find the board only
                    // through what was saved.
                    if (launch == 0) SetNextPairMap(mode, 9);
                    game.OpenPairs(mode);
                    if (launch > 0) Assert.Equal(boards[index], game.DescribePairs());
                    game.PlayPair();
                    if (launch == 0 && mode != EMenu.PeloraUnblock) game.UseBooster("Refresh");
                    game.WaitForPairs();
                    // Setting the count to 1 after each mode means a Refresh spent here leaves the
                    // next mode with the same number.
                    GameData.ItemRefresh = 1;
                    boards[index] = game.DescribePairs();
                    game.LeavePairs();
                }
            });
        }
    }

    [Fact]
    public void The_saved_board_follows_every_pair_and_reshuffle() => Scenario.Run(game =>
    {
        foreach (var mode in (EMenu[])[EMenu.PeloraHider, EMenu.PeloraChallenge])
        {
            SetNextPairMap(mode, 12);
            game.OpenPairs(mode);
            // A pair is played in both the initializer and the iterator, so the popup is checked
            // after each pair. The pair that brings up the result ends the loop before the board
            // is left and reopened.
            for (game.PlayPair(); game.ShellPopup is null; game.PlayPair())
            {
                string before = game.DescribePairs();
                game.LeavePairs();
                game.OpenPairs(mode);
                Assert.Equal(before, game.DescribePairs());
            }

            game.LeavePairResult("Home");
        }
    });

    /// <summary>
    /// Medium loses 50 seconds first. Easy must still start near 600, and medium must resume at 550
    /// or a little less, which fails if the two share one clock.
    /// </summary>
    [Fact]
    public void Each_classic_difficulty_keeps_its_own_time() => Scenario.Run(game =>
    {
        game.OpenPairs(Classic, EDiffMode.medium);
        game.Wait(50);
        game.LeavePairs();

        game.OpenPairs(Classic, EDiffMode.easy);
        Assert.InRange(game.PairTimer.GetTimeValue(), 595, 600);
        game.LeavePairs();
        game.OpenPairs(Classic, EDiffMode.medium);
        Assert.InRange(game.PairTimer.GetTimeValue(), 540, 550);
        Assert.True(Screen.Landscape);
    });

    [Fact]
    public void A_classic_run_is_won_at_level_nine_and_lost_to_the_clock() => Scenario.Run(game =>
    {
        SetNextPairMap(Classic, 8);
        // This stored level must not leak into the classic run: the texts below read "Level 8",
        // not "Level 30".
        GameData.SetLevelMap(Classic.ToString(), 30);
        int gold = GameData.Gold;
        FinishWith(30.9f);
        // The score is 240 plus the whole seconds left: 30.9 gives 270, and the next win at 100.9
        // adds 340, making 610. The fraction leaves the last pair 0.9 seconds to finish before a
        // whole second is lost.
        Assert.Equal((EPopup.levelComplete, gold + 10, 270),
            (game.ShellPopup, GameData.Gold, ProcessItemData.TotalScore(Classic)));
        game.Wait(0.5f);
        Assert.Equal(2, game.Texts.Count(text => text == "Level 8"));

        game.LeavePairResult("Home");
        FinishWith(100.9f);
        Assert.Equal((EPopup.Win, "610,", 610),
            (game.ShellPopup, ProcessItemData.Records(Classic), ProcessItemData.BestScore(Classic)));

        game.Click("Play again");
        Assert.Equal((1, 0), (game.PairBoard.GetMapData()!.MapId, ProcessItemData.TotalScore(Classic)));
        game.WaitForPairs();
        game.PlayPairsToTheEnd();
        game.LeavePairResult("Next");
        game.WaitForPairs();
        game.ClickPair();
        game.PairTimer.SetCurrentTime(0.1f);
        game.WaitForPairs();
        game.Wait(0.5f);
        Assert.True(game.Sees("Time's up!"));
        // Losing on the second map sends the run back to map 1 with a full board; 48 tiles are the
        // 6 rows by 8 columns of the easy cut.
        game.LeavePairResult("Try again");
        game.Wait(2);
        Assert.Equal((1, 48, true), (game.PairBoard.GetMapData()!.MapId, game.PairTiles.Count, game.Sees("Level 1")));

        // The clock is set only when the last pair remains, so the time left at the win is known
        // whatever the earlier pairs took.
        void FinishWith(float seconds)
        {
            game.OpenPairs(Classic);
            game.RepeatUntil(() => game.PairTiles.Count <= 2, () => game.PlayPair());
            game.PairTimer.SetCurrentTime(seconds);
            game.PlayPair();
        }
    });

    [Fact]
    public void After_the_last_map_the_levels_go_on_with_the_first_ones() => Scenario.Run(game =>
    {
        SetNextPairMap(Relax, 40);
        game.OpenPairs(Relax);
        int pairs = game.PairTiles.Count / 2, gold = GameData.Gold;
        game.PlayPairsToTheEnd();
        game.LeavePairResult("Home");
        game.OpenPairs(Relax);

        // The level number runs on to 41 while the map played is 1 or 2 again, and the new level
        // starts without a high score.
        Assert.Equal((true, 0), (game.Sees("Level 41"), GameData.GetLevelHighScore(Relax, 41)));
        Assert.InRange(game.PairBoard.GetMapData()!.MapId, 1, 2);
        Assert.InRange(GameData.Gold - gold, (2 * pairs) - 1, 2 * pairs);
    });

    /// <summary>
    /// Each round plays a pair and leaves, which makes a sound save to damage. A restored board
    /// would lack that pair, so seeing the full tile count again proves the save was dropped. The
    /// last damage leaves the board alone and removes the file that goes with it.
    /// </summary>
    [Fact]
    public void A_damaged_saved_board_counts_as_none() => Scenario.Run(game =>
    {
        Action<MapImageData>[] damages =
        [
            saved => saved.ImageData.RemoveAt(0),
            saved => saved.CurrentMapData.MaxRow++,
            saved => saved.TimeValue = 0,
            saved => (saved.CurrentMapData.MapId, saved.ImageData) = (999, []),
            _ => DataFiles.Delete("Hider_value_PeloraHider"),
        ];
        int tiles = game.OpenPairs(EMenu.PeloraHider).Blocks.Count;
        foreach (var damage in damages)
        {
            game.PlayPair();
            game.LeavePairs();
            var saved = MapManager.GetSavedBoard(EMenu.PeloraHider)!;
            damage(saved);
            SaveLoadMap.SetMapImageData(saved);
            Assert.Equal(tiles, game.OpenPairs(EMenu.PeloraHider).Blocks.Count);
        }
    });

    /// <summary>
    /// Only the board file is spoilt; the level is stored apart and must survive. Level 55 lies
    /// beyond the maps of its mode, so a map from 1 to 2 is accepted, while levels 23 and 6 must
    /// open exactly their own map.
    /// </summary>
    [Fact]
    public void An_unreadable_saved_board_leaves_the_level_standing() => Scenario.Run(game =>
    {
        (EMenu Mode, string File, int Level, int HighestMap)[] cases =
        [
            (EMenu.PeloraHider, "MapImageData_PeloraHider", 23, 23),
            (Classic, "MapImageData_PeloraClassic_easy", 6, 6),
            (Relax, "MapImageData_PeloraRelaxClassic", 55, 2),
        ];
        foreach (var (mode, file, level, highestMap) in cases)
        {
            GameData.SetLevelMap(mode.ToString(), level);
            // The level is set with and without a difficulty because the classic save is kept per
            // difficulty, as its file name shows.
            GameData.SetLevelMap(mode.ToString(), level, EDiffMode.easy);
            DataFiles.WriteText(file, "rubbish");

            Assert.InRange(game.OpenPairs(mode).GetMapData()!.MapId, level == highestMap ? level : 1, highestMap);
            Assert.True(game.Sees($"Level {level}"));
            game.LeavePairs();
        }
    });

    /// <summary>
    /// The map written here names only its rows, and the refusal reports 18 columns all the same.
    /// The level stays 1 with no win counted, and the single log line shows the map was refused
    /// once, not over and over.
    /// </summary>
    [Fact]
    public void A_mode_without_maps_returns_to_the_menu_and_wins_nothing() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent("Map/map_PeloraChallenge_1.json", "{ \"MaxRow\": 2 }");

        game.Click("Challenge");
        game.Wait(1);

        Assert.True(game.CanClick("Shop"));
        Assert.Equal((1, 0), (GameData.GetLevelMap(EMenu.PeloraChallenge), GameData.GetWinCount(EMenu.PeloraChallenge)));
        const string Refusal = "Map/map_PeloraChallenge_1.json cannot be played: it has 2 rows and 18 columns";
        Assert.Single(game.LogLines, line => line.Contains(Refusal));
    });

    [Fact]
    public void The_other_classic_menus_play_their_maps_uncut() => Scenario.Run(game =>
    {
        SaveLoadMap.SaveMapData(Sketch(EMenu.PeloraClassic2, "oooo"));
        MenuManager.Instance.LoadMenu(EMenu.PeloraClassic2);
        game.WaitForPairs();
        game.PlayPairsToTheEnd();

        Assert.Equal((EPopup.levelComplete, 2), (game.ShellPopup, GameData.GetLevelMap(EMenu.PeloraClassic2)));
        // The file name has no difficulty suffix here, unlike the save of the first classic menu.
        Assert.True(DataFiles.Exists("MapImageData_PeloraClassic2"));
    });
}
