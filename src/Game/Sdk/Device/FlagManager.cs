namespace mygame.sdk;

/// <summary>Finds the flag picture of a country.</summary>
public sealed class FlagManager
{
    public readonly List<string> listFlagSuport = ["us"];

    FlagManager() { }

    public static FlagManager Instance { get; } = new();

    public bool hasFlag(string? contrycode) => contrycode is not null && listFlagSuport.Contains(contrycode);

    public string getRanDomFlagSuport() => listFlagSuport[Rng.Range(0, listFlagSuport.Count)];

    public Sprite? getFlagSprite(string countryCode, string defaultcode) =>
        Sprite.Find("Flags/" + countryCode) ?? Sprite.Find("Flags/" + defaultcode);

    /// <summary>The same picture: a sprite is its own texture here.</summary>
    public Sprite? getFlagTexture(string countryCode, string defaultcode) => getFlagSprite(countryCode, defaultcode);
}
