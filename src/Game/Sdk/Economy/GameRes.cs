/*
 * Keeps balances and level counters as integers in Prefs, each under a prefix and a name. The
 * overloads that take a type build the name with NameOf and hand over to those that take a string,
 * so both forms reach the same entry. Adding to a balance, at once or after a delay, ends in Add,
 * which reads the old balance, reports the change and stores a result of at least 0. The common
 * level is also held in memory, so it has to be changed through SetLevel.
 */
using Myapi;
using Ostrel;
using ReruvAvuzire;

namespace mygame.sdk;

/// <summary>The one store of the player's balances and level counters.</summary>
public static class GameRes
{
    const string ResPrefix = "game_res_";
    const string LevelPrefix = "game_res_lv_";
    const string CommonLevelKey = "game_res_lv_cm";
    /// <summary>
    /// Passed as the Prefs default to tell an absent entry from a stored 0. Add stores nothing
    /// below 0, so its results cannot collide with this value.
    /// </summary>
    const int Missing = -100000234;

    /// <summary>
    /// A negative value means not read yet; LevelCommon then loads it from Prefs.
    /// </summary>
    static int lvCommon = -1;

    /// <summary>The balance. A default other than 0 is stored the first time that it is used.</summary>
    public static int getRes(DataTypeResource type, int defaultva = 0) => getRes(NameOf(type), defaultva);

    public static int getRes(string nameRes, int defaultva = 0)
    {
        var stored = Prefs.GetInt(ResPrefix + nameRes, Missing);
        if (stored != Missing)
            return stored;
        // With a default of 0 nothing is written, so a later call may still bring its own:
        // getRes("x") gives 0, and getRes("x", 5) after it stores and returns 5.
        if (defaultva != 0)
            Prefs.SetInt(ResPrefix + nameRes, defaultva);
        return defaultva;
    }

    /// <summary>Whether adding (or, when negative, spending) the value keeps the balance at 0 or above.</summary>
    public static bool isAddRes(string nameRes, int value) => (long)getRes(nameRes) + value >= 0;

    public static bool AddRes(
        DataTypeResource type, int value, string desUpdate = "", bool isLog = true, float delayTime = 0,
        Action<int, int>? cbAddRes = null) => AddRes(NameOf(type), value, desUpdate, isLog, delayTime, cbAddRes);

    /// <summary>
    /// Adds to a balance; an overspend empties it and gives false. Only a delayed add tells the callback
    /// (the balance before and after), and it gives true at once.
    /// </summary>
    public static bool AddRes(
        string nameRes, int value, string desUpdate = "", bool isLog = true, float delayTime = 0,
        Action<int, int>? cbAddRes = null)
    {
        if (delayTime <= 0)
            return Add(nameRes, value, desUpdate, isLog, null);
        MainThread.Post(AddLater());
        return true;

        IEnumerator<Wait> AddLater()
        {
            yield return Wait.Seconds(delayTime);
            // The balance is read after the wait, so changes made meanwhile count. The result of
            // Add is dropped here, and an overspend shows only as a negative second number in the
            // callback.
            Add(nameRes, value, desUpdate, isLog, cbAddRes);
        }
    }

    /// <summary>Grants rewards. An item's own counter rises by one whatever the amount.</summary>
    public static void ReceiveRes(string where, params DataResource[] resource)
    {
        foreach (var reward in resource)
        {
            ApplyOwnEffect(reward.type);
            AddRes(reward.type, reward.amount, where);
        }
    }

    public static Sprite? getIcon(DataTypeResource type) => Catalogued(type)?.icon;

    public static Sprite? getBg(DataTypeResource type) => Catalogued(type)?.bg;

    public static int LevelCommon() => lvCommon >= 0 ? lvCommon : lvCommon = Prefs.GetInt(CommonLevelKey, 1);

    public static int GetLevel(Level_type type = Level_type.Common) => GetLevel(NameOf(type));

    public static int GetLevel(string? nameLevel) =>
        string.IsNullOrEmpty(nameLevel) ? LevelCommon() : Prefs.GetInt(LevelPrefix + nameLevel, 1);

    public static void SetLevel(Level_type type, int lv) => SetLevel(NameOf(type), lv);

    public static void SetLevel(string? nameLevel, int lv)
    {
        // Cache and Prefs are written together, because LevelCommon does not look at Prefs again
        // while the cache holds 0 or more.
        if (string.IsNullOrEmpty(nameLevel))
            Prefs.SetInt(CommonLevelKey, lvCommon = lv);
        else
            Prefs.SetInt(LevelPrefix + nameLevel, lv);
    }

