namespace Quillow.Desktop.StandIns;

/// <summary>Provides a stand-in for everything that a phone would offer the game.</summary>
public static class PhoneServices
{
    public static void Install(Options options)
    {
        var java = new DesktopJavaBridge();
        DevicePlugin.AddTo(java, options.Ads);
        Platform.Provide<IJavaBridge>(java);
        Platform.Provide<IDevice>(new DesktopDevice());
        Platform.Provide<ILinkOpener>(new BrowserLinkOpener());
        OnlineServices.Install(java, options.Ads);
    }
}
