namespace Quillow.Game.Sdk;

/// <summary>The player's subscriptions: a first reward, then one a day until the period is used up.</summary>
public sealed class HandleSub : Component
{
    const string LogPrefix = "mysdk: inapp HandleSub ";
    const int RemoveAdsBit = 4;

    /// <summary>The subscriptions that the last scan found, by product id.</summary>
    public readonly Dictionary<string, SubResultOb> listSubs = [];

    public static HandleSub Instance { get; private set; } = null!;

    /// <summary>Scans the current catalogue for subscriptions that the player holds.</summary>
    public void checkStartSub()
    {
        Log.Info(LogPrefix + "CheckHasSubscription");
        listSubs.Clear();
        foreach (var (id, product) in InappHelper.Instance.listCurr.listWithId)
        {
            if (product.typeInapp != PkgObject.Subscription)
                continue;
            var sub = new SubResultOb(id, product);
            sub.loadData();
            if (sub.statusSub <= SubResultOb.None)
                continue;
            Log.Info(LogPrefix + "CheckHasSubscription add sub=" + id);
            listSubs.Add(id, sub);
        }
    }

    /// <summary>Grants the rewards that are due.</summary>
    public void checkHandSub()
    {
        foreach (var sub in listSubs.Values)
            handleFirstSub(sub);
        foreach (var sub in listSubs.Values)
            handleDailySub(sub);
    }

    public bool hasSub(string skuid) => listSubs.ContainsKey(skuid);

    public bool isExpired(string skuid) =>
        !listSubs.TryGetValue(skuid, out var sub) || sub.statusSub == SubResultOb.None || SubResultOb.Now >= sub.purchaseExpire;

    public void checkHasSubContainRemoveAds()
    {
        if (!listSubs.Values.Any(sub => sub.statusSub > SubResultOb.None && (sub.objInapp.rcv.removeads & RemoveAdsBit) != 0))
            AdsHelper.resetAdsSub();
    }

    protected override void OnWake() => Instance ??= this;

    static void handleFirstSub(SubResultOb sub)
    {
        Log.Info($"{LogPrefix}handleFirstSub:{sub.skuId} status={sub.statusSub}, rcv={sub.countRcv}");
        if (sub.statusSub != SubResultOb.Bought)
            return;
        sub.statusSub = SubResultOb.Running;
        if (sub.countRcv == 0)
        {
            Log.Info($"{LogPrefix}handleFirstSub: RCV {sub.skuId}");
            sub.countRcv = 1;
            sub.dayDailyRcv = SubResultOb.Now;
            InappHelper.Instance.handleSub(sub.skuId, 1);
        }

        sub.saveData();
    }

    static void handleDailySub(SubResultOb sub)
    {
        Log.Info($"{LogPrefix}handleDailySub:{sub.skuId} status={sub.statusSub}, rcv={sub.countRcv}");
        var period = sub.objInapp.periodSub;
        if (sub.statusSub <= SubResultOb.None || sub.countRcv < 0 || sub.countRcv >= period || !isRcvSubOfDay(sub.dayDailyRcv))
            return;
        sub.countRcv++;
        sub.dayDailyRcv = SubResultOb.Now;
        Log.Info($"{LogPrefix}handleDailySub: RCV {sub.skuId} dayDailyRcv={sub.dayDailyRcv}");
        if (sub.countRcv >= period)
            sub.statusSub = SubResultOb.None;
        sub.saveData();
        InappHelper.Instance.handleSub(sub.skuId, SdkUtil.SubDay(sub.dayDailyRcv, sub.purchaseDate) + 1);
    }

    // Both dates are UTC, as is the day that the reward reports. East of Greenwich a local "today" would
    // lie after the stamp of a reward given a moment ago, and the reward would repeat.
    static bool isRcvSubOfDay(long tmpRcv) =>
        SdkUtil.timeStamp2DateTime(tmpRcv).Date < SdkUtil.timeStamp2DateTime(SubResultOb.Now).Date;
}
