/*
 * Works the five editor tools the way a user would and takes pictures of them. The Tool value in
 * each attribute names the tool that a method runs in, and controls are mostly reached by their
 * visible labels, so a renamed label breaks the steps after it. Steps build on each other within a
 * method: Data carries one session through levels, shapes, stages, quests and achievements.
 * Pictures go through the local Shot, which waits before it shoots.
 */
using Quillow.Game.PairMatch;
using Quillow.Tools;
using ToolMap;

namespace Quillow.Playtest;

static class EditorShots
{
    [Shots("editor-data", Tool = nameof(Tool.Data))]
    static void Data(GameDriver game)
    {
        game.Click("Load");
        game.Click("Levels");
        game.Click("12.json");
        Shot(game, "file-dialog");
        // The picture shows 12.json picked in the dialog, but the name is then replaced, so the
        // steps that follow work on level 64.
        game.Fill("File name", "64");
        game.Choose("Cell kind", "Sand");
        game.Choose("Statue", "Upright");
        game.PaintSquares(91, 91);
        Shot(game, "level-cells");
        game.Click("Blocks");
        game.Click("Block kind");
        Shot(game, "level-blocks");
        game.Click("Protected");
        game.Click("Rewards");
        game.Fill("Amount", 2);
        game.Click("Add");
        Shot(game, "level-rewards");
        game.Click("Pieces");
        game.ClickShape(8);
        game.ClickShape(21);
        Shot(game, "level-pieces");
        game.Click("Open Easy");
        game.Click("Variants");
        Shot(game, "level-entries");
        // The test runs inside the editor. WaitForTurn holds the picture back until a move is
        // possible, and the test is stopped before another data type is chosen.
        game.Click("Test");
        game.WaitForTurn();
        Shot(game, "test-play");
        game.Click("Stop test");

        game.Choose("Data type", "Piece shape");
        game.ClickShape(9);
        Shot(game, "shape");

        // Beside its target, the file of a shape in a longer colour would have a name one letter longer than a disk allows.
        string tooLong = new('p', 255 - "Yellow_.json.tmp".Length + 1);
        game.Click("Save as");
        // The field's limit is set to the length of the name, 255 - 16 + 1 = 240, so that no
        // character is cut off. With the 16 characters of "Yellow_.json.tmp" the file name comes
        // to 256, one above the limit of 255.
        game.Control<TextField>("File name").MaxLength = tooLong.Length;
        game.Fill("File name", tooLong);
        Shot(game, "shape-refused");
        game.Choose("Data type", "Classic stage");
        game.UseFile("Load", "Classic/1");
        Shot(game, "classic");
        game.Choose("Data type", "Daily quests");
        game.UseFile("Load", "BlockPuzle/DailyQuest");
        // The button's label holds the quest's own name, so it is read from the second entry of
        // the list, which must have at least two.
        game.Click($"Edit {game.Find<MapTool.QuestViewController>().lst_viewValues[1].name}");
        Shot(game, "daily-quests");
        game.Choose("Data type", "Achievements");
        // The string is not interpolated, so {0} is typed as it stands, and the button label
        // clicked further down contains the same braces.
        game.Fill("Name", "Collector {0}");
        game.Fill("Info", "Collect {0} stars");
        game.Click("Add requirement");
        game.Choose("Requirement", "LevelStars");
        game.Fill("Requirement amount", 30);
        game.Click("Add Achievement");
        game.Click("Requirements of Collector {0}");
        Shot(game, "achievements");
    }

    [Shots("editor-map", Tool = nameof(Tool.Map))]
    static void Map(GameDriver game)
    {
        var editor = game.Find<UIToolMap>();
        game.PressKey(Key.Shift);
        // Each stroke is narrower than the last: row 2 runs from column 2 to 15, row 7 only from 7
        // to 10. The pointer jumps to the start in one frame, then crosses the row over 30 frames.
        // No button is pressed; the Shift presses before and after the loop bracket the painting.
        for (int row = 2; row <= 7; row++)
        {
            game.PressKey(row == 5 ? Key.O : Key.C);
            game.MoveTo(GameDriver.PointOf(editor.mapToolBlock[row, row]!), frames: 1);
            game.MoveTo(GameDriver.PointOf(editor.mapToolBlock[row, 17 - row]!), frames: 30);
        }

        game.PressKey(Key.Shift);
        game.Choose("Marker", "MoveLeft");
        for (int row = 2; row <= 4; row++) game.Click(editor.rowToolBlockMove[row]!);
        game.Choose("Marker", "MoveDown");
        game.Click(editor.colToolBlockMove[8]!);
        game.Click("Save");
        Shot(game, "paint");
        game.Click("Preview");
        game.Choose("Mode", "PeloraUnblock");
        game.Fill("Map id", 20);
        game.Click(game.Control<ToolButton>("Show"));
        Shot(game, "preview");
    }

    [Shots("editor-path", Tool = nameof(Tool.Path))]
    static void Path(GameDriver game)
    {
        var shipped = SaveLoadMap.LoadPathData(4)!;
        game.Fill("PathId", 4);
        game.Fill("Start row", shipped.StartRow);
        game.Fill("Start column", shipped.StartCol);
        // Steps become arrow keys by offset from Key.Left, which relies on the arrow keys having
        // consecutive values: step 3 gives Key.Left + 2. Steps 0 and 1 both give Key.Left, because
        // Math.Max stops the offset from going below zero.
        foreach (int step in shipped.Paths.Take(45)) game.PressKey(Key.Left + Math.Max(0, step - 1));
        Shot(game, "drawing");
        for (int step = 0; step < 12; step++) game.PressKey(Key.Down);
        game.PressKey(Key.S);
        Shot(game, "refused");
    }

    [Shots("editor-tilemap", Tool = nameof(Tool.TileMap))]
    static void TileMap(GameDriver game)
    {
        var editor = game.Find<ManagerAnimal>();
        // The second layer lies centred on the first: layer 0 covers columns and rows 2 to 7,
        // layer 1 only 4 and 5. Key.D1 + layer presses the number key of the layer just made.
        for (int layer = 0; layer < 2; layer++)
        {
            game.Click("New layer");
            game.PressKey(Key.D1 + layer);
            for (int row = 2 + (2 * layer); row <= 7 - (2 * layer); row++)
                game.Drag(Point(2 + (2 * layer), row), Point(7 - (2 * layer), row), frames: 12);
        }

        game.PressKey(Key.Q);
        game.PressKey(Key.V);
        game.Click("Gather board");
        Shot(game, "layers");

        // Drag takes screen positions, so the centre of a cell is put through the camera at each
        // call.
        Vector2 Point(int x, int y) => Camera.WorldToScreen(editor.CentreOf(x, y));
    }

    [Shots("editor-tween", Tool = nameof(Tool.Tween))]
    static void Tweens(GameDriver game)
    {
        foreach (string button in (string[])["Spawn", "Spawn", "Spawn", "Move", "Path and punch"]) game.Click(button);
        Shot(game, "running");
    }

    /// <summary>
    /// The wait lets a panel or message finish appearing. For Tweens it also sets how far into the
    /// motion the picture falls.
    /// </summary>
    static void Shot(GameDriver game, string name)
    {
        game.Wait(1.6f);
        game.Shot(name);
    }
}
