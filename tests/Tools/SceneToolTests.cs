/*
 * Drives the scene tools by keys, clicks and drags, and checks what they leave in their records,
 * log and fields. Three tests open a tool through Designer.Open and look at its objects directly.
 * The last starts the program itself on a virtual display, where only the window and the saved
 * file can be seen, so it sends keys through xdotool and waits for the file.
 */
using Quillow.Tools;
using ToolMap;

namespace Quillow.Tests.Tools;

public class SceneToolTests
{
    [Fact]
    public void Layers_are_painted_bound_moved_gathered_and_rebuilt() => Designer.Open(Tool.TileMap, game =>
    {
        var editor = game.Find<ManagerAnimal>();
        foreach (var key in (Key[])[Key.Q, Key.Left, Key.D3, Key.MiddleMouse, Key.RightMouse, Key.H, Key.D1]) game.PressKey(key);
        Control(Key.M, Key.Z, Key.C, Key.C);
        game.Drag(Point(1, 1), Point(4, 1), frames: 12);
        // None of these points is on the board: the tiles gathered below show no trace of the
        // clicks.
        foreach (var outside in (Vector2[])[Point(0, 1), Point(9, 1), Point(1, 0), Point(1, 9)]) game.ClickAt(outside);
        game.MoveTo(Point(1, 1));
        game.PressKey(Key.RightMouse);
        game.PressKey(Key.D2);
        game.ClickAt(Point(3, 1));
        // Each tile reads id@column:bindings, and a bar parts the layers. The drag covered columns
        // 1 to 4 and the right button took away column 1, which leaves three tiles; tile 3 of the
        // second layer is bound to tile 1 beneath it.
        Assert.Equal("0@2: 1@3:3 2@4: | 3@3:", Gathered());

        for (int step = 0; step < 5; step++) game.PressKey(Key.Right);
        // Five steps bring tile 3 over both 1 and 2, so both now list it, while its column within
        // its own layer stays 3.
        Assert.Equal("0@2: 1@3:3 2@4:3 | 3@3:", Gathered());
        game.SetKey(Key.RightControl, down: true);
        game.PressKey(Key.Up);
        game.SetKey(Key.RightControl, down: false);
        game.PressKey(Key.E);
        string before = Gathered();
        // The plain steps moved the second layer alone, to 5; Up with right control held raised
        // both. One turn leaves 345, which is 15 short of the full circle.
        Assert.Equal(
            [(0, 1, 0f), (5, 1, 345f)], editor.board.listMapLayer.Select(layer => (layer.xPos, layer.yPos, layer.angle)));

        // Taken before the board is loaded again; afterwards the tile is looked up anew, since
        // loading builds the layers from the record.
        var top = editor.Layers[1].listAnimal[0].Node.WorldPosition;
        Control(Key.A);
        editor.LoadBoard(editor.board);
        Assert.Equal(before, Gathered());
        Assert.True(Vector2.Distance(top, editor.Layers[1].listAnimal[0].Node.WorldPosition) < 0.001f);
        Control(Key.M);
        // With the second layer gone, its bindings must go from the tiles below as well.
        Assert.Equal("0@2: 1@3: 2@4:", Gathered());

        Vector2 Point(int x, int y) => Camera.WorldToScreen(editor.CentreOf(x, y));

        void Control(params Key[] keys)
        {
            game.SetKey(Key.Control, down: true);
            foreach (var key in keys) game.PressKey(key);
            game.SetKey(Key.Control, down: false);
        }

        string Gathered()
        {
            // The record is brought up to date only by this click, so each look at it gathers
            // first.
            game.Click("Gather board");
            return string.Join(" | ", editor.board.listMapLayer.Select(layer =>
                string.Join(' ', layer.listAnimal.Select(tile => $"{tile.id}@{tile.xPos}:{string.Join(',', tile.idBinding)}"))));
        }
    });

