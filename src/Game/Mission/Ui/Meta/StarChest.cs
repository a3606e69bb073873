/*
 * Collects stars towards a chest and keeps both the star count and the number of the last opened
 * chest in Prefs. AddStar raises the count up to 30. OpenChest, the bar's click action, looks for
 * the next chest file, empties the bar and hands the items to the popup. BuildBar must run before
 * OnStart, since it creates the label and slider that ShowProgress writes to.
 */
namespace ReruvAvuzire;

/// <summary>The file of one star chest.</summary>
public sealed class StarChestBox
{
    public List<GiftItem> items = [];
}

/// <summary>A bar of collected stars. When it is full it opens the next chest of a series, whose last one repeats.</summary>
public sealed class StarChest : Singleton<StarChest>
{
    public const int maxStar = 30;

    const string key_StarCollected = "key_StarCollected", key_ChestOpenCount = "key_ChestOpen", Folder = "BonusChest/StarChest";

    Button btn_StarChest = null!;
    Slider img_StarProgress = null!;
    Label txt_StarProgress = null!;

    public int currentStar { get => Prefs.GetInt(key_StarCollected); private set => Prefs.SetInt(key_StarCollected, value); }

    /// <summary>Whether the last addition moved the bar.</summary>
    public bool canView { get; private set; }

    /// <summary>The chest that was opened last; null before the first.</summary>
    public StarChestBox? chestBox => Read(Prefs.GetInt(key_ChestOpenCount));

    public void AddStar(int stars)
    {
        // Worked out before the count changes: 28 stars plus 5 stop at 30 and still count as a
        // move, while adding to a full bar does not. The daily quest is told of all 5.
        canView = stars > 0 && currentStar < maxStar;
        currentStar = Math.Min(maxStar, currentStar + stars);
        DailyQuestProgressTracker.Instance.UpdateStarMission(stars);
    }

    public void OpenChest()
    {
        if (currentStar < maxStar) return;
        // Starts one past the last opened chest and walks down until a file can be read. With
        // files 1 to 3 and 3 already opened, it tries 4, finds nothing and repeats 3. The clamp
        // keeps a stored number beyond the files from starting further up.
        for (int number = Math.Clamp(Prefs.GetInt(key_ChestOpenCount), 0, Content.List(Folder).Count) + 1; number > 0; number--)
        {
            if (Read(number) is not { } box) continue;
            // Stars are spent and the number is saved only once a chest has been read, so a failed
            // search costs nothing.
            ResetStarChest();
            Prefs.SetInt(key_ChestOpenCount, number);
            BonusChestPopup.Instance.Show(btn_StarChest.Node.WorldPosition, box.items);
            return;
        }

        Log.Error("There is no star chest to open; the stars are kept.");
    }

    public void ResetStarChest()
    {
        currentStar = 0;
        ShowProgress();
    }

    internal Button BuildBar() => Button.Of(
        "Star chest", OpenChest,
        Kit.Bar(240, 56, Tone.Yellow).At(-20, 0).As(out img_StarProgress).With(Kit.Title("", 34).As(out txt_StarProgress)),
        Kit.Icon("Icons/chest", 104).At(110, 6)).Sized(320, 104).As(out btn_StarChest);

    protected override void OnStart() => ShowProgress();

    static StarChestBox? Read(int number)
    {
        string text = FunctionCommon.LoadTextAssetValue($"{Folder}/", $"{number}.json");
        Log.Info(text);
        return Json.Read<StarChestBox>(text);
    }

    /// <summary>
    /// The cast avoids whole-number division, which would leave the bar at 0 until it was full; 15
    /// stars give 0.5.
    /// </summary>
    void ShowProgress() =>
        (txt_StarProgress.Text, img_StarProgress.Value) = ($"{currentStar} / {maxStar}", (float)currentStar / maxStar);
}