    public static void IncreaseLevel(Level_type type)
    {
        SetLevel(Level_type.Common, LevelCommon() + 1);
        // The common counter has already risen above; without this test it would rise twice.
        if (type != Level_type.Common)
            SetLevel(type, Prefs.GetInt(LevelPrefix + NameOf(type), 0) + 1);
    }

    public static void IncreaseLevel(string nameLevel)
    {
        SetLevel(Level_type.Common, LevelCommon() + 1);
        Prefs.SetInt(LevelPrefix + nameLevel, Prefs.GetInt(LevelPrefix + nameLevel, 1) + 1);
    }

    /// <summary>Carries over the single level counter of older installs.</summary>
    public static void transLevelOld2New()
    {
        var old = Prefs.GetInt("game_res_level", 0);
        // The counter is only ever raised, so repeated calls do no harm: an old level of 7 over an
        // absent counter, which reads as 1, stores 7, and the next call finds 7 and writes
        // nothing.
        if (GetLevel(Level_type.Normal) < old)
            SetLevel(Level_type.Normal, old);
    }

    /// <summary>
    /// BLOCK_THEME with id 3 gives "block_theme_3", stored under "game_res_block_theme_3". Renaming
    /// an enum member therefore cuts players off from the balance they have saved.
    /// </summary>
    static string NameOf(DataTypeResource resource) => $"{resource.type.ToString().ToLowerInvariant()}_{resource.id}";

    /// <summary>
    /// The empty name is what leads GetLevel and SetLevel to the common counter.
    /// </summary>
    static string NameOf(Level_type type) => type == Level_type.Common ? "" : type.ToString().ToLowerInvariant();

    static ResData? Catalogued(DataTypeResource type) =>
        DataManager.Instance.resDataConfig.resDatas.FirstOrDefault(entry => entry.resType == type);

    static bool Add(string name, int value, string reason, bool isLog, Action<int, int>? callback)
    {
        var before = getRes(name);
        // Summed as long so that a large gain stops at the limit: 2,000,000,000 plus 1,000,000,000
        // becomes 2,147,483,647, not a negative number.
        var after = (int)Math.Clamp((long)before + value, int.MinValue, int.MaxValue);
        // Runs before the balance is stored, so getRes inside the callback still gives the old
        // value.
        callback?.Invoke(before, after);
        if (isLog)
        {
            AdjustHelper.LogEvent(
                value > 0 ? AdjustEventName.ResGet : AdjustEventName.ResSpend,
                new Dictionary<string, string> { [name] = value.ToString(), ["des"] = reason });
            LogEventApi.Instance.logResource(
                LevelCommon(), value > 0 ? "source" : "sink", name, 1, name, value, before, after, reason);
        }

        // With a balance of 3 and a value of -5, the log and callback are given -2, while 0 is
        // stored and false returned.
        Prefs.SetInt(ResPrefix + name, Math.Max(after, 0));
        return after >= 0;
    }

    /// <summary>
    /// A type without a case has no effect of its own; ReceiveRes still adds its amount to the
    /// balance.
    /// </summary>
    static void ApplyOwnEffect(DataTypeResource reward)
    {
        switch (reward.type)
        {
            case RES_type.BLOCK_THEME: DataManager.UnlockBlockTheme(reward.id); break;
            case RES_type.BACKGROUND_THEME: DataManager.UnlockBackgroundTheme(reward.id); break;
            case RES_type.TOPIC_THEME: DataManager.SetUnlockTopic(reward.id); break;
            case RES_type.ITEM_IRONHAMMER: PlayerInfo.SetItemAmount(ItemData.ItemName.ItemIronHammer, 1); break;
            case RES_type.ITEM_SNOWRAKE: PlayerInfo.SetItemAmount(ItemData.ItemName.ItemSnowRake, 1); break;
            case RES_type.ITEM_MAGNET: PlayerInfo.SetItemAmount(ItemData.ItemName.ItemMagnet, 1); break;
            case RES_type.ITEM_TNTBOOM: PlayerInfo.SetItemAmount(ItemData.ItemName.ItemTNTBoom, 1); break;
            case RES_type.ITEM_REFRESH: GameData.ItemRefresh++; break;
            case RES_type.ITEM_HINT: GameData.ItemHint++; break;
            case RES_type.ITEM_DESTROY: GameData.ItemDestroy++; break;
            case RES_type.ITEM_ADDTIME: GameData.ItemAddTime++; break;
        }
    }
}
