/*
 * Adds up a level's points and shows them as a bar, a number and three stars. Setup switches
 * scoring on only for a level with at least three thresholds, and once on, ResetVariable must run
 * before Setup works again. UpdateScoreData raises the score at once, while UpdateScoreView slides
 * the bar and number towards it, and stars light as the bar reaches them. Gains are multiplied by
 * the line count from the last crash event.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>A level's star bar. Every hit earns points, and a star lights at each of the level's three thresholds.</summary>
public sealed class StarManager : Component
{
    /// <summary>The points for each move left at the end.</summary>
    public const int MoveScore = 300;

    const int GoalUnitScore = 100, StarCount = 3;
    const float fillSpd = 1.8f, BarHeight = 34, LitScale = 1.15f;

    readonly Image[] lst_Stars = new Image[StarCount];
    /// <summary>
    /// Points needed for each star, expected in rising order, since the last entry is the full
    /// length of the bar.
    /// </summary>
    readonly float[] levelScoreStar = new float[StarCount];
    Slider img_Fill = null!;
    Label txt_LevelScore = null!, txt_MaxValue = null!, txt_QuestValue = null!, txt_MoveValue = null!;
    /// <summary>
    /// Kept so that a new run can stop the previous one of its own kind without touching the other.
    /// </summary>
    Tween? tw_Score, tw_Fill;
    /// <summary>
    /// What the label reads now. It can lag behind score, and the next count starts from here.
    /// </summary>
    int shownScore;
    bool isActive;

    /// <summary>The lines cleared by the last placement that cleared any; every gain counts that many times.</summary>
    public int multiply { get; private set; } = 1;

    public float score { get; private set; }

    /// <summary>The stars reached so far.</summary>
    public int pointUnlocked => levelScoreStar.Count(threshold => score >= threshold);

    public float QuestTotalPoint { get; private set; }

    public float MoveTotalPoint { get; private set; }

    float maxScore => levelScoreStar[^1];

    static Sprite LitStar => Sprite.Load("Icons/star");

    /// <param name="width">Of the bar alone; the score stands to its left.</param>
    public static StarManager Build(float width)
    {
        var stars = new StarManager();
        stars.On(
            "StarBar",
            Kit.Bar(width, BarHeight, Tone.Green, Color.Hex(0xD9BD8C)).As(out stars.img_Fill),
            Kit.Text("0", 34, Palette.Brown).Sized(136, 44).At(Anchor.Left, -76, 1).As(out stars.txt_LevelScore),
            new Node(
                "Values",
                Kit.Title("", 32).At(-190, 0).As(out stars.txt_MaxValue),
                Kit.Title("", 32).As(out stars.txt_QuestValue),
                Kit.Title("", 32).At(170, 0).As(out stars.txt_MoveValue)).At(0, -76).As(out var values)).Sized(width, BarHeight);
        values.SetActive(Platform.Dev);
        // Added without a position, which SetupScore works out from the level's thresholds.
        for (int i = 0; i < StarCount; i++) stars.lst_Stars[i] = stars.Node.Add(Kit.Icon("Icons/star_empty", 66));
        return stars;
    }

    public void Setup(LevelData? level)
    {
        // A repeated call during a level is ignored, so the points earned so far survive.
        if (LevelController.IsClassicMode || isActive) return;
        isActive = level is { levelScores.Count: >= StarCount };
        score = img_Fill.Value = 0;
        UpdateTextScore(slowly: false);
        // No score reaches infinity, so a level without star scores reports no stars.
        Array.Fill(levelScoreStar, float.PositiveInfinity);
        if (isActive) SetupScore(level!);
        else DisableScore();
    }

    public void ResetVariable()
    {
        isActive = false;
        KillTweens();
    }

    public void DisableScore() => Node.SetActive(false);

    public void UpdateScore(float points)
    {
        // Data first, because the view animates towards the score already raised.
        UpdateScoreData(points);
        UpdateScoreView(points);
    }

    public void UpdateScoreData(float points)
    {
        // With two lines cleared, 100 points count as 200.
        if (isActive) score += multiply * points;
    }

    /// <summary>Lets the bar and its number catch up with the whole score, of which the points are a part.</summary>
    public void UpdateScoreView(float points)
    {
        if (!isActive) return;
        tw_Fill?.Kill();
        UpdateTextScore(slowly: true);
        // The start is read back from the bar: half full with a last threshold of 2000 means 1000,
        // and a score of 1400 then takes it from 1000 to 1400 in a second.
        tw_Fill = Tween.Value(this, img_Fill.Value * maxScore, score, 1, ShowFill);
    }

    public void UpdateTextScore(bool slowly)
    {
        tw_Score?.Kill();
        if (slowly) tw_Score = FunctionCommon.ChangeValueSlowlyInt(shownScore, (int)score, fillSpd, ShowScore, owner: this);
        else ShowScore((int)score);
    }

    /// <summary>Stores the stars of the level just cleared, unless an earlier try earned more.</summary>
    public void SaveStars()
    {
        int level = LevelDataSetting.Instance.NextLevelToPlayIndex;
        if (pointUnlocked > DataManager.GetLevelStar(level)) DataManager.SetLevelStar(level, pointUnlocked);
    }

    protected override void OnEnable() => BlockMoveController.OnHVCrash += SetMultiplyCombo;

    protected override void OnDisable() => BlockMoveController.OnHVCrash -= SetMultiplyCombo;

    void SetupScore(LevelData level)
    {
        Node.SetActive(true);
        // At least 1, so that zero points light no star and maxScore, a divisor below, is not 0.
        for (int i = 0; i < StarCount; i++) levelScoreStar[i] = Math.Max(1, level.levelScores[i]);
        // Thresholds of 500, 1000 and 2000 put the stars at 0.25, 0.5 and 1 of the width. A
        // threshold above the last one is held at the bar's end.
        float[] arr_ScorePoints = [.. levelScoreStar.Select(threshold => Math.Min(1, threshold / maxScore))];
        for (int i = 0; i < StarCount; i++)
        {
            // A scale tween left from an earlier level would undo the reset to 1.
            lst_Stars[i].Node.KillTweens();
            lst_Stars[i].At(Anchor.Left, Node.Size.X * arr_ScorePoints[i], 2).Scaled(1);
            // The empty picture also lets ShowFill light the star again.
            lst_Stars[i].Sprite = Sprite.Load("Icons/star_empty");
        }

        MoveTotalPoint = level.turnMove * MoveScore;
        // A goal whose type has no obstacle kind counts; one whose kind does not fill the star bar
        // is left out. A goal of 10 adds 1000.
        QuestTotalPoint = level.listQuestData.Where(goal => ObstacleKinds.Of(goal.missionType)?.Goal!.FillsStarBar ?? true)
            .Sum(goal => goal.missionReq * GoalUnitScore);
        txt_MaxValue.Text = "MAX: " + FunctionCommon.SetDot((int)(MoveTotalPoint + QuestTotalPoint));
        txt_QuestValue.Text = "Q: " + FunctionCommon.SetDot((int)QuestTotalPoint);
        txt_MoveValue.Text = "M: " + FunctionCommon.SetDot((int)MoveTotalPoint);
    }

    /// <summary>
    /// The count has to be 1 or more, as 0 would cancel the gains that follow.
    /// </summary>
    void SetMultiplyCombo(int count) => multiply = count;

    void ShowScore(int value) => txt_LevelScore.Text = FunctionCommon.SetDot(shownScore = value);

    void ShowFill(float points)
    {
        img_Fill.Value = points / maxScore;
        for (int i = 0; i < StarCount; i++)
        {
            var star = lst_Stars[i];
            // Compares the points shown on the bar, not score, so a star lights when the fill
            // arrives. Skipping lit stars keeps the sound and sparkle from repeating on each step
            // of the tween.
            if (points < levelScoreStar[i] || star.Sprite == LitStar) continue;
            star.Sprite = LitStar;
            star.Node.TweenScale(0.7f, 0.15f);
            // The 0.2 s delay outlasts the 0.15 s shrink, so the two tweens do not drive the scale
            // at the same time.
            star.Node.TweenScale(LitScale, 1.5f).Delayed(0.2f).Eased(Ease.OutElastic);
            Fx.Sparkle(this, star.Node.WorldPosition);
            AudioController.Instance.PlayOneShot($"Star{i + 1}");
        }
    }
}
