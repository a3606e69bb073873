/*
 * Checks the popups around the pair games: booster sale, tutorials, pause, switches, results with
 * their interstitials, and the table of records. Most tests click through a launched game and then
 * read the popup, the timer or the stored data. The advertising tests share two helpers:
 * WithInterstitialsFrom writes the remote configuration, which must happen before the launch, and
 * InterstitialsAsThePairEnds plays the last pair and counts what was shown.
 */
using BlockPuzzle;
using mygame.sdk;
using Ostrel;
using Quillow.Desktop;
using Quillow.Desktop.StandIns;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using EGameState = Quillow.Game.Shell.EGameState;
using EPopup = Quillow.Game.Shell.EPopup;

namespace Quillow.Tests.Game.Shell;

public class PairPopupTests
{
    [Fact]
    public void A_missing_booster_is_sold_while_the_clock_stands_still() => Scenario.Run(game =>
    {
        GameData.ItemHint = 0;
        // Adds the difference to whatever the player owns, so the balance is exactly 150, the
        // price of one hint.
        DataManager.Instance.AddGold(150 - DataManager.Gold, "test");
        game.OpenPairs(EMenu.PeloraChallenge);
        // With no hint in stock, this opens the sale instead of using one. The time is read once
        // it is open.
        game.UseBooster("Hint");
        float time = game.PairTimer.GetTimeValue();

        game.Click("Buy");
        game.Click("Buy");
        // The first click spends the 150 and gives one hint. The second finds no gold, so the
        // stock stays at 1 and the message appears.
        Assert.Equal((0, 1, true), (DataManager.Gold, GameData.ItemHint, game.Sees("Not enough coins")));
        game.Click("Free");
        game.WaitUntil(() => GameData.ItemHint == 2);
        // Exact equality is meant: the clock may not move at all while the popup is open, not even
        // during the wait for the free hint.
        Assert.Equal(time, game.PairTimer.GetTimeValue());

        game.Click("close");
        game.Wait(1);
        // The timer counts down, so a smaller value shows that it runs again.
        Assert.True(game.PairTimer.GetTimeValue() < time);
    });

    [Fact]
    public void New_game_from_the_list_of_modes_starts_the_chosen_board_again() => Scenario.Run(game =>
    {
        int tiles = game.OpenPairs(EMenu.PeloraRelaxMove).Blocks.Count;
        // Removes a pair, so a board that was merely resumed would have fewer tiles than the count
        // taken above.
        game.PlayPair();
        game.LeavePairs();

        foreach (string button in (string[])["Relax", "Drift", "New game"]) game.Click(button);

        Assert.Equal((EMenu.PeloraRelaxMove, tiles),
            (MenuManager.Instance.currentGameMenu!.menuType, game.PairBoard.Blocks.Count));
    });

    [Theory]
    [InlineData(EMenu.PeloraClassic, 12)]
    [InlineData(EMenu.PeloraHider, 13)]
    public void A_tutorial_holds_the_clock_closes_itself_and_comes_once(EMenu mode, float seconds) => Scenario.Run(game =>
    {
        game.OpenPairs(mode, watchTutorial: true);
        // Looks 0.2 seconds before and 0.2 seconds after the expected end: for 12 seconds, the
        // tutorial must be open at 11.8 and gone at 12.2.
        game.Wait(seconds - 0.2f);
        Assert.NotNull(game.ShellPopup);
        Assert.Equal(0, game.PairTimer.GetPlayingTime());

        game.Wait(0.4f);
        Assert.Equal((null, EGameState.Playing), (game.ShellPopup, GameManager.Instance.currentState));
        game.LeavePairs();
        // The tutorial is asked for again, so its absence means that it has been seen, not that
        // the driver skipped it.
        game.OpenPairs(mode, watchTutorial: true);
        Assert.Null(game.ShellPopup);
    });

    [Theory]
    [InlineData(EMenu.PeloraChallenge, null)]
    [InlineData(EMenu.PeloraUnblock, null)]
    [InlineData(EMenu.PeloraEndless, null)]
    [InlineData(EMenu.PeloraWendo, null)]
    [InlineData(EMenu.PeloraRelaxMove, EPopup.tutorialPlClassic)]
    [InlineData(EMenu.PeloraClassic, EPopup.tutorialPlClassic)]
    [InlineData(EMenu.PeloraHider, EPopup.tutorialPlHider)]
    [InlineData(EMenu.PeloraButterfly, EPopup.tutorialPlButterfly)]
    public void A_first_board_shows_the_lesson_of_its_own_kind_of_pairs(EMenu mode, EPopup? lesson) => Scenario.Run(game =>
    {
        // Clicks the way to the mode by hand, so that whatever popup the first board opens is
        // still there to be compared. A null lesson means no popup.
        foreach (string button in PairMatchPlayer.ButtonsTo(mode)) game.Click(button);
        game.Step();
        Assert.Equal(lesson, game.ShellPopup);
    });

    [Fact]
    public void The_music_switch_stops_the_music_and_ignores_a_click_while_it_slides() => Scenario.Run(game =>
    {
        game.Click("Settings");
        game.Click("Music");
        // Clicks the same spot at once, while the switch still moves. If this counted, the music
        // would be on again and the two checks below would fail.
        game.ClickAt(Pointer.Position);
        Assert.Null(AudioController.Instance.IsPlaying(GameManager.MenuMusic));
        Assert.Equal(0, GameData.GetSoundVolumeBG());

        game.Click("Music");
        Assert.NotNull(AudioController.Instance.IsPlaying(GameManager.MenuMusic));
    });

