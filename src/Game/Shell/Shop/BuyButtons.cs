using AllGame;

namespace Quillow.Game.Shell;

/// <summary>One offer of the main shop, and the three ways of paying for it.</summary>
public abstract class BuyButton<T> : Component where T : Offer
{
    protected const string Source = "shop";

    Action? refreshCB;

    protected T baseItem { get; private set; } = null!;

    public void Initialized(T offer, Action? refresh)
    {
        (baseItem, refreshCB) = (offer, refresh);
        Refresh();
    }

    public abstract void Refresh();

    public abstract void OnBuySuccess();

    public virtual void OnClickBuy()
    {
        switch (baseItem.buyType)
        {
            case BuyType.Ads:
                AddTrackingStatic.ShowAdsGift(Source, OnBuySuccess);
                break;
            case BuyType.Iap:
                InappHelper.Instance.BuyPackage(baseItem.skuId, Source, answer => CompleteIf(answer.status == 1));
                break;
            case BuyType.Trade:
                if (!DataManager.Instance.Buy(baseItem, Source, OnBuySuccess))
                    Node.GetInParents<BaseTabShop>()?.DisplayNotEnoughGold();
                break;
            case BuyType.Mission:
                Kit.Toast("Finish quests to win this one!");
                break;
        }
    }

    /// <summary>Shows the new balance, and with it what the other offers' buttons can now afford.</summary>
    protected void RefreshShop()
    {
        refreshCB?.Invoke();
        PopupManager.Instance.GetPopup<PopupShopMain>(EPopup.Shop)?.UpdateTextGold();
    }

    void CompleteIf(bool paid)
    {
        if (paid) OnBuySuccess();
    }
}

/// <summary>The row of an item in the main shop.</summary>
public sealed class BuyItemButton : BuyButton<BuyItemData>
{
    ItemView view = null!;

    public static BuyItemButton Build()
    {
        var row = new BuyItemButton();
        row.view = ItemView.Build(row.OnClickBuy).With(row);
        return row;
    }

    public override void Refresh() => view.Show(baseItem);

    public override void OnClickBuy()
    {
        if (!view.JustBought) base.OnClickBuy();
    }

    public override void OnBuySuccess()
    {
        DataManager.Instance.Receive(new(baseItem.itemType, baseItem.itemAmount), Source);
        view.Celebrate();
        RefreshShop();
    }
}

/// <summary>The card of a theme in the main shop: it buys a locked theme and selects an unlocked one.</summary>
public sealed class BuyThemeButton : BuyButton<ThemeData.Theme>
{
    ThemeView view = null!;

    public static BuyThemeButton Build()
    {
        var card = new BuyThemeButton();
        card.view = ThemeView.Build(card.OnClickBuy).With(card);
        return card;
    }

    public override void Refresh() => view.Show(baseItem);

    public override void OnClickBuy()
    {
        if (baseItem.IsUnlock()) Select();
        else base.OnClickBuy();
    }

    public override void OnBuySuccess()
    {
        baseItem.Unlock();
        view.Celebrate();
        Select();
    }

    void Select()
    {
        baseItem.Select();
        RefreshShop();
    }
}
