using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Maps;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>
/// A stretch of play that is the same on every run. It prints a ledger, one "subject=state" line whenever the player has
/// seen something come to pass, and after a relaunch prints the same subjects as they have survived.
/// </summary>
/// <param name="Route">The buttons that lead to its board, if it has one that is saved.</param>
sealed record KillScript(string Name, string[] Route, Action<GameDriver, Action> Play)
{
    const int Wealth = 20_000;

    /// <summary>The game time between the lines that a pair board tells while a pair leaves it, at which a kill may come.</summary>
    const float Moment = 0.2f;

    public static readonly KillScript[] All =
    [
        new("shop", [], Shop),
        new("puzzle", ["Block Puzzle"], PlacePieces),
        new("levels", [], WinLevels),
        new("classic", ["Adventure", "Classic"], PlacePieces),
        Pairs(EMenu.PeloraHider),
        Pairs(EMenu.PeloraClassic),
        Pairs(EMenu.PeloraRelaxMove),
        new("maze", PairMatchPlayer.ButtonsTo(EMenu.PeloraUnblock), WinAndLoseMazes),
        Ends("clock", EMenu.PeloraChallenge, byClock: true),
        Ends("newgame", EMenu.PeloraRelaxClassic, byClock: false),
    ];

    /// <summary>The progress of the quest that counts the pairs joined, two for each.</summary>
    static int Connected => QuestManager.Instance.questObject.listQuest.Concat(QuestManager.Instance.questObject.mainQuestList)
        .First(quest => quest.questType == EQuestType.ConnectBlock).current;

    /// <summary>What is stored in one piece: no price without its goods, and no level without its reward.</summary>
    static string Profile => $"profile={Purse.Now}, level {LevelDataSetting.Instance.NextLevelToPlayIndex}";

    public void Run(GameDriver game)
    {
        DataManager.Instance.AddGold(Wealth, "test");
        Profiles.ReachMissionLevel(17);
        game.SkipPuzzleTutorial();
        PairMatchPlayer.WatchPairQuests();
        if (Route is not []) game.Enter(Route);
        game.Step();

        var (told, purse) = ("", Purse.Now);
        game.RunFrame = () =>
        {
            GameLoop.Step();
            if (Profile == told) return;
            game.Check(Purse.Now.Gold >= purse.Gold || Purse.Now.Goods > purse.Goods, "the goods come with the payment");
            Console.WriteLine(told = Profile);
            purse = Purse.Now;
        };
        game.Step();
        TellBoard(game);
        Console.WriteLine(KillCommand.Ready);
        Play(game, () => TellBoard(game));
    }

    public void TellWhatSurvived(GameDriver game)
    {
        Console.WriteLine(Profile);
        if (Route is not []) game.Enter(Route);
        TellBoard(game);
    }

    static KillScript Pairs(EMenu mode) => new($"{mode}", PairMatchPlayer.ButtonsTo(mode), (game, tellBoard) =>
    {
        for (int move = 1; move <= 45; move++)
        {
            // Told moments from the match on, so that kills come while the pair leaves, its stars fly and, after the last
            // pair, its time is counted into stars.
            game.ClickPair();
            for (float time = 0; game.ShellPopup is null && !game.HasTurn; time += Moment)
            {
                Console.WriteLine($"move {move}, {time:0.0} s on");
                game.Wait(Moment);
            }

            if (game.ShellPopup is not null) game.LeavePairResult("Next");
            game.Enter();
            tellBoard();
            if (move % 6 > 0) continue;

            // The first two are in stock, and the rest have to be bought.
            game.UseBooster("Refresh");
            if (game.ShellPopup is not null) game.Click("Buy");
            game.Enter();
        }
    });

    /// <summary>
    /// Wins mazes and loses others, so that kills come during the walks of pairs, and of the last pair, which decides the
    /// end while its walk still has to show it.
    /// </summary>
    static void WinAndLoseMazes(GameDriver game, Action tellBoard)
    {
        const int Mazes = 5;
        for (int maze = 1; maze <= Mazes; maze++)
        {
            bool wins = maze % 2 == 1;
            var map = game.PairBoard.GetMapData()!;
            var pairs = wins ? MazeSolver.Solve(map)! : WayToLose(map, map.CellsOf(EBlockType.Character).Single(), 8)!;
            foreach (var (move, (first, second)) in pairs.Index())
            {
                game.ClickPair(game.PairTileAt(first), game.PairTileAt(second));
                for (float time = 0; game.ShellPopup is null && !game.HasTurn; time += Moment)
                {
                    Console.WriteLine($"maze {maze}, move {move + 1}, {time:0.0} s on");
                    game.Wait(Moment);
                }

                if (game.ShellPopup is null) tellBoard();
            }

            game.LeavePairResult(wins ? "Next" : "Try again");
            game.Enter();
            tellBoard();
        }
    }

