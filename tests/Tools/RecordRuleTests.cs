/*
 * Puts a table of good and faulty records before two judges, the game's own reader and the
 * editor's Validate, and demands the same answer from both. Each row makes its text when its turn
 * comes; the first test writes it where the game reads that kind, asks both judges, then loads and
 * saves it through the tool scene. The rows share one launched game and one content folder, so
 * whatever a row spoils is written back before the next. The second test paints a level by hand
 * and checks that its save is refused.
 */
using MapTool;
using Quillow.Tools;
using ReruvAvuzire;

namespace Quillow.Tests.Tools;

/// <summary>
/// Records of every kind that the game reads and the data editor saves, each judged by the game's reader and by the check
/// that the editor's save runs on the text that it writes: both refuse it with the same reason, or both take it, and then
/// the editor loads and saves it back.
/// </summary>
public class RecordRuleTests
{
    /// <summary>
    /// The pieces that the fixture level deals, by the names of their shape files. Square is also
    /// the file that the piece shape rows write over.
    /// </summary>
    const string Square = "Yellow_Square3", Dot = "Blue_Dot", Row3 = "Blue_Row3";

    static ToolMapController Scene => ToolMapController.instance;

    /// <summary>A record: its kind, what it is, its text, the shapes whose files are spoiled meanwhile, and its fault.</summary>
    sealed record Row(string Kind, string Name, Func<string> Text, string? Fault, params string[] Spoiled);

    /// <summary>
    /// The table is built anew at each read, but the texts are functions, so content is read only
    /// when a row's turn comes. A fault need be only part of the reason: "has no gift" matches
    /// whatever name stands before it. Null means that both judges must take the record.
    /// </summary>
    static Row[] Rows =>
    [
        Level("a sound level", _ => { }, null),
        Level("blocks of -1", level => Array.Fill(level.listBlockInLevel, -1), "a block is of an unknown kind"),
        Level("cells of 2147483647", level => Array.Fill(level.listCellInLevel, int.MaxValue), "a cell is of an unknown kind"),
        Level("no goals", level => level.listQuestData = [], "it has no goal"),
        Level("a goal of none", level => level.listQuestData = [QuestData.Pack(QuestData.QuestType.ClearIce, 0)],
            "its ClearIce goal asks for none"),
        Level("no piece lists", level => level.listContainListBlockController = new(), "it deals no piece"),
        Level("empty piece lists", level => level.listContainListBlockController = new() { arr = [new(), new(), new()] },
            "it deals no piece"),
        Level("no moves", level => level.turnMove = 0, "it gives no moves"),
        Level("a lesson that does not exist", level => level.questTutorialIndex = 99,
            "it asks for lesson 99, which does not exist"),
        Level("a shape that does not exist", level => level.listContainListBlockController[0].Add(9999),
            "a piece list names shape 9999, which does not exist"),
        Level("a lesson whose piece cannot be read", level => level.questTutorialIndex = QuestTutorial.ColourLesson,
            $"its lesson deals a piece that cannot be dealt: {ShapeFile(Square)} cannot be read: it holds null", Square),
        Level("one piece of several that cannot be read", _ => { }, null, Square),
        Level("no piece that can be read", _ => { },
            $"none of its pieces can be dealt: {ShapeFile(Dot)} cannot be read: it holds null", Dot, Square, Row3),
        new("Level", "an empty file", () => "", "it is empty"),
        Shape("a sound shape", _ => { }, null),
        Shape("24 squares", shape => shape.blockArr = shape.blockArr[1..], "it is not a shape of 5 by 5"),
        Shape("no block", shape => Array.Clear(shape.blockArr), "it holds no block"),
        Shape("a stone", shape => shape.blockArr[0] = LevelFixture.Block(BlockModel.BlockStatus.Protected),
            "it holds a block of a kind that no shape can have"),
        Stage("a sound stage", _ => { }, null),
        Stage("moves", stage => stage.turnMove = 20, "it is not a classic stage"),
        Stage("an empty piece list", stage => stage.listContainListBlockController.arr.Add(new()), "a piece list is empty"),
        Stage("a shape that does not exist", stage => stage.listContainListBlockController[0].Add(-1),
            "a piece list names shape -1, which does not exist"),
        Quests("a sound list", _ => { }, null),
        Quests("no quests", quests => quests.list.Clear(), "it holds no quests"),
        Quests("a quest that pays nothing", quests => quests.list[1].gifts.Clear(), "has no gift"),
        new("Daily quests", "an empty file", () => "", "it is empty"),
    ];

