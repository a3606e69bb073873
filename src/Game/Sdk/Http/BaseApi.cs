/*
 * Funnels each request into the shared ApiManager, so that component must have woken before the
 * first call. The id never leaves the client: it is captured in a callback that routes the outcome
 * to one of two handlers, which subclasses supply to match answers to callers.
 */
namespace Myapi;

/// <summary>A server client that tags each request with an id and hears its outcome under that id.</summary>
public abstract class BaseApi
{
    public abstract void onLoadOk(long idRequest, string data);

    /// <summary>
    /// The text is the transport's error message if there is one, otherwise the body of the failed
    /// reply.
    /// </summary>
    public abstract void onLoadErr(long idRequest, string err);

    public void GetRequest(long idRequest, string url, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        ApiManager.Instance.getRequest(url, Outcome(idRequest), timeout, isgetCache, isCache);

    public void PostRequest(long idRequest, string url, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        ApiManager.Instance.postRequest(url, Outcome(idRequest), timeout, isgetCache, isCache);

    public void PostRequest(
        long idRequest, string url, string data, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        ApiManager.Instance.postRequest(url, data, Outcome(idRequest), timeout, isgetCache, isCache);

    public void PostRequest(
        long idRequest, string url, byte[] bytes, int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        ApiManager.Instance.postRequest(url, bytes, Outcome(idRequest), timeout, isgetCache, isCache);

    public void PostRequest(long idRequest, string url, Dictionary<string, string>? field, Dictionary<string, string>? dicfiles,
        int timeout = -1, bool isgetCache = false, bool isCache = false) =>
        ApiManager.Instance.postRequest(url, field, dicfiles, Outcome(idRequest), timeout, isgetCache, isCache);

    /// <summary>
    /// Captures the id, so several requests can be in flight at once and still finish in any order
    /// without being mixed up.
    /// </summary>
    Action<bool, string> Outcome(long idRequest) => (ok, text) =>
    {
        if (ok)
            onLoadOk(idRequest, text);
        else
            onLoadErr(idRequest, text);
    };
}
