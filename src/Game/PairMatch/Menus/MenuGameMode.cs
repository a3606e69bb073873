/*
 * Runs the display around a board: the star count and its bar, the big stars, the level caption
 * and the boosters. Build makes the frame and then adds the star bar; Open reads the stored stars,
 * continues the board and refreshes the display. AddStar raises only the shown count, while
 * AddStarOnFinish raises only the stored one, so the two can differ until the last star has
 * landed. The protected builders let a derived menu put together a different frame.
 */
using BlockPuzzle;
using Ostrel;
using Quillow.Game.PairMatch;

namespace Pelora;

/// <summary>The head-up display of a board with levels: opening it starts or continues the board.</summary>
public class MenuGameMode : MenuBase
{
    public const string Music = "PL_BGMusic";

    protected int starCount;
    protected readonly List<Button> buttons = [];

    readonly List<Btn_Item> boosters = [];
    Image backdrop = null!;
    Image[] bigStars = [];
    Label textStar = null!, textLevel = null!;
    /// <summary>
    /// Stays null unless CountMoves has built the counter, hence the conditional write in
    /// DisplayItem.
    /// </summary>
    Label? textHeart;
    Slider? starProgress;
    Node starPos = null!;
    /// <summary>
    /// The number of big stars that are lit, and so also the index of the next one to light. It
    /// equals the length of the array once all are lit.
    /// </summary>
    int bigStarIndex;

    /// <summary>
    /// Must ascend: the last entry stands for a full bar, and the number of thresholds reached is
    /// used as an index into the list.
    /// </summary>
    static int[] StarRequire => DataManager.Instance.starRequire;

    /// <summary>The menu of the modes without a clock.</summary>
    public static MenuGameMode Build()
    {
        var menu = new MenuGameMode();
        menu.BuildFrame(new Btn_FindBlock(), new Btn_RefreshMap(), new Btn_Destroy());
        return menu.With(menu.BuildStarBar(760).Placed(new(-10, 710), new(200, PairLayout.TopOnSide)));
    }

    /// <summary>The caption of the level that the mode is at.</summary>
    public static string LevelText(EMenu menu) => LevelText(MapManager.Instance.GetCurrentLevel(menu));

    /// <summary>
    /// The translated caption holds a # where the number goes, so "Level #" becomes "Level 7" for
    /// level 7.
    /// </summary>
    public static string LevelText(int level) => MutilLanguage.getStringWithKeyNormal("Level").Replace("#", $"{level}");

    public override void Open()
    {
        base.Open();
        MenuManager.Instance.starPos = starPos;
        PairLayout.ShowTopic(backdrop);
        // Has to come before DisplayItem, which draws the big stars from the index that is set
        // here.
        SetStarOnStart();
        MapManager.Instance.GetMap(menuType)?.PlayContinueMap();
        GameManager.Instance.currentState = EGameState.Playing;
        AudioController.Instance.PlayMusic(Music);
        DisplayItem();
        AddTrackingStatic.ShowBanner(Node.Name);
    }

    public override void Close() => MapManager.Instance.CurrentMap?.ClearMap();

    public override void DisplayItem()
    {
        textLevel.Text = LevelText(menuType);
        textHeart?.Text = $"{GameData.GetCurrentScore(menuType)}";
        boosters.ForEach(booster => booster.ShowCount());
        foreach (var (index, star) in bigStars.Index())
            star.Sprite = Sprite.Load(index < bigStarIndex ? "Icons/star" : "Icons/star_empty");
        UpdateStarText();
    }

    public override void AddStar(int count)
    {
        starCount += count;
        UpdateStarProgress();
        Fx.Bump(starPos);
    }

    public override void AddStarOnFinish(int count) =>
        GameData.SetCollectedStar(menuType, GameData.GetCollectedStar(menuType) + count);

    /// <summary>The big stars lit once the stars that are won have all landed, as some may still be on their way.</summary>
    public override int GetBigStarOnFinish() =>
        Math.Max(bigStarIndex, StarRequire.Count(required => GameData.GetCollectedStar(menuType) > required));

    public override int GetSmallStarOnFinish() => starCount;

    // The display follows with the next board; until then it shows behind the result.
    public override void ClearMapStar() => GameData.SetCollectedStar(menuType, starCount = bigStarIndex = 0);

    /// <summary>Shows the count, and lights the next big star once the count has passed it.</summary>
    protected void UpdateStarProgress()
    {
        UpdateStarText();
        // The length is checked first, because with all stars lit the index would run past the
        // thresholds. One call lights at most one star; a count that jumps two thresholds lights
        // the second on the next call.
        if (bigStarIndex >= bigStars.Length || starCount <= StarRequire[bigStarIndex]) return;

        var star = bigStars[bigStarIndex++];
        star.Sprite = Sprite.Load("Icons/star");
        star.Node.PunchScale(0.6f, 0.3f);
        Fx.Sparkle(this, star.Node.WorldPosition);
        // The index has already been raised above, so the first star plays Star1 and the second
        // Star2.
        AudioController.Instance.PlayOneShot($"Star{bigStarIndex}");
    }

    protected void BuildFrame(params Btn_Item[] items)
    {
        this.On(
            GetType().Name,
            Kit.Backdrop().As(out backdrop),
            Kit.Title("", 62).Sized(400, 90).Placed(new(0, PairLayout.Top), new(-500, PairLayout.TopOnSide), 300)
                .As(out textLevel),
            PairLayout.StarPill(out textStar, out starPos),
            PairLayout.PauseButton().Set(buttons.Add)).Stretched();

        boosters.AddRange(items);
        foreach (var (index, item) in items.Index())
        {
            // Centres the boosters 200 apart: three of them get -200, 0 and 200. On a screen on
            // its side the offset becomes a height instead, here 145, -55 and -255, so the first
            // booster is at the top.
            float offset = (index - ((items.Length - 1) / 2f)) * 200;
            buttons.Add(Node.Add(item.Build().Placed(new(offset, -836), new(856, -55 - offset))));
        }
    }

    protected Slider BuildStarBar(float width)
    {
        // Anchors a star at its threshold's share of the bar: with a last threshold of 60, the
        // star for 30 sits at the middle, give or take the fixed offset.
        bigStars = [.. StarRequire.Select(stars => Kit.Icon("Icons/star_empty", 72)
            .At(new((float)stars / StarRequire[^1], 0.5f), -8, 2))];
        return starProgress = Kit.Bar(width, 34, Tone.Green).Named("Stars").With(bigStars);
    }

    /// <summary>The maze collects no stars; it counts moves in their place.</summary>
    protected void CountMoves()
    {
        // The target is a child of the star pill, so hiding its parent removes the icon and the
        // count together.
        starPos.Parent!.SetActive(false);
        Node.Add(Kit.Capsule(Palette.Well, 260, 76).Named("Moves").At(-374, PairLayout.Top).With(
            Kit.Text("Moves", 38, Color.White).At(-34, 0),
            Kit.Title("", 58).At(78, 0).Set(label => label.Color = Palette.Gold).As(out var moves)));
        textHeart = moves;
    }

    void SetStarOnStart()
    {
        starCount = GameData.GetCollectedStar(menuType);
        bigStarIndex = StarRequire.Count(required => starCount >= required);
    }

    void UpdateStarText()
    {
        textStar.Text = $"{starCount}";
        starProgress?.Value = (float)starCount / StarRequire[^1];
    }
}
