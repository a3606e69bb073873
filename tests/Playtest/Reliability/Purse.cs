using Ostrel;
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>The player's gold, and the number of the things that gold buys: items, boosters and themes.</summary>
readonly record struct Purse(int Gold, int Goods)
{
    public static Purse Now => new(
        DataManager.Gold,
        Enum.GetValues<EItemData>().Sum(GameData.GetItem)
        + Enum.GetValues<ItemData.ItemName>().Sum(PlayerInfo.GetItemAmount)
        + Enum.GetValues<BoosterData.BoosterType>().Sum(PlayerInfo.GetBoosterAmount)
        + Enum.GetValues<ETopicImage>().Sum(DataManager.GetUnlockTopic)
        + Enumerable.Range(0, ThemeCatalogue.Count)
            .Sum(id => DataManager.GetUnlockBlockThemeState(id) + DataManager.GetUnlockBackgroundThemeState(id)));
}
