using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Game.Ui;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>The screens and popups of the game, by name. A new popup class must be reached unless it is listed here.</summary>
static class Places
{
    const string MissionHome = "Adventure home", MissionLevel = "Adventure level", MissionClassic = "Adventure classic";
    const string Lesson = "Adventure lesson", Ad = "Ad";

    static readonly Type[] Kinds =
    [
        typeof(MenuBase), typeof(PopupBase), typeof(BaseTabShop), typeof(OpenChestPopup), typeof(PopupReceiveReward),
        typeof(NotEnoughGold), typeof(BlockPuzzle.PanelBase), typeof(ReruvAvuzire.BasePopup), typeof(GiftPopup),
        typeof(LeaderBoardManager), typeof(Game.Sdk.ServicePopup), typeof(Map),
    ];

    /// <summary>What no control leads to on a desktop with the shipped settings.</summary>
    static readonly string[] OutOfReach =
    [
        // Bases that are never shown by themselves, and menus that nothing loads.
        "MenuBase", "PopupBase", "RatePopupCtl", "MenuNextLevel", "Puzzle.MainMenu",

        // For a phone's store, network and consent rules.
        "PopupNoConnectionCtr", "PopupNotSupportIAP", "UpdateGameController", "WrapperChoiseAge", "WrapperChoiseLang",
        "Adventure.InappConfirmPopup",

        // Lives, the star chest and the leaderboard are switched off, and nothing asks for the others.
        "Adventure.LifePop_Ctr", "Adventure.BonusChestPopup", "Adventure.ReceiveStar", "Adventure.LeaderBoardManager",
        "Adventure.GiftPopup", "Adventure.Rate_ctr", "Adventure.PopupConfirm",
    ];

    public static List<string> Reachable() =>
    [
        .. typeof(Kit).Assembly.GetTypes().Where(type => !type.IsAbstract && IsPlace(type)).Select(NameOf).Except(OutOfReach),
        .. Profiles.PairModes.Select(mode => $"{mode.Mode}"),
        MissionHome, MissionLevel, MissionClassic, Lesson, Ad,
    ];

    /// <summary>Adds the places that are open now.</summary>
    public static void Note(GameDriver game, HashSet<string> seen, HashSet<Type> knownTypes)
    {
        foreach (var component in Scene.FindAll<Component>())
            if (component.GetType() is var type && knownTypes.Add(type) && IsPlace(type)) seen.Add(NameOf(type));
        if (GameLoop.IsHeld) seen.Add(Ad);
        if (MapManager.Instance.BoardAtRest is { Node.ActiveInHierarchy: true } board) seen.Add($"{board.menuType}");
        if (!game.IsInMission) return;
        seen.Add(!game.IsOnMissionBoard ? MissionHome : LevelController.IsClassicMode ? MissionClassic : MissionLevel);
        if (game.LessonWaits) seen.Add(Lesson);
    }

    static bool IsPlace(Type type) => Kinds.Any(type.IsAssignableTo);

    static string NameOf(Type type) => type.Namespace switch
    {
        nameof(ReruvAvuzire) => $"Adventure.{type.Name}",
        nameof(BlockPuzzle) => $"Puzzle.{type.Name}",
        _ => type.Name,
    };
}
