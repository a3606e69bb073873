/*
 * Spoils one content file at a time, launches the game or the editor that reads it, and looks for
 * the reason in the log and, where an editor shows it, in the status line. Spoil writes the bad
 * file among the fixtures before the launch, Open then does whatever makes the program read it,
 * and Print tells whether it was altered. Readers, Open and Spoil all choose by the strings of the
 * Spoils table, so a new row may need a case in each. A separate test covers the limits on the
 * size of pictures.
 */
using System.Security.Cryptography;
using MapTool;
using mygame.sdk;
using Quillow.Game.Shell;
using Quillow.Tools;
using ReruvAvuzire;
using ToolMap;

namespace Quillow.Tests.Tools;

/// <summary>
/// A content folder whose files are spoiled, each opened by the game and by the editor that reads it: every screen is
/// built, what is refused or replaced is named in the log with the reason, and the file is left as it was.
/// </summary>
public class SpoiledContentTests
{
    /// <summary>
    /// The shape that the first level's lesson asks for, which is why spoiling it stops that level
    /// altogether.
    /// </summary>
    const string Square = ObjectDataHandler.ShapeFolder + "Yellow_Square3.json";

    /// <summary>
    /// Each row gives a file, the way to spoil it and words that its log line must hold. The second
    /// is matched by name in Spoil, where a name without a case gets the text with a null among the
    /// requirements.
    /// </summary>
    public static TheoryData<string, string, string> Spoils => new()
    {
        { "Ui/app_icon.svg", "cut inside its viewBox", "draws nothing: it is not whole: " },
        { "Shell/letter.svg", "cut inside its viewBox", "draws nothing: it is not whole: " },
        { "Shell/letter.svg", "cut after its viewBox", "draws nothing: it is not whole: Unexpected end of file" },
        { "Icons/star.svg", "2 GB", "it is 2,147,483,648 bytes, more than the 1,048,576 that it may hold" },
        { "Icons/trophy.svg", "a folder", "is a folder, not a file, so the built-in one is read" },
        { "Tools/Tile.svg", "cut inside its viewBox", "draws nothing: it is not whole: " },
        { "Tools/EmptyCell.svg", "cut inside its viewBox", "draws nothing: it is not whole: " },
        { "Levels/1.json", "a pipe", "is a pipe, not a file" },
        { "Levels/2.json", "null", "it holds null" },
        { "Langs/default.json", "cut in half", "cannot be read, so the built-in one is read: it cannot be parsed at line" },
        { "BlockPuzzle/Shapes.json", "cut in half", "cannot be read, so Block Puzzle cannot be played: it cannot be parsed" },
        { "BlockPuzzle/Shapes.json", "null", "cannot be read, so Block Puzzle cannot be played: it holds null" },
        { "BlockPuzle/DailyQuest.json", "a null among the requirements", "holds a null among its requirements or gifts" },
        { "Langs/default.json", "empty", "cannot be read, so the built-in one is read: it is empty." },
        { "Inapp/Android/data.json", "cut in half", "cannot be read, so nothing is offered for sale: it cannot be parsed at line" },
        { "Inapp/Android/data.json", "null", "cannot be read, so nothing is offered for sale: it holds null." },
        { "LocalNotify/Android/dataNotify.json", "1 byte", "cannot be read, so no reminders are set: it cannot be parsed at line 1" },
        { "LocalNotify/Android/dataNotify.json", "empty", "cannot be read, so no reminders are set: it is empty." },
        { "LocalNotify/Android/dataNotify.json", "null", "cannot be read, so no reminders are set: it holds null." },
        { "Sounds/Coin.wav", "samples said to take 0x7FFFFFF0 bytes", "cannot be read, so it is silent: its samples are said to take 2,147,483,632 bytes, but" },
        { "Sounds/Coin.wav", "no data chunk after the header", "cannot be read, so it is silent: its samples do not follow its 44-byte header." },
        { Square, "cut in half", "cannot be read: it cannot be parsed" },
    };

    [Theory]
    [MemberData(nameof(Spoils))]
    public void A_spoiled_content_file_is_named_with_its_reason_and_every_screen_is_built(string file, string spoil, string told)
    {
        // A null tool stands for the game itself. Each reader gets its own scenario, so one launch
        // leaves nothing for the next.
        foreach (var tool in Readers(file))
        {
            using var scenario = new Scenario { Tool = tool };
            // Spoiled before the launch, since some of these files are read while the program
            // starts.
            string at = Spoil(scenario, file, spoil);
            string before = Print(at);
            scenario.Launch(game =>
            {
                Open(game, file, tool);
                string[] lines = [.. game.LogLines.Where(line => line.Contains(file) && line.Contains(told))];
                // Most files must be named exactly once, however often they are asked for. A
                // level, or the square that a level needs, may be told of again by whatever could
                // not do without it.
                if (!file.StartsWith("Levels/", StringComparison.Ordinal) && file != Square) Assert.Single(lines);
                else Assert.NotEmpty(lines);
                if (Shows(file, tool))
                {
                    Assert.Contains(file, game.Status);
                    Assert.Contains(told, game.Status);
                }

                // A shape is named once, however many levels deal it; the level that cannot do without it names it too.
                if (file == Square) Assert.Single(lines, line => line.StartsWith($"'{file}'", StringComparison.Ordinal));
            });
            // Compared after the launch is over, so that anything written on the way out would
            // show as well.
            Assert.Equal(before, Print(at));
        }
    }

