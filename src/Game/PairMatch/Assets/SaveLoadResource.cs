namespace Quillow.Game.PairMatch;

/// <summary>Where a topic's pictures are among the built-in resources.</summary>
public static class SaveLoadResource
{
    public static string GetFolderImageGameMode(ETopicImage topic) => $"Art/Theme/Theme_{topic}";

    public static string GetFolderImage(ETopicImage topic) => $"Art/Image/Image_{topic}";

    public static Sprite? LoadSpriteFromResource(string name, string folder) => Sprite.Find($"{folder}/{name}");

    /// <summary>A topic's tile pictures, named by their ids, and its two tile faces.</summary>
    public static Dictionary<string, Sprite> LoadSpriteAtlas(string folder) =>
        Sprite.LoadAll($"{folder}/Atlas").ToDictionary(sprite => sprite.Name);
}
