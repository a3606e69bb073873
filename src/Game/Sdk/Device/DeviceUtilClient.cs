namespace mygame.plugin.Android;

/// <summary>The country that the device plugin reported.</summary>
public sealed class GetCountryCodeArgs : EventArgs
{
    public string CountryCode { get; init; } = "";
}

/// <summary>A client of the device plugin that hears the country through a listener instead of a text message.</summary>
public sealed class DeviceUtilClient : IJavaListener
{
    public const string DeviceUtilName = "mygame.plugin.util.DeviceUtil";
    public const string IFGetCountryName = "mygame.plugin.util.IFGetCountry";

    readonly IJavaObject deviceUtil;

    public DeviceUtilClient()
    {
        Log.Info("mysdk: DeviceUtilClient 1");
        using var activity = Java.Bridge.CurrentActivity();
        deviceUtil = Java.Bridge.Create(DeviceUtilName, activity, this);
        Log.Info("mysdk: DeviceUtilClient 2");
    }

    /// <summary>Raised on the plugin's thread.</summary>
    public event EventHandler<GetCountryCodeArgs>? onGetCountryCode;

    string IJavaListener.InterfaceName => IFGetCountryName;

    public string? getCountryCode(bool isRequestPermission) => deviceUtil.Call("getCountryCode", isRequestPermission) as string;

    public string? getLanguageCode() => deviceUtil.Call("getLanguageCode") as string;

    public void getAdsIdentify() => deviceUtil.Call("getAdsIdentify");

    public void ongetCountry(string countryCode) => onGetCountryCode?.Invoke(this, new() { CountryCode = countryCode });

    void IJavaListener.Invoke(string method, params object?[] args)
    {
        if (method == nameof(ongetCountry) && args is [string code])
            ongetCountry(code);
    }
}
