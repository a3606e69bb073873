using BlockPuzzle;
using mygame.sdk;
using Quillow.Game.Shell;
using static Quillow.Harness.BlockPuzzlePlayer;
using EGameState = BlockPuzzle.EGameState;

namespace Quillow.Tests.Game.BlockPuzzle;

[SideBySide]
public class LeavingTests
{
    /// <summary>
    /// Moments at the end of a game: the frame that saves the move which leaves no room, the frame that opens the offer,
    /// the offer's countdown, and the lose animation after the offer was refused or when none was left.
    /// </summary>
    public enum Moment { MoveSaved, OfferOpens, CountDown, Refused, NoneLeft }

    /// <summary>What a finished game pays: its score to the statistics and to the score quest, and a level of the economy.</summary>
    static (float Scores, int Quest, int Level) Paid() => (
        BPDataManager.TotalPlayerScore, QuestManager.Instance.questObject.listQuest[0].current, GameRes.GetLevel(Level_type.Normal));

    static bool Offered => Scene.Find<PopupRevive>() is not null;

    /// <summary>Clears the bottom row with a single cell and leaves a big square that fits nowhere.</summary>
    static BPController RunOutOfRoom(GameDriver game)
    {
        game.StorePuzzle([.. Crowded[..7], "2333444."], [Dot, BigSquare]);
        var puzzle = game.OpenPuzzle();
        game.DragPiece(0, 7, 7);
        return puzzle;
    }

    [Theory]
    [InlineData(Moment.MoveSaved)]
    [InlineData(Moment.OfferOpens)]
    [InlineData(Moment.CountDown)]
    [InlineData(Moment.Refused)]
    [InlineData(Moment.NoneLeft)]
    public void A_game_killed_at_its_end_offers_again_what_was_left_or_ends_and_counts_once(Moment moment)
    {
        using Scenario first = new(), second = new(), third = new();
        bool lost = moment is Moment.Refused or Moment.NoneLeft;
        (float Scores, int Quest, int Level) before = default;
        (string Board, int Score) left = default;
        first.Launch(game =>
        {
            var quest = QuestManager.Instance.questObject.listQuest[0];
            (quest.questType, quest.require, quest.current) = (EQuestType.CollectScoreClassic, 1_000_000, 0);
            QuestManager.Instance.SaveData();
            GameRes.SetLevel(Level_type.Normal, 5);
            if (moment == Moment.NoneLeft) BPDataManager.ReviveTime = 0;
            before = Paid();
            var puzzle = RunOutOfRoom(game);
            if (moment == Moment.MoveSaved) game.WaitUntil(() => SaveLoadGame.LoadGameData()!.shapeSpawnerData.Count == 1);
            else if (moment == Moment.OfferOpens) game.WaitUntil(() => Offered);
            else if (moment == Moment.CountDown) game.WaitUntil(() => game.CanClick("No, thanks"));
            if (moment == Moment.CountDown) game.Wait(1);
            if (moment == Moment.Refused)
            {
                game.Click("No, thanks");
                game.Wait(0.5f);
            }
            if (moment == Moment.NoneLeft) game.Wait(1.2f);

            Assert.NotEqual(EGameState.Lose, puzzle.GameState);
            left = (string.Concat(game.PuzzleBoard), BPDataManager.BlockPuzzScore);
            game.Scenario.KillInto(second);
        });

        second.Launch(game =>
        {
            game.Click("Block Puzzle");
            if (!lost)
            {
                game.WaitUntil(() => game.CanClick("No, thanks"));
                Assert.Equal((left, 1, before), ((string.Concat(game.PuzzleBoard), BPDataManager.BlockPuzzScore),
                    BPDataManager.ReviveTime, Paid()));
                game.Click("No, thanks");
            }
            else
            {
                game.Wait(1.5f);
            }

            // Killed again before the end of the game has been counted.
            game.Wait(0.5f);
            Assert.NotEqual(EGameState.Lose, game.Puzzle.GameState);
            game.Scenario.KillInto(third);
            game.Find<EndPopup>();
            Assert.Equal((before.Scores + left.Score, left.Score, before.Level + 1), Paid());
        });

        third.Launch(game =>
        {
            game.Click("Block Puzzle");
            game.Find<EndPopup>();
            Assert.Equal((before.Scores + left.Score, left.Score, before.Level + 1), Paid());
            Assert.Equal((2, null), (BPDataManager.ReviveTime, SaveLoadGame.LoadGameData()));
        });
    }

    [Fact]
    public void Closing_the_window_on_the_offer_brings_it_back_with_the_revives_that_were_left()
    {
        using var scenario = new Scenario();
        scenario.Launch(game =>
        {
            RunOutOfRoom(game);
            game.WaitUntil(() => game.CanClick("Revive"));
        });
        scenario.Launch(game =>
        {
            game.Click("Block Puzzle");
            game.WaitUntil(() => game.CanClick("Revive"));
            Assert.Equal(1, BPDataManager.ReviveTime);
            game.Click("Revive");
            game.WaitForPieces();
            Assert.Equal((3, 1), (game.Puzzle.ShapeSpawner.GetAllShapeInWaitingBox().Count, BPDataManager.ReviveTime));

            // A new game from the settings keeps what the abandoned one had left.
            game.Click("gear");
            game.Click("Replay");
            game.WaitForPieces();
            Assert.Equal((0, 1), (game.Puzzle.grid.MainGridMatrix.CountFilled(), BPDataManager.ReviveTime));
        });
    }
}
