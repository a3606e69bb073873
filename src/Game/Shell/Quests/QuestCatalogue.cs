using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The quests and rewards that the game ships with.</summary>
public static class QuestCatalogue
{
    public static QuestSO Create(ThemeData themes) => new()
    {
        specialQuestReward =
        [
            .. themes.All.Where(theme => theme.buyType == BuyType.Mission)
                .OrderBy(theme => theme.id)
                .Select(theme => new DataResource(theme.type, 1)),
        ],

        // An item reward gives one item whatever its amount says.
        normalQuestReward =
        [
            Reward(RES_type.GOLD, 80),
            Reward(RES_type.GOLD, 100),
            Reward(RES_type.GOLD, 150),
            Reward(RES_type.ITEM_IRONHAMMER, 1),
            Reward(RES_type.ITEM_SNOWRAKE, 1),
            Reward(RES_type.ITEM_MAGNET, 1),
            Reward(RES_type.ITEM_TNTBOOM, 1),
        ],

        // These are the only gold of the pair-matching modes, so each is done within a board or two.
        listQuestDataSample =
        [
            new(EQuestType.CollectStar, 100, 200, 16, 22, "Collect # stars"),
            new(EQuestType.Level, 1, 1, 18, 22, "Reach player level #"),
            new(EQuestType.ConnectBlock, 40, 100, 16, 22, "Connect # tiles"),
            new(EQuestType.WinGameWith3BigStars, 1, 1, 20, 22, "Win # board with 3 stars"),
            new(EQuestType.PlayGame, 2, 2, 18, 22, "Play # boards"),
            new(EQuestType.WinGame, 2, 2, 20, 22, "Win # boards"),
            new(EQuestType.UseItem, 1, 1, 20, 22, "Use # item"),
        ],
    };

    static DataResource Reward(RES_type type, int amount) => new(new(type), amount);
}
