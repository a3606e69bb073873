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

    /// <summary>
    /// Fetches what is to be written at a path in the data folder, for which the cache makes room ahead. Addresses come
    /// from outside, so only those of the web are followed, never one of a local file, and a longer answer than a file of
    /// the cache may hold is a failure.
    /// </summary>
    protected Task<HttpReply> Get(string url, string path)
    {
        if (!Links.IsWeb(url, out _))
            return Task.FromResult(HttpReply.Failure("Not a web address."));
        FileCache.MakeRoom(path);
        return Bounded(Platform.Get<IHttp>().Send(url, timeout: Timeout));
    }

    static async Task<HttpReply> Bounded(Task<HttpReply> request) => await request.ConfigureAwait(false) is var reply
        && reply.Body.Length > FileCache.LargestFile
            ? HttpReply.Failure($"The answer of {reply.Body.Length} bytes is longer than the {FileCache.LargestFile} of a file.")
            : reply;

    IEnumerator<Wait> Drain()
    {
        isloading = true;
        while (listLoad.TryDequeue(out var download))
            yield return Wait.For(Run(download));
        isloading = false;
    }
}
