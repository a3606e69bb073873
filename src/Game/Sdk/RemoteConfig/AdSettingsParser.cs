/*
 * Reads the remote ad settings and spreads them over AdsHelper's current configuration, the ad
 * adapters and Prefs. Parse runs the groups in a fixed order: display rules, the second
 * interstitial, default ad ids, placements, then price floors for two networks. Rules, second
 * interstitial and floors come by region and pass through Regions, which picks the entries for the
 * country; ids and placements apply everywhere. Everything is written as it is read, so later
 * entries override earlier ones, and hasApplied gathers whether any entry was used.
 */
namespace Quillow.Game.Sdk;

/// <summary>Writes the remote ad settings that apply to one country into the ad facade, its adapters and the store.</summary>
sealed class AdSettingsParser(AdsHelper ads, string country)
{
    const string AnyCountry = "default";

    /// <summary>
    /// The same object that the ad facade holds, so each assignment changes the live configuration
    /// at once; there is no final step that commits it.
    /// </summary>
    readonly ObjectAdsCf cf = ads.currConfig;
    bool hasApplied;

    /// <summary>True when at least one entry was applied.</summary>
    public bool Parse()
    {
        // Regions is lazy: an entry is applied before the next one is looked at, which makes the
        // later entry override the earlier.
        foreach (var (name, entry) in Regions("ads_region_android", "parserConfig ads"))
            ApplyRules(entry, isDefault: name == AnyCountry);
        foreach (var (_, entry) in Regions("ads_region2_android", "parserfull2"))
            ApplySecondInterstitial(entry);
        // Default ids and placements are not split by region, so their members are networks and
        // formats rather than countries.
        foreach (var network in RemoteObject.Fetch("admob_defaultid_android")?.Members ?? [])
            ApplyDefaultIds(network.Name, network.Value);
        foreach (var format in RemoteObject.Fetch("cf_ids_placement")?.Members ?? [])
            ApplyPlacements(format.Name, new RemoteObject(format.Value));
        // The floors are passed by reference, which lets ApplyFloors serve both networks while
        // writing to different fields.
        foreach (var (_, entry) in Regions("mytarget_ad_placement", "parserConfig mytarget ecpm floor"))
            ApplyFloors(
                entry, ref cf.mytargetStepFloorECPMBanner, ref cf.mytargetStepFloorECPMFull, ref cf.mytargetStepFloorECPMGift);
        foreach (var (_, entry) in Regions("yandex_ad_placement", "parserConfig yandex ecpm floor"))
            ApplyFloors(entry, ref cf.yandexStepFloorECPMBanner, ref cf.yandexStepFloorECPMFull, ref cf.yandexStepFloorECPMGift);
        return hasApplied;
    }

    /// <summary>The default entry and those that name the country, in document order, so that the later one wins.</summary>
    IEnumerable<(string Name, RemoteObject Entry)> Regions(string key, string logTag)
    {
        foreach (var region in RemoteObject.Fetch(key)?.Members ?? [])
        {
            if (region.Name != AnyCountry)
            {
                // The name may list several countries, as "us,vn" contains "vn"; the test is
                // case-sensitive. An empty country must be ruled out first, because every string
                // contains the empty one and all regions would match.
                if (country.Length == 0 || !region.Name.Contains(country))
                    continue;
                // Set only by a region that names the country; the default entry leaves the code
                // alone.
                cf.countrycode = country;
            }

            Log.Info($"mysdk: fir {logTag} country={region.Name}");
            // Runs only while a caller enumerates, once per matching entry, just before that entry
            // is handed over.
            hasApplied = true;
            yield return (region.Name, new RemoteObject(region.Value));
        }
    }

