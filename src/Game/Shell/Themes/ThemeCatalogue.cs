/*
 * Builds the theme data from fixed tables of names and costs. Create turns each table row into a
 * theme with a preview picture, and the row's position becomes the id of a block theme or
 * background. Background also serves callers that want the full picture, without the preview
 * variant.
 */
using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The themes that the game ships with. The cheapest cost about half an hour of play.</summary>
public static class ThemeCatalogue
{
    /// <summary>How many block themes there are, and how many backgrounds.</summary>
    public const int Count = 12;

    /// <summary>
    /// Themes of type None count as unlocked without any stored state.
    /// </summary>
    static readonly (BuyType Type, int Price) Free = (BuyType.None, 0), ByQuest = (BuyType.Mission, 0), ByAd = (BuyType.Ads, 1);

    /// <summary>
    /// Unlock states are looked up by id, so moving a row would hand its state to another theme.
    /// BlockArt.ThemeNames needs a name at each of these positions.
    /// </summary>
    static readonly (BuyType Type, int Price)[] BlockPrices =
    [
        Free, Gold(500), ByQuest, Gold(750), ByAd, Gold(900), ByQuest, Gold(1100), Gold(1300), ByQuest, Gold(1600), Gold(2000),
    ];

    static readonly (string Name, (BuyType Type, int Price) Cost)[] Backgrounds =
    [
        ("Twilight", Free), ("Meadow", Gold(450)), ("Ocean", Gold(650)), ("Sunset", ByQuest), ("Forest", ByAd),
        ("Desert", Gold(800)), ("Winter", Gold(950)), ("Sweets", ByQuest), ("Space", Gold(1100)), ("City", Gold(1300)),
        ("Volcano", ByQuest), ("Aurora", Gold(1600)),
    ];

    // A preview is the background itself: its lower square, where the scenery is, with round corners.
    static readonly Variant Preview = new(
        "preview",
        ("viewBox=\"0 0 1080 1920\">", """
            viewBox="0 0 216 216"><clipPath id="card"><rect width="216" height="216" rx="34"/></clipPath>
            <g clip-path="url(#card)"><g transform="scale(.2) translate(0 -840)">
            """),
        ("</svg>", "</g></g></svg>"));

    public static ThemeData Create() => new()
    {
        blockTheme =
        [
            .. BlockPrices.Select((cost, id) => Theme<ThemeData.BlockTheme>(id, BlockArt.ThemeNames[id], cost, BlockPreview(id))),
        ],
        backgroundTheme =
        [
            .. Backgrounds.Select((entry, id) =>
                Theme<ThemeData.BackgroundTheme>(id, entry.Name, entry.Cost, Background(id, Preview))),
        ],
        topicPeloraTheme = [Topic(ETopicImage.Animal, Free), Topic(ETopicImage.Food, Gold(550))],
    };

    /// <summary>
    /// Id 0 has its own path; id 3, for example, loads "Backgrounds/3".
    /// </summary>
    public static Sprite Background(int id, Variant? variant = null) =>
        Sprite.Load(id == 0 ? "Ui/backdrop" : $"Backgrounds/{id}", variant);

    /// <summary>
    /// The currency is not set here: it stays at the offer's default, which is gold.
    /// </summary>
    static (BuyType, int) Gold(int price) => (BuyType.Trade, price);

    static T Theme<T>(int id, string name, (BuyType Type, int Price) cost, Sprite icon) where T : ThemeData.Theme, new() =>
        new() { id = id, name = name, buyType = cost.Type, price = cost.Price, icon = icon };

    /// <summary>
    /// Here the id is the enum's value, not the position in the array, because the theme casts it
    /// back to ETopicImage. The preview joins the atlas pictures 0 to 3.
    /// </summary>
    static ThemeData.TopicPeloraTheme Topic(ETopicImage topic, (BuyType, int) cost) => Theme<ThemeData.TopicPeloraTheme>(
        (int)topic, topic.ToString(), cost,
        Collage.Square($"Topic {topic}", i => Sprite.Load($"Art/Theme/Theme_{topic}/Atlas/{i}")));

    /// <summary>
    /// The collage asks for drawings 0 to 3, so the array needs four colours.
    /// </summary>
    static Sprite BlockPreview(int id)
    {
        int[] colours = [4, 6, 1, 2];
        return Collage.Square($"Blocks {id}", i => BlockArt.Block(id, colours[i]));
    }
}