    [Fact]
    public void Closing_a_pause_lets_time_run_again() => Scenario.Run(game =>
    {
        // The buttons stand 200 apart and are 100 wide, so a click on one cannot hit the other.
        var (pause, close) = (new ButtonPause().On("Pause").Sized(100), new ButtonClose().On("Close").Sized(100).At(200, 0));
        Scene.Add(Canvas.Of("Buttons", pause, close).Sorted(0, layer: 9));

        game.Click(pause);
        Assert.Equal((0, EGameState.Paused), (Time.Scale, GameManager.Instance.currentState));
        game.Click(close);
        Assert.Equal((1, EGameState.Playing), (Time.Scale, GameManager.Instance.currentState));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cheat_keys_exist_only_for_developers(bool dev)
    {
        using var scenario = new Scenario { Dev = dev };
        scenario.Launch(game =>
        {
            Assert.Equal(dev, game.Sees("Rect top"));
            game.OpenPairs(EMenu.PeloraRelaxClassic);
            game.PressKey(Key.I);
            game.PressKey(Key.V);
            // Comparing with dev lets one body prove both directions: the keys give a hint and
            // finish the level for a developer, and do neither otherwise.
            Assert.Equal((dev, dev), (GameData.ItemHint == 1, game.ShellPopup == EPopup.levelComplete));
        });
    }

    /// <summary>
    /// A map's end raises the pacing level, and its result asks for an interstitial before raising it again: on a fresh
    /// install the first result asks at level 2 and the second at 4, so with interstitials from level 3 only the second shows.
    /// </summary>
    [Theory]
    [InlineData(EMenu.PeloraRelaxMove)]
    [InlineData(EMenu.PeloraChallenge)]
    public void The_first_interstitial_comes_with_the_first_result_that_asks_at_the_start_level(EMenu mode)
    {
        using var scenario = WithInterstitialsFrom(3);
        scenario.Launch(game =>
        {
            // The sketched board holds a single pair, which InterstitialsAsThePairEnds needs,
            // since it clicks one pair and then waits for the result.
            game.OpenPairs(PairMatchPlayer.Sketch(mode, "oo"));
            List<int> shown = [];
            for (int win = 0; win < 2; win++)
            {
                shown.Add(InterstitialsAsThePairEnds(game, EPopup.levelComplete));
                // Outlasts an interstitial, which would otherwise still cover the button clicked
                // next. The wait is the same when none was shown.
                game.Wait(AdCard.Seconds + 0.2f);
                game.LeavePairResult("Next");
                game.WaitForPairs();
            }

            Assert.Equal([0, 1], shown);
        });
    }

    /// <summary>A maze books its loss with the pair that decides it, before the result opens and asks for its interstitial.</summary>
    [Fact]
    public void A_lost_maze_asks_for_its_interstitial_at_the_level_before_its_loss()
    {
        using var scenario = WithInterstitialsFrom(2);
        scenario.Launch(game =>
        {
            game.OpenPairs(PairMatchPlayer.Sketch(EMenu.PeloraUnblock, "@#H", "<<."));
            // The tuple is evaluated from left to right, so the level is read after the loss. It
            // has reached 2 by then, the level from which interstitials start, yet none was shown.
            Assert.Equal((0, 2), (InterstitialsAsThePairEnds(game, EPopup.Lose), GameRes.LevelCommon()));
        });
    }

    /// <summary>The interstitials shown as a pair ends the board and its result opens, with one loaded and ready.</summary>
    static int InterstitialsAsThePairEnds(GameDriver game, EPopup result)
    {
        // Loads an interstitial beforehand, so that a result of 0 means it was held back and not
        // that none was ready.
        AdsHelper.Instance.loadFull4ThisTurn("result", isSplash: true, GameRes.LevelCommon());
        game.Wait(0.1f);
        // The counter keeps running across boards, so only the difference belongs to this result.
        int before = AnalyticCommonParam.countShowAdsFull;
        game.ClickPair();
        game.WaitUntil(() => game.ShellPopup == result);
        game.Step(2);
        return AnalyticCommonParam.countShowAdsFull - before;
    }

    /// <summary>A launch that fills every interstitial from a pacing level on, with no pause between them.</summary>
    static Scenario WithInterstitialsFrom(int level)
    {
        var scenario = new Scenario { Ads = AdsMode.All };
        // In a string with two dollar signs only doubled braces insert a value, so the single ones
        // stay part of the JSON.
        scenario.WriteData("remote-config.json", $$"""
            { "ads_region_android": { "default": { "fullLevelStart": {{level}}, "fullDeltatime": 0 } } }
            """);
        return scenario;
    }

    [Fact]
    public void The_table_of_records_has_five_rows_or_more_and_marks_one()
    {
        // Short lists are filled up with zeros to five rows. Of two equal scores only the first is
        // marked as the player's own.
        Assert.Equal([(90, false), (70, true), (70, false), (0, false), (0, false)], PopupWin.Rows([90, 70, 70], own: 70));
        // Ten better records push the own score of 1 to an eleventh row, index 10, where it must
        // still be listed and marked.
        Assert.Equal((1, true), PopupWin.Rows([11, 10, 9, 8, 7, 6, 5, 4, 3, 2], own: 1)[10]);
    }
}
