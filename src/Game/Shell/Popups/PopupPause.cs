/*
 * Pauses a pair-matching board and offers its sound and vibration settings, a new game, and the
 * ways home or back to play. Open and Close, both called by PopupManager, undo each other's work
 * on the game state, the endless mode's top bar and the banners. The board itself is hidden and
 * shown by PopupManager.
 */
using BlockPuzzle;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The pause of a pair-matching board.</summary>
public sealed class PopupPause : DialogPopup
{
    public static PopupPause Build()
    {
        var popup = new PopupPause();
        popup.BuildFrame(
            EPopup.Pause, "Paused",
            VolumnHandle.Row(VolumnHandle.Music),
            VolumnHandle.Row(VolumnHandle.Effects),
            VibrationHandle.Row(),
            LayoutGroup.Row(
                24,
                Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, null, 338).With(new Btn_ExitMap()),
                Kit.Button("New game", Tone.Orange, null, 338).With(new Btn_NewGame2())),
            Kit.Button("Resume", Tone.Green, null, 700).With(new Btn_ClosePopup()),
            Platform.Dev ? Kit.Button("Finish board", Tone.Stone, null, 400, 90).With(new BtnCheat()) : null);
        return popup;
    }

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        ShowEndlessTopBar(false);
        PopupBanners.ConfigContentByBannerShowType(
            Node.Name, $"rect_{MenuManager.Instance.currentMenuType}", checkDay: true);
        DropIn(0.6f);
    }

    public override void Close()
    {
        GameManager.Instance.currentState = EGameState.Playing;
        ShowEndlessTopBar(true);
        AddTrackingStatic.ShowBanner(Node.Name);
        AddTrackingStatic.hideRectBanner();
    }

    /// <summary>
    /// Both Open and Close call this in whichever mode is open; it does nothing unless the menu is
    /// a score timer of the endless type.
    /// </summary>
    static void ShowEndlessTopBar(bool shown)
    {
        if (MenuManager.Instance.currentGameMenu is MenuGameModeScoreTimer { menuType: EMenu.PeloraEndless } menu)
            menu.EnableTopCanvas(shown);
    }
}