    void ApplyRules(RemoteObject entry, bool isDefault)
    {
        entry.Read("maskAdsStatus", ref cf.maskAdsStatus);
        entry.Read("bnReload", ref cf.timeReloadBanner);
        entry.Read("bnChangeCl", ref cf.timeChangeCl2Banner);
        entry.Read("bnAutoReload", ref cf.timeAutoReloadBanner);
        entry.Read("bnclAutoReload", ref cf.timeAutoReloadBannerCl);
        entry.Read("bnclTypeAutoReload", ref cf.typeAutoReloadBannerCl);
        entry.Read("fullTotalOfday", ref cf.fullTotalOfday);
        entry.Read("fullLevelStart", ref cf.fullLevelStart);
        entry.Read("fullSessionStart", ref cf.fullSessionStart);
        entry.ReadSeconds("fullTimeStart", ref cf.fullTimeStart);
        entry.Read("defaultFullNumover", ref cf.fullDefaultNumover);
        entry.Read("fullShowPlaying", ref cf.fullShowPlaying);
        // Members with a structure of their own go as text to a parser method of the configuration
        // instead of into a field.
        entry.Read("fullExcluseRun", cf.parSerExcluseFull);
        entry.ReadSeconds("fullDeltatime", ref cf.fullDeltatime);
        entry.ReadSeconds("fullImgDeltatime", ref cf.fullImgDeltatime);
        entry.Read("loadMaxLow", ref cf.isLoadMaxLow);
        entry.Read("giftTotalOfday", ref cf.giftTotalOfday);
        entry.ReadSeconds("giftDeltatime", ref cf.giftDeltatime);
        entry.Read("Sdk_version_show_banner", ref cf.verShowBanner);
        // Full-screen and collapsible settings share one parser; the flag tells it which of the
        // two it is filling, here and for interval_showcl below.
        entry.Read("interval_showfull", text => cf.parserIntervalnumoverShow(text, isFull: true));
        entry.Read("steplevel_showfull", cf.parserFullStepLevelShow);
        entry.Read("step_show_banner", cf.parSerStepBN);
        entry.Read("interval_showcl", text => cf.parserIntervalnumoverShow(text, isFull: false));
        entry.Read("step_show_native", cf.parSerStepNative);
        entry.Read("step_show_full", cf.parSerStepFull);
        entry.Read("step_show_gift", cf.parSerStepGift);
        if (entry.Object("special_con") is { } conditions)
            cf.parSerSpecial(conditions.Element);
        entry.Read("cf_open_ad_typen", ref cf.OpenAdShowtype);
        entry.Read("cf_open_ad_showat", ref cf.OpenAdShowat);
        entry.Read("cf_open_ad_show_firstopen", ref cf.OpenAdIsShowFirstOpen);
        entry.Read("cf_open_ad_deltime", ref cf.OpenAdDelTimeOpen);
        entry.Read("cf_open_ad_level_show", ref cf.OpenadLvshow);
        entry.Read("cf_open_ad_wait_first", ref cf.OpenAdTimeWaitShowFirst);
        // Store also saves the value in Prefs under the member's name. A missing member gives
        // null, and the flag keeps its current value.
        ads.isNewlogFirtOpen = Store(entry, "cf_open_newlogic") ?? ads.isNewlogFirtOpen;
        entry.Read("cf_type_myopenad", ref cf.typeMyopenAd);
        // Only the copy in Prefs matters here; the returned value is not used.
        Store(entry, "cf_lv_ktro");
        if (entry.Int("cf_logic_iron") is { } logic)
        {
            // The setting counts only while ironSource is the mediation in use. Under any other, a
            // sent value of 2 becomes 0, and that 0 is what gets stored.
            ads.statusLogicIron = SDKManager.Instance.mediaType == (int)MediaSourceType.ironsource_int ? logic : 0;
            Prefs.SetInt("mem_cf_login_iron", ads.statusLogicIron);
        }

        // Revenue reporting is set from the default entry alone; the same members in a country's
        // entry have no effect.
        if (isDefault)
            ApplyRevenueSettings(entry);
    }

    static void ApplyRevenueSettings(RemoteObject entry)
    {
        // A missing member leaves its static field on FIRhelper unchanged, so the three settings
        // can be sent independently.
        if (Store(entry, "is_log_admob_va2af") is { } postsDirect)
            FIRhelper.isLogAdmobRevenueAttribution = postsDirect;
        if (Store(entry, "is_log_admob_va2af_me") is { } postsMediated)
            FIRhelper.isLogAdmobRevenueAttributioninMe = postsMediated;
        if (Store(entry, "ad_va_divide") is { } divisor)
            FIRhelper.AdmobRevenewDivide = divisor;
    }

    void ApplySecondInterstitial(RemoteObject entry)
    {
        entry.Read("full2LevelStartn", ref cf.full2LevelStart);
        entry.ReadSeconds("full2StartTime", ref cf.full2Starttime);
        entry.ReadSeconds("full2SessionTime", ref cf.full2Sessiontime);
        entry.Read("full2CountFull", ref cf.full2CountFull);
        entry.ReadSeconds("full2Deltatime", ref cf.full2Deltatime);
        entry.Read("full2TypeShow", ref cf.full2TypeShow);
        entry.Read("full2Numover", ref cf.full2Numover);
        entry.Read("full2Step", cf.parSerStepFull2);
        // Without this member the adapters and the stored text keep their previous click settings.
        if (entry.Text("cf_ntfull_click") is not { } settings)
            return;
        Prefs.SetString("mem_cf_ntfull_lic", settings);
        // The AdMob adapter gets the settings directly, the MAX one only if it is an AdsMaxMy; the
        // cast gives null for any other type and the call is skipped.
        ads.adsAdmobMy.setCfNtFull(settings);
        (ads.adsApplovinMaxMy as AdsMaxMy)?.setCfNtFull(settings);
    }

