/*
 * Shows the pair-matching picture sets as cards and handles clicks on them. Initialize makes the
 * cards, and Refresh gives them their content. A click on a locked set starts an ad or a purchase,
 * whose callback unlocks it; a click on an unlocked set selects it.
 */
using AllGame;

namespace Quillow.Game.Shell;

/// <summary>The picture sets of the pair-matching shop. One click buys a set, another equips it.</summary>
public sealed class ShopTheme(PopupShop popupShop) : Component
{
    readonly List<(ThemeData.Theme Topic, ThemeView View)> themes = [];

    public static ShopTheme Build(PopupShop shop) =>
        new ShopTheme(shop).On("Pictures", new LayoutGroup { PerRow = 2, Spacing = new(ShopLayout.Gap) }).Scaled(1.5f);

    public void Initialize()
    {
        // The view does not exist yet when its click handler is made, so the handler looks it up
        // by index on the click. The index fits because the list starts empty and grows in step.
        foreach (var (index, topic) in DataManager.Instance.themeData.topicPeloraTheme.Index())
            themes.Add((topic, Node.Add(ThemeView.Build(() => OnClick(themes[index].Topic, themes[index].View)))));
    }

    public void Refresh()
    {
        foreach (var (topic, view) in themes) view.Show(topic);
    }

    void OnClick(ThemeData.Theme topic, ThemeView view)
    {
        if (topic.IsUnlock()) EquipTheme(topic);
        else BuyTheme(topic, view);
    }

    void BuyTheme(ThemeData.Theme topic, ThemeView view)
    {
        bool withAd = topic.buyType == BuyType.Ads;
        if (withAd) AddTrackingStatic.ShowAdsGift("unlock_theme", Unlock);
        else popupShop.Buy(topic, "purchase_theme", Unlock);

        // Unlocking does not select the set; that takes another click.
        void Unlock()
        {
            topic.Unlock();
            view.Celebrate();
            Refresh();
            AddTrackingStatic.AT_BuyTheme(topic.price, (ETopicImage)topic.id, withAd);
        }
    }

    void EquipTheme(ThemeData.Theme topic)
    {
        topic.Select();
        Refresh();
        AddTrackingStatic.AT_EquipTopic((ETopicImage)topic.id);
    }
}
