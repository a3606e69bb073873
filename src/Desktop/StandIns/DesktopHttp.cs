/*
 * Sends one web request at a time per call and folds the outcome into an HttpReply, so that a bad
 * address, an error status, a timeout and a network fault all come back as failures instead of
 * exceptions. Calls share one HttpClient, while each has a deadline of its own.
 */
namespace Quillow.Desktop.StandIns;

/// <summary>The real web client. It is made on the first request, so a run without one opens no socket.</summary>
public sealed class DesktopHttp : IHttp
{
    const int LargestAnswerBytes = 32 << 20;
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The client's own timeout is off because it would cut short a caller's longer one; the
    /// deadline in Send replaces it.
    /// </summary>
    static HttpClient Client =>
        field ??= new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = LargestAnswerBytes };

    public bool IsReachable => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    public async Task<HttpReply> Send(string url, HttpContent? body = null, TimeSpan? timeout = null)
    {
        if (!Links.IsWeb(url, out var address))
            return HttpReply.Failure("Not a web address.");
        try
        {
            using var deadline = new CancellationTokenSource(timeout ?? DefaultTimeout);
            // Disposing the request disposes its content too, so a caller cannot send the same
            // body twice.
            using var request =
                new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = body };
            using var response = await Client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return HttpReply.Failure($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            byte[] answer = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            // The Date header is passed on as raw text, unparsed, and is null when the server sent
            // none.
            return new(answer, Date: response.Headers.NonValidated.TryGetValues("Date", out var date) ? date.ToString() : null);
        }
        catch (Exception error)
        {
            return HttpReply.Failure(error is OperationCanceledException ? "Request timeout" : error.Message);
        }
    }
}
