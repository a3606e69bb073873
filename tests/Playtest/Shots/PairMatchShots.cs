/*
 * Plays the pair matching modes and pictures their boards, popups and results. A map is picked
 * with SetNextPairMap before OpenPairs, and a mode is left again before another is opened from the
 * home screen. MidPlay covers the usual case of a few pairs, one drawn line, a picture and
 * leaving. Settled is for popups that must finish moving first. Topics stands apart: it boots only
 * the engine and lays out tile pictures without a game.
 */
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using Quillow.Maps;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Playtest;

static class PairMatchShots
{
    [Shots("pairs-modes")]
    static void Modes(GameDriver game)
    {
        (string Name, EMenu Mode, int Map)[] levels =
        [
            ("challenge", EMenu.PeloraChallenge, 7), ("hider", EMenu.PeloraHider, 12), ("butterfly", EMenu.PeloraButterfly, 6),
            ("relax-calm", EMenu.PeloraRelaxClassic, 3), ("relax-drift", EMenu.PeloraRelaxMove, 38),
        ];
        foreach (var (name, mode, map) in levels)
        {
            SetNextPairMap(mode, map);
            game.OpenPairs(mode);
            MidPlay(game, name, pairs: 6);
        }

        SetNextPairMap(EMenu.PeloraUnblock, 14);
        game.OpenPairs(EMenu.PeloraUnblock);
        // The maze asks for its pairs in a workable order, so the solver supplies the first one.
        // Solve has to find a solution for this map. Seven steps after the click the joining line
        // is in view.
        var (first, second) = MazeSolver.Solve(game.PairBoard.GetMapData()!)![0];
        game.ClickPair(game.PairTileAt(first), game.PairTileAt(second));
        game.Step(7);
        game.Shot("maze");
    }

    [Shots("pairs-classic")]
    static void Classic(GameDriver game)
    {
        foreach (var difficulty in (EDiffMode[])[EDiffMode.easy, EDiffMode.medium, EDiffMode.hard])
        {
            game.OpenPairs(EMenu.PeloraClassic, difficulty);
            MidPlay(game, difficulty.ToString(), pairs: 8);
        }

        // The records run from high to low, and the first equals the best score set below. The
        // total of 7610 lies between the fourth and fifth entries. Each call names the medium
        // difficulty, the one opened afterwards.
        GameData.SetRecordHighScore(EMenu.PeloraClassic, "9120,8840,8310,7950,7400,6980,6210,5530,", EDiffMode.medium);
        GameData.SetBestScore(EMenu.PeloraClassic, 9120, EDiffMode.medium);
        GameData.SetTotalScore(EMenu.PeloraClassic, 7610, EDiffMode.medium);
        SetNextPairMap(EMenu.PeloraClassic, 9, EDiffMode.medium);
        game.OpenPairs(EMenu.PeloraClassic, EDiffMode.medium);
        game.Click("pause");
        Settled(game, "pause-wide");
        game.Click("Resume");
        game.PlayPairsToTheEnd();
        Settled(game, "win");
        game.Click("Play again");
        // The second game has to have its tiles ready before pairs can be played.
        game.WaitForPairs();
        game.PlayPairsToTheEnd();
        game.Wait(1.4f);
        game.Shot("level-complete-wide");
    }

    [Shots("pairs-endless")]
    static void Endless(GameDriver game)
    {
        game.OpenPairs(EMenu.PeloraWendo);
        game.RestartUntilMap(4);
        game.Wait(19);
        MidPlay(game, "wendo", pairs: 4);

        game.OpenPairs(EMenu.PeloraEndless);
        // The picture needs a tile under warning, which comes only with time, so the wait allows
        // up to 90 seconds.
        game.WaitUntil(() => game.PairTiles.Exists(tile => tile.IsWarned), seconds: 90);
        game.Wait(0.4f);
        game.PlayPair();
        DrawLongestLine(game);
        game.Shot("endless");
        // No pair is played from here on, which lets the game run to its loss.
        game.WaitUntil(() => game.ShellPopup == EPopup.Lose, seconds: 90);
        game.Wait(2);
        game.Shot("game-over");
    }

