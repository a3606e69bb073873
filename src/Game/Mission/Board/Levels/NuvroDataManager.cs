namespace ReruvAvuzire;

/// <summary>The name of the level in play and the list of shape names.</summary>
public sealed class NuvroDataManager : Component
{
    const string currentLevelKey = "CurrentLoadedLevel";

    public static NuvroDataManager? instance;

    public static BlockName blockNames
    {
        get => field ??= ReadNames();
        private set;
    }

    /// <summary>The level being played: its number, or a whole level text while the editor tries one out.</summary>
    public static string LevelName
    {
        get => Prefs.GetString(currentLevelKey);
        set => Prefs.SetString(currentLevelKey, value);
    }

    /// <summary>For the shape editor: appends a name and writes the whole list to a file of the content folder.</summary>
    public static void AddBlockName(string name, string path)
    {
        blockNames.names.Add(name);
        if (Content.Writable.WriteText(path, Json.Write(blockNames))) return;
        blockNames.names.RemoveAt(blockNames.names.Count - 1);
        throw new IOException($"{path} could not be written.");
    }

    public void LoadItemData() => ItemDataManager.Instance.InitDictionary();

    protected override void OnWake() => (instance, blockNames) = (this, ReadNames());

    static BlockName ReadNames() =>
        Json.Read<BlockName>(Content.Text(ObjectDataHandler.ShapeFolder + ObjectDataHandler.NameList)) ?? new();
}
