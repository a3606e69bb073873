using System.Text;

namespace Quillow.Engine;

/// <summary>The web client.</summary>
public interface IHttp
{
    bool IsReachable { get; }

    /// <summary>Posts the body, or gets the address when there is none. Failures are replies: the task never faults.</summary>
    Task<HttpReply> Send(string url, HttpContent? body = null, TimeSpan? timeout = null);
}

/// <summary>The outcome of a web request; <paramref name="Date"/> is the server's "date" header.</summary>
public sealed record HttpReply(byte[] Body, string? Error = null, string? Date = null)
{
    public bool Ok => Error is null;

    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpReply Failure(string error) => new([], error);
}