    [Shots("pairs-popups")]
    static void Popups(GameDriver game)
    {
        game.Click("Settings");
        game.Click("Vibration");
        Settled(game, "settings");
        game.Click("OK");
        game.Click("Classic");
        Settled(game, "difficulty");
        game.Click("close");

        (string Name, EMenu Mode, float Moment)[] tutorials =
            [("classic", EMenu.PeloraClassic, 10.7f), ("butterfly", EMenu.PeloraButterfly, 6.6f),
                ("hider", EMenu.PeloraHider, 2.6f)];
        // Each tutorial is pictured at a moment of its own. "Play" closes it, and only then can
        // the mode be left.
        foreach (var (name, mode, moment) in tutorials)
        {
            game.OpenPairs(mode, watchTutorial: true);
            game.Wait(moment);
            game.Shot($"tutorial-{name}");
            game.Click("Play");
            game.LeavePairs();
        }

        // With none left, using Destroy opens the purchase window instead of removing tiles.
        GameData.ItemDestroy = 0;
        game.OpenPairs(EMenu.PeloraChallenge);
        game.UseBooster("Hint");
        Settled(game, "hint");
        game.UseBooster("Destroy");
        Settled(game, "purchase");
        game.Click("close");
        game.Click("pause");
        Settled(game, "pause");
        game.Click("Resume");
        // The notice is shown directly, without playing the board into a state with no pairs.
        MapManager.Instance.notiOutOfMove.Show();
        Settled(game, "no-pairs");
        game.PlayPairsToTheEnd();
        game.Wait(1.48f);
        game.Shot("level-complete");
        game.LeavePairResult("Next");
        // Only a tenth is left on the clock of the next level, so it runs out well within the wait
        // below.
        game.PairTimer.SetCurrentTime(0.1f);
        game.Wait(2);
        game.Shot("time-up");
        game.LeavePairResult("Home");

        game.OpenPairs(EMenu.PeloraRelaxClassic);
        // One pair played and then left makes an unfinished game, which is what "Calm" offers to
        // continue at the end.
        game.PlayPair();
        game.LeavePairs();
        game.Click("Relax");
        Settled(game, "relax-list");
        game.Click("More games");
        Settled(game, "more-games");
        game.Click("close");
        game.Click("Calm");
        Settled(game, "continue");
    }

    [Shots("pairs-topic", Boot = Boot.EngineOnly)]
    static void Topics(GameDriver game)
    {
        foreach (var topic in (ETopicImage[])[ETopicImage.Animal, ETopicImage.Food, ETopicImage.Butterfly])
        {
            string folder = SaveLoadResource.GetFolderImageGameMode(topic);
            var atlas = SaveLoadResource.LoadSpriteAtlas(folder);
            // Only sprites whose name begins with a digit are tile pictures. Others in the atlas,
            // such as BG_Block, serve as background, here behind each picture.
            var tiles = atlas.Values.Where(sprite => char.IsDigit(sprite.Name[0]))
                .Select(picture => Image.Of(atlas["BG_Block"]).With(Image.Of(picture).Stretched(3, 9, 3, 9)));
            var sheet = Scene.Add(Canvas.Of(
                "Sheet", Kit.Backdrop(Sprite.Load($"{folder}/BG")), LayoutGroup.Grid(6, new(8), [.. tiles]).Scaled(1.15f)));
            Settled(game, topic.ToString().ToLowerInvariant());
            // The sheet goes at once, so that the next topic is not drawn together with it.
            sheet.DestroyImmediate();
        }
    }

    /// <summary>
    /// A MapCouple board gets a much shorter pause than the others before the line is drawn. The
    /// board must still have a joinable pair after the given number has been played.
    /// </summary>
    static void MidPlay(GameDriver game, string name, int pairs)
    {
        for (int pair = 0; pair < pairs; pair++) game.PlayPair();
        game.Wait(game.PairBoard is MapCouple ? 0.1f : 2);
        DrawLongestLine(game);
        game.Shot(name);
        game.LeavePairs();
    }

    /// <summary>
    /// Finds the route of each joinable pair, counts the cells along it and clicks the pair with
    /// the most, so the line is easy to see. With no joinable pair MaxBy would return null. Callers
    /// take their picture straight after the seven steps, while the line is still there.
    /// </summary>
    static void DrawLongestLine(GameDriver game)
    {
        var board = game.PairBoard;
        game.ClickPair(board.JoinablePairs().MaxBy(pair => FindPathVer3.CellsAlong(board.FindRoute(pair[0], pair[1])!).Count)!);
        game.Step(7);
    }

    static void Settled(GameDriver game, string name)
    {
        game.Wait(0.7f);
        game.Shot(name);
    }
}
