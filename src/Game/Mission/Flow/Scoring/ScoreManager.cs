namespace ReruvAvuzire;

/// <summary>The classic game's score and its table of the three best.</summary>
public sealed class ScoreManager : Component
{
    public const int highScoreListCount = 3;
    const string scoreKey = "Score";

    /// <summary>The score at which the next stage opens; 0 for never.</summary>
    public int nextUnlockBlocksPoint;

    Label _score = null!, _highScore = null!;
    int _combo;

    /// <summary>Raised with the final score of a classic game.</summary>
    public static event Action<int>? OnUpdateScore;

    public static void ClearEvent() => OnUpdateScore = null;

    public static ScoreManager instance => NuvroController.Current.scoreManager;

    /// <summary>The score of the saved classic game.</summary>
    public static int PlayerPrefScore { get => Prefs.GetInt(scoreKey); set => Prefs.SetInt(scoreKey, value); }

    public int score { get; private set; }

    public static ScoreManager Build(Vector2 size)
    {
        const float BestWidth = 330, Gap = 24;
        var manager = new ScoreManager();
        return manager.On(
            "ClassicScore",
            Kit.Well(
                BestWidth, size.Y,
                Kit.Icon("Icons/crown", 56).At(-52, 52),
                Kit.Text("Best", 36, Palette.Lavender).At(28, 48),
                Kit.Title("0", 76).Sized(BestWidth - 40, 100).At(0, -28).Set(label => label.Color = Palette.Gold)
                    .As(out manager._highScore)).At(Anchor.Left, BestWidth / 2, 0),
            Kit.Card(
                size.X - BestWidth - Gap, size.Y,
                Kit.Text("Score", 36, Palette.Brown).At(0, 56),
                Kit.Text("0", 104).Sized(540, 130).At(0, -16)
                    .As(out manager._score)).Pivoted(Anchor.Right).At(Anchor.Right, 0, 0))
            .Sized(size.X, size.Y);
    }

    /// <summary>Reads the high score of a place from 1 to 3, or writes it.</summary>
    public static int PlayerPrefHighScore(int place, bool isSet = false, int value = 0)
    {
        if (isSet) Prefs.SetInt($"HighScore{place}", value);
        return Prefs.GetInt($"HighScore{place}");
    }

    /// <summary>What clearing so many lines at once is worth, as the given one in a run of clearing placements.</summary>
    public static int Gain(int boardSize, int lines, int combo) => boardSize * (lines * (lines + 1) / 2) * Math.Max(1, combo);

    /// <summary>The table with a final score in its place. A score that is there already is not listed twice.</summary>
    public static int[] Ranked(int[] table, int score) =>
        table.Contains(score) ? table : [.. table.Append(score).OrderDescending().Take(table.Length)];

    public void Setup()
    {
        if (!LevelController.IsClassicMode) return;
        score = PlayerPrefScore;
        KillTweens();
        UpdateScoreText(score);
    }

    public void ResetScore() => score = _combo = 0;

    public void SaveScore() => PlayerPrefScore = score;

    /// <summary>Scores a placement or an item's use by the full lines through the cells that it filled.</summary>
    public void UpDateScore(List<CellObj> cells)
    {
        int lines = cells.Where(cell => cell.CheckX).DistinctBy(cell => cell.Model.CellPosition.x).Count()
            + cells.Where(cell => cell.CheckY).DistinctBy(cell => cell.Model.CellPosition.y).Count();
        _combo = lines == 0 ? 0 : _combo + 1;
        if (lines > 0) UpDateSocre(Gain(GridData.mapSize, lines, _combo));
    }

    public void UpDateSocre(int value)
    {
        if (!LevelController.IsClassicMode) return;
        KillTweens();
        Tween.Value(this, score, score + value, 0.5f, shown => UpdateScoreText((int)MathF.Round(shown)));
        Fx.Bump(_score.Node);
        score += value;
        if (nextUnlockBlocksPoint != 0 && score >= nextUnlockBlocksPoint) ClassicController.Instance.SetNextUnlockBlocksPoint();
    }

    public void UpdateScoreOnEndGame()
    {
        if (!LevelController.IsClassicMode) return;
        OnUpdateScore?.Invoke(score);
        int[] table = Ranked([.. Enumerable.Range(1, highScoreListCount).Select(place => PlayerPrefHighScore(place))], score);
        for (int i = 0; i < table.Length; i++) PlayerPrefHighScore(i + 1, isSet: true, table[i]);
    }

    void UpdateScoreText(int shown)
    {
        _score.Text = FunctionCommon.SetDot(shown);
        _highScore.Text = FunctionCommon.SetDot(Math.Max(shown, PlayerPrefHighScore(1)));
    }
}
