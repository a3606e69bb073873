/*
 * Drives the launched game through its advertisements and checks when they appear, what they do to
 * the volume, and that the game gets its normal state back. The first three tests put the ad mode
 * or stored values into a Scenario before launch, then ask for ads by a key, a menu or the static
 * helpers. The last one sends consent texts and looks at the preferences and the log.
 */
using mygame.sdk;
using Quillow.Desktop;
using Quillow.Desktop.StandIns;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.Ads;

public sealed class AudioAdTests
{
    /// <summary>
    /// Matches on the text of an image's node, so any image whose node text contains the view's
    /// name counts as that view.
    /// </summary>
    static bool IsShown(string view) => Scene.FindAll<Image>().Exists(image => image.Node.ToString().Contains(view));

    [Fact]
    public void With_all_ads_on_play_and_sound_come_back_after_an_interstitial_a_banner_and_an_audio_ad()
    {
        using var scenario = new Scenario { Ads = AdsMode.All, Dev = true };
        scenario.Launch(game =>
        {
            game.Wait(1);
            Assert.False(IsShown(nameof(AudioAdIcon)));
            // The key brings up the full-screen card. Shop refuses clicks while the card covers
            // it, which is how the test knows when the card has gone.
            game.PressKey(Key.J);
            game.Find<AdCard>();
            Assert.False(game.CanClick("Shop"));
            game.WaitUntil(() => game.CanClick("Shop"));
            Assert.True(IsShown(nameof(AdBanner)));

            MenuManager.Instance.LoadMenu(EMenu.MainMenu);
            game.WaitUntil(() => IsShown(nameof(AudioAdIcon)));
            Assert.True(Audio.MasterVolume < 1);
            game.WaitUntil(() => !IsShown(nameof(AudioAdIcon)));
            Assert.Equal((1, 1), (Audio.MasterVolume, Time.Scale));

            AddTrackingStatic.HideBanner();
            Assert.False(IsShown(nameof(AdBanner)));
            game.Click("Shop");
        });
    }

    [Fact]
    public void By_default_nothing_shows_that_the_player_did_not_ask_for()
    {
        // The stored count is above the 4 at which an audio ad plays in the next test, so a low
        // count cannot be why nothing shows here.
        using var scenario = new Scenario { Stored = { ["count_full_4_point"] = 9 } };
        scenario.Launch(game =>
        {
            game.Wait(1);
            game.LeaveFor(TimeSpan.FromMinutes(2));
            AdAudioHelper.show(0, 0, 100);
            AddTrackingStatic.ShowAdsFull("win");
            game.Wait(1);
            Assert.DoesNotContain([nameof(AdCard), nameof(AdBanner), nameof(AudioAdIcon)], IsShown);
            Assert.Equal(1, Audio.MasterVolume);
        });
    }

    [Fact]
    public void Providers_take_turns_within_the_pause_and_the_cap()
    {
        using var scenario =
            new Scenario { Ads = AdsMode.All, Stored = { ["cf_count_show_aodiomob"] = 1, ["cf_list_adaudio"] = "1, 7,x,0" } };
        scenario.Launch(game =>
        {
            // The volume tells who plays: the banner provider silences the game and the icon provider turns it down.
            float VolumeOfRequest(int secondsLater)
            {
                game.LeaveFor(TimeSpan.FromSeconds(secondsLater));
                AdAudioHelper.show(10, 20, 100);
                game.Wait(0.2f);
                float volume = Audio.MasterVolume;
                game.WaitUntil(() => !IsShown(nameof(AudioAdIcon)));
                return volume;
            }

            game.Wait(1);
            Prefs.SetInt("count_full_4_point", 3);
            Assert.Equal(1, VolumeOfRequest(0));
            Prefs.SetInt("count_full_4_point", 4);
            // The first play uses up the banner provider's cap of 1. At 89 s the pause still
            // holds, and one second more ends it, so a refused request does not restart it. From
            // then on the icon provider alone answers, with 0.2.
            Assert.Equal([0, 1, 0.2f, 0.2f], [VolumeOfRequest(0), VolumeOfRequest(89), VolumeOfRequest(1), VolumeOfRequest(90)]);

            AdAudioHelper.close();
            Assert.Equal(0.2f, VolumeOfRequest(90));
            Assert.Equal(3, game.LogLines.Count(line => line.EndsWith("Odeeo AdOnShow")));
            Assert.Equal(1, Audio.MasterVolume);
        });
    }

    [Fact]
    public void Consent_is_stored_but_never_logged() => Scenario.Run(game =>
    {
        foreach (string consent in (string[])["CPsecret", "short"])
            Java.SendMessage("GameAdsHelperBridge", "AndroidCBCMP", consent);
        game.Step();
        // The second text does not replace the first: after both messages the preference still
        // holds the longer one.
        Assert.Equal("CPsecret", Prefs.GetString("mem_iab_tcv2"));
        Assert.Contains(game.LogLines, line => line.StartsWith("mysdk: adcv Bidstack onCMPOK="));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("CPsecret"));
    });
}
