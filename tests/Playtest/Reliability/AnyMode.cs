using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>A player who finds their way from wherever they happen to be.</summary>
static class AnyMode
{
    const int MostSteps = 300;

    /// <summary>The steps before buttons are tried at random, which may spend gold or items.</summary>
    const int Unhurried = 30;

    /// <summary>The buttons that lead out of something, the most direct first.</summary>
    static readonly string[] WaysOut =
        ["Home", "home", "back", "Quit", "Give up", "No, thanks", "close", "Continue", "Claim", "pause", "Settings", "gear"];

    static readonly string[] WaysIn = ["Continue", "Play", "Next", "Claim", "New game", "close"];

    extension(GameDriver game)
    {
        public bool IsInMission => GameManager.Instance.nuvroController is { Node.ActiveInHierarchy: true };

        public bool IsOnMissionBoard => game.IsInMission && game.Mission.blockSpawner.Node.ActiveInHierarchy;

        public bool IsOnPuzzleBoard =>
            GameManager.Instance.bpController is { Node.ActiveInHierarchy: true, grid.Node.ActiveInHierarchy: true };

        public bool IsOnPairBoard => MapManager.Instance.CurrentMap is { Node.ActiveInHierarchy: true };

        /// <summary>Whether a board is in view with nothing over it.</summary>
        public bool FacesBoard => (game.IsOnMissionBoard || game.IsOnPuzzleBoard || game.IsOnPairBoard)
            && !GameLoop.IsHeld && Scene.Find<Dialog>() is null;

        public bool IsAtMainMenu => MenuManager.Instance.currentGameMenu is MenuMain
            && game.CanClick("Adventure") && game.CanClick("Shop") && game.CanClick("Settings");

        /// <summary>Whether the board in view waits for the player.</summary>
        public bool HasTurn =>
            game.IsOnMissionBoard ? game.CanPlace || game.LessonWaits
            : game.IsOnPuzzleBoard ? game.CanMovePiece
            : MapManager.Instance.BoardAtRest is { } board and not MapDirection { isMovedone: false }
                && board.Blocks.All(block => block.isInteractive);

        /// <summary>Which cells of the board in view are taken, and in a pair-matching mode at which level.</summary>
        public string BoardInView =>
            game.IsOnPuzzleBoard ? string.Join('/', game.PuzzleBoard)
            : game.IsOnMissionBoard ? string.Join('/', Enumerable.Range(0, ReruvAvuzire.GridData.mapSize).Select(game.BoardRow))
            : $"level {MapManager.Instance.GetCurrentLevel(game.PairBoard.menuType)}, map {game.PairBoard.GetMapData()!.MapId}: "
                + string.Concat(game.PairBoard.GetMapData()!.BitMap.Select(code => code == 0 ? '.' : '#'));

        /// <summary>Clicks buttons, and then goes on through whatever asks or explains, until a board waits for a move.</summary>
        public void Enter(params string[] buttons)
        {
            foreach (string button in buttons) game.Click(button);
            for (int step = 0; step == 0 || !(game.FacesBoard && game.HasTurn); step++)
            {
                game.Check(step < MostSteps, $"{string.Join(", ", buttons)} leads to a board that takes moves");
                game.Wait(0.5f);
                if (!game.FacesBoard && FirstOf(WaysIn, game.Buttons) is { } wayIn) game.Click(wayIn);
            }
        }

        /// <summary>Makes a legal move on the board in view; a careless one anywhere that the piece fits.</summary>
        public void MakeMove(Random random, bool careless = false)
        {
            if (game.IsOnPuzzleBoard) game.PlayPuzzleMove(careless ? random : null);
            else if (!game.IsOnMissionBoard) game.ClickPair();
            else if (game.LessonWaits) game.FollowLessonStep();
            else if (careless || LevelController.IsClassicMode) DropAnywhere(game, random);
            else new CarefulPlayer(game, random.Next()).Move();
        }

        /// <summary>Goes to the main menu by the pointer alone, or fails.</summary>
        public void FindMainMenu(Random random)
        {
            for (int step = 0; !game.IsAtMainMenu; step++)
            {
                game.Check(step < MostSteps, "the main menu can be reached");
                var buttons = game.Buttons;
                var wayOut = FirstOf(WaysOut, buttons);

                // The first level and the lessons have no way out but through. A way out may also just lead back, as "close"
                // does on a question, so now and then any button is tried.
                if (wayOut is null && game.FacesBoard && game.HasTurn && step % 8 < 7) game.Attempt(() => game.MakeMove(random));
                else if (wayOut is not null && (step < Unhurried || random.Next(3) > 0)) game.Click(wayOut);
                else if (step < Unhurried) game.Step();
                else if (buttons.Count > 0) game.Click(buttons[random.Next(buttons.Count)]);
                else game.ClickAt(Screen.Size * new Vector2(random.NextSingle(), random.NextSingle()));
                game.Wait(0.5f);
            }
        }

        /// <summary>Tries steps that the game may refuse or interrupt. A logged exception still fails the run.</summary>
        public bool Attempt(Action steps)
        {
            try
            {
                steps();
                return true;
            }
            catch (ScenarioException)
            {
                game.Release();
                return false;
            }
        }
    }

    static Button? FirstOf(string[] names, List<Button> buttons) =>
        names.Select(name => buttons.Find(button => button.Node.Name == name)).FirstOrDefault(Liveness.IsAlive);

    static void DropAnywhere(GameDriver game, Random random)
    {
        var side = Enumerable.Range(0, ReruvAvuzire.GridData.mapSize).ToList();
        var moves = (
            from slot in Enumerable.Range(0, 3)
            let piece = game.TrayPiece(slot)
            where piece.IsAlive()
            from x in side.SkipLast(piece.size.x - 1)
            from y in side.SkipLast(piece.size.y - 1)
            where piece.IndexX.Zip(piece.IndexY).All(cell => game.BlockAt(x + cell.First, y + cell.Second) is null)
            select (slot, x, y)).ToList();
        game.Check(moves.Count > 0, "a piece fits");
        var move = moves[random.Next(moves.Count)];
        game.Check(game.DropPiece(move.slot, move.x, move.y), "the piece was placed");
    }
}
