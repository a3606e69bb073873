/*
 * Asks whether to resume a saved board or start over, showing the mode's score and best. The mode
 * comes from MenuManager.currentMenuType, which must be set before the popup opens, as
 * Btn_Type2_play_randomTopic does. Open then passes it to the Continue button through
 * DisplayScore.
 */
using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>Asks whether to continue a mode's saved board or to start its level again.</summary>
public sealed class PopupStartClassic : DialogPopup
{
    readonly Btn_PlayRandomTopic resume = new(EMenu.PeloraRelaxClassic);

    Image background = null!;
    Label best = null!, score = null!;

    public static PopupStartClassic Build()
    {
        var popup = new PopupStartClassic();
        popup.BuildFrame(
            EPopup.StartClassic, "",
            LayoutGroup.Row(24, ResultPopup.Figure("Score", out popup.score), ResultPopup.Figure("Best", out popup.best)),
            Kit.Button("Continue", Tone.Green, null, 720).With(popup.resume),
            Kit.Button("New game", Tone.Orange, null, 720).With(new Btn_NewGame2()));
        popup.Frame.Dim.Alpha = 0.3f;
        return popup.With(Kit.Backdrop().Sorted(-1, Layers.Popup).As(out popup.background));
    }

    public override void Open()
    {
        base.Open();
        PairLayout.ShowTopic(background);
        DisplayScore();
        Frame.PopIn();
    }

    public override void DisplayScore()
    {
        // The one Continue button serves all modes, so the mode given at its construction is
        // replaced here at each opening.
        var mode = resume.nextMenuType = MenuManager.Instance.currentMenuType;
        // Without a saved board the best score is looked up for map 0.
        int mapId = MapManager.GetSavedBoard(mode)?.CurrentMapData.MapId ?? 0;
        Frame.Title.Text = MenuGameMode.LevelText(mode);
        score.Text = GameManager.FormatNumberText(ProcessItemData.CurrentScore(mode));
        best.Text = GameManager.FormatNumberText(ProcessItemData.LevelHighScore(mode, mapId));
    }
}
