/*
 * Tours the menu, shops, themes, quests and settings by clicking named buttons, then covers the
 * notice of an unreadable store and three themes on an adventure board. The tour is one long path:
 * each click needs the screen that the one before it left open, so a step taken out or moved can
 * break those after it.
 */
using Quillow.Game.Shell;
using Quillow.Game.Ui;

namespace Quillow.Playtest;

static class ShellShots
{
    [Shots("shell")]
    static void MenuShopAndQuests(GameDriver game)
    {
        // Gold, experience and quest progress are set before the first picture, since the menu,
        // the shop and the quest screens further on are all photographed with them.
        DataManager.Instance.AddGold(1450, "shots");
        DataManager.Instance.AddExp(180);
        game.Finish(game.MainQuests[1]);
        game.Finish(game.DailyQuests[0]);
        QuestManager.Instance.UpdateTask(game.MainQuests[0].questType, 3);
        Shot("menu");
        for (int page = 2; page <= 3; page++) Click("More modes", $"menu-page-{page}");

        Click("Tile Shop", "tile-shop-items");
        Click("Pictures tab", "tile-shop-pictures");
        game.Click("close");

        Click("Shop", "shop-adventure");
        Click("Pairs tab", "shop-pairs");
        game.Click("Themes tab");
        Click("Gem", "shop-blocks");
        Click("Meadow", "shop-backgrounds");
        game.Click("Winter");
        // This picture is taken 0.2 s after the click, not the full second that Shot would wait.
        game.Wait(0.2f);
        game.Shot("shop-not-enough-gold");
        game.Click("close");

        Click("Themes", "themes-backgrounds");
        Click("Blocks tab", "themes-blocks");
        game.Click("close");

        Click("Quests", "quests");
        Click("Claim", "quest-reward");
        game.Click("GET REWARD");
        Click("Daily quest 1", "daily-quest");
        game.Click("close");
        Click("Settings", "settings");
        game.Click("close");

        game.OpenQuestChest();
        game.Wait(6);
        game.Shot("chest");

        // Local helper for a click that deserves a picture; plain game.Click serves where the
        // result is not photographed.
        void Click(string button, string picture)
        {
            game.Click(button);
            Shot(picture);
        }

        void Shot(string picture)
        {
            game.Wait(1);
            game.Shot(picture);
        }
    }

    /// <summary>What the player is told of a store that could not be read, on the first screen after the splash.</summary>
    [Shots("shell-notice", Boot = Boot.Launch, Store = "These bytes are no store.")]
    static void StoreNotice(GameDriver game)
    {
        game.Find<Notice>();
        game.ShotAfterWait("menu");

        // A notice outlives the screen that it came on, and lies over the top of a board as long as it stays.
        game.Click("Block Puzzle");
        game.ShotAfterWait("block-puzzle");
    }

    [Shots("shell-theme")]
    static void ThemesInAdventure(GameDriver game)
    {
        // The cast gives the collection expression a type, which foreach alone cannot infer. Each
        // number is both the index of the two themes and the picture's name, so 3 ends up as
        // "shell-theme-3".
        foreach (int theme in (int[])[3, 6, 9])
        {
            DataManager.Instance.themeData.blockTheme[theme].Select();
            DataManager.Instance.themeData.backgroundTheme[theme].Select();
            game.OpenMission(new() { Blocks = ["yy.....pp.", "rrggb..oos", "bbrgoo.pyy"], Pieces = ["Blue_Dot", "Red_Dot"] });
            game.PlayNextLevel();
            game.Wait(2);
            game.Shot($"{theme}");
            // Leaves the board and then the mission screen, so that the next theme opens its
            // mission from the same place.
            game.GoHome();
            game.Click(game.Mission.btnBackHome);
        }
    }
}
