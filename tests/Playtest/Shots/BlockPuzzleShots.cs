/*
 * Plays the block puzzle through a GameDriver and takes named pictures at chosen moments. Each
 * method with a Shots attribute is a scenario of its own. Most of them write saved values and a
 * ready board first and then open the puzzle, since the stored board is what the opened puzzle is
 * to show. From there they play, wait and shoot, so each wait decides which moment of an animation
 * the picture catches.
 */
using BlockPuzzle;
using Quillow.Desktop;
using Quillow.Game.Shell;
using static Quillow.Harness.BlockPuzzlePlayer;

namespace Quillow.Playtest;

static class BlockPuzzleShots
{
    /// <summary>
    /// Eight rows of eight cells, with a dot for an empty cell. Play depends on index 5,
    /// "555...11", where columns 3 to 5 are the only gap.
    /// </summary>
    internal static readonly string[] MidGame =
        ["........", ".11...22", ".1.....2", "...66..4", "33.66..4", "555...11", "3..2.244", "11.22264"];

    [Shots("blocks-tutorial")]
    static void Tutorial(GameDriver game)
    {
        game.OpenPuzzle();
        for (int step = 1; step <= 3; step++)
        {
            game.WaitForPieces();
            game.Wait(0.6f * step);
            game.Shot($"{step}");
            game.PlayPuzzleMove();
            // The waits grow with the step, so each picture shows a later moment than the one
            // before: 0.6, 1.2 and 1.8 ahead of the move, then 0.08, 0.32 and 0.72 after it.
            game.Wait(0.08f * step * step);
            game.Shot($"{step}-cleared");
        }
        game.WaitForPieces();
        game.Wait(0.6f);
        game.Shot("first-set");
    }

    [Shots("blocks-play")]
    static void Play(GameDriver game)
    {
        (BPDataManager.StreakCount, BPDataManager.StreakTurn, BPDataManager.BlockPuzzHighScore) = (5, 2, 12480);
        game.StorePuzzle(MidGame, [Bar3, Tee, Ell], score: 1240);
        game.OpenPuzzle();
        game.Wait(0.7f);
        // Piece 0 is Bar3, held over column 3 of row 5, where its three cells close the gap in
        // "555...11" and complete the row on release.
        game.HoldPiece(0, 3, 5);
        // Moving the pointer on while the piece is still held shows it in the hand, off its exact
        // target.
        game.MoveTo(Pointer.Position + new Vector2(34, 40));
        game.Shot("drag");
        game.Release();
        game.Wait(0.42f);
        game.Shot("combo");
        game.Wait(1);
        game.Shot("bonus");
        game.Wait(1);
        game.Click("gear");
        game.Wait(0.5f);
        game.Shot("settings");
        game.Click("Resume");
        game.Click("Themes");
        game.Wait(0.5f);
        game.Shot("themes");
    }

    [Shots("blocks-themes")]
    static void Themes(GameDriver game)
    {
        game.StorePuzzle(MidGame, [Square, Tee, BigSquare], score: 860);
        game.OpenPuzzle();
        // One index selects both the block theme and the background theme, so both lists need at
        // least ThemeCatalogue.Count entries.
        for (int theme = 0; theme < ThemeCatalogue.Count; theme++)
        {
            DataManager.Instance.themeData.blockTheme[theme].Select();
            DataManager.Instance.themeData.backgroundTheme[theme].Select();
            game.Wait(0.7f);
            game.Shot($"{theme}");
        }
    }

    [Shots("blocks-gift")]
    static void Gift(GameDriver game)
    {
        game.OpenPuzzleWithGift(out int slot);
        game.Wait(0.6f);
        game.Shot("piece");
        game.DragPiece(slot, 7, 7);
        game.Wait(3.5f);
        game.Shot("popup");
        game.Click("Claim");
        // Both waits are needed: the second alone would pass at once if the hold had not begun
        // yet.
        game.WaitUntil(() => GameLoop.IsHeld);
        game.WaitUntil(() => !GameLoop.IsHeld);
        game.Wait(0.5f);
        game.Shot("claimed");
    }

    [Shots("blocks-end")]
    static void End(GameDriver game)
    {
        // The best score stays far above the stored 2315, so this game ends without a record.
        // Record below does the opposite.
        BPDataManager.BlockPuzzHighScore = 12480;
        game.StorePuzzle(Crowded, [Dot, Square, BigSquare], score: 2315);
        game.OpenPuzzle();
        game.DragPiece(0, 0, 0);
        game.Wait(1.2f);
        game.Shot("out-of-space");
        game.Wait(2.7f);
        game.Shot("revive");
        game.Find<PopupGameOver>();
        game.Wait(5);
        game.Shot("game-over");
        game.LeavePuzzleEnd("Adventure");
        game.Wait(0.7f);
        game.Shot("promote");
    }

    /// <summary>The invitation before the rectangle banners come, and clear of one at the bottom or at the top.</summary>
    [Shots("blocks-promote", Ads = AdsMode.All)]
    static void Promote(GameDriver game)
    {
        (BPDataManager.BlockPuzzHighScore, DataManager.ConfigDayShowRectPopup) = (12480, 2);
        // With the day setting at 2, a day count of 1 falls below it and a count of 2 reaches it.
        // The banner value then tells the last two rounds apart.
        foreach (var (name, days, banner) in new[] { ("first-days", 1, 0), ("rect-bottom", 2, 1), ("rect-top", 2, 0) })
        {
            // The rounds share saved state, so the revive count goes back to zero before each
            // game.
            BPDataManager.ReviveTime = 0;
            game.StorePuzzle(Crowded, [Dot, Square, BigSquare], score: 2315);
            game.OpenPuzzle();
            (BPDataManager.PlayDayCount, DataManager.BannerConfig) = (days, banner);
            game.DragPiece(0, 0, 0);
            game.Find<PopupGameOver>();
            // The game-over interstitial comes first.
            game.Wait(0.5f);
            game.WaitUntil(() => !GameLoop.IsHeld);
            game.LeavePuzzleEnd("Adventure");
            game.Wait(0.7f);
            game.Shot(name);
            game.Click("Not now");
            game.Click("home");
            // The next round stores and opens a new puzzle, so the loop must be running again
            // first.
            game.WaitUntil(() => !GameLoop.IsHeld);
        }
    }

    [Shots("blocks-record")]
    static void Record(GameDriver game)
    {
        // The stored 3470 beats the previous best of 2890, which brings up the high score popup
        // instead of the plain game over.
        game.StorePuzzle(Crowded, [Dot, Square, BigSquare], score: 3470);
        (BPDataManager.ReviveTime, BPDataManager.BlockPuzzPrevHighScore) = (0, 2890);
        game.OpenPuzzle();
        game.DragPiece(0, 0, 0);
        game.Find<PopupHighScore>();
        game.Wait(1.6f);
        game.Shot("counting");
        game.Wait(3.5f);
        game.Shot("popup");
    }
}