    [Fact]
    public void A_picture_past_what_the_game_draws_is_cut_down_and_pictures_past_what_all_may_hold_are_refused()
    {
        using var scenario = new Scenario { Boot = Boot.EngineOnly };
        // The quotient is how many files of the largest size fit into what all may hold; one more
        // is meant to go past it.
        const int Huge = 60_000, Count = (int)(Sprite.MostHeld / Sprite.LargestFile) + 1;
        // Each rectangle is 28 characters, so 36,000 make 1,008,000 bytes: just under the
        // 1,048,576 that one file may hold, so no picture is refused for its own size.
        string body = string.Concat(Enumerable.Repeat("""<rect width="9" height="9"/>""", 36_000));
        scenario.WriteContent("Huge.svg", $"""<svg viewBox="0 0 {Huge} {Huge / 2}">{body}</svg>""");
        for (int i = 0; i < Count; i++) scenario.WriteContent($"Many/{i}.svg", $"""<svg viewBox="0 0 9 9">{body}</svg>""");
        scenario.Launch(game =>
        {
            // The longer side is brought down to the limit and the shape is kept: 60,000 by 30,000
            // becomes 4,096 by 2,048.
            Assert.Equal(new Vector2(Sprite.LargestSide, Sprite.LargestSide / 2), Sprite.Load("Huge").Size);
            Assert.Single(game.LogLines, line => line.Contains("'Huge.svg' is 60,000 × 30,000") && line.Contains("4,096 × 2,048"));
            // Loaded in order, with an empty string for each picture that was taken, so the place
            // of the first refusal can be found.
            string[] faults = [.. Enumerable.Range(0, Count).Select(i => Sprite.Load($"Many/{i}").Fault ?? "")];
            Assert.Contains("that all may hold", faults[^1]);
            // Once the room is used up, every later picture must be refused too, and for that same
            // reason.
            Assert.All(faults.SkipWhile(fault => fault.Length == 0), fault => Assert.Contains("that all may hold", fault));
            // The room may run out at the last picture or at the one before it.
            Assert.InRange(faults.Count(fault => fault.Length > 0), 1, 2);
            Assert.Single(game.LogLines, line => line.Contains($"'Many/{Count - 1}.svg' draws nothing"));
        });
    }

    /// <summary>The game, where it reads the file, and the editor that reads it, if any.</summary>
    static Tool?[] Readers(string file) => file switch
    {
        "Ui/app_icon.svg" => [null, Tool.Map],
        "Icons/star.svg" => [null, Tool.Tween],
        "Tools/Tile.svg" => [Tool.TileMap],
        "Tools/EmptyCell.svg" => [Tool.Map],
        "Levels/1.json" or "Levels/2.json" => [null, Tool.Data],
        _ => [null],
    };

    /// <summary>Whether an editor with a status line shows what the file holds, and so names it there.</summary>
    static bool Shows(string file, Tool? tool) =>
        tool is Tool.TileMap or Tool.Data || (file, tool) is ("Tools/EmptyCell.svg", Tool.Map);

