namespace Quillow.Game.PairMatch;

/// <summary>Where a topic's pictures and sounds are among the built-in resources.</summary>
public static class SaveLoadResource
{
    public static string GetFolderImageGameMode(ETopicImage topic) => $"Art/Theme/Theme_{topic}";

    public static string GetFolderImage(ETopicImage topic) => $"Art/Image/Image_{topic}";

    public static string GetFolderAudio(ETopicImage topic) => $"Audio/{topic}";

    public static string GetFolderAudio(ESoundName sound) => $"Audio/{sound}";

    public static Sprite? LoadSpriteFromResource(string name, string folder) => Sprite.Find($"{folder}/{name}");

    public static Sprite[] LoadAllSpriteFromResource(string folder) => Sprite.LoadAll(folder);

    /// <summary>The clip, or a stand-in for one that is missing.</summary>
    public static Sound? LoadAudioClipFromResource(string name, string folder) =>
        Sound.Find($"{folder}/{name}") ?? Sound.Find($"{GetFolderAudio(ESoundName.OnTileMapStart)}/0");

    /// <summary>A topic's tile pictures by id, and its two tile faces. An unknown name gives the plain set.</summary>
    public static Dictionary<string, Sprite> LoadSpriteAtlas(string folder, string name = "")
    {
        var sprites = LoadAllSpriteFromResource($"{folder}/Atlas{name}");
        return sprites.Length > 0 || name.Length == 0 ? sprites.ToDictionary(sprite => sprite.Name) : LoadSpriteAtlas(folder);
    }
}
