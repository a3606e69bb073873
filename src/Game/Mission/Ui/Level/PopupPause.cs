using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The sound switches, and the ways on, into a replay and home.</summary>
public sealed class PopupPause : IngamePopupAction
{
    public static PopupPause Build()
    {
        var popup = new PopupPause { confirmQuit = true };
        popup.Frame(Kit.Dialog(
            "Paused", popup.Continue,
            VolumnHandle.Row(VolumnHandle.Music),
            VolumnHandle.Row(VolumnHandle.Effects),
            VibrationHandle.Row(),
            Kit.Button("Continue", "Ui/Glyphs/play", Tone.Green, popup.Continue, 700),
            LayoutGroup.Row(
                24,
                Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, popup.Back, 338, 124),
                Kit.Button("Replay", "Ui/Glyphs/replay", Tone.Orange, popup.Replay, 338, 124))));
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

    void Back() => HidePop(() =>
    {
        Return();
        AddTrackingStatic.AT_BlockPuzzleBackToMain(EMenu.BlockPuzzleAdventure, Level);
    });

    void Replay()
    {
        PlayButtonSound();
        nuvroController.inputBlock.GridBlockInput(true);
        ResetLevel();
        HidePop();
        AddTrackingStatic.AT_BlockPuzzleReplay(EMenu.BlockPuzzleAdventure, Level);
    }
}

/// <summary>Asks before a running game is left.</summary>
public sealed class IngameQuitConfirm : IngamePopupAction
{
    public static IngameQuitConfirm Build()
    {
        var popup = new IngameQuitConfirm();
        popup.Frame(Kit.Dialog(
            "Leave?", null,
            PopupParts.Showcase("Icons/flag"),
            Kit.Paragraph("Your progress in this level\nwill be lost.", height: 120),
            Kit.Button("Continue", Tone.Green, () => popup.HidePop(Resume)),
            Kit.Button("Quit", Tone.Red, () => popup.HidePop(Return))));
        return popup;
    }
}
