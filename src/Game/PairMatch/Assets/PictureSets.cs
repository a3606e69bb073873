namespace Quillow.Game.PairMatch;

/// <summary>A topic's pictures, listed by hand. An id outside the list stands for the first.</summary>
public class ImageBaseSO(ETopicImage eTopicImage, IReadOnlyList<Sprite> sprites)
{
    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    public ETopicImage GetTopic() => eTopicImage;

    public bool IsNotEmpty() => Sprites.Count > 0;

    public int GetImageId(int id) => id >= 0 && id < Sprites.Count ? id : 0;

    public Sprite GetSprite(int id) => Sprites[GetImageId(id)];

    public int GetRandomImageId() => Rng.Range(0, Sprites.Count);
}

/// <summary>A topic's pictures with its tile faces and backdrops.</summary>
public sealed class ImageTopicSO(ETopicImage topic, Sprite[] sprites, Sprite[] backgroundBlocks, Sprite[] backgrounds)
    : ImageBaseSO(topic, sprites)
{
    public Sprite GetImageWithId(int id) => Sprites[id];

    public Sprite GetRandomImageSprite() => Rng.Pick(Sprites);

    public Sprite? GetRandomBackgroundSprite() => backgrounds.Length > 0 ? Rng.Pick(backgrounds) : null;

    public Sprite GetRandomBackgroundBlock() => Rng.Pick(backgroundBlocks);

    public Sprite GetBackgroundBlock(int id) => backgroundBlocks.ElementAtOrDefault(id) ?? backgroundBlocks[0];
}

/// <summary>Topics to choose from.</summary>
public sealed class List(ImageTopicSO[] imagesSO)
{
    public ImageTopicSO GetImageWithTopic(ETopicImage topic) =>
        Array.Find(imagesSO, images => images.GetTopic() == topic) ?? Rng.Pick(imagesSO);

    /// <summary>Any topic but the butterflies, whose halves make no pairs outside their mode.</summary>
    public ImageTopicSO GetImageWithRandomTopic() =>
        Rng.Pick(Array.FindAll(imagesSO, images => images.GetTopic() != ETopicImage.Butterfly));
}

/// <summary>The stand-alone pictures in a topic's folder.</summary>
public sealed class ImageTopic(ETopicImage topic)
    : ImageBaseSO(topic, SaveLoadResource.LoadAllSpriteFromResource(SaveLoadResource.GetFolderImage(topic)));

/// <summary>What a topic's theme folder holds: the numbered tile pictures in their order, and the grounds.</summary>
public sealed class ImageGameMode : ImageBaseSO
{
    readonly Dictionary<string, Sprite> atlas;

    public ImageGameMode(ETopicImage topic)
        : this(topic, SaveLoadResource.LoadSpriteAtlas(SaveLoadResource.GetFolderImageGameMode(topic)))
    {
    }

    ImageGameMode(ETopicImage topic, Dictionary<string, Sprite> atlas)
        : base(topic, [.. atlas.Keys.Where(name => int.TryParse(name, out _)).OrderBy(int.Parse).Select(name => atlas[name])]) =>
        this.atlas = atlas;

    public Sprite? BackgroundBlock => atlas.GetValueOrDefault("BG_Block");
    public Sprite? BackgroundTileMap => atlas.GetValueOrDefault("BG_Block_TileMap_Blue");

    public Sprite? BackgroundTheme =>
        SaveLoadResource.LoadSpriteFromResource("BG", SaveLoadResource.GetFolderImageGameMode(GetTopic()));
}
