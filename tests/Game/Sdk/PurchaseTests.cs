/*
 * Covers the shop catalogue, from download to the next launch, and the packs and subscriptions
 * that pay by the day. A downloaded catalogue is stored as a file and takes effect at the
 * following launch, so those tests use one Scenario for two launches. An unusable file gives way
 * to the built-in catalogue, recognised by the 500 gold of gold_small. The daily tests move the
 * clock or the online time and collect the day numbers handed to the callbacks.
 */
using Myapi;
using mygame.sdk;
using Quillow.Game.Sdk;

namespace Quillow.Tests.Game.Sdk;

public class PurchaseTests
{
    /// <summary>
    /// The default section is empty, so the pack can be found through the vn section alone. In the
    /// money list gem:x is malformed, and the key amount behind it is expected to read as 0, while
    /// gold before it keeps its 100.
    /// </summary>
    const string Catalogue = """
        { "default": {},
          "vn": { "consum": [ { "id": "pack", "pkg": "store.pack", "price": "9", "mem_price": 1,
            "receiver": { "removeads": "4", "money": "gold:100,gem:x,key:5", "equipments": "sword:1#2" } } ] } }
        """;

    [Fact]
    public void A_downloaded_catalogue_is_fetched_until_it_arrives_and_serves_the_next_launch()
    {
        // The stored country VI has to lead to the vn section, and the stored 12 has to replace
        // the catalogue's price of 9.
        using var machine = new Scenario { Stored = { ["mem_countryCode"] = "VI", ["store.pack"] = "12" } };
        machine.Launch(game =>
        {
            int asked = 0;
            using var server = new LoopbackServer(_ => ++asked == 1 ? new([], Status: 500) : (WebAnswer)Catalogue);
            Prefs.SetString("mem_link_inapp", $"100{server.Address}/list");
            // Three attempts make two requests: the first gets status 500, the second gets the
            // catalogue, and the third sends nothing because the link is marked as fetched.
            for (int attempt = 0; attempt < 3; attempt++)
            {
                FIRhelper.Instance!.getListSkuApp();
                game.WaitInRealTime(() => !DownLoadUtil.Instance!.isloading);
            }

            Assert.Equal(2, server.Requests.Count);
            // The running launch keeps the catalogue it started with, so the new pack is still
            // unknown.
            Assert.Null(InappHelper.Instance.getReceiver("pack"));
        });
        machine.Launch(_ =>
        {
            var shop = InappHelper.Instance;
            Assert.Equal("12", shop.listCurr.listWithSku["store.pack"].price);
            Assert.Equal((100, 0), (shop.getMoneyRcv("pack", "gold"), shop.getMoneyRcv("pack", "key")));
            Assert.True(shop.getRemoveAllAds("pack"));
            Assert.Equal([1, 2], shop.getEquipmentRcv("pack", "sword")!.listValue);
            Assert.False(shop.BuyPackage("pack", "test", _ => Assert.Fail("Nothing can be bought.")));

            // Saves the price, blanks it in memory and loads it again, so the 12 below can only
            // come from the saved copy.
            shop.savePrice();
            shop.listCurr.listWithId["pack"].price = "";
            shop.getMemPrice();
            Assert.Equal("12", shop.listCurr.listWithId["pack"].price);
        });
    }

    [Fact]
    public void A_catalogue_that_times_out_is_cut_or_is_not_one_leaves_the_built_in_catalogue()
    {
        using var machine = new Scenario();
        machine.Launch(game =>
        {
            // A null answer leaves the client waiting, and the cut one breaks off after 64 bytes.
            // The page that isn't a catalogue arrives whole.
            using var server = new LoopbackServer(request => request.Url switch
            {
                "/silent" => null,
                "/cut" => new(new byte[64], IsCut: true),
                _ => (WebAnswer)"<html>Not found</html>",
            });
            var downloader = DownLoadUtil.Instance!;
            var patience = downloader.Timeout;
            foreach (string name in (string[])["silent", "cut", "junk", ""])
            {
                // A failure leaves the link as it was; the download that succeeds marks it as fetched.
                if (name.Length > 0) Prefs.SetString("mem_link_inapp", $"100{server.Address}/{name}");
                // The short timeout is for the silent answer alone and is put back right after the
                // call, so it has to be picked up when the download starts.
                if (name == "silent") downloader.Timeout = TimeSpan.FromMilliseconds(200);
                FIRhelper.Instance!.getListSkuApp();
                downloader.Timeout = patience;
                game.WaitInRealTime(() => !downloader.isloading);
                // A complete answer is stored whatever it contains, so the file exists from junk
                // on. The empty name then repeats the call with the link untouched, and no second
                // request for /junk may follow.
                Assert.Equal(name is "junk" or "", DataFiles.Exists(InappHelper.DownloadedCatalogue));
            }
            Assert.Single(server.Requests, request => request.Url == "/junk");
            Assert.Equal("<html>Not found</html>", DataFiles.ReadText(InappHelper.DownloadedCatalogue));
        });
        machine.Launch(_ => Assert.Equal(500, InappHelper.Instance.getMoneyRcv("gold_small", "gold")));
    }

