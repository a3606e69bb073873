/*
 * One launch plays the boards of the listed modes, found by the names of the map files. Clear
 * takes a finite map to its win while charging the timer for a person's pace. PlayToTheLoss keeps
 * an endless board going for some turns and then lets it fill up. Both check the tile size first
 * and end on a result popup, which Run leaves through Home before it opens the next board.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Maps;
using static Quillow.Harness.PairMatchPlayer;

namespace Quillow.Playtest;

/// <summary><c>levels [pairs]</c>: clears every finite pair-matching map, and plays every other one on to its loss.</summary>
static class PairLevelsCommand
{
    // Nothing reshuffles these boards, so tiles that find no partner can end a game after a few turns.
    const int TurnsPlayed = 6, TurnsSurvived = 2;

    /// <summary>What an unhurried player takes to find and click a pair, on top of the board's own animations.</summary>
    const float SecondsPerPair = 4;

    /// <summary>
    /// Classic is played at three difficulties; the other modes are listed once, as easy.
    /// </summary>
    static readonly (EMenu Mode, EDiffMode Difficulty)[] Modes =
    [
        (EMenu.PeloraClassic, EDiffMode.easy), (EMenu.PeloraClassic, EDiffMode.medium), (EMenu.PeloraClassic, EDiffMode.hard),
        .. ((EMenu[])
        [
            EMenu.PeloraChallenge, EMenu.PeloraHider, EMenu.PeloraButterfly, EMenu.PeloraRelaxClassic, EMenu.PeloraRelaxMove,
            EMenu.PeloraUnblock, EMenu.PeloraEndless, EMenu.PeloraWendo,
        ]).Select(mode => (mode, EDiffMode.easy)),
    ];

    [Playtest("levels", "[pairs] [mission [LEVEL...]]")]
    static string Run(Arguments arguments)
    {
        // Words without "pairs" are meant for the Adventure part of this command, so this part
        // adds nothing to the result.
        if (arguments.Words is [_, ..] && !arguments.Words.Contains("pairs")) return "";

        int played = 0;
        bool few = arguments.Short;
        Scenario.Run(game =>
        {
            foreach (var (mode, difficulty) in Modes)
            {
                string prefix = $"Map/map_{mode}_";
                // What follows the prefix is the map's number: "Map/map_PeloraClassic_12" gives
                // 12. Sorting as numbers puts 12 after 9, and makes ids[^1] the highest.
                List<int> ids = [.. Content.List("Map").Where(path => path.StartsWith(prefix))
                    .Select(path => int.Parse(path[prefix.Length..])).Order()];
                foreach (int id in few ? [ids[^1]] : ids)
                {
                    if (mode is EMenu.PeloraEndless or EMenu.PeloraWendo) PlayToTheLoss(game, mode, id);
                    else Clear(game, mode, difficulty, id);
                    game.LeavePairResult("Home");
                    played++;
                }
            }

            game.Check(!game.LogLines.Exists(line => line.Contains("starts again")), "no board had to start again");
        });
        return $"{played} pair-matching boards played to their end";
    }

    static void Clear(GameDriver game, EMenu mode, EDiffMode difficulty, int id)
    {
        // The next map is chosen before the menu opens, and the check below proves that the choice
        // took effect.
        SetNextPairMap(mode, id, difficulty);
        var map = game.OpenPairs(mode, difficulty).GetMapData()!;
        game.Check(map.MapId == id, $"{mode} plays map {id}");
        CheckTileSize(game);
        if (mode == EMenu.PeloraUnblock)
        {
            // In this mode the order of the pairs matters, so the solver's pairs are played in its
            // own order.
            foreach (var (first, second) in MazeSolver.Solve(map)!)
                game.PlayPair(game.PairTileAt(first), game.PairTileAt(second));
        }

        // Null in a mode without a timer, which then skips both the charge and the time check.
        var timer = MenuManager.Instance.currentGameMenu!.GetTimer();
        game.RepeatUntil(
            () => game.ShellPopup is not null,
            () =>
            {
                // The time is taken off before the pair is played, so the last pair must fit in as
                // well. Ten pairs cost 40 seconds on top of the animations.
                timer?.SetCurrentTime(timer.GetTimeValue() - SecondsPerPair);
                game.Check(
                    timer is null || timer.GetTimeValue() > 0, $"map {id} of {mode} leaves an unhurried player enough time");
                game.PlayPair();
            });

        game.Check(game.ShellPopup is EPopup.levelComplete or EPopup.Win, $"map {id} of {mode} is won");
    }

    static void PlayToTheLoss(GameDriver game, EMenu mode, int id)
    {
        var board = game.OpenPairs(mode);
        // An endless mode is brought to the wanted map by restarting.
        game.RestartUntilMap(id);
        CheckTileSize(game);
        for (int turn = 0; turn < TurnsPlayed && game.ShellPopup is null; turn++)
        {
            while (game.PairTimer.GetTimeValue() > 1 && Urgent(board) is { } pair) game.PlayPair(pair);
            // The timer runs down once per turn. Waiting for it to fall to 0.5 and then to rise
            // above that again catches the start of the next turn, unless a popup ends the game.
            game.WaitUntil(() => game.PairTimer.GetTimeValue() <= 0.5f, seconds: 20);
            game.WaitUntil(() => game.PairTimer.GetTimeValue() > 0.5f || game.ShellPopup is not null);
            game.WaitForPairs();
            // Turns count from 0, so a loss during the first two fails, and one from the third on
            // is accepted.
            game.Check(game.ShellPopup is null || turn >= TurnsSurvived, $"map {id} of {mode} outlasts turn {turn + 1}");
        }

        // Nobody plays any more, so the board has to come to its loss by itself.
        game.WaitUntil(() => game.ShellPopup == EPopup.Lose, seconds: 600);
        game.Check(ProcessItemData.TotalScore(mode) > 0, $"map {id} of {mode} has scored");
    }

    static void CheckTileSize(GameDriver game)
    {
        const float DefaultWindowHeight = 0.85f * 1080;
        var face = game.PairTiles[0].Node.Find("Background")!.Require<SpriteRenderer>();
        // The size times the scale is the width in world units, and UnitsPerPixel turns it into
        // pixels of the present screen. The last factor converts to a window 918 pixels high: on a
        // screen of 1836, a tile of 100 pixels counts as 50.
        float pixels = face.Size.X * face.Node.WorldScale.X / Camera.UnitsPerPixel * DefaultWindowHeight / Screen.Height;
        game.Check(pixels >= 44, $"a tile is at least 44 pixels wide, not {pixels:0.#}");
    }

    // The oldest tiles are the nearest to the end, and come first.
    static InteroperableBlock[]? Urgent(Map board) =>
        board.JoinablePairs().OrderByDescending(pair => pair.Count(tile => tile.IsWarned)).FirstOrDefault();
}
