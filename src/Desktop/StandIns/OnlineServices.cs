/*
 * Registers the online services with Platform and the ad plugin classes with the Java bridge. The
 * services are made at once, but an ad plugin is made only when the game constructs its class,
 * with the listener taken from the constructor's arguments and the shared fill mode.
 */
using mygame.plugin.Android;

namespace Quillow.Desktop.StandIns;

/// <summary>Provides the web client and the stand-ins for remote configuration, measurement and ads.</summary>
public static class OnlineServices
{
    public static void Install(DesktopJavaBridge java, AdsMode fill)
    {
        // One object is provided under three interfaces.
        var measurement = new LoggedMeasurement();
        Platform.Provide<IHttp>(new DesktopHttp());
        Platform.Provide<IRemoteConfig>(new FileRemoteConfig());
        Platform.Provide<IAnalytics>(measurement);
        Platform.Provide<IAttribution>(measurement);
        Platform.Provide<IPush>(measurement);
        Platform.Provide<IBannerAudioAds>(new BannerAudioAds(hasAds: fill == AdsMode.All));
        Platform.Provide<IIconAudioAds>(new IconAudioAds(hasAds: fill == AdsMode.All));

        java.AddClass(AdsAdmobMyAndroid.AdsAdmobMyName, args => new PlacementAdPlugin(ListenerOf(args), fill));
        java.AddClass(AdsMaxMyAndroid.AdsMaxMyName, args => new MediationAdPlugin(ListenerOf(args), fill));
        // Two class names share one plugin type, since both speak the same dialect.
        java.AddClass(AdsMyTargetAndroid.AdsMyTargetName, args => new SingleSlotAdPlugin(ListenerOf(args), fill));
        java.AddClass(AdsMyYandexAndroid.AdsMyYandexName, args => new SingleSlotAdPlugin(ListenerOf(args), fill));
    }

    /// <summary>
    /// Single throws unless exactly one argument is a listener, so a wrong constructor call fails
    /// at once.
    /// </summary>
    static IJavaListener ListenerOf(object?[] constructorArgs) => constructorArgs.OfType<IJavaListener>().Single();
}
