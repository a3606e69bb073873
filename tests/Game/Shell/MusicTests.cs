/*
 * Replaces the audio device with one that remembers its loops, so the tests judge what can be
 * heard and not how a switch is set. Tour is a lazy iterator that walks through the modes and
 * stops at each popup with the switches. The loop body of the caller runs while that popup is open
 * and must close it, because the tour goes on from the screen below.
 */
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Tests.Game.Shell;

public class MusicTests
{
    [Fact]
    public void Every_mode_has_its_music_and_obeys_the_switches_also_after_a_relaunch()
    {
        using var scenario = new Scenario();
        scenario.Launch(game =>
        {
            var speaker = new Speaker();
            Audio.Device = speaker;
            foreach (var (place, music) in Tour(game))
            {
                // The first click must silence the music and the second bring it back, with a
                // second allowed after closing. The place stands in both tuples so that a failure
                // names it.
                game.Click("Music");
                Assert.Equal((place, ""), (place, speaker.Music));
                game.Click("Music");
                game.Click("close");
                game.Wait(1);
                Assert.Equal((place, music), (place, speaker.Music));
            }

            // Both switches are left off, and only the stored settings can carry that into the
            // next launch.
            game.Click("Settings");
            game.Click("Music");
            game.Click("Sound");
        });
        scenario.Launch(game =>
        {
            foreach (var _ in Tour(game)) game.Click("close");
            Assert.Empty(game.Sounds);
        });
    }

    [Fact]
    public void The_level_map_has_music_on_arrival_and_after_a_loss() => Scenario.Run(game =>
    {
        var speaker = new Speaker();
        Audio.Device = speaker;
        game.OpenMission(new() { Moves = 1 });
        Assert.Equal("BGMusic6", speaker.Music);

        game.PlayNextLevel();
        // The level has one move, so this placement uses it up and brings the offer that is then
        // declined.
        game.PlaceNext(0, 0);
        game.Click("Give up");
        game.Find<IngameGameOver>();
        Assert.Equal("", speaker.Music);
        game.Click("Home");
        // Waits for the music, as it need not be back in the very frame of the click.
        game.WaitUntil(() => speaker.Music == "BGMusic6");
    });

    /// <summary>Makes a move in each family of games, and stops in every popup that has the switches.</summary>
    static IEnumerable<(string Place, string Music)> Tour(GameDriver game)
    {
        game.Click("Settings");
        yield return ("menu", "BGMusic6");

        game.OpenPairs(EMenu.PeloraChallenge);
        game.PlayPair();
        game.Click("pause");
        yield return ("pairs", "PL_BGMusic");
        game.LeavePairs();

        game.SkipPuzzleTutorial();
        game.OpenPuzzle();
        game.PlayPuzzleMove();
        game.Click("gear");
        yield return ("block puzzle", "BGMusic6");
        // The caller has closed the popup by now, so it is opened again to reach its Home button.
        game.Click("gear");
        game.Click("Home");

        game.OpenMission(new());
        game.PlayNextLevel();
        game.PlaceNext(0, 0);
        game.Click("pause");
        yield return ("adventure", "BGMusic6");
        game.GoHome();
        game.Click("back");
    }

    sealed class Speaker : IAudioDevice
    {
        /// <summary>
        /// Voices stay listed after they stop, and Music filters them by volume. Two audible loops
        /// would be joined with a plus sign, so overlapping music fails a comparison with one name.
        /// </summary>
        readonly List<Voice> loops = [];

        public float MasterVolume { get; set; }

        /// <summary>The names of the looping sounds that can be heard.</summary>
        public string Music => string.Join('+', loops.Where(voice => voice.Volume > 0).Select(voice => voice.Name));

        public IVoice Play(Sound sound, float volume, float pitch, bool loop)
        {
            var voice = new Voice(sound.Name) { Volume = volume };
            // Only loops are kept, so short effects never appear in Music.
            if (loop) loops.Add(voice);
            return voice;
        }

        public void Suspend(bool suspended) { }
    }

    sealed record Voice(string Name) : IVoice
    {
        public float Volume { get; set; }

        /// <summary>
        /// Volume 0 is what takes a voice out of Music, so stopping and muting look the same to the
        /// tests.
        /// </summary>
        public void Stop() => Volume = 0;
    }
}
