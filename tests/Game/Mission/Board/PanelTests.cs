/*
 * Plays short levels to check what lies under the blocks: ice, sand over statues, and conveyors.
 * Each game test starts a level from a LevelFixture, moves pieces through the driver and reads the
 * board back as text. In the fixture's lists the last string is row 0, the bottom, and cells left
 * out at the end of a string are empty. The ice picture is also drawn off screen, where Brightness
 * compares it with a cell and a block.
 */
using ReruvAvuzire;
using SkiaSharp;
using Svg.Skia;
using static Quillow.Tests.Game.Mission.Board.BoardSteps;
using static ReruvAvuzire.QuestData;

namespace Quillow.Tests.Game.Mission.Board;

public class PanelTests
{
    [Fact]
    public void Ice_breaks_once_under_a_hit_block_but_not_under_chains() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Column(8), EmptyRow, "S.Gggggggg"],
            Panels = ["iii"],
            Pieces = ["Blue_DiagonalDown"],
            Goals = [Pack(QuestType.ClearIce, 3)],
        });
        // The piece completes row 0 and column 0 together, so (0, 0) is hit from both sides yet
        // counts once. The goal falls from 3 to 1 for cells 0 and 1, and the ice under G stays.
        game.PlaceNext(0, 0);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(x => game.CellAt(x, 0).pannelEffect.IsAlive()));
        game.AssertGoalLeft(1);
    });

    /// <summary>Ice with nothing on it is floor that takes a piece: hardly brighter than a cell, far darker than a block.</summary>
    [Fact]
    public void Empty_ice_is_drawn_as_floor_and_not_as_a_block()
    {
        (string Path, float Alpha) ice = default;
        Scenario.Run(game =>
        {
            game.StartLevel(new LevelFixture { Panels = ["i"] });
            var picture = game.CellAt(0, 0).pannelEffect!.spriteRenderer;
            ice = (picture.Sprite!.Path, picture.Node.Tint.A);
        });
        float floor = Brightness(), block = Brightness(("Blocks/classic", 1)), frozen = Brightness(ice);
        // If a cell measured 0.2 and a block 0.6, ice could lie between 0.2 and 0.3. Ice darker
        // than the cell fails too.
        Assert.InRange(frozen - floor, 0, (block - floor) / 4);
    }

    /// <summary>The mean brightness of an empty cell with pictures drawn over it.</summary>
    static float Brightness(params (string Path, float Alpha)[] over)
    {
        const int Side = 100;
        using var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        foreach (var (path, alpha) in over.Prepend(("Blocks/cell", 1)))
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(File.ReadAllText(Content.Root.PathOf(path + ".svg")!))!;
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            // Without Save and Restore the scale of one picture would multiply into the next.
            canvas.Save();
            canvas.Scale(Side / picture.CullRect.Width, Side / picture.CullRect.Height);
            canvas.DrawPicture(picture, paint);
            canvas.Restore();
        }
        // The weights add up to 1, so dividing by 255 gives 0 for black and 1 for white.
        return bitmap.Pixels.Average(pixel => (0.2126f * pixel.Red) + (0.7152f * pixel.Green) + (0.0722f * pixel.Blue)) / 255;
    }

    [Fact]
    public void A_statue_leaves_when_the_last_layer_of_its_sand_is_gone() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [AlmostFull, AlmostFull],
            Panels = ["U", "1"],
            Pieces = ["Blue_Column2", "Blue_Row5", "Blue_Row5"],
            Goals = [Pack(QuestType.HiddenStatue, 2)],
        });
        // This clears both rows and hits each panel once, which is not enough to free a statue.
        // The two long pieces then clear row 0 alone, so only the one at (0, 0) goes.
        game.PlaceNext(9, 0);
        game.AssertGoalLeft(2);

        game.PlaceNext(0, 0);
        game.PlaceNext(5, 0);
        game.AssertGoalLeft(1);
        Assert.Null(game.CellAt(0, 0).GetChildPannel());
    });

    [Fact]
    public void Conveyors_carry_a_block_to_their_end_before_lines_are_tested() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture
        {
            Blocks = [AlmostFull, EmptyRow, EmptyRow, AlmostFull],
            Panels = [".........^", EmptyRow, "<......>>v", EmptyRow],
        });
        // The first block is pushed against the edge and stays. The second rides from (7, 1) to
        // (9, 0) and clears row 0. The third would complete row 3, but is carried up to (9, 4)
        // first.
        game.PlaceNext(0, 1);
        game.PlaceNext(7, 1);
        game.PlaceNext(9, 3);
        Assert.Equal([EmptyRow, "b.........", EmptyRow, AlmostFull, ".........b"], Enumerable.Range(0, 5).Select(game.BoardRow));
    });

    [Fact]
    public void A_ring_of_conveyors_comes_to_rest() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Panels = [">v", "^<"] });
        // The arrows lead (0, 0), (0, 1), (1, 1), (1, 0) and back, a path with no end cell.
        game.PlaceNext(0, 0);
        game.PlaceNext(5, 5);
        game.WaitForTurn();
    });

    [Fact]
    public void A_late_ride_clears_the_line_that_it_fills_and_is_no_move() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["t", "rrrrr", "rrrr.rrrrr"], Panels = ["....v", EmptyRow] });
        game.WaitUntil(() => game.BoardRow(0) == EmptyRow, seconds: 3);
        // The block at (4, 1) has ridden into the gap at (4, 0) without a move. Only this piece
        // counts: 30 moves become 29 and the bomb goes from 3 to 2.
        game.PlaceNext(5, 5);
        Assert.Equal((29, 2), (MoveManager.Instance.MoveLeft, game.Find<CountDownBomb>().turnCount));
    });

    [Fact]
    public void A_piece_let_go_while_a_ride_clears_its_line_goes_back() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["rrrrr", "rrrr.rrrrr"], Panels = ["....v", EmptyRow] });
        game.CarryPiece(0, 5, 5);
        game.WaitUntil(() => LevelController.IsCrashing);
        game.Release();
        game.WaitForTurn();
        Assert.Equal((EmptyRow, EmptyRow, 3), (game.BoardRow(0), game.BoardRow(5), game.Mission.blockSpawner.BlockCount));
    });

    [Fact]
    public void A_held_piece_cannot_be_dropped_on_a_block_that_was_conveyed_under_it() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Blocks = ["r"], Panels = [">"] });
        game.CarryPiece(0, 1, 0);
        // The hint shows that the cell was still free when the piece came over it.
        Assert.True(game.CellAt(1, 0).HintActive);
        game.WaitUntil(() => game.BlockAt(1, 0) is not null);
        game.Release();
        Assert.Equal((".r........", 3), (game.BoardRow(0), game.Mission.blockSpawner.BlockCount));
    });

    [Fact]
    public void An_end_check_that_falls_due_during_a_ride_waits_for_the_line_that_the_ride_fills() => Scenario.Run(game =>
    {
        // Until the bottom row clears, the long pieces fit nowhere.
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Enumerable.Repeat("h.h.h.h.h.", 8), "h.h.h.h...", AlmostFull],
            Panels = [".......>>v", EmptyRow],
            Pieces = ["Blue_Dot", "Blue_Row5", "Blue_Row5"],
        });
        game.DropPiece(0, 7, 1);
        // The dot is still riding from (7, 1) to (9, 0). No row has five free cells side by side
        // yet, so a check that did not wait would end the game.
        game.Mission.blockMoveController.CheckEndGame();
        game.Wait(3);
        Assert.Equal((EmptyRow, true), (game.BoardRow(0), game.CanPlace));
    });
}
