using Quillow.Game.Shell;
using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>A visit to every mode, and to the shop and the quests.</summary>
static class Tour
{
    /// <summary>The boards that are saved, each with a pattern for the keys and files that it is made from.</summary>
    public static readonly (string Parts, string[] Route)[] Boards =
    [
        ("current_game_play|tutorial|is_first_open_ver8", ["Block Puzzle"]),
        ("classicData|LevelNumber", ["Adventure", "Classic"]),
        .. Profiles.PairModes.Select(each => ($"{each.Mode}|FirstCheck|mem_ver_app_ins", PairMatchPlayer.ButtonsTo(each.Mode))),
    ];

    /// <summary>Prints each board as it was found, on a line that starts with its route.</summary>
    /// <param name="moves">The most that are made on a board; many bring the games to their results and rewards.</param>
    public static void Take(GameDriver game, int moves)
    {
        var random = new Random(1);
        foreach (string popup in new[] { "Shop", "Quests", "Themes", "Settings" }) Visit(game, random, popup);
        Visit(game, random, "Adventure");
        Visit(game, random, "Adventure", "Quests");

        // Beyond the last level there is none to play, and early on the classic game is locked.
        var levels = LevelDataSetting.Instance;
        if (levels.NextLevelToPlayIndex <= LevelRules.LevelCount) Play(game, random, ["Adventure", "Play level"], moves);
        bool isLocked = levels.NextLevelToPlayIndex < MainControl.ClassicUnlockLevel;
        foreach (var (_, route) in Boards.Where(board => !isLocked || board.Route[0] != "Adventure"))
            Play(game, random, route, moves);
    }

    public static string NameOf(string[] route) => $"{string.Join(' ', route)}=";

    static void Visit(GameDriver game, Random random, params string[] buttons)
    {
        foreach (string button in buttons) game.Click(button);
        game.Wait(1);
        game.FindMainMenu(random);
    }

    static void Play(GameDriver game, Random random, string[] route, int moves)
    {
        game.Enter(route);

        // The boards that fill up as they are played are not saved.
        if (MenuManager.Instance.currentGameMenu is MenuGameModeScoreTimer) moves = 2;
        else Console.WriteLine(NameOf(route) + game.BoardInView);

        // Levels are played to be won, and the endless block games to be over soon.
        bool careless = game.IsOnPuzzleBoard;
        for (int move = 0; move < moves && game.FacesBoard && game.Attempt(() => game.MakeMove(random, careless)); move++)
        {
            game.Wait(0.2f);
            game.WaitUntil(() => !game.FacesBoard || game.HasTurn, seconds: 40);
        }

        game.Wait(2);
        game.FindMainMenu(random);
    }
}
