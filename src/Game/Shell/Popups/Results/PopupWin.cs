/*
 * Celebrates a finished classic run with its score, the best score and a table of records. Open
 * pauses the game and calls DisplayScore, which gets the table's data from Rows and adds one
 * RowHighScoreUI for each entry. Close destroys those rows, so each opening starts from an empty
 * table. The frame has no visible close button, which leaves the buttons from ResultPopup.WaysOut.
 */
using BlockPuzzle;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A whole classic run is won: its score among the ten best.</summary>
public sealed class PopupWin : DialogPopup
{
    const int RowsPerColumn = 5;

    Image trophy = null!, bgScore = null!;
    Label best = null!, score = null!;
    Node tableContent = null!;

    static EMenu Mode => MenuManager.Instance.currentMenuType;

    public static PopupWin Build()
    {
        var popup = new PopupWin();
        popup.BuildFrame(
            EPopup.Win, "You win!",
            LayoutGroup.Row(
                30,
                new Node("Prize", Fx.Rays(330), Kit.Icon("Icons/trophy", 200).As(out popup.trophy), Shooting(-1), Shooting(1))
                    .Sized(200, 170),
                ResultPopup.Figure("Score", out popup.score).Sized(280, 140),
                ResultPopup.Figure("Best", out popup.best).Sized(280, 140)),
            Kit.Inset(820, 0, new Node("Rows").At(Anchor.Top, 0, 0).As(out popup.tableContent)).As(out popup.bgScore),
            LayoutGroup.Row(24, ResultPopup.WaysOut("Play again", new Btn_NextLevel())));
        popup.Frame.CloseButton?.Hidden();
        return popup;
    }

    /// <summary>The rows of the table: at least five, and one more for a score that is not among the records.</summary>
    public static List<(int Score, bool IsOwn)> Rows(List<int> records, int own)
    {
        // Without records there is no table, not even for the player's own score, and DisplayScore
        // hides its panel.
        if (records.Count == 0) return [];
        // Finds the first equal score, so a tie marks one row: with records 900, 700, 700 and an
        // own score of 700, only the second is marked.
        int ownRow = records.IndexOf(own);
        // Short lists are padded with zeros: three records give five rows, the last two with score
        // 0. An ownRow of -1 matches no index.
        var rows = Enumerable.Range(0, Math.Max(records.Count, RowsPerColumn))
            .Select(i => (records.ElementAtOrDefault(i), i == ownRow));
        // A score missing from the records goes last whatever its value, so ten records become
        // eleven rows.
        return [.. ownRow < 0 ? rows.Append((own, true)) : rows];
    }

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        DisplayScore();
        bgScore.Color = ThemeManager.Instance.IsDark ? Tone.Indigo.Dark : Palette.Inset;
        trophy.Scaled(0).Node.TweenScale(1, 0.5f);
        Frame.PopIn();
        Confetii();
        AudioManager.Instance.StopSource(isBackground: true);
        AudioController.Instance.PlayOneShot("WinPl");
        AddTrackingStatic.AT_OnLevelDone(isWin: true);
    }

    public void Confetii() => Fx.Confetti(this);

    /// <summary>
    /// DisplayScore only adds rows, so without this the next opening would stack new ones over the
    /// old.
    /// </summary>
    public override void Close() => tableContent.DestroyChildren();

    public override void DisplayScore()
    {
        int total = ProcessItemData.TotalScore(Mode);
        score.Text = GameManager.FormatNumberText(total);
        best.Text = GameManager.FormatNumberText(ProcessItemData.BestScore(Mode));

        // A long table goes into two columns, so that it still fits a screen on its side.
        const float Pitch = 88, Margin = 14;
        var rows = Rows(GameManager.ParseString(ProcessItemData.Records(Mode)), total);
        bool split = rows.Count > RowsPerColumn;
        // Half the rows, rounded up, but at least five: 6 rows split into 5 and 1, and 11 into 6
        // and 5.
        int perColumn = Math.Max(RowsPerColumn, (rows.Count + 1) / 2);
        foreach (var (index, row) in rows.Index())
        {
            // Columns fill from top to bottom, left one first. With 11 rows, index 7 is in the
            // right column at place 7 % 6 = 1, so y = -14 - 1.5 * 88 = -146.
            float x = !split ? 0 : index < perColumn ? -200 : 200, y = -Margin - (((index % perColumn) + 0.5f) * Pitch);
            var view = tableContent.Add(RowHighScoreUI.Build().Sized(split ? 386 : 786, Pitch - 8).At(x, y));
            view.SetRowUI(index + 1, row.Score);
            view.SetBackgroundRow(row.IsOwn);
        }

        // The panel grows with the longer column: 5 rows make it 468 high, and 6 make it 556.
        bgScore.Sized(820, (perColumn * Pitch) + (2 * Margin)).SetActive(rows.Count > 0);
    }

    static Image Shooting(int side) =>
        Kit.Icon("Icons/star", 48).With(new EffectStar(new(0, -20), new(side * 110, 10), new(side * 92, -56), randomRange: 0.5f));
}

/// <summary>One row of the table of records.</summary>
public sealed class RowHighScoreUI : Component
{
    /// <summary>
    /// Ids in the IconHighScore set: the first three places use their own number as the medal's id,
    /// and the other two are row backgrounds.
    /// </summary>
    const int Medals = 3, PlainRow = 4, OwnRow = 5;

    readonly Image background = Image.Of(Picture(PlainRow)), icon = Image.Of(sprite: null).Sized(76);
    readonly Label orderText = Kit.Text("", 44, Palette.Brown), scoreText = Kit.Text("", 46);

    public static RowHighScoreUI Build()
    {
        var row = new RowHighScoreUI();
        row.background.With(
            row,
            row.icon.At(Anchor.Left, 60, 3),
            row.orderText.At(Anchor.Left, 60, 3),
            row.scoreText.At(Anchor.Right, -36, 4).Set(label => label.Align = Anchor.Right));
        return row;
    }

    public void SetRowUI(int order, int score)
    {
        bool medal = order <= Medals;
        Node.Name = $"Row {order}";
        (orderText.Text, scoreText.Text) = ($"{order}", GameManager.FormatNumberText(Math.Max(score, 0)));
        // Medal and number share one spot in the row, so only one of them may be active.
        orderText.SetActive(!medal);
        icon.SetActive(medal);
        if (medal) icon.Sprite = Picture(order);
    }

    public void SetBackgroundRow(bool highlight) => background.Sprite = Picture(highlight ? OwnRow : PlainRow);

    static Sprite? Picture(int id) => GameManager.Instance.GetImage(ETopicImage.IconHighScore, id);
}
