/*
 * Offers the classic mode's three board sizes as buttons, each with the player's level and best
 * score. BuildDifficulties makes the buttons once, and each adds its own update to the shared
 * refresh delegate. Open runs that delegate, so the figures come from GameData afresh at every
 * opening, and the Btn_Play on each button answers the click.
 */
using Ostrel;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A popup that is only its content.</summary>
public sealed class PopupGeneral : DialogPopup
{
    Action? refresh;

    /// <summary>The way into the classic mode: a button for each size of its board.</summary>
    public static PopupGeneral BuildDifficulties()
    {
        var popup = new PopupGeneral();
        popup.BuildFrame(
            EPopup.Difficulty, "Classic",
            Kit.Paragraph("Clear nine boards against the clock", 720, 56, 38),
            popup.Difficulty("Easy", "8 x 6", Tone.Green, EDiffMode.easy),
            popup.Difficulty("Medium", "14 x 7", Tone.Orange, EDiffMode.medium),
            popup.Difficulty("Hard", "18 x 8", Tone.Red, EDiffMode.hard));
        return popup;
    }

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        refresh?.Invoke();
        Frame.PopIn();
    }

    Button Difficulty(string title, string size, Tone tone, EDiffMode difficulty)
    {
        var progress = Kit.Title("", 36, tone.Dark).At(Anchor.Left, 52, -36).Set(label => label.Align = Anchor.Left);
        // The popup outlives its openings, so the label is built empty and filled here. A best of
        // 0 is left out, which gives just "Level 3" instead of "Level 3    Best 1200".
        refresh += () =>
        {
            int level = GameData.GetLevelMap(EMenu.PeloraClassic, difficulty);
            int best = GameData.GetBestScore(EMenu.PeloraClassic, difficulty);
            progress.Text = best > 0 ? $"Level {level}    Best {GameManager.FormatNumberText(best)}" : $"Level {level}";
        };
        return Kit.Button(
            title, tone, null, 720, 190,
            Kit.Title(title, 66, tone.Dark).At(Anchor.Left, 50, 32).Set(label => label.Align = Anchor.Left),
            progress,
            Kit.Title(size, 50, tone.Dark).At(Anchor.Right, -120, 30)).With(new Btn_Play(EMenu.PeloraClassic, difficulty));
    }
}
