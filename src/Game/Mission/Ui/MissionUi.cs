/*
 * Builds the mode's interface and hangs it on the controller and the game screen. The parts that
 * other code needs are stored on root as they are made; popups, for instance, reach their stack
 * through root.popupManagerNew. The level controller must already be in place.
 */
namespace ReruvAvuzire;

/// <summary>The mode's screens around the board: the home map, the top bar in play, the popups and the tutorials.</summary>
public static class MissionUi
{
    public static void Attach(NuvroController root, Node gameScreen)
    {
        root.levelController._UITopLevel.Add(MoveManager.Build().At(-377, 664));
        gameScreen.With(
            Canvas.Of("TopBar", GoldCounter.Build(), IngameMenu.Build().As(out root.ingameMenu)).Sorted(LevelHud.Order),
            TextEffect.Build().As(out root.textEffect));

        root.With(
            InputBlock.Build(root, gameScreen).As(out root.inputBlock),
            TutorialHandler.Build(gameScreen).As(out root.tutorialHandler),
            new BoosterController().As(out root.boosterController),
            new Node(
                "Daily", new MissionCtr(), new DailyQuestProgressTracker(), new AchievementProgressTracker(),
                new DailyTournament()),
            HomeScreen.Build(root, gameScreen),
            IngamePopup.Build().As(out root.ingamePopup),
            PopupManagerNew.Build().As(out root.popupManagerNew));
        // Has to follow the block above, which assigns tutorialHandler.
        root.questTutorial = root.tutorialHandler.QuestTutorial;
    }
}