    [Fact]
    public void A_killed_move_never_completes_and_a_finished_one_reports_in_order() => Designer.Open(Tool.Tween, game =>
    {
        game.PressKey(Key.S);
        game.Wait(0.2f);
        game.PressKey(Key.R);
        // Long enough for the move to have ended had it not been killed, so the lone "OnPlay"
        // shows that nothing more was reported.
        game.Wait(3);
        Assert.Equal(["OnPlay"], game.LogLines);
        Assert.Equal("Removed", game.Find<Test>().Node.Parent!.Name);

        game.PressKey(Key.S);
        game.Wait(3);
        // "OnUpdate" comes many times; Distinct keeps the first of each, and so their order.
        Assert.Equal(["OnPlay", "OnUpdate", "Not kill", "NOT KILL"], game.LogLines.Distinct());
        game.Click("Path and punch");
        game.Wait(3);
        Assert.StartsWith("TestDoPathWithPunchRotation", game.LogLines[^1]);
        Assert.True(Vector2.Distance(new(3, 3), game.Find<TweenTest>().Node.WorldPosition) < 0.001f);
    });

    [Fact]
    public void A_text_field_edits_at_its_caret_and_passes_the_keyboard_on() => Designer.Open(Tool.Map, game =>
    {
        var id = game.Control<TextField>("Map id");
        game.Click(id);
        game.Type("1234");
        // Two steps left put the caret between 2 and 3; Backspace takes the 2 and Delete the 3,
        // and the 0 typed into "14" gives "104".
        foreach (var key in (Key[])[Key.Left, Key.Left, Key.Backspace, Key.Delete]) game.PressKey(key);
        game.Type("0");
        game.PressKey(Key.Tab);
        game.Type("7");
        Assert.Equal(("104", "7"), (id.Text, game.Control<TextField>("Rows").Text));

        // A click away from the fields drops the focus, so the 9 must land nowhere.
        game.ClickAt(new(5, 5));
        game.Type("9");
        Assert.Equal("7", game.Control<TextField>("Rows").Text);
        Assert.False(TextField.Focused.IsAlive());
    });

    [Fact]
    public void The_real_window_takes_typing_and_function_keys_and_saves_into_the_content_folder()
    {
        using var folders = new Scenario();
        using var display = new VirtualDisplay();
        string content = Directory.CreateDirectory(folders.FixtureDir).FullName;
        var command = display.Command(DesktopRun.Program, "--tool", "path", "--content-dir", content);
        command.Environment["TMPDIR"] = Directory.CreateDirectory(folders.DataDir).FullName;
        // Disposed in reverse order: the program ends before its display closes and its folders
        // go.
        using var run = new DesktopRun(display, command);
        string saved = Path.Join(folders.FixtureDir, "Path", "path_3.json");
        string[] geometry = run.Xdotool($"getwindowgeometry --shell {run.Window}").Split('\n');
        int[] size = [.. geometry[3..5].Select(line => int.Parse(line.Split('=')[1]))];
        Assert.True(size[0] > size[1]);

        // The steps come to the same each time, so they are repeated until the scene is there to take them.
        run.WaitUntil(
            () =>
            {
                // The point is laid out for 1920 by 1080 and scaled to the window: at 960 by 540
                // it is 187, 76.
                run.Xdotool($"mousemove --window {run.Window} {size[0] * 375 / 1920} {size[1] * 152 / 1080} click 1 type 2");
                run.Xdotool($"key Return F2 {Presses(("Right", 19), ("Up", 1), ("Left", 12))} s sleep 1");
                return File.Exists(saved);
            },
            "the path to be saved");
        // One number for each arrow pressed, in order: 19 times right as 2, once up as 3, 12 times
        // left as 1.
        Assert.Contains($"\"Paths\":[{string.Join(',', [.. Enumerable.Repeat(2, 19), 3, .. Enumerable.Repeat(1, 12)])}]", File.ReadAllText(saved));

        static string Presses(params (string Key, int Times)[] keys) =>
            string.Join(' ', keys.SelectMany(key => Enumerable.Repeat(key.Key, key.Times)));
    }
}
