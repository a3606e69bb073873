/*
 * Shows the present and next level numbers on two shields with an experience bar between them.
 * Build wires the parts, and the figures are read from GameData. While enabled, it redraws the bar
 * when experience is added, and the numbers as well on a level-up.
 */
using Ostrel;

namespace Quillow.Game.Shell;

/// <summary>The player's experience, as a bar from the present level to the next.</summary>
public sealed class PlayerLevelProgress : Component
{
    Slider expProgress = null!;
    Label textCurrentLevel = null!, textNextLevel = null!;

    public static PlayerLevelProgress Build(float width = 470)
    {
        var level = new PlayerLevelProgress();
        return level.On(
            "Player level",
            Kit.Bar(width - 150, 44, Tone.Blue).As(out level.expProgress),
            Shield(92, Tone.Blue, out level.textCurrentLevel).At(Anchor.Left, 46, 0),
            Shield(76, Tone.Blue, out level.textNextLevel).At(Anchor.Right, -50, 0).Tinted(Color.Hex(0xA9A6D6))).Sized(width, 92);
    }

    public void UpdateInfoDisplay()
    {
        textCurrentLevel.Text = $"{GameData.PlayerLevel}";
        textNextLevel.Text = $"{GameData.PlayerLevel + 1}";
        UpdateProgress();
    }

    /// <summary>
    /// The cast keeps the fraction; between whole numbers the division would drop it.
    /// </summary>
    public void UpdateProgress() => expProgress.Value = (float)GameData.PlayerCurrentExp / DataManager.LEVEL_EXP_REQUIRE;

    protected override void OnEnable()
    {
        // Events raised while this was disabled went unheard, so everything is read afresh here.
        UpdateInfoDisplay();
        DataManager.OnAddExp += UpdateProgress;
        DataManager.OnLevelUp += UpdateInfoDisplay;
    }

    protected override void OnDisable()
    {
        // Each subscription is undone, or enabling again would add a second one.
        DataManager.OnAddExp -= UpdateProgress;
        DataManager.OnLevelUp -= UpdateInfoDisplay;
    }

    static Image Shield(float side, Tone tone, out Label number) =>
        Kit.Icon("Icons/level", side).With(Kit.Title("", side * 0.44f, tone.Dark).Sized(66, 0).At(0, 2).As(out number));
}
