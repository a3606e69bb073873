namespace ReruvAvuzire;

/// <summary>
/// The level map: a road that winds up through five lands. Each bend has four levels and a landscape, which takes on its
/// colours once they are passed.
/// </summary>
public sealed class LevelScroller : Component
{
    public const int LevelCount = 100;

    const int LevelsPerBend = 4, BendsPerLand = 5, BendCount = LevelCount / LevelsPerBend;
    const float BendHeight = 800, Foot = 330, Head = 520;

    static readonly string[] Lands = ["Meadow", "Dunes", "Autumn", "Snow", "Twilight"];

    /// <summary>Evenly spaced points on a bend of the road's picture, from its foot.</summary>
    static readonly Vector2[] Stops = [new(96, 83), new(266, 278), new(266, 522), new(96, 717)];

    static readonly Variant Locked = new("locked", ("id=\"scene\"", "filter=\"url(#locked)\""));

    readonly List<BtnSelectLevel> listBtnSpawned = [];
    readonly List<Image> collectionImages = [];
    ScrollView view = null!;

    public static LevelScroller Build()
    {
        var map = new LevelScroller();
        var content = new Node("Map").Sized(Screen.ShortSide, Foot + (BendCount * BendHeight) + Head);

        // One more bend at either end runs the land on under the bars.
        for (int bend = -1; bend <= BendCount; bend++) content.Add(Strip($"{LandOf(bend)}Ground", bend, 0.5f));
        for (int bend = BendsPerLand; bend < BendCount; bend += BendsPerLand) content.Add(Strip($"{LandOf(bend)}Cliff", bend, 0));
        for (int bend = -1; bend < BendCount; bend++) content.Add(Strip("Road", bend, 0.5f));
        content.Add(Finish().At(Anchor.Bottom, -100, Foot + (BendCount * BendHeight) + 70));

        for (int bend = 0; bend < BendCount; bend++)
        {
            map.collectionImages.Add(content.Add(Place(Image.Of(sprite: null).Sized(520, 480), bend, new(-215, 420)))
                .With(Kit.Icon("Mission/Ui/Padlock", 96).At(0, -130)));
            foreach (var stop in Stops)
                map.listBtnSpawned.Add(content.Add(Place(BtnSelectLevel.Build(map.listBtnSpawned.Count + 1), bend, stop)));
        }

        map.view = ScrollView.Of(content).Stretched().With(map);
        return map;
    }

    /// <summary>Shows the progress, with the next level in the middle.</summary>
    public void Refresh()
    {
        SetUpLevels();
        SetUpImages();
        int next = Math.Clamp(LevelDataSetting.Instance.NextLevelToPlayIndex, 1, LevelCount);
        view.Offset = view.OffsetOf(listBtnSpawned[next - 1].Node);
    }

    public void SetUpLevels() => listBtnSpawned.ForEach(button => button.SetUpBtn());

    public void SetUpImages()
    {
        int unlocked = (DataManager.HighestLevel - 1) / LevelsPerBend;
        foreach (var (bend, image) in collectionImages.Index())
        {
            image.Sprite = Sprite.Load($"Mission/Map/{LandOf(bend)}{bend % BendsPerLand}", bend < unlocked ? null : Locked);
            image.Node.Children[0].SetActive(bend >= unlocked);
        }
    }

    /// <summary>The trophy stands on a disc that hides where the road's picture ends.</summary>
    static Image Finish() => Image.Of(Sprite.Load("Mission/Map/Stop", Tone.Pink.Variant)).Sized(320)
        .With(Kit.Icon("Icons/trophy", 190).At(0, 16));

    static string LandOf(int bend) => Lands[Math.Clamp(bend / BendsPerLand, 0, Lands.Length - 1)];

    /// <summary>The pictures show a bend to the right; every other one is mirrored.</summary>
    static int Side(int bend) => bend % 2 == 0 ? 1 : -1;

    static T Place<T>(T part, int bend, Vector2 at) where T : SceneObject =>
        part.At(Anchor.Bottom, at.X * Side(bend), Foot + (bend * BendHeight) + at.Y);

    static Image Strip(string picture, int bend, float height) =>
        Place(Image.Of($"Mission/Map/{picture}"), bend, new(0, height * BendHeight))
            .Set(strip => strip.Node.Scale = new(Side(bend), 1));
}
