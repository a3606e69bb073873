/*
 * Walks through the language, age, update, rating, purchase and advert popups and the shared
 * widgets, taking a picture of each. ShotsCommand gives each script a RunChild call of its own and
 * runs several at once, so a script must not lean on state that another leaves. Within a script
 * the order counts: Settled takes the picture, then leaves the popup before the next is shown.
 */
using GamePlugins;
using mygame.sdk;
using Quillow.Game.Foundation;
using Quillow.Game.Ui;

namespace Quillow.Playtest;

static class SdkShots
{
    const string FirstRunConfig = """
        { "cf_show_langage": 3,
          "cf_game_update_android": { "version": 24, "status": 1, "title": "Version 24", "link": "https://example.com/new" } }
        """;

    [Shots("launch", Boot = Boot.Launch, RemoteConfig = FirstRunConfig)]
    static void Launch(GameDriver game)
    {
        game.Wait(1.5f);
        game.Shot("splash");
        // The popup's title comes from FirstRunConfig, so the two must change together.
        game.WaitUntil(() => game.Sees("Version 24"), seconds: 10);
        Settled(game, "update", "Update");
        // Exactly one link must have been opened: none, or the same one twice, fails too.
        game.Check(game.OpenedLinks.SequenceEqual(["https://example.com/new"]), "the update leads to its page");
        game.Find<WrapperChoiseLang>();
        Settled(game, "language");
        game.Click("Continue");
        game.Wait(0.5f);
        game.Click("Older");
        Settled(game, "age");
    }

    [Shots("services")]
    static void Services(GameDriver game)
    {
        var sdk = SDKManager.Instance;
        sdk.showRate();
        game.Click("Star 4");
        Settled(game, "rate", "close");
        sdk.showUpdate(24, 1, "com.example.next", "https://example.com/new", "", "");
        Settled(game, "update", "close");
        sdk.showUpdate(24, 2, "com.example.next", "", "", "");
        Settled(game, "update-without-link", "OK");
        sdk.showPopupNotConnection();
        Settled(game, "no-connection", "OK");
        sdk.showNotSupportIAP();
        Settled(game, "no-purchases", "OK");
        sdk.showWait4ShowFull();
        Settled(game, "wait");
        sdk.closeWaitShowFull();

        Sprite? picture = null;
        sdk.Screenshot(taken => picture = taken);
        // The picture arrives through a callback, so the game takes a step before the check; a
        // picture that is still null fails the pattern.
        game.Step();
        game.Check(picture is { Size.X: > 100 });

        PopupManager.ShowPopup<MyOpenAdsStaticCtrl>().initAds(close: true, "", "");
        game.Wait(3);
        Settled(game, "house-ad", "close");
        Scene.Add(PopupMyOpenAds.Build()).SetActive(true);
        Settled(game, "house-open-ad", "House ad");
    }

    [Shots("widgets")]
    static void Widgets(GameDriver game)
    {
        var games = Enumerable.Range(1, 3)
            .Select(n => $$"""{"pkg":"game.n{{n}}","name":"","appid":"","icon":"","link":"","des":""}""");
        Prefs.SetString("cf_game_promo", $$"""{"games":[{{string.Join(',', games)}}]}""");
        // The strip is made ahead of the canvas because its LineMaterial points back to it.
        var strip = new Strip(new(Sprite.Load("Flags/us")));
        Scene.Add(Canvas.Of(
            "Widgets",
            Kit.Backdrop().Sorted(0, Layers.Overlay),
            PnMoneyCtr.Build().At(0, 700).Set(panel => panel.updateMoney()),
            ListOtherGame.Build().At(0, 400),
            strip.On("Strip", new LineMaterial { _renderer = strip }).Sized(260, 182),
            BottomClick.Build("Icons/shop", "Icons/quest", "Icons/blocks", "Icons/trophy", "Icons/palette").At(0, -800),
            new FPSDisplay()).Sorted(0, Layers.Overlay));
        game.Wait(1);
        game.Click("Tab 1");
        Settled(game, "all");
    }

    /// <summary>
    /// The click comes after the picture, which therefore still shows the popup; without leaveBy
    /// the screen stays open and the caller must move on.
    /// </summary>
    static void Settled(GameDriver game, string name, string? leaveBy = null)
    {
        game.Wait(0.6f);
        game.Shot(name);
        if (leaveBy is not null)
            game.Click(leaveBy);
    }
}