    /// <summary>Does what reads the file: the launch itself, a mode, a level, the editor's load, a click on its board.</summary>
    static void Open(GameDriver game, string file, Tool? tool)
    {
        // The order of the cases matters: a file with a tool of its own comes before the same file
        // with any tool, and levels opened in the data editor are caught by its case before the
        // one that plays them.
        switch (file, tool)
        {
            case ("Ui/app_icon.svg", _):
                // Asks for the picture's fault directly, besides the line in the log.
                Assert.NotNull(Sprite.Read("Ui/app_icon").Fault);
                break;
            case ("Icons/trophy.svg", _):
                // A folder stands where the picture should be, so one found here is the built-in
                // one.
                Assert.NotNull(Sprite.Find("Icons/trophy"));
                break;
            case ("Icons/star.svg", Tool.Tween):
                game.Step(10);
                break;
            case ("Icons/star.svg", _):
                // A refused picture still has a size, 100 by 100, for whatever lays it out.
                Assert.Equal(new Vector2(100, 100), Sprite.Load("Icons/star").Size);
                break;
            case ("Tools/Tile.svg", _):
                var editor = game.Find<ManagerAnimal>();
                game.Click("New layer");
                // Three tiles draw the same picture, and the log must still name it only once.
                for (int x = 1; x <= 3; x++) game.ClickAt(Camera.WorldToScreen(editor.CentreOf(x, 1)));
                break;
            case ("BlockPuzzle/Shapes.json", _):
                game.Click("Block Puzzle");
                game.WaitUntil(() => game.Sees(GameManager.BlockPuzzleRefused));
                Assert.Null(GameManager.Instance.bpController);
                // Opening the settings shows that the screen still answers after the refusal.
                game.Click("Settings");
                game.WaitUntil(() => game.Sees("Music"));
                break;
            // The first level's lesson asks for the square whose file is spoiled: the new player is sent to the home
            // screen and told, rather than left in a lesson that nothing in the tray can follow.
            case (Square, _):
                game.Click("Adventure");
                // The refusal has a message of its own, which must not be mixed up with the one
                // for having no more levels, checked below.
                game.WaitUntil(() => game.Sees(LevelController.Undealable));
                Assert.False(BlockMoveController.GameStarted);
                Assert.Contains(
                    game.LogLines, line => line.StartsWith("Out of Level Or Something: 1 _ Levels/1.json _ its lesson deals"));
                Assert.True(game.CanClick("Classic") && game.Sees("Level 1 cannot be played"));
                Assert.False(game.Sees(MainControl.NoMoreLevels));
                game.Click("back");
                game.WaitUntil(() => game.CanClick("Adventure"));
                break;
            case ("BlockPuzle/DailyQuest.json", _):
                game.OpenMission(new());
                game.Click("Quests");
                break;
            case ("Inapp/Android/data.json", _):
                Assert.Empty(InappHelper.Instance.listCurr.listWithId);
                break;
            case ("LocalNotify/Android/dataNotify.json", _):
                // The schedule is handed over some seconds after the start.
                game.Wait(11);
                break;
            case ("Sounds/Coin.wav", _):
                Assert.Null(Sound.Find("Sounds/Coin"));
                // Played twice, because a sound that was refused must stay silent without a
                // further line at each play.
                for (int i = 0; i < 2; i++) BlockPuzzle.AudioController.Instance.PlayOneShot("Coin");
                Assert.DoesNotContain(game.LogLines, line => line.Contains("Coin") && !line.Contains(file));
                break;
            case (_, Tool.Data):
                ToolMapController.instance.OnClickLoad(file);
                break;
            case ("Levels/1.json" or "Levels/2.json", _):
                // "Levels/" has seven characters, so file[7] is the level's digit, and taking '0'
                // from it gives 1 or 2.
                game.OpenMission(level: file[7] - '0');
                if (file == "Levels/2.json") game.Click("Map level 2");
                game.Step(30);
                break;
        }

        // A few more frames for every case, so that what was opened is also drawn.
        game.Step(5);
    }

    /// <summary>Spoils a file among the fixtures, and returns its path.</summary>
    static string Spoil(Scenario scenario, string file, string spoil)
    {
        string at = Path.Join(scenario.FixtureDir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        string good = Content.Root.ReadText(file) ?? "";
        // The place just after the first digit of the third number in the viewBox, so a cut there
        // leaves the attribute open. Without a viewBox it means nothing, but only the two viewBox
        // cuts use it.
        int box = good.IndexOf("viewBox=\"", StringComparison.Ordinal) + "viewBox=\"0 0 5".Length;
        switch (spoil)
        {
            case "a folder":
                Directory.CreateDirectory(at);
                break;
            case "a pipe":
                // Opening a pipe to read waits for a writer, and none ever comes, so a reader that
                // does not check the kind of file would hang.
                Processes.Run(new("mkfifo", [at]));
                break;
            case "2 GB":
                // Setting the length claims the bytes without writing them. It is 2 × 2^30 =
                // 2,147,483,648, one more than an int can hold, hence the long.
                using (var sparse = File.Create(at)) sparse.SetLength(2L << 30);
                break;
            case "samples said to take 0x7FFFFFF0 bytes" or "no data chunk after the header":
                byte[] sound = Content.Root.ReadBytes(file)!;
                // In a plain 44-byte WAV header the size of the samples stands at byte 40 and the
                // name of their chunk, "data", at byte 36. The first spoil claims 2,147,483,632
                // bytes of samples; the second renames the chunk, so no samples follow the header.
                if (spoil.StartsWith("samples", StringComparison.Ordinal)) BitConverter.TryWriteBytes(sound.AsSpan(40), 0x7FFFFFF0);
                else "LIST"u8.CopyTo(sound.AsSpan(36));
                File.WriteAllBytes(at, sound);
                break;
            default:
                // The cut after the viewBox keeps everything up to the end of the opening tag, so
                // the drawing starts properly but is never closed. "1 byte" is a lone brace, which
                // fails in the parser, where "empty" is refused for being empty.
                File.WriteAllText(at, spoil switch
                {
                    "cut inside its viewBox" => good[..box],
                    "cut after its viewBox" => good[..(good.IndexOf('>', box) + 1)],
                    "cut in half" => good[..(good.Length / 2)],
                    "null" => "null",
                    "empty" => "",
                    "1 byte" => "{",
                    _ => good.Replace("}], \"gifts\"", "}, null], \"gifts\"", StringComparison.Ordinal),
                });
                break;
        }

        return at;
    }

    /// <summary>What stands at a path, told without opening anything but a file, and only a small one whole.</summary>
    static string Print(string path) =>
        FileKinds.Odd(path) ?? (new FileInfo(path).Length > Content.LargestData
            ? $"{new FileInfo(path).Length} bytes"
            : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))));
}