    [Fact]
    public void The_game_and_the_editor_judge_each_record_alike() => Designer.Open(Tool.Data, game =>
    {
        foreach (var row in Rows)
        {
            // The text is made before the row's shapes are spoiled, so it comes from sound
            // content.
            string text = row.Text(), file = FileOf(row.Kind);
            foreach (string shape in row.Spoiled) game.Scenario.WriteContent(ShapeFile(shape), "null");
            // Shapes remembered from an earlier row would hide the files that this row has just
            // spoiled or that the last one put back.
            ObjectDataHandler.ForgetShapes();
            // The data type is chosen first, because EditorOf looks for that kind's editor in the
            // scene.
            game.Choose("Data type", row.Kind);
            game.Scenario.WriteContent(file, text);

            string? read = ReadByGame(game, row.Kind, text);
            string? saved = Verdict(() => EditorOf(game, row.Kind).Validate(text));
            // The name goes into both pairs only so that a failure tells which row it was.
            Assert.Equal((row.Name, read), (row.Name, saved));
            if (row.Fault is null) Assert.Null(read);
            else Assert.Contains(row.Fault, read);

            // The shape editor loads no file, and saves a shape in six colours, by the same check.
            if (row.Kind != "Piece shape")
            {
                Scene.OnClickLoad(file);
                Assert.Equal(read is null ? $"Loaded {file}" : $"{file} was not loaded: {read}.", game.Status);
                // Only a record that the load took is saved, over the same file, which shows that
                // the save's check passes what the load let in.
                if (read is null) Scene.OnClickSave(file);
                if (read is null) Assert.Equal($"Saved {file}", game.Status);
            }

            // The square is put back after each row, spoiled or not, because a piece shape row
            // writes its own text there and later level rows deal it.
            foreach (string each in (string[])[.. row.Spoiled.Select(ShapeFile), ShapeFile(Square)])
                game.Scenario.WriteContent(each, Content.Root.ReadText(each)!);
        }
    });

    [Fact]
    public void The_level_editor_saves_no_level_that_deals_no_piece() => Designer.Open(Tool.Data, game =>
    {
        game.Click("Blocks");
        game.Choose("Colour", "Red");
        game.PaintSquares(0, 8);
        // Moves and a goal are given, since the lack of either is a fault of its own; the missing
        // pieces are then what the refusal must name.
        game.Fill("Moves", 5);
        game.Choose("Goal colour", "Red");
        game.Fill("Goal count", 9);
        game.Click("Add");
        game.UseFile("Save as", "Saved Levels/77");
        Assert.Equal("Saved Levels/77.json was not saved: it deals no piece.", game.Status);
        Assert.False(Content.Writable.Exists("Saved Levels/77.json"));
    });

