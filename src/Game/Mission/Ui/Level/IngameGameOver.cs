/*
 * Presents a lost level with its goals and the choice to go home or try again. Build lays out the
 * dialog, using the goal tray, quest holder and reward popup of its base class. OnStart then
 * reports the loss, counts the game for the daily missions and fills in the goals. The full-screen
 * ad and the rectangle wait for OnShowFinish, when the popup has opened.
 */
namespace ReruvAvuzire;

/// <summary>A lost level: how far its goals got, and another try.</summary>
public sealed class IngameGameOver : LevelResultPopup
{
    public static IngameGameOver Build()
    {
        var popup = new IngameGameOver();
        popup.Frame(
            Kit.Dialog(
                PopupParts.LevelTitle(), null,
                Kit.Text("Level failed", 76, Tone.Red.Face).Sized(PopupParts.Width, 100),
                popup.GoalTray(),
                popup.questVisualizerHolder,
                LayoutGroup.Row(
                    24,
                    Kit.Button("Home", "Ui/Glyphs/home", Tone.Indigo, popup.OnClickReturn, 330),
                    Kit.Button("Try again", "Ui/Glyphs/replay", Tone.Green, popup.OnClickReplay, 446)))
                .With(GoldCounter.Build(), popup.popupReceiveReward),
            Tone.Red);
        return popup;
    }

    protected override void OnWake() => PopupAds.ShowBanner(this);

    protected override void OnStart()
    {
        nuvroController.aiChan.SetCurrentValue(AIVar.lose);
        UpdateAchievement();
        SetupClearQuest();
        ShowQuests();
        AddTrackingStatic.AT_BlockPuzzleLose(EMenu.BlockPuzzleAdventure, Level);
    }

    protected override void OnShowFinish()
    {
        base.OnShowFinish();
        AddTrackingStatic.ShowAdsFull("nuvro_game_over");
        PopupAds.ShowRect("rect_nuvro_game_over");
    }

    /// <summary>
    /// Adds one game to the mission of the current mode: Levels counts as LevelMode and Classic as
    /// ClassicMode. Another mode is passed on as None instead of making the switch throw.
    /// </summary>
    static void UpdateAchievement() => MissionCtr.Instance.updateDailyMissions(
        LevelController.CurrentPlayMode switch
        {
            LevelController.PlayMode.Levels => MisstionType.LevelMode,
            LevelController.PlayMode.Classic => MisstionType.ClassicMode,
            _ => MisstionType.None,
        },
        1);
}
