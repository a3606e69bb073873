/*
 * Drives the game's shell through simulated input and checks what a player would then see or hear:
 * menus, the mode strip, popups, experience, sound and counters. Most tests hand their steps to
 * Scenario.Run, which starts a game and passes in a driver. The remote configuration test builds
 * its Scenario by hand, because the stored value has to be there before Launch. The score and
 * number tests call GameManager's static helpers with no game running. Animated steps need a wait
 * before their result is checked.
 */
using mygame.sdk;
using BlockPuzzle;
using Ostrel;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using EPopup = Quillow.Game.Shell.EPopup;
using PopupBase = Quillow.Game.Shell.PopupBase;

namespace Quillow.Tests.Game.Shell;

public class ShellTests
{
    // A missing picture or text draws nothing, so only the log shows it; the harness fails the scenario that meets one.
    [Theory]
    [InlineData("picture")]
    [InlineData("text")]
    public void A_missing_picture_or_text_fails_its_scenario(string missing)
    {
        var failure = Assert.ThrowsAny<Exception>(() => Scenario.Run(_ =>
        {
            if (missing == "picture") Sprite.Load("Icons/none_such");
            else MutilLanguage.getStringWithKey("none_such");
        }));
        Assert.Contains("logged an exception: ", failure.Message);
        Assert.Contains("none_such", failure.Message);
    }

    /// <summary>
    /// Reading stops at the first entry that is no number, so "3,x,9" gives 3 and loses the 9,
    /// while a trailing comma adds nothing. At most ten scores come back: of eleven, the 1 is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("5,12,7,", "12 7 5")]
    [InlineData("", "")]
    [InlineData("3,x,9", "3")]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11", "11 10 9 8 7 6 5 4 3 2")]
    public void High_scores_are_read_best_first(string stored, string read) =>
        Assert.Equal(read, string.Join(' ', GameManager.ParseString(stored)));

    [Fact]
    public void Numbers_are_grouped_with_full_stops() =>
        Assert.Equal(["0", "999", "-1.500", "1.234.567"], new[] { 0, 999, -1500, 1234567 }.Select(GameManager.FormatNumberText));

    /// <summary>
    /// The number is a choice and not a set of flags: 2 offers Adventure, 3 offers Relax without
    /// Adventure, and 1 offers neither. Both 0 and 7 offer the two together, and Block Puzzle is
    /// there in all five cases.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(7, true, true)]
    public void Remote_configuration_picks_the_modes_on_offer(int offered, bool adventure, bool pairs)
    {
        using var scenario = new Scenario { Stored = { ["cfShowMode"] = offered } };
        scenario.Launch(game =>
            Assert.Equal(
                (true, adventure, pairs), (game.CanClick("Block Puzzle"), game.CanClick("Adventure"), game.CanClick("Relax"))));
    }

    [Fact]
    public void The_mode_strip_turns_by_arrow_and_by_wheel() => Scenario.Run(game =>
    {
        Assert.False(game.CanClick("Previous modes"));
        game.Click("More modes");
        game.Wait(0.5f);
        Assert.True(game.CanClick("Maze") && !game.CanClick("Classic"));
        game.Wheel(Screen.Size with { X = 540, Y = 540 }, -1);
        game.Wait(0.8f);
        Assert.True(game.CanClick("Wendo") && !game.CanClick("More modes"));
    });

