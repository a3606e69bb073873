/*
 * Buys and equips items, themes and picture sets by clicking through the shops, then compares the
 * purse with what the player owns. Tests that spend start through WithGold, which stores a balance
 * before the game launches. Prices are not written down here but follow from the balances
 * expected, so a changed price breaks these tests. One test inspects the catalogues themselves,
 * and another runs with ads off.
 */
using Ostrel;
using Quillow.Game.Shell;

namespace Quillow.Tests.Game.Shell;

public class ShopTests
{
    /// <summary>
    /// The balance is stored before Launch so that the game starts with it, and the scenario is
    /// disposed of even when a step throws.
    /// </summary>
    static void WithGold(int gold, Action<GameDriver> steps)
    {
        using var scenario = new Scenario { Stored = { [ShellPlayer.GoldKey] = gold } };
        scenario.Launch(steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_double_click_buys_one_item_and_too_little_gold_buys_none(bool mainShop) => WithGold(300, game =>
    {
        if (mainShop) game.OpenShopTab("Pairs");
        else game.Click("Tile Shop");

        game.Click("Buy Hint");
        // Clicks again at the same spot without a wait. Of 300 gold 150 must remain: a second
        // purchase would have taken the rest.
        game.ClickAt(Pointer.Position);
        Assert.Equal((3, 150), (GameData.ItemHint, DataManager.Gold));

        game.Click("Buy Refresh");
        Assert.True(game.Sees("Not enough coins"));
        // The 150 left does not cover a refresh, so both the count and the gold stay as they were;
        // the destroy item below takes exactly that 150.
        Assert.Equal((2, 150), (GameData.ItemRefresh, DataManager.Gold));

        game.Click("Buy Destroy");
        Assert.Equal((3, 0), (GameData.ItemDestroy, DataManager.Gold));
        // Gives the gold display time to run down before the texts that read "0" are counted.
        game.Wait(1.1f);
        Assert.Equal(2, game.Texts.Count(text => text == "0"));
    });

    [Fact]
    public void Themes_are_bought_watched_for_or_won_and_the_chooser_follows_the_shop() => WithGold(1000, game =>
    {
        game.OpenShopTab("Themes");
        game.Click("Gem");
        // The repeated click on a theme just bought must not charge again: 1000 falls to 500, not
        // to 0.
        game.ClickAt(Pointer.Position);
        Assert.Equal((1, 500), (DataManager.CurrentBlockThemeId, DataManager.Gold));

        game.Click("Wood");
        game.Click("Jelly");
        Assert.Equal((1, 500), (DataManager.CurrentBlockThemeId, DataManager.Gold));

        // The ad has to be loaded before Neon is clicked, and the theme arrives some time after
        // the click, hence the wait on its id.
        game.WaitForRewardedPreload();
        game.Click("Neon");
        game.WaitUntil(() => DataManager.CurrentBlockThemeId == 4);
        game.Click("close");

        game.Click("Themes");
        game.Click("Ocean");
        game.Click("Blocks tab");
        var choices = Scene.FindAll<BtnChooseTheme>();
        // Themes 0, 1 and 4, which the player can use by now, come ahead of 2 and 3, so the order
        // is not that of the ids.
        Assert.Equal([0, 1, 4, 2, 3], choices.Take(5).Select(choice => choice.Theme.id));
        Assert.Equal(ThemeCatalogue.Count, choices.Count);
        Assert.All(choices, choice => Assert.True(
            choice.Theme is AllGame.ThemeData.BlockTheme
            && choice.Node.GetAll<Image>().Exists(image => image.Sprite == choice.Theme.icon)));
        // Single fails if a second theme bears the check mark, so the mark has to sit on the theme
        // in use alone.
        Assert.Equal(4, choices.Single(choice =>
            choice.Node.GetAll<Image>().Exists(image => image.Sprite?.Name == "check")).Theme.id);
        game.Click("Gem");
        Assert.Equal((1, 0), (DataManager.CurrentBlockThemeId, DataManager.CurrentBlockBackgroundThemeId));
    });

    [Fact]
    public void A_new_wallet_is_empty_and_nothing_is_sold_for_money() => Scenario.Run(_ =>
    {
        var (themes, items) = (DataManager.Instance.themeData, DataManager.Instance.shopItemData);
        Assert.Equal(
            (0, ThemeCatalogue.Count, ThemeCatalogue.Count),
            (DataManager.Gold, themes.blockTheme.Length, themes.backgroundTheme.Length));
        AllGame.Offer[] offers =
            [.. themes.All, .. items.adventureShopItemData, .. items.classicShopItemData, .. items.peloraShopItemData];
        Assert.DoesNotContain(offers, offer => offer.buyType == AllGame.BuyType.Iap);

        var samples = QuestCatalogue.Create(themes).listQuestDataSample;
        Assert.All(samples, sample => Assert.InRange((int)sample.questType, 1, 8));
        Assert.All(
            samples.Where(sample => sample.questType is EQuestType.CollectStar or EQuestType.ConnectBlock),
            sample => Assert.True(sample.minRequire >= 10));
    });

    [Fact]
    public void An_offer_for_an_ad_says_so_when_there_is_none()
    {
        using var scenario = new Scenario { Ads = Quillow.Desktop.AdsMode.Off };
        scenario.Launch(game =>
        {
            game.OpenShopTab("Themes");
            game.Click("Neon");
            // State 0 shows that the click unlocked nothing; 4 is the id that Neon has in the
            // theme test above.
            Assert.Equal((true, 0), (game.Sees("No ad is ready"), DataManager.GetUnlockBlockThemeState(4)));
        });
    }

    [Fact]
    public void A_picture_set_is_bought_then_equipped() => WithGold(550, game =>
    {
        game.Click("Tile Shop");
        game.Click("Pictures tab");
        game.Click("Food");
        // The first click spends the whole 550 but leaves Animal in use; it takes a second click
        // to equip the set.
        Assert.Equal((0, "Animal"), (DataManager.Gold, GameData.CurrentTopic));
        game.Click("Food");
        Assert.Equal(("Food", ETopicImage.Food), (GameData.CurrentTopic, MenuManager.Instance.currentTopic));
        Assert.Single(game.Texts, "Selected");
    });
}
