using Quillow.Game.Ads;

namespace mygame.sdk;

/// <summary>Decides whether an audio ad may play, and picks the provider whose turn it is.</summary>
public sealed class AdAudioHelper() : AdDispatcher<AdAudioHelper, BaseAdAudio>("cf_adaudio_enable")
{
    /// <summary>How many ads the banner provider may play in one run.</summary>
    public int CfCountShowAudioMob = 3;

    /// <summary>When the last audio ad started or ended, in Unix milliseconds.</summary>
    long tShowAd;

    public static Node Build()
    {
        List<BaseAdAudio> providers = [new OdeeoAd().On(nameof(OdeeoAd)), AudiomobAd.Build()];
        return new AdAudioHelper { listAdRes = providers }.On(nameof(AdAudioHelper), [.. providers]).Node;
    }

    public static void show(Node? cv, Node? rectTf) => Request(defaultFullsFirst: 0)?.show(cv, rectTf);

    public static void show(int xOffset, int yOffset, int size) => Request(defaultFullsFirst: 3)?.show(xOffset, yOffset, size);

    public static void hide() => Instance?.listAdRes.ForEach(provider => provider.hideAds());

    public static void close() => Instance?.listAdRes.ForEach(provider => provider.close());

    public void initListAdAu(string? datalist)
    {
        Log.Info($"mysdk: adau AdAudioHelper initListAdAu={datalist}");
        SetRotation(datalist);
    }

    public bool isOverTimeShow() => SdkUtil.CurrentTimeMilis() - tShowAd >= RemoteBounds.StoredInt("cf_adaudio_deltatime", 90) * 1000L;

    /// <summary>The next provider of the rotation that is willing, or null.</summary>
    public BaseAdAudio? getAd() => ListTypeAdUse.Select(_ => TakeTurn()).FirstOrDefault(provider => provider.isShow());

    public void onShowAd(BaseAdAudio ad) => tShowAd = SdkUtil.CurrentTimeMilis();

    public void onCloseAd(BaseAdAudio ad) => tShowAd = SdkUtil.CurrentTimeMilis();

    protected override void ReadSettings()
    {
        CfCountShowAudioMob = RemoteBounds.StoredInt("cf_count_show_aodiomob", 3);
        initListAdAu(RemoteBounds.StoredText("cf_list_adaudio", "0,1,0"));
    }

    protected override void OnUpdate()
    {
        foreach (var provider in listAdRes)
            provider.onUpdate();
    }

    /// <summary>Audio ads are for players who have already seen more than a set number of interstitials.</summary>
    static BaseAdAudio? Request(int defaultFullsFirst)
    {
        int fullsSeen = AdPacing.FullsEver, fullsFirst = RemoteBounds.StoredInt("cf_adaudio_cofull", defaultFullsFirst);
        Log.Info($"mysdk: adau AdAudioHelper show cofuu={fullsSeen}, cf={fullsFirst}");
        if (Instance is not { } dispatcher)
            return null;
        if (dispatcher.isOverTimeShow() && fullsSeen > fullsFirst && dispatcher.IsSwitchedOn)
            return dispatcher.getAd();
        Log.Info($"mysdk: adau AdAudioHelper show cf time={dispatcher.isOverTimeShow()}");
        return null;
    }
}
