using Quillow.Game.Shell;

namespace Quillow.Harness;

/// <summary>Steps and short cuts for the shop and the quests.</summary>
public static class ShellPlayer
{
    public const string GoldKey = "game_res_gold_0";

    extension(GameDriver game)
    {
        public List<QuestData> DailyQuests => QuestManager.Instance.questObject.listQuest;

        public List<QuestData> MainQuests => QuestManager.Instance.questObject.mainQuestList;

        /// <summary>Reports the progress that a quest lacks, as its mode would.</summary>
        public void Finish(QuestData quest) => QuestManager.Instance.UpdateTask(quest.questType, quest.require, isSet: true);

        public void OpenShopTab(string tab)
        {
            game.Click("Shop");
            game.Wait(0.4f);
            if (tab != "Adventure") game.Click($"{tab} tab");
        }

        /// <summary>A quest chest like that of a result popup, opening over the main menu.</summary>
        public void OpenQuestChest() => Scene.Add(OpenChestPopup.Build()).ShowPopup(null);
    }
}