    /// <summary>Pairs that spend the moves or the arrows while the character stays away from home, or null.</summary>
    static (Cell First, Cell Second)[]? WayToLose(MapData map, Cell walker, int moves)
    {
        if (moves == 0 || map.Tiles() is []) return [];
        foreach (var (first, second) in Grid.Pairs(map.Tiles()).Where(pair => map[pair.First] == map[pair.Second]))
        {
            if (FindPathVer3.CheckThreeLine(map, first, second) is null) continue;
            var after = map.Clone();
            after[first] = after[second] = EBlockType.NotBlock;
            var cell = FactoryMoveCharacter.GetCharacterMoveType(map[first]).MoveCharacter(after, walker);
            if (map[cell] == EBlockType.Destination) continue;
            if (WayToLose(after, cell, moves - 1) is { } rest) return [(first, second), .. rest];
        }

        return null;
    }

    /// <summary>
    /// Ends a board right after each match, by its clock at a moment within the removal, or by a new game from the pause
    /// within the removal or just after it. Every third pair is the destroy booster's. Whatever the moment, the pair is paid.
    /// </summary>
    static KillScript Ends(string name, EMenu mode, bool byClock) =>
        new(name, PairMatchPlayer.ButtonsTo(mode), (game, tellBoard) => EndRightAfterMatches(game, tellBoard, byClock));

    static void EndRightAfterMatches(GameDriver game, Action tellBoard, bool byClock)
    {
        const int Rounds = 14;
        GameData.ItemDestroy = Rounds;
        int joined = 0, destroyed = 0;

        // The board is told in the frame that the pair leaves it, whatever the player is doing then, since the board that
        // is saved without the pair may be the one that a kill leaves. A board that is lost in that frame is saved as the
        // one that follows, which is told when it is played.
        var (step, left) = (game.RunFrame, true);
        game.RunFrame = () =>
        {
            step();
            if (left || game.PairBoard.IsRemoving) return;
            left = true;
            if (game.ShellPopup != Quillow.Game.Shell.EPopup.Lose) tellBoard();
        };
        for (int round = 1; round <= Rounds; round++)
        {
            if (round % 3 == 0)
            {
                game.UseBooster("Destroy");
                destroyed++;
            }
            else
            {
                game.ClickPair();
                joined++;
            }

            // A clock that runs out after the pair has left would leave a saved board that is lost as it opens.
            left = false;
            float end = byClock ? 0.04f * (1 + (round % 7)) : 0.05f * (1 + (round % 8));
            if (byClock) game.PairTimer.SetCurrentTime(end);
            for (float time = 0; game.ShellPopup is null && (byClock || time < end); time += 2 * Time.UnscaledDelta)
            {
                Console.WriteLine($"end {round}, {time:0.00} s on");
                game.Step(2);
            }

            if (byClock)
            {
                game.LeavePairResult("Try again");
            }
            else
            {
                game.Click(game.Buttons.Find(button => button.Node.Name == "pause")!);
                game.Click("New game");
            }

            game.Enter();
            game.Check(
                Connected == 2 * joined && GameData.ItemDestroy == Rounds - destroyed,
                "every pair that was taken is paid");
            tellBoard();
        }

        game.RunFrame = step;
    }

    // It stops while there is room, since the end of a game is more than one move.
    static void PlacePieces(GameDriver game, Action tellBoard)
    {
        var random = new Random(1);
        for (int move = 0; move < 30 && game.BoardInView.Count('.') > 36; move++)
        {
            game.MakeMove(random);
            game.Wait(1.5f);
            game.WaitUntil(() => game.HasTurn);
            tellBoard();
        }
    }

    static void WinLevels(GameDriver game, Action _)
    {
        var oneRow = new LevelFixture
        {
            Blocks = ["bbbbbbbbb."],
            Goals = [ReruvAvuzire.QuestData.Pack(ReruvAvuzire.QuestData.QuestType.ColorMatching, 5, BlockModel.BlockColor.Blue)],
        };
        for (int level = 17; level < 23; level++)
        {
            game.StartLevel(oneRow, level);
            game.DropPiece(0, 9, 0);
            game.Find<IngameStageClear>();
            game.LeavePairResult("Continue");
            game.Wait(1);
        }
    }

    static void Shop(GameDriver game, Action _)
    {
        game.Click("Shop");
        var random = new Random(1);
        for (int click = 0; click < 60; click++)
        {
            game.Wait(0.5f);
            var offers = game.Buttons.FindAll(button => button.Node.Name != "close");
            if (offers is not []) game.Click(offers[random.Next(offers.Count)]);
        }
    }

    void TellBoard(GameDriver game)
    {
        if (Route is []) return;
        Console.WriteLine($"board={game.BoardInView}");

        // One subject, so that a board which survives without a pair has survived with all that the pair paid. A popup
        // may hide the board that it tells.
        if (MapManager.Instance.CurrentMap is { IsLoaded: true })
        {
            var mode = game.PairBoard.menuType;

            // A maze ends with gold for its time, and books its losses too.
            string end = mode == EMenu.PeloraUnblock ? $", gold {GameData.Gold}, lost {GameData.GetLoseCount(mode)}" : "";
            Console.WriteLine($"paid={game.PairTiles.Count} tiles, {PairMatchPlayer.PairsPaid(mode)}{end}");
        }
        if (game.IsOnPuzzleBoard) Console.WriteLine($"score={game.Puzzle.Score}");
        if (game.IsOnMissionBoard) Console.WriteLine($"score={game.Mission.scoreManager.score}");
    }
}
