using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Harness;

/// <summary>The player's ways through the mission mode's screens.</summary>
public static class MissionRoutes
{
    extension(GameDriver game)
    {
        /// <summary>
        /// From the main menu to the home screen, as a player who has reached a level. A fixture may stand in for it.
        /// </summary>
        public void OpenMission(LevelFixture? fixture = null, int level = MissionPlayer.FixtureLevel)
        {
            if (fixture is not null) game.Scenario.WriteContent($"Levels/{level}.json", Json.Write(fixture.ToRecord()));
            LevelDataSetting.Instance.NextLevelToPlayIndex = level;
            NuvroDataManager.LevelName = $"{level}";
            DataManager.HighestLevel = Math.Max(DataManager.HighestLevel, level);
            game.Click("Adventure");
            game.Step(2);
        }

        /// <summary>From the home screen into the next level, with the named boosters.</summary>
        public void PlayNextLevel(params string[] boosters)
        {
            game.Click("Play level");
            foreach (string booster in boosters) game.Click(booster);
            game.Click("Play");
            WaitForStart(game);
        }

        /// <summary>From the home screen into the classic game, by one of its popup's buttons.</summary>
        public void PlayClassic(string button = "New game")
        {
            game.Click("Classic");
            game.Click(button);
            WaitForStart(game);
        }

        /// <summary>From the end of a level to the home screen, declining any second chance.</summary>
        public void LeaveLevelResult()
        {
            const float Celebration = 25;
            game.WaitUntil(() => Scene.Find<IngamePopupAction>() is not null, Celebration, what: "the level's result");
            if (Scene.Find<SecondChancePopup>() is not null) game.Click("Give up");

            var result = game.Find<LevelResultPopup>();
            game.Click(result is IngameStageClear ? "Continue" : "Home");
            game.WaitUntil(() => !result.IsAlive(), what: "the result to close");
        }

        /// <summary>Leaves a running game by the pause popup.</summary>
        public void GoHome()
        {
            game.Click("pause");
            game.Click("Home");
            game.Click("Quit");
            game.WaitUntil(() => game.CanClick("Classic"), what: "the home screen");
        }
    }

    static void WaitForStart(GameDriver game)
    {
        game.WaitUntil(() => BlockMoveController.GameStarted, what: "the game's start");
        game.Wait(0.4f);
    }
}