    /// <summary>What the game makes of the text, which lies in the row's file: null when it plays it, else why not.</summary>
    static string? ReadByGame(GameDriver game, string kind, string text)
    {
        // Earlier rows log lines with the same opening words, so only what is logged from here on
        // belongs to this row.
        int logged = game.LogLines.Count;
        switch (kind)
        {
            case "Level":
                // A refused level comes back as null and its reason goes to the log alone, so it
                // has to be picked out of the line.
                if (LevelDataSetting.Instance.SetupSerializedDataFromResource("77") is not null) return null;
                return Told(game, logged, "Out of Level Or Something: 77 _ Levels/77.json _ ", "");
            case "Classic stage":
                // A stage that comes back without piece lists counts as refused; as with a level,
                // the reason stands only in the log.
                return new ClassicDataController().GetSerializedData(0).listContainListBlockController.Count > 0
                    ? null
                    : Told(game, logged, "Classic/1.json is passed over: ", ".");
            case "Daily quests":
                MissionCtr.ReadQuests(out string? fault);
                return fault;
            default:
                return ObjectDataHandler.FaultOfShape(LevelFixture.PieceId(Square))?.Split(" cannot be read: ")[1];
        }
    }

    /// <summary>The reason in the one line that the reader logged, between its words and its end.</summary>
    static string Told(GameDriver game, int logged, string words, string end)
    {
        // Exactly one new line may start with these words; none, or a second, fails the test.
        string line = Assert.Single(game.LogLines.Skip(logged), line => line.StartsWith(words, StringComparison.Ordinal));
        // An end of "." drops the full stop that Validate does not write, and an empty end gives
        // ^0, which keeps the line to its last letter.
        return line[words.Length..^end.Length];
    }

    /// <summary>
    /// Turns a refusal into its message. Only InvalidDataException counts as one; anything else
    /// that is thrown fails the test.
    /// </summary>
    static string? Verdict(Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (InvalidDataException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>
    /// The kinds are the words of the "Data type" list, so the same string chooses the editor and
    /// finds it. A kind without a case is taken for a piece shape, here and in FileOf.
    /// </summary>
    static DataEditor EditorOf(GameDriver game, string kind) => kind switch
    {
        "Level" => game.Find<LevelEditor>(),
        "Classic stage" => game.Find<ClassicModeEditor>(),
        "Daily quests" => game.Find<DailyQuestEditor>(),
        _ => game.Find<BlockEditor>(),
    };

    /// <summary>
    /// These must stay the files that ReadByGame has the game read: level "77", the first classic
    /// stage, the daily quests and the square.
    /// </summary>
    static string FileOf(string kind) => kind switch
    {
        "Level" => "Levels/77.json",
        "Classic stage" => "Classic/1.json",
        "Daily quests" => "BlockPuzle/DailyQuest.json",
        _ => ShapeFile(Square),
    };

    static string ShapeFile(string name) => $"{ObjectDataHandler.ShapeFolder}{name}.json";

    /// <summary>A level without a lesson that deals a dot, the 3 by 3 square and a row, as the first level begins.</summary>
    static Row Level(string name, Action<SerializedLevelData> change, string? fault, params string[] spoiled) => new(
        "Level", name,
        () =>
        {
            // Each call starts from a new fixture, so one row's change cannot reach another.
            var level = new LevelFixture { Pieces = [Dot, Square, Row3] }.ToRecord();
            change(level);
            return Json.Write(level);
        },
        fault, spoiled);

    static Row Shape(string name, Action<BlockControllerArray> change, string? fault) =>
        new("Piece shape", name, () => Changed(Content.Root.ReadText(ShapeFile(Square))!, change), fault);

    static Row Stage(string name, Action<SerializedLevelData> change, string? fault) =>
        new("Classic stage", name, () => Changed(Content.Root.ReadText("Classic/1.json")!, change), fault);

    static Row Quests(string name, Action<DailyQuests> change, string? fault) =>
        new("Daily quests", name, () => Changed(Content.Root.ReadText("BlockPuzle/DailyQuest.json")!, change), fault);

    /// <summary>
    /// Even a sound record is read and written again, so what the judges get is always in the form
    /// that Json.Write gives.
    /// </summary>
    static string Changed<T>(string text, Action<T> change)
    {
        var record = Json.Read<T>(text)!;
        change(record);
        return Json.Write(record);
    }
}
