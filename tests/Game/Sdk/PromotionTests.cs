/*
 * Tests the choice of promoted games made by FIRhelper and the saved list of more games. Promote
 * writes a catalogue of one-letter games into Prefs, and Names joins the chosen games into a
 * string, so an expected order reads as a word. Clicks are remembered in Prefs too, and some tests
 * plant those records instead of clicking.
 */
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public class PromotionTests
{
    static FIRhelper Promotion => FIRhelper.Instance!;

    [Fact]
    public void The_button_takes_turns_and_drops_the_games_that_were_clicked() => Scenario.Run(game =>
    {
        Promote("ABC");
        // getGamePromo returns the current game without moving on, hence A twice; nextGamePromo
        // then moves to B and C.
        Assert.Equal("AABC", Names(Promotion.getGamePromo(), Promotion.getGamePromo(), Next(), Next()));
        // The current game is C, so its link opens and it leaves the rotation. A and B remain, and
        // the next reads give A, B, A.
        Promotion.onClickPromoGame(Promotion.getGamePromo());
        Assert.Equal(["https://example.com/C"], game.OpenedLinks);
        Assert.Equal("ABA", Names(Promotion.getGamePromo(), Next(), Next()));
        Promotion.onClickPromoGame(Promotion.getGamePromo());
        Promotion.onClickPromoGame(Promotion.getGamePromo());
        // A and B were clicked in turn just above, so no game is left to offer.
        Assert.Null(Promotion.getGamePromo());

        static PromoGameOb? Next() => Promotion.nextGamePromo();
    });

    [Fact]
    public void A_row_starts_where_the_last_ended_and_fills_up_with_clicked_games() => Scenario.Run(_ =>
    {
        Promote("ABCDE");
        // Index 4 is E, the last game, so a row of three wraps round to A and B.
        Prefs.SetInt("mem_idx_promo_ed", 4);
        Assert.Equal("EAB", Names([.. Promotion.getListGamePromo(3)!]));
        // B is the one game not clicked and comes first. The two free places go to clicked games,
        // from C on, where the previous row ended.
        Prefs.SetString("mem_game_promo_click", ";game.A,1;game.C,1;game.D,1;game.E,1");
        Assert.Equal("BCD", Names([.. Promotion.getListGamePromo(3)!]));
    });

    [Fact]
    public void A_native_slot_needs_its_picture_and_starts_over_when_all_were_clicked() => Scenario.Run(_ =>
    {
        // B and C get a wide picture and A gets none, so a vertical slot finds nothing and the
        // other slot passes over A.
        Promote("ABC", wide: "BC");
        Assert.Null(Promotion.getGame4Native(MyAdNativeOrient.Vertical));
        Assert.Equal("BC", Names(Promotion.nextPromo4Native(), Promotion.nextPromo4Native()));
        // With both eligible games clicked, the next request clears the record and begins again at
        // B. A doesn't matter here, as it has no picture to show.
        Prefs.SetString("mem_game_ntpromo_click", ";game.B,1;game.C,1");
        Assert.Equal("B", Names(Promotion.nextPromo4Native()));
        Assert.Equal("", Prefs.GetString("mem_game_ntpromo_click"));
    });

    [Fact]
    public void A_game_with_several_icons_shows_and_plays_them_and_outlives_its_widget() => Scenario.Run(game =>
    {
        using var server = DownloadTests.Server();
        // The two pictures are told apart by their widths, 11 and 12, which the checks below rely
        // on.
        Promote("A", icon: $"{server.Address}/11.png,{server.Address}/12.png");
        var button = Scene.Add(Canvas.Of("Promotion")).Add(WrapperBtOtherGame.Build());
        game.Step();
        game.WaitInRealTime(() => !ImageLoader.Instance!.isloading);
        Assert.Null(Scene.Find<PromoGame>());

        // The widget was not there when the pictures had loaded; it appears after the button is
        // switched off and on again with 90 seconds away in between.
        button.SetActive(false);
        game.LeaveFor(TimeSpan.FromSeconds(90));
        button.SetActive(true);
        var widget = game.Find<PromoGame>();
        Assert.Equal(11, widget.uiImg.Sprite!.Size.X);
        game.WaitInRealTime(() => widget.uiImg.Sprite!.Size.X == 12);
        Assert.Contains(game.LogLines, line => line.Contains("cross_promo_campaign showed idA"));

        // The pictures belong to the game's record and not to the widget, so both must still be
        // listed after the widget is destroyed.
        button.Node.DestroyImmediate();
        Assert.Equal(2, Promotion.getGamePromo()!.listImgs.Count);
    });

    [Fact]
    public void Malformed_stored_records_are_skipped_at_the_start()
    {
        using var machine = new Scenario();
        var whole = new MoreGameOb { gameName = "Whole", playOnClient = 1, linkStore = "https://example.com/w" }.ToString();
        // Three records separated by semicolons: one with a letter where a number belongs, one
        // with too few fields, and a whole one. The bad ones must not take the whole one with
        // them.
        machine.Stored["my_more_game_data_mem"] = $"name:Bad,icon:,gid:,play:x,stic:0,ads:;short;{whole}";
        // The package is a number where text is expected, which must leave no promotion rather
        // than stop the launch.
        machine.Stored["cf_game_promo"] = """{"games":[{"pkg":7}]}""";
        machine.Launch(_ =>
        {
            Assert.Equal(whole, Assert.Single(SDKManager.Instance.listMoreGame).ToString());
            Assert.Null(Promotion.getGamePromo());
        });
    }

    /// <summary>A game of the more-games list, saved by this run or, in the older form, by an earlier one.</summary>
    [Theory]
    [InlineData("Name, with; marks", "icons/a.png?size=1,2;3", "this run")]
    [InlineData("Name", "icons/b.png", "this run")]
    [InlineData("Name", "icons/b.png", "an older run")]
    public void The_more_games_list_reads_back_as_it_was_saved(string name, string icon, string savedBy)
    {
        using var machine = new Scenario();
        (string, string, string, int, int, string, string) saved = default;
        machine.Launch(_ =>
        {
            MoreGameOb game = new()
            {
                gameName = name, icon = icon, gameId = "g", isStatic = 1, playAbleAds = "p", linkStore = "s",
            };
            // Copies the fields into a tuple, because the next launch builds new objects and the
            // comparison has to be by value.
            saved = Fields(game);
            // The same game twice shows that entries are neither merged nor lost, and that the
            // separator between records holds.
            SDKManager.Instance.listMoreGame.AddRange([game, game]);
            SDKManager.Instance.saveMoreGame();
            // Overwrites the saved text with the older form, plain records joined by semicolons.
            // That form can't carry a name containing its own separators, so the older case uses a
            // plain name and icon.
            if (savedBy == "an older run")
                Prefs.SetString("my_more_game_data_mem", string.Join(';', SDKManager.Instance.listMoreGame));
        });
        machine.Launch(_ => Assert.Equal([saved, saved], SDKManager.Instance.listMoreGame.Select(Fields)));
    }

    static (string, string, string, int, int, string, string) Fields(MoreGameOb game) =>
        (game.gameName, game.icon, game.gameId, game.playOnClient, game.isStatic, game.playAbleAds, game.linkStore);

    /// <summary>
    /// A null game adds nothing, so a missing choice shows up as a shorter word.
    /// </summary>
    static string Names(params PromoGameOb?[] games) => string.Concat(games.Select(game => game?.name));

    /// <summary>
    /// Names each game by one letter and derives its package, id and link from it; ad_h is written
    /// just for the letters listed in wide.
    /// </summary>
    static void Promote(string names, string wide = "", string icon = "")
    {
        var games = names.Select(name => $$"""
            { "pkg": "game.{{name}}", "name": "{{name}}", "appid": "id{{name}}", "icon": "{{icon}}", "des": "",
              "link": "https://example.com/{{name}}" {{(wide.Contains(name) ? ", \"ad_h\": \"wide.png\"" : "")}} }
            """);
        Prefs.SetString("cf_game_promo", $$"""{ "games": [{{string.Join(',', games)}}] }""");
    }
}
