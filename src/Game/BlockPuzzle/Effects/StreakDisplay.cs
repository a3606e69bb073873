/*
 * Shows the current streak as a tinted glow, rising embers and a badge with a counter and move
 * markers. Build creates the parts, PlayStartFx gives a single burst, and UpdateScoreStreakFx sets
 * the lasting look. LevelOf turns the streak into the index that picks the tone and scales both
 * particle effects, so they heat up together.
 */
namespace BlockPuzzle;

/// <summary>
/// The streak around the score: a glow that heats up with its length, and a badge with the moves left to extend it.
/// </summary>
public sealed class StreakDisplay : Component
{
    /// <summary>
    /// LevelOf takes its upper limit from this array's length, so another tone also adds a level.
    /// </summary>
    static readonly Tone[] LevelTones = [Tone.Blue, Tone.Green, Tone.Pink, Tone.Orange, Tone.Red];

    /// <summary>One marker for each move that is left.</summary>
    readonly Image[] streakDisplay =
        [.. Enumerable.Range(0, 3).Select(i => Kit.Capsule(Color.White, 44, 16).At((i - 1) * 54, -24))];
    Plate badge = null!;
    Label textComboStreak = null!;
    Image glow = null!;
    Particles embers = null!, startStreakFx = null!;

    public static StreakDisplay Build()
    {
        var streak = new StreakDisplay();
        // The first and last keys have the same scale, so the loop has no visible jump.
        var breathe = new Clip("breathe", 1.2f) { Loops = true }.Scale("", (0, 1), (0.6f, 1.15f), (1.2f, 1));
        var spark = Sprite.Load("Fx/spark");
        streak.glow = Image.Of("Fx/glow").Sized(640, 330).With(new ClipPlayer(breathe) { AutoPlay = "breathe" });
        streak.glow.Stretch = streak.glow.Additive = true;
        streak.embers = new()
        {
            Sprite = spark, Additive = true, PlayOnEnable = false,
            Area = new(380, 90), Direction = (75, 105), Speed = (60, 170), Size = (22, 50), Life = (0.6f, 1.1f),
        };
        streak.startStreakFx = new()
        {
            Sprite = spark, Additive = true, PlayOnEnable = false,
            Area = new(200, 40), Speed = (250, 700), Drag = 4, Size = (30, 66), Life = (0.4f, 0.7f),
        };
        streak.textComboStreak = Kit.Title("Combo 0", 38, Tone.Blue.Dark).Sized(200, 50).At(0, 18);
        streak.badge = Kit.Plate(Tone.Blue, 230, 116, streak.textComboStreak).With(streak.streakDisplay)
            .At(392, -22).Named("Streak");
        return streak.On(
            "Streak display", streak.glow, new Node("Sparks", streak.embers, streak.startStreakFx), streak.badge);
    }

    /// <summary>0 from a streak of 2, and one more at 5, 10, 15 and 20.</summary>
    public static int LevelOf(int streak) => Math.Clamp(streak / 5, 0, LevelTones.Length - 1);

    public void PlayStartFx(int streak)
    {
        if (streak < 1) return;
        startStreakFx.Color = streak == 1 ? Color.White : LevelTones[LevelOf(streak)].Light;
        // A streak of 1 emits 8 sparks, 2 to 4 emit 14, 5 emits 20, and 20 or more emit 38.
        startStreakFx.Emit(streak == 1 ? 8 : 14 + (6 * LevelOf(streak)));
        Fx.Bump(badge.Node);
    }

    public void UpdateScoreStreakFx(int streak, int streakTurn)
    {
        bool shown = streak > 1;
        var tone = LevelTones[LevelOf(streak)];
        textComboStreak.Text = $"Combo {streak}";
        SetStreakTurn(streakTurn, tone);
        (badge.Tone, glow.Color, embers.Color) = (tone, tone.Face.WithAlpha(0.7f), tone.Light);
        badge.SetActive(shown);
        glow.SetActive(shown);
        // The rate runs from 6 at level 0 to 26 at level 4. Zero ends the supply of embers when
        // the streak is hidden.
        embers.Rate = shown ? 6 + (5 * LevelOf(streak)) : 0;
        embers.Play();
    }

    void SetStreakTurn(int streakTurn, Tone tone)
    {
        // With 2 moves left the first two markers are white and the third takes the dark tone.
        // Counts of 3 or more light them all, zero or less none.
        for (int i = 0; i < streakDisplay.Length; i++) streakDisplay[i].Color = i < streakTurn ? Color.White : tone.Dark;
    }
}
