using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillow.Harness;

/// <summary>What a <see cref="LoopbackServer"/> was asked; the address is the path with its query.</summary>
public sealed record WebRequest(string Method, string Url, string Body);

/// <summary>What a <see cref="LoopbackServer"/> answers. A cut answer ends before the length that it announced.</summary>
public sealed record WebAnswer(byte[] Body, int Status = 200, bool IsCut = false, string Headers = "")
{
    public static implicit operator WebAnswer(string text) => new(Encoding.UTF8.GetBytes(text));
}

/// <summary>A real web server on this machine. Where its function gives no answer, it keeps the line open in silence.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentBag<TcpClient> clients = [];

    /// <summary>Without a function, every request gets <see cref="Status"/> and <see cref="Answer"/>.</summary>
    public LoopbackServer(Func<WebRequest, WebAnswer?>? answer = null)
    {
        answer ??= _ => new(Encoding.UTF8.GetBytes(Answer), Status, Headers: $"Date: {DateTime.UtcNow:R}\r\n");
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        new Thread(() => Serve(answer)) { IsBackground = true }.Start();
    }

    /// <summary>Without a closing slash.</summary>
    public string Address { get; }

    public int Status { get; set; } = 200;
    public string Answer { get; set; } = "";
    public ConcurrentQueue<WebRequest> Requests { get; } = [];

    public void Dispose()
    {
        listener.Dispose();
        foreach (var client in clients) client.Dispose();
    }

    static WebRequest? Read(Stream stream)
    {
        var reader = new StreamReader(stream, Encoding.Latin1);
        if (reader.ReadLine()?.Split(' ') is not [var method, var target, _]) return null;
        char[] body = [];
        while (reader.ReadLine() is { Length: > 0 } header)
            if (header.Split(':') is ["Content-Length", var length]) body = new char[int.Parse(length)];
        if (body.Length > 0) reader.ReadBlock(body);
        return new(method, target, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    void Serve(Func<WebRequest, WebAnswer?> answer)
    {
        try
        {
            while (true) Respond(listener.AcceptTcpClient(), answer);
        }
        catch (Exception exception) when (exception is SocketException or InvalidOperationException)
        {
            // The listener was closed.
        }
    }

    void Respond(TcpClient client, Func<WebRequest, WebAnswer?> answer)
    {
        clients.Add(client);
        try
        {
            var stream = client.GetStream();
            if (Read(stream) is not { } request) return;
            Requests.Enqueue(request);
            if (answer(request) is not { } reply) return;
            int length = reply.Body.Length + (reply.IsCut ? 100 : 0);
            string head = $"HTTP/1.1 {reply.Status} Answer\r\nContent-Length: {length}\r\nConnection: close\r\n"
                + $"{reply.Headers}\r\n";
            stream.Write([.. Encoding.Latin1.GetBytes(head), .. reply.Body]);
            client.Dispose();
        }
        catch (IOException)
        {
            // The client gave up first.
        }
    }
}
