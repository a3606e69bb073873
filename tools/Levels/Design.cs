/*
 * Reads the chapter files built into the assembly and turns each level's text into the record that
 * the game loads. All gathers a level's settings and picture rows as plain words, and the
 * properties parse them only when asked, so a bad value throws there and not in All. ToRecord then
 * adds the measured Balance, counts the goals on the finished board and deals the pieces.
 */
namespace Quillow.Levels;

/// <summary>How hard a level is meant to be.</summary>
public enum Grade { Easy, Fair, Hard }

/// <summary>One level as its chapter file describes it; README.md explains the notation.</summary>
public sealed class Design
{
    static readonly Dictionary<string, QuestType> ObjectGoals =
        ObstacleKinds.All.Select(kind => kind.Goal).OfType<ObstacleGoal>().ToDictionary(goal => goal.Word, goal => goal.Type);

    readonly Dictionary<string, string> settings = [];
    readonly List<string[]> rows = [];

    public int Number => int.Parse(Words("level")[0]);

    public string Name => string.Join(' ', Words("level")[1..]);

    public Grade Grade => Enum.Parse<Grade>(settings["grade"], ignoreCase: true);

    /// <summary>
    /// Without the setting, or with more than one number in it, there is no lesson, which is
    /// written as -1.
    /// </summary>
    public int Tutorial => Numbers("tutorial") is [var script] ? script : -1;

    public static List<Design> All()
    {
        List<Design> designs = [];
        var chapters = typeof(Design).Assembly.GetManifestResourceNames().Where(name => name.StartsWith("Chapters/")).Order();
        // A "level" line starts a new design, and all that follows belongs to it, so it must come
        // first. A leading space marks a picture row; any other line is a setting, and one given
        // twice throws.
        foreach (string line in chapters.SelectMany(LinesOf).Where(line => !line.StartsWith("//")))
        {
            if (line.StartsWith("level ")) designs.Add(new());
            if (line[0] == ' ') designs[^1].rows.Add(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            else designs[^1].settings.Add(line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..]);
        }
        return designs;
    }

    public SerializedLevelData ToRecord(Balance balance)
    {
        // The gold grows by 5 every 20 levels: a fair level 41 pays 30 + 5 * (40 / 20) = 40.
        var level = new SerializedLevelData
        {
            listBlockInLevel = Picture.Blocks(PictureAt(0), Numbers),
            listCellInLevel = Picture.Floor(PictureAt(1)),
            blockChains = Numbers("chains") is [_, ..] chains ? [.. chains] : [0, 0, 0],
            levelStars = [0, 0, 0],
            levelScores = [.. balance.Stars],
            questTutorialIndex = Tutorial,
            rewardGold = Grade switch { Grade.Easy => 20, Grade.Fair => 30, _ => 50 } + (5 * ((Number - 1) / 20)),
            turnMove = balance.Moves,
            listRewardItem = [.. RewardItems().Select(item => (int)item | (1 << 8))],
        };
        // The order matters: the goals are counted on this board, so blocks and floor must be set
        // before it, and Deal.For takes its colours from the goals.
        var board = new Board(level);
        level.listQuestData = [.. settings["goals"].Split(", ").Select(goal => PackGoal(goal.Split(' '), board))];

        // The level editor always writes three piece lists, though the tray deals from the first alone.
        var deal = Deal.For(level, settings["pieces"], Words("opening"), seed: Number);
        level.listContainListBlockController.arr = [new() { arr = deal }, new(), new()];
        return level;
    }

    internal static string[] LinesOf(string resource)
    {
        using var reader = new StreamReader(typeof(Design).Assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// An object goal asks for all such objects on the board, so its number is never written; a
    /// colour goal gives its own, as in "blue 30".
    /// </summary>
    static int PackGoal(string[] words, Board board) => ObjectGoals.TryGetValue(words[0], out var kind)
        ? Pack(kind, board.PlacesOf(kind).Count)
        : Pack(QuestType.ColorMatching, int.Parse(words[1]), Enum.Parse<BlockColor>(words[0], ignoreCase: true));

    /// <summary>A hard level pays one item, each kind in turn, and the last level one of each.</summary>
    ItemData.ItemName[] RewardItems()
    {
        var items = Enum.GetValues<ItemData.ItemName>();
        return Number == LevelRules.LevelCount ? items : Grade == Grade.Hard ? [items[((Number + 1) / 5) % items.Length]] : [];
    }

    string[] Words(string setting) => settings.TryGetValue(setting, out string? value) ? value.Split(' ') : [];

    int[] Numbers(string setting) => [.. Words(setting).Select(int.Parse)];

    string[] PictureAt(int side)
    {
        // A row without a second picture gets dots for it, so a plain floor can be left out.
        string[] picture = [.. rows.Select(row => row.ElementAtOrDefault(side) ?? new('.', Board.Size))];
        return picture.Length == Board.Size && picture.All(row => row.Length == Board.Size)
            ? picture
            : throw new FormatException($"A picture of level {Number} is not {Board.Size} by {Board.Size}.");
    }
}
