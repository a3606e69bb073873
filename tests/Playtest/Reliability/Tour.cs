using Quillow.Game.Shell;
using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>A visit to every mode, with a few moves in each, and to the shop and the quests.</summary>
static class Tour
{
    /// <summary>The boards that are saved, each with a pattern for the keys and files that it is made from.</summary>
    public static readonly (string Parts, string[] Route)[] Boards =
    [
        ("current_game_play|tutorial", ["Block Puzzle"]),
        ("classicData|LevelNumber", ["Adventure", "Classic"]),
        .. Profiles.PairModes.Select(each => ($"{each.Mode}|FirstCheck|mem_ver_app_ins", PairMatchPlayer.ButtonsTo(each.Mode))),
    ];

    /// <summary>Prints each board as it was found, on a line that starts with its route.</summary>
    public static void Take(GameDriver game)
    {
        var random = new Random(1);
        foreach (string popup in new[] { "Shop", "Quests", "Themes", "Settings" }) Visit(game, random, popup);
        Visit(game, random, "Adventure");
        Visit(game, random, "Adventure", "Quests");

        // Beyond the last level there is none to play, and early on the classic game is locked.
        var levels = LevelDataSetting.Instance;
        if (levels.NextLevelToPlayIndex <= LevelRules.LevelCount) Play(game, random, ["Adventure", "Play level"]);
        foreach (var (_, route) in Boards)
            if (route[0] != "Adventure" || levels.NextLevelToPlayIndex >= MainControl.ClassicUnlockLevel) Play(game, random, route);
    }

    public static string NameOf(string[] route) => $"{string.Join(' ', route)}=";

    static void Visit(GameDriver game, Random random, params string[] buttons)
    {
        foreach (string button in buttons) game.Click(button);
        game.Wait(1);
        game.FindMainMenu(random);
    }

    static void Play(GameDriver game, Random random, string[] route)
    {
        game.Enter(route);

        // The boards that fill up as they are played are not saved.
        if (MenuManager.Instance.currentGameMenu is not MenuGameModeScoreTimer) Console.WriteLine(NameOf(route) + game.BoardInView);
        for (int move = 0; move < 2 && game.FacesBoard && game.HasTurn; move++)
        {
            game.Attempt(() => game.MakeMove(random));
            game.Wait(1.5f);
        }

        game.FindMainMenu(random);
    }
}
