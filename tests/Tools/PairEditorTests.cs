/*
 * Draws boards and paths in the pair-match editors by click and key, saves them, and has the game
 * play the result. The two long tests keep one scenario over two launches: first the tool, then,
 * with Tool set to null, the game on the same content. Each makes refused saves before the good
 * one, and its steps build on what the ones before left in the editor, so their order matters. The
 * other two check that a path unfit for its board is not saved, and that the game tells the player
 * when it meets one.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Tools;

namespace Quillow.Tests.Tools;

public class PairEditorTests
{
    [Theory]
    [InlineData(EMenu.PeloraChallenge)]
    [InlineData(EMenu.PeloraButterfly)]
    [InlineData(EMenu.PeloraHider)]
    public void A_painted_map_is_checked_saved_and_played_in_the_game(EMenu mode)
    {
        using var scenario = new Scenario { Tool = Tool.Map };
        scenario.Launch(game =>
        {
            var editor = game.Find<UIToolMap>();
            game.Choose("Mode", $"{mode}");
            game.Fill("Map id", 1);
            foreach (int column in (int[])[1, 2, 3]) game.Click(editor.mapToolBlock[1, column]!);
            game.Click("Save");
            Assert.Contains("odd", game.Status);

            // The fourth tile makes the count even, so the next refusal is about the frame alone:
            // with 4 rows, row 3 is the outermost and must stay empty.
            game.Click(editor.mapToolBlock[3, 1]!);
            game.Fill("Rows", 4);
            game.Fill("Columns", 6);
            game.Click("Save");
            Assert.Contains("frame", game.Status);
            Assert.False(Content.Writable.Exists($"Map/map_{mode}_1.json"));

            game.PressKey(Key.N);
            game.Click(editor.mapToolBlock[3, 1]!);
            game.PressKey(Key.O);
            game.Click(editor.mapToolBlock[2, 4]!);
            game.PressKey(Key.C);
            game.PressKey(Key.Shift);
            // After Shift, moving onto the square paints it without a click; the game finds this
            // tile at (1, 4) below.
            game.MoveTo(GameDriver.PointOf(editor.mapToolBlock[1, 4]!), frames: 1);
            game.Choose("Marker", "MoveLeft");
            game.Click(editor.rowToolBlockMove[1]!);
            game.Click("Save");
            Assert.Equal("Save Level Done", game.Status);
            // RowMove has one entry for each of the 4 rows, and only row 1 was given a marker.
            Assert.Equal([0, 2, 0, 0], SaveLoadMap.LoadMapData(1, mode)!.RowMove);
        });

        scenario.Tool = null;
        scenario.Launch(game =>
        {
            Assert.Equal(EBlockType.ObstacleBlock, game.OpenPairs(mode).GetMapData()![new(2, 4)]);
            Assert.Equal([new(1, 1), new(1, 2), new(1, 3), new Cell(1, 4)],
                game.PairTiles.Select(tile => tile.Cell).OrderBy(cell => cell.Column));
            game.PlayPairsToTheEnd();
            Assert.Empty(game.PairTiles);
        });
    }

    [Fact]
    public void A_drawn_path_moves_with_its_start_and_is_played_in_the_game()
    {
        using var scenario = new Scenario { Tool = Tool.Path };
        scenario.Launch(game =>
        {
            game.PressKey(Key.Right);
            Assert.StartsWith("You must Load the map data first!", game.Status);
            game.Fill("PathId", 99);
            Assert.Equal("MapData does not exist: there is no Map/map_PeloraWendo_99.json", game.Status);
            game.Fill("PathId", 1);
            // The first press steps the id from 1 to 0 and the second is refused below 0, so the
            // path is later saved as 0.
            game.PressKey(Key.F1);
            game.PressKey(Key.F1);
            Assert.Equal("PathId must be from 0 to 9,999.", game.Status);
            for (int i = 0; i < 9; i++) game.Click("PathRight");
            game.PressKey(Key.S);
            Assert.Equal("The path is not long enough, please draw more", game.Status);

            var before = Drawn();
            // F4 alone moves nothing; only after R does it shift the whole drawing up.
            game.PressKey(Key.F4);
            Assert.Equal(before, Drawn());
            game.PressKey(Key.R);
            game.PressKey(Key.F4);
            Assert.All(before.Zip(Drawn()), pair => Assert.True(pair.Second.Y > pair.First.Y && pair.Second.X == pair.First.X));

            // Letters typed into a field are not shortcuts.
            game.Click(game.Control<TextField>("Start column"));
            game.PressKey(Key.D);
            game.PressKey(Key.Enter);
            Assert.True(game.Sees("Path lenght: 9"));

            // After the 9 steps already drawn, 9 more to the right reach column 18, since the
            // first step only lays the start cell at column 1. D takes back one of the 5 steps up,
            // leaving row 2 + 4 = 6, and 16 to the left end at column 2. That makes 18 + 4 + 16 =
            // 38 cells.
            foreach (var (key, times) in ((Key, int)[])[(Key.Right, 9), (Key.Up, 5), (Key.D, 1), (Key.Left, 16)])
                for (int i = 0; i < times; i++) game.PressKey(key);
            game.Click("Save");
            Assert.Equal("Save done path data 0", game.Status);
            Assert.Empty(Drawn());

            static List<Vector2> Drawn() => [.. Scene.FindAll<UIToolBlockPath>().Select(GameDriver.PointOf)];
        });

        scenario.Tool = null;
        scenario.Launch(game =>
        {
            var cells = SaveLoadMap.LoadPathData(0)!.Cells();
            Assert.Equal((new Cell(2, 1), new Cell(6, 2)), (cells[0], cells[^1]));
            game.OpenPairs(EMenu.PeloraWendo);
            game.RestartUntilMap(0);
            game.WaitUntil(() => game.PairBoard.FindBlock().Length == 2, seconds: 60);
            Assert.All(game.PairTiles, tile => Assert.Contains(tile.Cell, cells));
            game.PlayPair();
        });
    }

    /// <summary>Enter in the PathId field loads the board of that id; Tab leaves the field with the board as it was.</summary>
    [Theory]
    [InlineData("leaves the board", Key.Left, 40, 1, Key.Enter, "Path/path_1.json was not saved: cell 2, at row 1 and column -1, lies off the board.")]
    [InlineData("was laid on the board before", Key.Right, 12, 2, Key.Enter, "The path is not long enough, please draw more")]
    [InlineData("a new player's train would fill", Key.Right, 12, 1, Key.Enter, "The path is not long enough, please draw more")]
    [InlineData("is saved under another id", Key.Right, 12, 2, Key.Tab, "Board 1 is loaded, not 2: press L to load board 2 first")]
    public void A_path_that_would_not_be_played_on_its_board_is_not_saved(
        string fault, Key step, int presses, int id, Key leaving, string told) => Designer.Open(Tool.Path, game =>
    {
        game.Fill("PathId", 1);
        for (int i = 0; i < presses; i++) game.PressKey(step);
        game.Click(game.Control<TextField>("PathId"));
        game.Type($"{id}");
        game.PressKey(leaving);
        // The 12 steps in the last three cases are fewer than the 32 a path needs. The last case
        // still tells of the board id, so that is checked before the length.
        game.Click("Save");
        Assert.True(game.Status == told, $"A path that {fault}: {game.Status}");
        Assert.Empty(Content.Writable.List("Path"));
    });

    [Fact]
    public void A_wendo_board_whose_path_cannot_be_played_is_told_to_the_player_on_the_menu()
    {
        using var scenario = new Scenario();
        foreach (string map in Content.List("Map").Where(map => map.StartsWith("Map/map_PeloraWendo_")))
        {
            int id = int.Parse(map[(map.LastIndexOf('_') + 1)..]);
            // 40 steps are enough for a path, so the fault is the cell off the board. Each Wendo
            // board gets such a path, so the one the game opens is refused whichever it is.
            var offBoard = new PathData(id, 1, 1, [.. Enumerable.Repeat((int)EPathType.PathLeft, 40)]);
            scenario.WriteContent(SaveLoadMap.PathFile(id), Json.Write(offBoard));
        }

        scenario.Launch(game =>
        {
            foreach (string button in PairMatchPlayer.ButtonsTo(EMenu.PeloraWendo)) game.Click(button);
            if (game.ShellPopup is not null) game.Click("Play");
            game.WaitUntil(() => game.Sees(Map.NoBoard));
            Assert.Null(MapManager.Instance.CurrentMap?.GetMapData());
            Assert.Contains(game.LogLines, line => line.StartsWith("Map/map_PeloraWendo_")
                && line.EndsWith(".json, cell 2, at row 1 and column -1, lies off the board."));
        });
    }
}
