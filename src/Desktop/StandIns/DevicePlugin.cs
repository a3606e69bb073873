using mygame.sdk;

namespace Quillow.Desktop.StandIns;

/// <summary>Stands in for the device plugin: it knows the language and the time, and has an app-open ad.</summary>
/// <param name="listener">Hears the country; without one it is sent as a text message.</param>
/// <param name="openAd">The app-open ad, which only the plugin's static side has.</param>
public sealed class DevicePlugin(IJavaListener? listener = null, AppOpenAdPlugin? openAd = null) : IJavaObject
{
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static void AddTo(DesktopJavaBridge bridge, AdsMode fill)
    {
        var plugin = new DevicePlugin(openAd: new AppOpenAdPlugin(fill));
        bridge.AddStaticMethods("mygame.plugin.util.GameUtil", plugin);
        bridge.AddStaticMethods("mygame.plugin.util.TimeUtil", plugin);
        bridge.AddClass("mygame.plugin.util.DeviceUtil", args => new DevicePlugin(args.OfType<IJavaListener>().Single()));
    }

    public object? Call(string method, params object?[] args) => method switch
    {
        "getTimeLocal" => Clock.UnixMilliseconds,
        "getLanguageCode" => Language(),
        "getCountryCode" when listener is not null => TellLater(listener, "ongetCountry", ""),
        "getCountryCode" => AnswerLater(nameof(GameHelper.HandleGetCountryCode), ""),
        "getAdsIdentify" => AnswerLater(nameof(GameHelper.HandleGetAdsIdentify), Platform.Get<IDevice>().UniqueId),
        _ => openAd?.Call(method, args),
    };

    public void Dispose() { }

    static string AnswerLater(string handler, string text)
    {
        Java.SendMessage(nameof(GameHelper), handler, text);
        return "";
    }

    static string TellLater(IJavaListener listener, string method, string text)
    {
        MainThread.Post(() => listener.Invoke(method, text));
        return "";
    }

    // The program runs in the invariant culture, so the language is read from a locale such as "de_DE.UTF-8".
    static string Language() =>
        LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(locale => !string.IsNullOrEmpty(locale))
            ?.Split('_', '-', '.')[0] is { Length: 2 } code && code.All(char.IsAsciiLetter) ? code : "en";
}
