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

    /// <summary>
    /// Why the list of shape names on disk could not be read, or null. It then reads as empty, and no editor writes over it.
    /// </summary>
    public static string? blockNamesFault { get; private set; }

    public void LoadItemData() => ItemDataManager.Instance.InitDictionary();

    /// <summary>Reads the list anew, as the shape editor does once it has written it.</summary>
    public static void ReloadNames()
    {
        blockNames = ReadNames();
        ObjectDataHandler.ForgetShapes();
    }

    /// <exception cref="InvalidDataException">Why the text is not a list of names.</exception>
    public static BlockName ReadNameList(string text)
    {
        var list = Json.ReadExactly<BlockName>(text);
        return list.FindFault() is { } fault ? throw new InvalidDataException(fault) : list;
    }

    protected override void OnWake() => (instance, blockNames) = (this, ReadNames());

    static BlockName ReadNames()
    {
        const string file = ObjectDataHandler.ShapeFolder + ObjectDataHandler.NameList + ".json";
        try
        {
            blockNamesFault = null;
            return Content.DataText(file) is { } text ? ReadNameList(text) : new();
        }
        catch (InvalidDataException fault)
        {
            blockNamesFault = $"{file} cannot be read: {fault.Message}";
            Log.Error(blockNamesFault);
            return new();
        }
    }
}
