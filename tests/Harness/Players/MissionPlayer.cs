using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Harness;

/// <summary>Plays on the mission board. A piece is placed by the bottom left corner of the box around its shape.</summary>
public static class MissionPlayer
{
    /// <summary>A level on which moves are counted, all items are unlocked and nothing is taught.</summary>
    public const int FixtureLevel = 20;

    extension(GameDriver game)
    {
        public NuvroController Mission => NuvroController.Current;

        /// <summary>Whether a piece could be lifted now.</summary>
        public bool CanPlace =>
            BlockMoveController.GameStarted && game.Mission.blockMoveController is { Disabled: false, _isTouch: true }
            && !LevelController.IsCrashing && !LevelController.IsUsingItem;

        /// <summary>
        /// Plays a fixture as a level, from the main menu or from within the mode. Its pieces are dealt as listed.
        /// </summary>
        public void StartLevel(LevelFixture fixture, int level = FixtureLevel, bool waitForTurn = true)
        {
            game.Scenario.WriteContent($"Levels/{level}.json", Json.Write(fixture.ToRecord()));
            game.StartLevel(level, adaptive: false, waitForTurn);
        }

        /// <summary>Goes straight into a level, past the home screen.</summary>
        public void StartLevel(int level, bool adaptive = true, bool waitForTurn = true)
        {
            game.EnterMission(level);
            game.Mission.aiChan.useAI = adaptive;
            game.Mission.levelController.SwitchLevel($"{level}");
            game.Mission.nuvroGameManager.LoadLevel(toPlayScreen: true);
            game.WaitUntil(() => BlockMoveController.GameStarted);
            game.Wait(0.5f);
            if (waitForTurn) game.WaitForTurn();
        }

        /// <summary>
        /// Opens the mode's home with a level next, unless it is open. Its first opening in a launch draws the day's quests
        /// and tournament from the game's source of chance.
        /// </summary>
        public void EnterMission(int level)
        {
            LevelDataSetting.Instance.NextLevelToPlayIndex = level;
            NuvroDataManager.LevelName = $"{level}";
            if (!game.Mission.IsAlive()) GameManager.Instance.PlayNuvro();
            game.Step(2);
        }

        public void WaitForTurn() => game.WaitUntil(() => game.CanPlace, what: "the next turn");

        public BlockController? TrayPiece(int slot) => game.Mission.blockSpawner.prepareButtons[slot].BlockController;

        public BlockObj? BlockAt(int x, int y) => game.Mission.gridData.BlockGridData.blockObjs[x, y];

        public CellObj CellAt(int x, int y) => game.Mission.gridData.CellGridData.cellObjs[x, y]!;

        /// <summary>The screen point in the middle of a cell.</summary>
        public Vector2 PointOfCell(int x, int y) => Camera.WorldToScreen(MissionLayout.CellCentre(x, y));

        /// <summary>
        /// Lifts a slot's piece by the middle of the slot and holds it with its middle over the middle of the cells that it is
        /// to take.
        /// </summary>
        public void CarryPiece(int slot, int x, int y)
        {
            // A piece that was refused is taken again once it is back in its slot, as a player sees it there.
            game.WaitUntil(() => game.TrayPiece(slot) is not { } waiting || waiting.Node.Position == Vector2.Zero);
            var press = MissionLayout.SlotCentre(slot);
            var taken = game.TrayPiece(slot)?.TakenBy(press) ?? Vector2.Zero;
            game.Press(Camera.WorldToScreen(press));
            var piece =
                game.Mission.blockMoveController._blockClick ?? throw game.Failure($"The piece of slot {slot} cannot be lifted");
            var middle = ((piece.size.ToVector() - Vector2.One) / 2) + taken;
            game.MoveTo(Camera.WorldToScreen(MissionLayout.CellCentre(x, y) + (middle * MissionLayout.CellSize)), frames: 2);
        }

        /// <summary>Drags a piece to the board and lets go; tells whether it was taken.</summary>
        public bool DropPiece(int slot, int x, int y)
        {
            var piece = game.TrayPiece(slot);
            game.CarryPiece(slot, x, y);
            game.Release();
            return !piece.IsAlive();
        }

        /// <summary>Waits for the turn, places a piece and lets the move play out.</summary>
        public void PlacePiece(int slot, int x, int y) =>
            game.PlayTurn(() => game.Check(game.DropPiece(slot, x, y), $"the piece of slot {slot} can be put at ({x}, {y})"));

        /// <summary>Waits for the turn, makes a move and lets it play out.</summary>
        public void PlayTurn(Action move)
        {
            bool done = false;
            void OnDone() => done = true;

            game.WaitForTurn();
            BlockMoveController.onPutBlockDownDone += OnDone;
            move();
            game.WaitUntil(() => done, what: "the move to play out");
            BlockMoveController.onPutBlockDownDone -= OnDone;
            game.Step(4);
        }

        /// <summary>Places the first piece that waits.</summary>
        public void PlaceNext(int x, int y) => game.PlacePiece(Array.IndexOf(game.Mission.blockSpawner.LisBlock, 0), x, y);

        /// <summary>Waits until nothing flies to a goal any more.</summary>
        public void WaitForRest() =>
            game.WaitUntil(() => game.Mission.gridData.IsSettled && !LevelController.AnyFlying, what: "the board to rest");

        /// <summary>
        /// A row of the board in the letters of <see cref="LevelFixture"/>; a capital still has hardness or chains.
        /// </summary>
        public string BoardRow(int y) =>
            string.Concat(Enumerable.Range(0, GridData.mapSize).Select(x => LetterOf(game.BlockAt(x, y))));
    }

    static char LetterOf(BlockObj? block)
    {
        if (block is null) return '.';
        var model = block.Model;
        char letter = model.blockStatus == BlockModel.BlockStatus.Default
            ? "?bgorpy"[(int)model.color]
            : "?*hasctmwf"[(int)model.blockStatus];
        return block.isHasObstacle || model.blockHardness > 0 ? char.ToUpperInvariant(letter) : letter;
    }
}