    /// <summary>
    /// The rows fail at different depths: not JSON, no default section, an entry without a price,
    /// and a number far out of range beside a list that is a number.
    /// </summary>
    [Theory]
    [InlineData("<html>Not found</html>")]
    [InlineData("""{ "vn": {} }""")]
    [InlineData("""{ "default": { "sub": [ { "id": "a", "pkg": "b" } ] } }""")]
    [InlineData("""{ "default": { "sub": [ { "id": "a", "pkg": "b", "price": "1", "vip": 1e99 } ], "consum": 3 } }""")]
    public void An_invalid_download_gives_way_to_the_built_in_catalogue(string text)
    {
        using var machine = new Scenario { Boot = Boot.Launch };
        machine.WriteData("files/cf_ina_ga.txt", text);
        machine.Launch(game => Assert.Equal(500, game.Find<InappHelper>().getMoneyRcv("gold_small", "gold")));
    }

    [Fact]
    public void A_daily_pack_pays_once_a_day_by_the_servers_clock_until_it_runs_out() => Scenario.Run(game =>
    {
        using var server = new LoopbackServer(_ => new([], Headers: "Date: Fri, 01 Jan 2027 12:00:00 GMT\r\n"));
        ApiManager.Instance.timeAddress = server.Address;
        var pack = InappHelper.Instance.listCurr.listWithId["daily_gold"];
        // Sets the purchase to the date the server reports, so the first check pays day 1.
        pack.dayPurchased = SdkUtil.DayNumber(new(2027, 1, 1));
        List<int> days = [];
        InappHelper.FakeSubDailyCallback += (_, day) => days.Add(day);
        InappHelper.Instance.checkTime4FakeSub();
        game.WaitInRealTime(() => days.Count > 0);

        // Advances timeOnline, which counts minutes. No change pays nothing, one day on pays day
        // 2, and five more pay day 7 without making up the days between. One further day finds the
        // pack run out, which resets dayPurchased to 0.
        foreach (int daysLater in new[] { 0, 1, 5, 1 })
        {
            SDKManager.Instance.timeOnline += daysLater * 24 * 60;
            InappHelper.Instance.checkTime4FakeSub();
        }

        Assert.Equal([1, 2, 7], days);
        Assert.Equal(0, pack.dayPurchased);
    });

    [Fact]
    public void A_subscription_pays_once_a_day_also_where_the_local_date_is_ahead()
    {
        using var machine = new Scenario();
        // At 14 hours ahead of UTC the local date can already be tomorrow, so mixing the two dates
        // would pay a day twice or skip one.
        machine.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("far east", TimeSpan.FromHours(14), "", ""));
        long now = machine.Clock.GetUtcNow().ToUnixTimeSeconds();
        machine.Stored["vip_week_status"] = 1;
        // Unix seconds, with the second value 30 days after the first, so the subscription
        // outlasts the nine days played here.
        machine.Stored["vip_week_date"] = $"{now},{now + (30 * 86400)},{now}";
        machine.Stored["key_mem_rm_ads"] = 5;
        machine.Launch(game =>
        {
            List<int> days = [];
            InappHelper.SubCallback += (_, day) => days.Add(day);
            for (int day = 1; day <= 9; day++)
            {
                HandleSub.Instance.checkStartSub();
                HandleSub.Instance.checkHandSub();
                // The repeated call on the same day must pay nothing. Over nine rounds the
                // callbacks therefore give 1 to 7 once each, and days 8 and 9 add none.
                HandleSub.Instance.checkHandSub();
                HandleSub.Instance.checkHasSubContainRemoveAds();
                Assert.Equal(day < 7 ? 5 : 1, Prefs.GetInt("key_mem_rm_ads"));
                game.LeaveFor(TimeSpan.FromDays(1));
            }

            Assert.Equal([1, 2, 3, 4, 5, 6, 7], days);
        });
    }

    [Fact]
    public void An_expired_or_malformed_subscription_counts_as_none() => Scenario.Run(_ =>
    {
        // The rows have too few fields, letters for numbers, an end too large to be a date, and an
        // end at the current second, which already counts as expired.
        foreach (string dates in new[] { "1,2", "a,b,c", $"1,{long.MaxValue},1", $"1,{Clock.UnixMilliseconds / 1000},1" })
        {
            Prefs.SetInt("vip_week_status", 2);
            Prefs.SetString("vip_week_date", dates);
            HandleSub.Instance.checkStartSub();
            Assert.False(HandleSub.Instance.hasSub("vip_week"), dates);
        }
    });
}
