/*
 * Builds a panel whose play buttons lie on top of one another, and shows one of them with its
 * title. Build creates the buttons up front; whenever the panel is enabled, a random entry is
 * picked, its title written and the other buttons switched off.
 */
namespace Quillow.Game.PairMatch;

/// <summary>A panel that suggests one other mode, picked at random each time that it appears.</summary>
public sealed class Btn_Promote : Component
{
    Label textTitle = null!;
    (string Title, Button Button)[] promoteBtns = [];

    public static Btn_Promote Build()
    {
        var panel = new Btn_Promote
        {
            promoteBtns =
            [
                (MutilLanguage.getStringWithKeyNormal("Challenge"),
                    Play(null).With(new Btn_PlayRandomTopic(EMenu.PeloraChallenge))),
                ("Block Classic", Play(() => GameManager.Instance.PlayBlockPuzzle())),
                ("Block Quillow", Play(() => GameManager.Instance.PlayNuvro())),
            ],
        };
        Kit.Well(
            920, 190,
            Kit.Text("Have you tried", 38, Palette.Lavender).At(Anchor.Left, 50, 40).Set(label => label.Align = Anchor.Left),
            Kit.Title("", 62).At(Anchor.Left, 50, -26).Set(label => label.Align = Anchor.Left).As(out panel.textTitle))
            .With([.. panel.promoteBtns.Select(entry => entry.Button)]).Named("Promotion").With(panel);
        return panel;
    }

    public void ActiveRandomGameMode()
    {
        var chosen = Rng.Pick(promoteBtns);
        textTitle.Text = chosen.Title;
        // Compares buttons and not titles, so one button stays on even if two titles read the same
        // in some language.
        foreach (var entry in promoteBtns) entry.Button.SetActive(entry.Button == chosen.Button);
    }

    protected override void OnEnable() => ActiveRandomGameMode();

    /// <summary>
    /// With a null action the click is left to a component that the caller attaches, as the
    /// challenge entry does.
    /// </summary>
    static Button Play(Action? onClick) => Kit.Button("Play", Tone.Orange, onClick, 260, 124).At(Anchor.Right, -170, 0);
}
