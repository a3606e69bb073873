using BlockPuzzle;
using Quillow.Game.Shell;
using EGameState = BlockPuzzle.EGameState;

namespace Quillow.Harness;

/// <summary>Plays the Block Puzzle through the pointer.</summary>
public static class BlockPuzzlePlayer
{
    /// <summary>Ids in the catalogue of pieces.</summary>
    public const int Dot = 0, Bar3 = 3, Square = 5, Tee = 10, Ell = 16, BigSquare = 32;

    /// <summary>Only single cells fit here, and one in the top left corner clears nothing.</summary>
    public static readonly string[] Crowded =
        [".11.22.3", "4.55.66.", "12.334.5", ".66.1122", "3.44.556", "61.22.33", ".445.6.1", "2.33.44."];

    extension(GameDriver game)
    {
        public BPController Puzzle => game.Find<BPController>();

        public bool CanMovePiece => CanMove(game.Puzzle);

        /// <summary>The colour ids on the board, row by row, with '.' for a free square.</summary>
        public string[] PuzzleBoard
        {
            get
            {
                var grid = game.Puzzle.grid;
                var side = Enumerable.Range(0, Grid.Side);
                return [.. side.Select(
                    y => string.Concat(side.Select(x => grid[x, y].IsOccupied ? $"{grid[x, y].CurrentSpriteId}" : ".")))];
            }
        }

        /// <summary>
        /// Stores a game in progress, past the tutorial. The rows are the bottom ones, as <c>PuzzleBoard</c> writes them.
        /// </summary>
        public void StorePuzzle(string[] rows, int[] shapes, int score = 100)
        {
            string cells = string.Concat(rows).PadLeft(Grid.Side * Grid.Side, '.');
            SaveLoadGame.SaveGameData(new()
            {
                gridSize = new() { x = Grid.Side, y = Grid.Side },
                listGridSquare =
                [
                    .. cells.Select(cell =>
                        cell == '.'
                            ? default : new GridSquareData { squareState = ESquareState.Occupied, spriteId = cell - '0' }),
                ],
                matrix = [.. cells.Select(cell => cell == '.' ? 0 : 1)],
                shapeSpawnerData =
                    [.. shapes.Select((id, slot) => new ShapeSpawnerData { slotId = slot, shapeId = id, spriteId = 5 - slot })],
            });
            BPDataManager.BlockPuzzScore = score;
            BPDataManager.BlockPuzzPrevHighScore = BPDataManager.BlockPuzzHighScore =
                Math.Max(score, BPDataManager.BlockPuzzHighScore);
            game.SkipPuzzleTutorial();
        }

        public void SkipPuzzleTutorial() => (BPDataManager.ShownTutorial, DataManager.IsFirstPlayBlockClassicVer8) = (4, 1);

        public BPController OpenPuzzle()
        {
            game.Click("Block Puzzle");
            game.WaitForPieces();
            return game.Puzzle;
        }

        /// <summary>Opens a game whose single cells, one of them a gift, clear the bottom row from its last square.</summary>
        public BPController OpenPuzzleWithGift(out int slot)
        {
            game.StorePuzzle(["11......", "1234561."], [Dot, Dot, Dot]);
            game.Click("Block Puzzle");
            game.LeaveFor(TimeSpan.FromMinutes(3));
            game.WaitForPieces();
            slot = game.Puzzle.ShapeSpawner.GetAllShapeInWaitingBox().FindIndex(piece => piece.idGift >= 0);
            game.Check(slot >= 0, "a gift was dealt");
            return game.Puzzle;
        }

        public void WaitForPieces()
        {
            var puzzle = game.Puzzle;
            game.WaitUntil(() => CanMove(puzzle), what: "a piece to move");
        }

        public Shape PieceIn(int slot) => game.Puzzle.ShapeSpawner.Node.Find($"Slot {slot}")!.GetInChildren<Shape>()!;

