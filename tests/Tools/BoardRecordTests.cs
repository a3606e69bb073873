/*
 * Puts one board or path through two separate runs: the game loads the record written for it, then
 * the editor is driven by clicks and keys to draw the same thing and save it. Both verdicts are
 * held against the fault text of the case, and the saved file against the JSON that the game was
 * given. Draw turns a picture into the board that serves both runs. The last test follows a
 * refused board through the menu instead.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Tools;

namespace Quillow.Tests.Tools;

/// <summary>
/// Each board and path is read by the game and saved by its editor with one verdict: what the editor saves the game plays,
/// and what the game refuses, named in its log with the file and the reason, the editor does not save.
/// </summary>
public class BoardRecordTests
{
    /// <summary>A board drawn top row first, frame included: "o" a tile of the mode, "#" an obstacle.</summary>
    [Theory]
    [InlineData(EMenu.PeloraChallenge, "...../...../...../.....", "it holds no tiles")]
    [InlineData(EMenu.PeloraChallenge, "...../.ooo./...../.....", "it holds 3 tiles of ClassicBlock, an odd number, so one would be left over")]
    [InlineData(EMenu.PeloraRelaxMove, "..o../.o.../...../.....", "a cell of the frame just outside the outline holds something, and the frame must stay empty")]
    [InlineData(EMenu.PeloraEndless, "...../.oo../.#.../...../.....", "it has 5 rows, and an endless board needs at least 10")]
    [InlineData(EMenu.PeloraHider, "...../.oo#./.oo../.....", null)]
    [InlineData(EMenu.PeloraButterfly, "...../.oo../.....", null)]
    public void A_board_is_played_by_the_game_as_far_as_its_editor_saves_it(EMenu mode, string picture, string? fault)
    {
        var board = Draw(mode, picture);
        string file = SaveLoadMap.MapFile(1, mode);
        using (var scenario = new Scenario { Boot = Boot.EngineOnly })
        {
            scenario.WriteContent(file, Json.Write(board));
            scenario.Launch(game =>
            {
                Assert.Equal(fault is null, SaveLoadMap.LoadMapData(1, mode) is not null);
                string[] told = [.. game.LogLines.Where(line => line.Contains(file))];
                // The text is cut at the file name, so whatever the log puts before it is ignored.
                // Comparing whole lists also fixes the count: one line for a refused board, none
                // for a sound one.
                Assert.Equal(fault is null ? [] : [$"{file} cannot be played: {fault}."], told.Select(line => line[line.IndexOf(file)..]));
            });
        }

        Designer.Open(Tool.Map, game =>
        {
            var editor = game.Find<UIToolMap>();
            game.Choose("Mode", $"{mode}");
            game.Fill("Map id", 1);
            foreach (var cell in board.FilledCells())
            {
                // The key picks the brush for the click after it: O for an obstacle, C for a tile.
                game.PressKey(board[cell] == EBlockType.ObstacleBlock ? Key.O : Key.C);
                game.Click(editor.mapToolBlock[cell.Row, cell.Column]!);
            }

            game.Fill("Rows", board.MaxRow);
            game.Fill("Columns", board.MaxColumn);
            game.Click("Save");
            Assert.Equal(fault is null ? "Save Level Done" : $"Not saved: {fault}.", game.Status);
            Assert.Equal(fault is null ? Json.Write(board) : null, Content.Writable.ReadText(file));
        });
    }

    /// <summary>A path on the shipped Wendo board 1, from its start, by the steps that it takes.</summary>
    [Theory]
    [InlineData("Left 40", "cell 2, at row 1 and column -1, lies off the board", "Path/path_1.json was not saved: cell 2, at row 1 and column -1, lies off the board.")]
    [InlineData("Right 3", "it has 3 cells, and a path needs at least 32", "The path is not long enough, please draw more")]
    [InlineData("Right 19, Up 1, Left 12", null, "Save done path data 1")]
    public void A_path_is_followed_by_the_game_as_far_as_its_editor_saves_it(string steps, string? fault, string told)
    {
        (string Button, int Times)[] presses =
        [
            .. steps.Split(", ").Select(step => step.Split(' ')).Select(step => ($"Path{step[0]}", int.Parse(step[1]))),
        ];
        // The first step lays the start cell and each later one moves from it: for Left 40, cell 0
        // is at column 1, cell 1 at column 0 and cell 2 at column -1. Right 19, Up 1 and Left 12
        // make 32 steps, just the least that a path needs.
        var path = new PathData(1, 1, 1, [.. presses.SelectMany(press => Enumerable.Repeat((int)Enum.Parse<EPathType>(press.Button), press.Times))]);
        using (var scenario = new Scenario { Boot = Boot.EngineOnly })
        {
            scenario.WriteContent(SaveLoadMap.PathFile(1), Json.Write(path));
            scenario.Launch(_ =>
            {
                var board = SaveLoadMap.LoadMapData(1, EMenu.PeloraWendo)!;
                // The path is judged against a loaded board, so the board comes first. The result
                // holds either a path or a refusal, and the tuple checks both sides at once.
                var (followed, refusal) = SaveLoadMap.LoadPathOn(board, WendoBand.MostStep);
                Assert.Equal((fault is null, fault is null ? null : $"in Path/path_1.json, {fault}"), (followed is not null, refusal));
            });
        }

        Designer.Open(Tool.Path, game =>
        {
            game.Fill("PathId", 1);
            foreach (var (button, times) in presses)
                for (int i = 0; i < times; i++) game.Click(button);
            game.Click("Save");
            Assert.Equal(told, game.Status);
            Assert.Equal(fault is null ? Json.Write(path) : null, Content.Writable.ReadText(SaveLoadMap.PathFile(1)));
        });
    }

    [Fact]
    public void A_mode_whose_board_the_game_refuses_names_it_once_and_sends_the_player_home()
    {
        using var scenario = new Scenario();
        scenario.WriteContent(SaveLoadMap.MapFile(1, EMenu.PeloraChallenge), Json.Write(Draw(EMenu.PeloraChallenge, "..../..../....")));
        scenario.Launch(game =>
        {
            game.Click("Challenge");
            game.WaitUntil(() => game.Sees(Map.NoBoard));
            game.WaitUntil(() => game.CanClick("Shop"));
            // Counted only once the player is home, so a second report made on the way there would
            // fail the test.
            Assert.Single(game.LogLines, line => line.Contains("Map/map_PeloraChallenge_1.json"));
            Assert.Contains(game.LogLines, line => line.EndsWith("Map/map_PeloraChallenge_1.json cannot be played: it holds no tiles."));
        });
    }

    static MapData Draw(EMenu mode, string picture)
    {
        string[] rows = picture.Split('/');
        // The width comes from the first row alone, so the rows of a picture must be equally long.
        var board = new MapData(1, mode, rows.Length, rows[0].Length);
        foreach (var (row, line) in rows.Index())
        {
            foreach (var (column, code) in line.Index())
            {
                board[new(rows.Length - 1 - row, column)] =
                    code switch { 'o' => PairModes.Of(mode).Tile, '#' => EBlockType.ObstacleBlock, _ => EBlockType.NotBlock };
            }
        }

        return board;
    }
}
