using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Myapi;

/// <summary>Runs web requests as routines and reports each outcome once, on the main thread, as (success, text).</summary>
public sealed class ApiManager : Component
{
    /// <summary>The longest text posted in form encoding, before escaping makes up to three characters of each.</summary>
    public const int LongestForm = 64 * 1024;

    /// <summary>Addresses and answers of this length or less are never cached.</summary>
    const int TooShortToCache = 5;

    /// <summary>The web client of the start-up scene; it lives for the whole run.</summary>
    public static ApiManager Instance { get; private set; } = null!;

    /// <summary>The server whose "date" header tells the time.</summary>
    public string timeAddress = "";

    /// <summary>Typed clients that were set up by hand; the others are made on first use.</summary>
    public List<BaseApi> listApi { get; } = [];

    protected override void OnWake()
    {
        if (!Instance.IsAlive())
            Instance = this;
    }

    public T? checkApi<T>() where T : BaseApi => listApi.OfType<T>().FirstOrDefault();

    public void getRequest(
        string urlget, Action<bool, string>? result, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        Run(Request(urlget, () => null, result, timeout, isgetCache, isCache));

    public void postRequest(
        string urlpost, Action<bool, string>? result, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        postRequest(urlpost, "", result, timeout, isgetCache, isCache);

    /// <summary>Posts a text in form encoding; one longer than <see cref="LongestForm"/> is refused, and fails.</summary>
    public void postRequest(
        string urlpost, string data, Action<bool, string>? result,
        int timeout = -1, bool isgetCache = false, bool isCache = false)
    {
        if (data.Length > LongestForm)
        {
            // A request without an address fails, in its turn, as any other.
            Log.Warning($"mysdk: a post of {data.Length} characters, more than {LongestForm}, is refused.");
            Run(Request("", () => null, result, timeout, isgetCache: false, isCache: false));
            return;
        }

        Run(Request(urlpost, () => Body(Encoding.ASCII.GetBytes(Uri.EscapeDataString(data)), "application/x-www-form-urlencoded"),
            result, timeout, isgetCache, isCache));
    }

    /// <summary>Posts raw JSON.</summary>
    public void postRequest(
        string urlpost, byte[] bytes, Action<bool, string>? result,
        int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        Run(Request(urlpost, () => Body(bytes, "application/json"), result, timeout, isgetCache, isCache));

    /// <summary>Posts a form of text fields and of files, which are given by their paths.</summary>
    public void postRequest(string urlpost, Dictionary<string, string>? field, Dictionary<string, string>? dicfiles,
        Action<bool, string>? result, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        Run(Request(urlpost, () => Form(field ?? [], dicfiles ?? []), result, timeout, isgetCache, isCache));

    /// <summary>Reports the network's time in Unix milliseconds, or (false, -1).</summary>
    public void getTimeOnline(Action<bool, long>? result) => Run(TimeRequest(result));

    IEnumerator<Wait> TimeRequest(Action<bool, long>? result)
    {
        var sending = Send(timeAddress, () => null, timeout: -1);
        yield return Wait.Until(() => sending.IsCompleted);
        if (sending.Result.Ok && DateTimeOffset.TryParseExact(sending.Result.Date, "ddd, dd MMM yyyy HH:mm:ss 'GMT'",
                CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment))
            result?.Invoke(true, moment.ToUnixTimeMilliseconds());
        else
            result?.Invoke(false, -1);
    }

    static IEnumerator<Wait> Request(
        string url, Func<HttpContent?> makeBody, Action<bool, string>? result, int timeout, bool isgetCache, bool isCache)
    {
        if (isgetCache && Platform.Get<IHttp>().IsReachable && getCache(url) is { Length: > TooShortToCache } cached)
        {
            yield return Wait.Seconds(0.2f);
            result?.Invoke(true, cached);
            yield break;
        }

        var sending = Send(url, makeBody, timeout);
        yield return Wait.Until(() => sending.IsCompleted);
        var reply = sending.Result;
        string text = reply.Error ?? reply.Text;
        result?.Invoke(reply.Ok, text);
        if (reply.Ok && isCache)
            saveCache(url, text);
    }

    static string getCache(string url)
    {
        string file = CacheFile(url);
        string? text = DataFiles.ReadText(file);
        if (text is null && DataFiles.Exists(file))
            Log.Error($"mysdk: ApiManager-getCache err={file} could not be read");
        return text ?? "";
    }

    static void saveCache(string url, string text)
    {
        if (url.Length <= TooShortToCache || text.Length <= TooShortToCache)
            return;
        DownLoadUtil.checkDirecCache();
        if (!DataFiles.WriteText(CacheFile(url), text))
            Log.Error($"mysdk: ApiManager-saveCache err={CacheFile(url)} could not be written");
    }

    static Task<HttpReply> Send(string url, Func<HttpContent?> makeBody, int timeout)
    {
        if (url.Length == 0)
            return Task.FromResult(HttpReply.Failure("The request has no address."));
        try
        {
            return Platform.Get<IHttp>().Send(url, makeBody(), timeout > 0 ? TimeSpan.FromSeconds(timeout) : null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Task.FromResult(HttpReply.Failure(error.Message));
        }
    }

    static HttpContent Body(byte[] bytes, string mediaType) =>
        new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(mediaType) } };

    static HttpContent Form(Dictionary<string, string> fields, Dictionary<string, string> files)
    {
        if (files.Count == 0)
            return new FormUrlEncodedContent(fields);
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        foreach (var (name, path) in files)
            form.Add(new ByteArrayContent(File.ReadAllBytes(path)), name, Path.GetFileName(path));
        return form;
    }

    static string CacheFile(string url) => DownLoadUtil.CacheFile(ImageLoader.url2nameData(url, 0));
}
