namespace mygame.sdk;

/// <summary>The front of a social network. This build is tied to none, so sharing through it has no effect.</summary>
public sealed class SocialShareHelper : Component
{
    public static SocialShareHelper? Instance { get; private set; }

    protected override void OnWake()
    {
        if (Instance.IsAlive())
        {
            Log.Info("mysdk: SocialShareHelper exists already");
            Node.Destroy();
            return;
        }

        Log.Info("mysdk: SocialShareHelper wakes");
        Instance = this;
    }

    public void shareLink(string title, string des, string url) => Ignore();

    public void shareFeed(string nameGame, string title, string des, string url, string urlImage) => Ignore();

    public void shareScreenShoot(string caption) => Ignore();

    public void logEvent(string name, string? parameter = null, object? value = null) => Ignore();

    static void Ignore() => SdkUtil.logd("SocialShareHelper has no network");
}
