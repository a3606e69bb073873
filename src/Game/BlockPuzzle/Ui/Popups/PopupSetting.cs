/*
 * Pauses the game while the switches are shown, and offers three ways on. The title's close action
 * and Resume both take the inherited ReturnToGame, while Home and Replay hand over to the
 * controller.
 */
namespace BlockPuzzle;

/// <summary>The switches, and the ways to a new game and to the main menu.</summary>
public sealed class PopupSetting() : PopupBase(EPopup.Setting)
{
    Dialog dialog = null!;

    public static PopupSetting Build()
    {
        var popup = new PopupSetting();
        popup.dialog = Kit.Dialog(
            "Settings", popup.ReturnToGame,
            VolumnHandle.Row(VolumnHandle.Music),
            VolumnHandle.Row(VolumnHandle.Effects),
            VibrationHandle.Row(),
            LayoutGroup.Row(
                24,
                Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, popup.BackToHome, 338),
                Kit.Button("Replay", "Ui/Glyphs/replay", Tone.Orange, popup.Replay, 338)),
            Kit.Button("Resume", Tone.Green, popup.ReturnToGame, 700)).Named("PopupSetting").With(popup);
        return popup;
    }

    public override void Open()
    {
        base.Open();
        AddTrackingStatic.HideCollapseBanner();
        ShowBannersOfTheDay("rect_blockpuzzle_setting", checkConfig: true);
        // Reopening may catch the last transition halfway. Completing it puts the panel at its end
        // position, so that the new transition does not compete with the old one or start from a
        // half-moved panel.
        dialog.Panel.KillTweens(complete: true);
        AnimationManager.Instance.TransitionDown(dialog.Panel, dialog.Dim, 0.6f, 0.2f, Ease.OutBack);
        Controller.Pause();
    }

    void BackToHome()
    {
        Close();
        Controller.BackToHome();
    }

    void Replay()
    {
        AddTrackingStatic.ShowAdsFull("replay");
        Controller.Replay();
    }
}