    void ApplyDefaultIds(string network, System.Text.Json.JsonElement ids)
    {
        // Pairs a network with its adapter and with the Prefs key for its app-open id, which is
        // stored rather than given to the adapter.
        var (adapter, openIdKey) = network switch
        {
            "admob" => (ads.adsAdmobMy, "mem_df0_open_id"),
            "applovin" => (ads.adsApplovinMax, "mem_df6_open_id"),
            "iron" => (ads.adsIron, "mem_df3_open_id"),
            _ => (null, ""),
        };
        // Covers an unknown network as well as one whose adapter is not set; neither counts as
        // applied.
        if (adapter is null)
            return;
        hasApplied = true;
        foreach (var member in new RemoteObject(ids).Members)
        {
            // The first match wins, so order matters: "cf_full_img" also contains "cf_full" and
            // must be tested before it. For networks other than admob that case is refused by its
            // condition, and the id goes to setFullId.
            Action<string>? apply = member.Name switch
            {
                var name when name.Contains("cf_banner") => adapter.setBannerId,
                var name when name.Contains("cf_open") => id => Prefs.SetString(openIdKey, id),
                var name when name.Contains("cf_full_img") && network == "admob" => id =>
                    Prefs.SetString("mem_df_full_img_id", id),
                var name when name.Contains("cf_full") => adapter.setFullId,
                var name when name.Contains("cf_gift") => adapter.setGiftId,
                _ => null,
            };
            // A member that matches no case leaves apply null and is ignored.
            apply?.Invoke(RemoteObject.TextOf(member.Value));
        }
    }

    void ApplyPlacements(string format, RemoteObject placements)
    {
        hasApplied = true;
        // Made into a list at once, so that every placement is read before anything is stored, and
        // because the records are used again for cf_immersive. A placement without a priority gets
        // -1.
        var records = (
            from placement in placements.Members
            let units = new RemoteObject(placement.Value)
            select (placement.Name, Priority: units.Int("idx_high_priority") ?? -1, List: units.RequiredText("list"))).ToList();
        // Joins the records into one text: "home" with priority 1 and list "x", then "shop"
        // without priority and list "y", give "home,1,x#shop,-1,y".
        string table = string.Join('#', records.Select(record => $"{record.Name},{record.Priority},{record.List}"));
        // A table replaces the previous text of its format as a whole, so placements left out of
        // the new settings disappear. An unknown format changes nothing, though it has already
        // counted as applied.
        switch (format)
        {
            case "cf_openad": cf.adCfPlacementOpen = table; break;
            case "cf_banner": cf.adCfPlacementBanner = table; break;
            case "cf_banner_collapse": cf.adCfPlacementCollapse = table; break;
            case "cf_banner_rect": cf.adCfPlacementRect = table; break;
            case "cf_native": cf.adCfPlacementNative = table; break;
            case "cf_nativefull": cf.adCfPlacementNtFull = table; break;
            case "cf_full": cf.adCfPlacementFull = table; break;
            case "cf_gift": cf.adCfPlacementGift = table; break;
            case "cf_full_img":
                // Low-floor image units go to Prefs and, if the lower adapter has the fitting
                // type, straight to it as well.
                Prefs.SetString("mem_ad_placement_low", table);
                (ads.adsAdmobMyLower as AdsAdmobMyLow)?.initIdLow(table);
                break;
            case "cf_immersive":
                // Takes the unit list of the last placement alone, or an empty text when there are
                // none.
                string boardUnits = records.Count > 0 ? records[^1].List : "";
                Prefs.SetString("mem_list_ids_low", boardUnits);
                // When no helper exists yet the call is skipped, and the ids remain available in
                // Prefs.
                GoogleHelper.Instance?.initListIds(boardUnits);
                break;
        }
    }

    static void ApplyFloors(RemoteObject entry, ref string banner, ref string full, ref string gift)
    {
        entry.Read("cf_banner", ref banner);
        entry.Read("cf_full", ref full);
        entry.Read("cf_gift", ref gift);
    }

    /// <summary>Stores a member under its own name and returns it.</summary>
    static int? Store(RemoteObject entry, string name)
    {
        // A missing or unreadable member returns null and writes nothing, so a value stored
        // earlier survives.
        int? value = entry.Int(name);
        if (value is not null)
            Prefs.SetInt(name, value.Value);
        return value;
    }
}
