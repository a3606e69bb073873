using Ostrel;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

// What the pair-matching boards share: their pictures, the tile pool, the click controller and the flying stars.
public sealed partial class GameManager
{
    /// <summary>The pitch of a board's cells at scale 1, in world units.</summary>
    public const float OffsetX = 1.42f, OffsetY = 1.68f;

    /// <summary>The sorting order that the tiles count from.</summary>
    public const int MaxOrder = 1000;

    const float DELAY_TIME = 0.25f, StarInterval = 0.06f;
    const int FacesPerAtlas = 2;

    public readonly SpawnerBase spawner = SpawnerBase.Build();
    public readonly GameControllerBase gameController = new PeloraController();

    readonly BlockPrefabsSO blockPrefabsSO = BlockPrefabsSO.Create();
    readonly Dictionary<ETopicImage, Dictionary<string, Sprite>> currentSpriteAtlas = [];
    readonly NodePool starPool = new();
    readonly Node sky = Canvas.Of("Stars and butterflies").Sorted(PairLayout.SkyOrder);

    /// <summary>The centre of the first cell of a board that is centred on the origin.</summary>
    public static Vector2 GetCoordinatePosition(MapData? map, Vector2? pitch = null) => map is null
        ? Vector2.Zero
        : new Vector2(1 - map.MaxColumn, 1 - map.MaxRow) / 2 * (pitch ?? new(OffsetX, OffsetY));

    public Func<BlockBase>? GetBlockPrefabs(EBlockType kind) => blockPrefabsSO.GetBlock(kind);

    public Color GetBlockBackgroundColor() => ColorSO.backgroundBlockColor;

    public Color GetColorOnClickBlock() => ColorSO.colorOnClickBlock;

    public Color GetColorHiderBlock() => ColorSO.colerHiderBlock;

    public Sprite GetDirectionImage(EBlockType kind) => DirectionImageSO.GetDirectionalImage(kind);

    public int GetNumberOfSprite(ETopicImage topic) => GetSpriteAtlas(topic).Count - FacesPerAtlas;

    public Sprite? GetBlockImage(int imageId, ETopicImage topic) => GetSpriteAtlas(topic).GetValueOrDefault($"{imageId}");

    public int GetBlockImageId(int imageId, ETopicImage topic) =>
        imageId >= 0 && imageId < GetNumberOfSprite(topic) ? imageId : 0;

    public Sprite? GetBackgroundBlock(ETopicImage topic) => GetSpriteAtlas(topic).GetValueOrDefault("BG_Block");

    public Sprite? GetBGTileMap(ETopicImage topic) => GetSpriteAtlas(topic).GetValueOrDefault("BG_Block_TileMap_Blue");

    /// <summary>A stand-alone picture; a random one of the topic when that id is missing.</summary>
    public Sprite? GetImage(ETopicImage topic, int imageId)
    {
        string folder = SaveLoadResource.GetFolderImage(topic);
        return SaveLoadResource.LoadSpriteFromResource($"{imageId}", folder)
            ?? SaveLoadResource.LoadSpriteFromResource($"{Rng.Range(0, Content.List(folder).Count)}", folder);
    }

    public Sprite? GetBackgroundGameMenu(ETopicImage topic)
    {
        string folder = SaveLoadResource.GetFolderImageGameMode(topic);
        return (topic == ETopicImage.Animal ? SaveLoadResource.LoadSpriteFromResource($"BG{Rng.Range(0, 3)}", folder) : null)
            ?? SaveLoadResource.LoadSpriteFromResource("BG", folder);
    }

    /// <summary>The topic for any mode but the butterflies', whose halves make no pairs elsewhere.</summary>
    public ETopicImage GetRandomTopic()
    {
        var menus = MenuManager.Instance;
        if (menus.currentTopic == ETopicImage.Butterfly) menus.currentTopic = GameData.StoredTopic;

        // A stored topic that this version has no pictures for would leave every board empty.
        if (GetNumberOfSprite(menus.currentTopic) <= 0) menus.currentTopic = ETopicImage.Animal;
        return menus.currentTopic;
    }

    public AnimButterfly GetAnimationButterfly(int id) => sky.Add(AnimButterfly.Build(id));

    /// <summary>A star for each cell that a line passes. Cells outside the area shown share one on its edge.</summary>
    public int SpawnStarLine(Map board, Cell[] route) =>
        SpawnStar([.. FindPathVer3.CellsAlong(route).Select(board.LinePointOf).Distinct().Select(board.Node.ToWorld)]);

    /// <summary>
    /// Sends a star from each world position to the menu's counter, one after the other, and returns how many. The flight
    /// is only a picture: the stars are paid by <see cref="PayStars"/>.
    /// </summary>
    public int SpawnStar(IReadOnlyList<Vector2> listStarPos)
    {
        for (int i = 0; i < listStarPos.Count; i++)
            SpawnStarOnPos(listStarPos[i], DELAY_TIME + (i * StarInterval), worth: 1, speed: 1);
        return listStarPos.Count;
    }

    /// <summary>Stores stars in the board's count and the quests, while those in the air may still be on their way.</summary>
    public void PayStars(int count)
    {
        QuestManager.Instance.UpdateTask(EQuestType.CollectStar, count);
        MenuManager.Instance.currentGameMenu?.AddStarOnFinish(count);
    }

    public void SpawnStarOnPos(Vector2 position, float delay, int worth, float speed)
    {
        if (MenuManager.Instance.starPos.IfAlive() is { } target)
            starPool.Spawn("Star", () => Star.Build(Collect), sky).Move(position, target.WorldPosition, delay, worth, speed);
    }

    /// <summary>Counts the stars that are still in the air, which must not arrive on the next board or another menu.</summary>
    public void LandStars() => sky.GetAll<Star>().ForEach(Collect);

    protected override void OnWake() => Node.With(spawner, gameController, starPool.On("Spare stars"), sky);

    Dictionary<string, Sprite> GetSpriteAtlas(ETopicImage topic) =>
        currentSpriteAtlas.GetValueOrDefault(topic)
        ?? (currentSpriteAtlas[topic] = SaveLoadResource.LoadSpriteAtlas(SaveLoadResource.GetFolderImageGameMode(topic)));

    void Collect(Star star)
    {
        starPool.Despawn(star);
        DataManager.Instance.AddStar(star.WorthOfStar);
        MenuManager.Instance.currentGameMenu?.AddStar(star.WorthOfStar);
    }
}
