namespace Quillow.Game.Sdk;

/// <summary>A component that fetches one thing at a time, in the order asked.</summary>
public abstract class DownloadQueue : Component
{
    readonly Queue<IEnumerator<Wait>> listLoad = [];

    /// <summary>A silent server must not hold up the downloads behind it for long.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public bool isloading { get; private set; }

    protected void Enqueue(IEnumerator<Wait> download)
    {
        listLoad.Enqueue(download);
        if (!isloading)
            Run(Drain());
    }

    /// <summary>Addresses come from outside, so only those of the web are followed: never one of a local file.</summary>
    protected Task<HttpReply> Get(string url) => Links.IsWeb(url, out _)
        ? Platform.Get<IHttp>().Send(url, timeout: Timeout)
        : Task.FromResult(HttpReply.Failure("Not a web address."));

    IEnumerator<Wait> Drain()
    {
        isloading = true;
        while (listLoad.TryDequeue(out var download))
            yield return Wait.For(Run(download));
        isloading = false;
    }
}