    /// <summary>
    /// Nine cards fill three pages exactly; the tenth makes a fourth page that holds one card.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void Arrows_wheel_and_drag_turn_the_mode_strip_a_whole_page_and_light_its_dot(int count) => Scenario.Run(game =>
    {
        // The main menu has a strip of its own whose arrows bear the same names, so it is hidden
        // before this one is built.
        game.Find<MenuMain>().Node.SetActive(false);
        var cards = Enumerable.Range(1, count).Select(n => Kit.Button($"{n}", Tone.Pink, null, 288, 344)).ToArray();
        var strip = GameSlideArrow.Build(28, cards);
        Scene.Add(Canvas.Of("Strip", strip.Node));
        strip.Initialize();
        var dots = strip.Node.Children[1].Children;
        var middle = GameDriver.PointOf(strip);
        int last = dots.Count - 1;

        // Waits for the turn to settle, then compares the cards that can be reached, and the lit
        // dot, with the page expected. With ten cards, page 3 asks for 10, 11 and 12, and the
        // filter leaves 10.
        void Shows(int page, string how)
        {
            game.Wait(0.8f);
            Assert.Equal(
                (string.Join(' ', Enumerable.Range((3 * page) + 1, 3).Where(n => n <= count)), page),
                (string.Join(' ', cards.Where(GameDriver.IsReachable).Select(card => card.Node.Name)),
                    dots.ToList().FindIndex(dot => dot.Get<Image>()!.Alpha == 1)));
            // FindIndex above stops at the first lit dot, so a second one left alight would show
            // up only in this count.
            Assert.True(dots.Count(dot => dot.Get<Image>()!.Alpha == 1) == 1, how);
        }

        for (int page = 1; page <= last; page++)
        {
            game.Click("More modes");
            Shows(page, "arrow");
        }

        Assert.False(game.CanClick("More modes"));
        for (int page = last - 1; page >= 0; page--)
        {
            // A positive wheel step turns back a page; a negative one, as in the test above, turns
            // onward.
            game.Wheel(middle, 1);
            Shows(page, "wheel");
        }

        for (int page = 1; page <= last; page++)
        {
            // Dragging 400 units leftwards turns one page onward, not several.
            game.Drag(middle + new Vector2(200, 0), middle - new Vector2(200, 0), 12);
            Shows(page, "drag");
        }

        for (int page = last - 1; page >= 0; page--)
        {
            game.Click("Previous modes");
            Shows(page, "arrow back");
        }
    });

    [Fact]
    public void Experience_carries_over_several_levels() => Scenario.Run(game =>
    {
        // The quest goes in before the experience is added, so that it sees both level gains and
        // climbs from 1 to 3. Requiring 9 keeps it unfinished.
        var quest = game.DailyQuests[0] = new() { questType = EQuestType.Level, current = 1, require = 9 };
        DataManager.Instance.AddExp(120);
        Assert.Equal((3, 20, 3), (GameData.PlayerLevel, GameData.PlayerCurrentExp, quest.current));
        Assert.Contains("4", game.Texts);
    });

    [Fact]
    public void One_popup_is_open_at_a_time_and_an_unknown_one_leaves_the_board_in_view() => Scenario.Run(game =>
    {
        var popups = PopupManager.Instance;
        popups.LoadPopup(EPopup.Shop);
        popups.LoadPopup(EPopup.Theme);
        // Assert.Single fails unless exactly one popup is in the scene, so this also proves that
        // the shop went when the themes came.
        Assert.Equal((EPopup.Theme, false), (Assert.Single(Scene.FindAll<PopupBase>()).popupName, popups.gamePlay.Active));
        popups.LoadPopup(EPopup.BonusHint);
        Assert.Empty(Scene.FindAll<PopupBase>());
        Assert.True(popups.gamePlay.Active);
    });

    [Theory]
    [InlineData(EMenu.PeloraEndless)]
    [InlineData(EMenu.PeloraWendo)]
    public void A_replayed_board_counts_its_stars_afresh_under_its_own_mode(EMenu mode) => Scenario.Run(game =>
    {
        game.OpenPairs(mode);
        GameManager.Instance.PayStars(3);
        MenuManager.Instance.LoadCurrentGameMenu();
        game.WaitForPairs();
        // One star after the reload must give 1; a total of 4 would mean that the three from the
        // first round were kept.
        GameManager.Instance.PayStars(1);
        Assert.Equal((1, mode), (GameData.GetCollectedStar(mode), MenuManager.Instance.currentMenuType));
    });

    [Fact]
    public void Launching_a_mode_again_leaves_no_earlier_copy_behind() => Scenario.Run(game =>
    {
        var first = game.OpenPuzzle();
        GameManager.Instance.PlayBlockPuzzle();
        game.WaitForPieces();
        Assert.NotSame(first, Assert.Single(Scene.FindAll<BPController>()));
    });

    [Fact]
    public void Music_is_not_restarted_and_is_remembered_while_it_is_off() => Scenario.Run(game =>
    {
        var audio = AudioController.Instance;
        audio.PlayMusic("BGMusic6");
        audio.EnableMusic(false);
        audio.PlayMusic("PL_BGMusic");
        audio.EnableSound(false);
        // Asked for while sound is off, this effect is dropped for good: unlike the music, it does
        // not turn up in the later list.
        audio.PlayExplode(2);
        Assert.Equal(["BGMusic6"], game.Sounds);

        audio.EnableMusic(true);
        audio.ResumeMusic();
        audio.EnableSound(true);
        audio.PlayComboAudio(1);
        audio.PlayExplode(0);
        Assert.Equal(["BGMusic6", "PL_BGMusic", "Explode5"], game.Sounds);
    });

    [Fact]
    public void A_count_stops_at_zero_and_a_new_one_can_finish_the_last() => Scenario.Run(game =>
    {
        int shown = -1, finished = 0;
        // Starting shown at -1 proves that the 0 came from the callback. The count heads below
        // zero, yet the last value handed out is 0.
        GameManager.Instance.TweenInt(10, -5, 9, 0, false, value => shown = value, () => finished++);
        // No time passes between the two calls, so it is killPrevious that completes the first
        // count and runs its finishing callback once.
        GameManager.Instance.TweenInt(0, 1, 1, 0, killPrevious: true, null);
        Assert.Equal((0, 1), (shown, finished));
    });
}
