namespace Quillow.Game.PairMatch.Levels;

/// <summary>A level as a map in a topic.</summary>
public sealed class LevelData
{
    public int levelId, mapId;
    public ETopicImage typeImage;
    public EMenu menuType;
}

/// <summary>The level files among the built-in resources.</summary>
public static class SaveLoadLevel
{
    public static LevelData? Load(EMenu menu, ETopicImage topic, int levelId) =>
        SaveLoadHandler.LoadJsonFromResources<LevelData>(FileName(menu, topic, levelId));

    public static void Save(LevelData level) =>
        SaveLoadHandler.SaveToJSON(level, "/" + FileName(level.menuType, level.typeImage, level.levelId));

    static string FileName(EMenu menu, ETopicImage topic, int levelId) => $"Level/{menu}_{topic}_{levelId}";
}

/// <summary>The level reached in one mode.</summary>
public sealed class LevelMap
{
    public EMenu Menu = EMenu.PeloraClassic;
    public int Level;
}

/// <summary>The levels that one player has reached.</summary>
public sealed class UserMapData
{
    public string Name = "Player";
    public int UserId;
    public List<LevelMap> MapLevel = [new()];
}

/// <summary>The players' files among the built-in resources.</summary>
public static class SaveLoadDataAllMap
{
    public static UserMapData? Load(int userId) => SaveLoadHandler.LoadJsonFromResources<UserMapData>(FileName(userId));

    public static void Save(UserMapData user) => SaveLoadHandler.SaveToJSON(user, "/" + FileName(user.UserId));

    static string FileName(int userId) => $"MapData/Map_of_user_{userId}";
}

/// <summary>A row of keys. Each has two children: its look while it is unused, and afterwards.</summary>
public sealed class Key(Node[] keys) : Component
{
    int usedKey;

    public void UseKey()
    {
        foreach (var key in keys.Take(++usedKey))
        {
            key.Children[0].SetActive(false);
            key.Children[1].SetActive(true);
        }
    }

    public void Refresh() => usedKey = 0;
}