        /// <summary>Picks a piece up and holds the top left cell of its box over a square.</summary>
        public void HoldPiece(int slot, int toColumn, int toRow)
        {
            var piece = game.PieceIn(slot);
            game.Press(GameDriver.PointOf(piece));
            game.MoveTo(
                Camera.WorldToScreen(game.Puzzle.grid[toColumn, toRow].Node.WorldPosition - piece.originalRaycastPos), frames: 2);
        }

        /// <summary>Drops a piece and waits until it has landed, or is back in its slot.</summary>
        public void DragPiece(int slot, int toColumn, int toRow)
        {
            game.HoldPiece(slot, toColumn, toRow);
            game.Release();
            game.Wait(0.12f);
        }

        /// <summary>Makes the move that clears the most and leaves the tidiest board, or any move on a whim.</summary>
        public void PlayPuzzleMove(Random? whim = null)
        {
            game.WaitForPieces();
            var puzzle = game.Puzzle;
            var board = puzzle.grid.MainGridMatrix;
            var move = (
                from piece in puzzle.ShapeSpawner.GetShapeSpawnerData()
                let shape = ShapesSO.listShape[piece.shapeId]
                from at in board.Positions()
                where board.Fits(shape, at.X, at.Y)
                select (piece.slotId, at.X, at.Y, Worth: whim?.Next() ?? Worth(board, shape, at.X, at.Y)))
                .DefaultIfEmpty().MaxBy(move => move.Worth);
            int before = puzzle.ShapeSpawner.GetShapeSpawnerData().Count;
            game.DragPiece(move.slotId, move.X, move.Y);
            game.Check(puzzle.ShapeSpawner.GetShapeSpawnerData().Count != before || before == 3, "the piece was placed");
        }

        /// <summary>
        /// Plays until an end popup opens, taking or refusing whatever is offered. Returns the number of moves.
        /// </summary>
        public int PlayPuzzleToTheEnd(bool takeOffers)
        {
            var puzzle = game.Puzzle;
            for (int moves = 0; ;)
            {
                game.WaitUntil(() => CanMove(puzzle) || puzzle.UIController.IsPopupOpen, what: "a move, an offer or the end");
                if (puzzle.GameState == EGameState.Lose) return moves;
                if (puzzle.UIController.IsPopupOpen)
                {
                    game.Click(!takeOffers ? "No, thanks" : Scene.Find<PopupRevive>() is null ? "Claim" : "Revive");
                    game.WaitUntil(() => !puzzle.UIController.IsPopupOpen || puzzle.GameState == EGameState.Playing);
                    game.Wait(0.52f);
                    continue;
                }
                game.PlayPuzzleMove();
                game.Check(++moves < 5000, "the game comes to an end");
            }
        }

        /// <summary>Clicks a button of an end popup, once the quest rewards and the prompts over it are out of the way.</summary>
        public void LeavePuzzleEnd(string button)
        {
            game.Wait(4.5f);
            for (int prompts = 0; prompts < 10 && !game.CanClick(button); prompts++)
            {
                if (game.Buttons.Count > 0)
                    game.Click(game.Buttons.Find(other => other.Node.Name == "close") ?? game.Buttons[^1]);
                game.Wait(1);
            }
            game.Click(button);
        }
    }

    static bool CanMove(BPController puzzle) =>
        puzzle is { GameState: EGameState.Playing, UIController.IsPopupOpen: false } && !GameLoop.IsHeld
        && puzzle.ShapeSpawner.GetAllShapeInWaitingBox().Exists(piece => piece.Enabled);

    static int Worth(int[,] board, ShapeDataSO shape, int x, int y)
    {
        var after = board.Copy();
        after.Stamp(shape, x, y);
        int lines = after.TryRemoveFullLine().Count, edges = 0;
        int At(int column, int row) => column is < 0 or >= Grid.Side || row is < 0 or >= Grid.Side ? 1 : after[column, row];
        for (int row = -1; row < Grid.Side; row++)
            for (int column = -1; column < Grid.Side; column++)
                edges += (At(column, row) ^ At(column + 1, row)) + (At(column, row) ^ At(column, row + 1));
        return (8 * lines) + shape.shapeCount - edges;
    }
}
