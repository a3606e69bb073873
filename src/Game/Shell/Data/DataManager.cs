using AllGame;
using Ostrel;

namespace Quillow.Game.Shell;

/// <summary>The catalogues, progress and settings that several modes share.</summary>
public sealed partial class DataManager : CountingSingleton<DataManager>
{
    public const int LEVEL_EXP_REQUIRE = 50;
    public const int ITEM_REFRESH_PRICE = 200, ITEM_HINT_PRICE = 150, ITEM_DESTROY_PRICE = 150, ITEM_ADDTIME_PRICE = 200;

    public readonly ThemeData themeData = ThemeCatalogue.Create();
    public readonly ShopItemData shopItemData = ShopCatalogue.Create();
    public readonly ResDataConfig resDataConfig;

    /// <summary>The stars that light the three big stars of a pair-matching board.</summary>
    public readonly int[] starRequire = [30, 55, 80];
    public readonly Color completedColor = Color.Hex(0x4FDB6A), uncompletedColor = Color.Hex(0xFFCB2B);

    public DataManager() => resDataConfig = ResDataConfig.Create(themeData);

    public static event Action? OnLevelUp, OnAddStar, OnAddGold, OnAddExp;

    /// <summary>The gold in the wallet.</summary>
    public static int Gold => GameRes.getRes(DataTypeResource.Gold);

    public void Initialize()
    {
        UnlockBlockTheme(0);
        UnlockBackgroundTheme(0);
    }

    public Sprite GetBgSpriteTheme(int id) => ThemeCatalogue.Background(id);

    public Sprite GetBgSpriteTheme() => GetBgSpriteTheme(CurrentBlockBackgroundThemeId);

    public void AddExp(int amount)
    {
        // A full level is never left in the store, so more is damage, which could take millions of steps to pay out.
        GameData.PlayerCurrentExp = Math.Clamp(GameData.PlayerCurrentExp, 0, LEVEL_EXP_REQUIRE - 1) + amount;
        if (GameData.PlayerCurrentExp >= LEVEL_EXP_REQUIRE) LevelUp();
        OnAddExp?.Invoke();
    }

    public void LevelUp()
    {
        while (GameData.PlayerCurrentExp >= LEVEL_EXP_REQUIRE)
        {
            GameData.PlayerLevel++;
            GameData.PlayerCurrentExp -= LEVEL_EXP_REQUIRE;
            QuestManager.Instance.UpdateTask(EQuestType.Level, 1);
        }
        OnLevelUp?.Invoke();
    }

    /// <summary>Announces that stars have arrived; the open menu keeps the count.</summary>
    public void AddStar(int count) => OnAddStar?.Invoke();

    public void AddGold(int amount, string source)
    {
        GameRes.AddRes(DataTypeResource.Gold, amount, source);
        OnAddGold?.Invoke();
    }

    /// <summary>
    /// Every purchase goes this way: the price is taken and the goods handed over in one call, so that the frame which
    /// stores the one stores the other. When the balance is too low, nothing is taken and false is returned.
    /// </summary>
    public bool Buy(DataTypeResource priceType, int price, string source, Action handOver)
    {
        if (GameRes.getRes(priceType) < price) return false;

        GameRes.AddRes(priceType, -price, source);
        if (priceType == DataTypeResource.Gold) OnAddGold?.Invoke();
        handOver();
        return true;
    }

    public bool Buy(Offer offer, string source, Action handOver) => Buy(offer.priceType, offer.price, source, handOver);

    public bool Buy(int gold, string source, Action handOver) => Buy(DataTypeResource.Gold, gold, source, handOver);

    /// <summary>Grants a reward of any kind, and tells the gold counters when it was gold.</summary>
    public void Receive(DataResource reward, string source)
    {
        GameRes.ReceiveRes(source, reward);
        if (reward.type == DataTypeResource.Gold) OnAddGold?.Invoke();
    }
}
