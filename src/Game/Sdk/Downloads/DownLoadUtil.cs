namespace mygame.sdk;

/// <summary>Told how a download ended: <see cref="DownLoadUtil.Done"/> or <see cref="DownLoadUtil.Failed"/>.</summary>
public delegate void onDownloadFile(int state);

/// <summary>
/// Fetches files one at a time, into the cache or to a path in the data folder, which is then always fetched anew.
/// A failure leaves an earlier file as it was.
/// </summary>
public sealed class DownLoadUtil : DownloadQueue
{
    public const int Done = 1, Failed = -1;

    public static DownLoadUtil? Instance { get; private set; }

    /// <summary>The cache folder, within the data folder.</summary>
    public static string pathCache() => "caches";

    /// <summary>
    /// Makes the cache folder before a file is cached: a link or anything else but a folder in its place is set aside, as
    /// nothing is written through one, and a file below it would count as outside the data folder.
    /// </summary>
    public static void checkDirecCache()
    {
        try
        {
            if (DataFiles.Root.PathOf(pathCache()) is { } folder && FileKinds.MakeFolder(folder) is { } moved)
                Log.Warning(moved + ".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info("mysdk: ex=" + error.Message);
        }
    }

    public static string CacheFile(string name) => $"{pathCache()}/{name}";

    public static void downloadText(string url, string? path, onDownloadFile? cb) =>
        Request(nameof(downloadText), url, path, 0, cb);

    public static void downloadImg(string url, string? path, onDownloadFile? cb) =>
        Request(nameof(downloadImg), url, path, 1, cb);

    public static void downloadData(string url, string? path, onDownloadFile? cb) =>
        Request(nameof(downloadData), url, path, 2, cb);

    public void doDownloadData(string url, string path, int typeData, onDownloadFile? cb)
    {
        if (isloading)
            Log.Info("mysdk: DownLoadUtil-doDownloadData: pending");
        Enqueue(Download(url, path, typeData, cb));
    }

    protected override void OnWake() => Instance ??= this;

    static void Request(string kind, string url, string? path, int typeData, onDownloadFile? cb)
    {
        Log.Info($"mysdk: {kind}={url}");
        if (Instance is null)
            return;
        if (path is not { Length: > 2 })
        {
            path = CacheFile(ImageLoader.url2nameData(url, typeData));
            if (DataFiles.Exists(path))
            {
                cb?.Invoke(Done);
                return;
            }
        }

        Instance.doDownloadData(url, path, typeData, cb);
    }

    IEnumerator<Wait> Download(string url, string path, int typeData, onDownloadFile? cb)
    {
        Log.Info($"mysdk: DownLoadUtil={url}, type={typeData}");
        var request = Get(url, path);
        yield return Wait.Until(() => request.IsCompleted);
        var reply = request.Result;
        if (reply.Ok)
            checkDirecCache();
        var written = reply.Ok
            && (typeData == 0 ? DataFiles.WriteText(path, reply.Text) : DataFiles.WriteBytes(path, reply.Body));
        Log.Info(written ? "mysdk: DownLoadUtil done 1"
            : reply.Ok ? $"mysdk: DownLoadUtil err write file err={typeData}"
            : $"mysdk: DownLoadUtil err={reply.Error}");
        cb?.Invoke(written ? Done : Failed);
    }
}
