/*
 * Pauses a game with sound and vibration switches and the ways out of it. Continue closes the
 * popup and then resumes play, and the dialog's own close action does the same. Home goes through
 * OnClickReturn, which asks for confirmation because confirmQuit is set.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The sound switches, and the ways on, into a replay and, once the player has confirmed it, home.</summary>
public sealed class PopupPause : IngamePopupAction
{
    public static PopupPause Build()
    {
        var popup = new PopupPause { confirmQuit = true, showBannerOnClose = false };
        popup.Frame(Kit.Dialog(
            "Paused", popup.Continue,
            VolumnHandle.Row(VolumnHandle.Music),
            VolumnHandle.Row(VolumnHandle.Effects),
            VibrationHandle.Row(),
            LayoutGroup.Row(
                24,
                Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, popup.OnClickReturn, 338),
                Kit.Button("Replay", "Ui/Glyphs/replay", Tone.Orange, popup.Replay, 338)),
            Kit.Button("Resume", Tone.Green, popup.Continue, 700).Named("Continue")));
        return popup;
    }

    protected override void OnWake()
    {
        if (PopupAds.UsesRect) AddTrackingStatic.HideCollapseBanner();
        PopupAds.ShowBanner(this);
    }

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        PopupAds.ShowRect("rect_nuvro_pause", checkConfig: true);
    }

    void Continue() => HidePop(Resume);

    void Replay()
    {
        PlayButtonSound();
        // Keeps the board held by the game itself, so it isn't freed when the closing popup lifts
        // its own blocks. Unlike OnClickReplay, this resets the level before the popup closes, not
        // after.
        nuvroController.inputBlock.GridBlockInput(true);
        ResetLevel();
        HidePop();
        AddTrackingStatic.AT_BlockPuzzleReplay(EMenu.BlockPuzzleAdventure, Level);
    }
}
