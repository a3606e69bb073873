/*
 * Listens on a free loopback port and serves clients one after another on a background thread.
 * Status and Answer are read for each response, so a test can change them between requests. A
 * request is queued before its answer is written, so a caller that has its answer will find it
 * there.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillow.Tests.Sdk;

/// <summary>A real web server on this machine that gives every request the same answer.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Address => $"http://{listener.LocalEndpoint}";
    public int Status { get; set; } = 200;
    public string Answer { get; set; } = "";
    public ConcurrentQueue<(string Url, string Body)> Requests { get; } = [];

    public void Dispose() => listener.Dispose();

    void Serve()
    {
        // Disposing the listener makes the waiting accept throw, which ends the thread quietly.
        try
        {
            while (true)
            {
                using var client = listener.AcceptTcpClient();
                Respond(client.GetStream());
            }
        }
        catch (Exception stopped) when (stopped is SocketException or IOException or InvalidOperationException)
        {
        }
    }

    void Respond(NetworkStream stream)
    {
        // Latin-1 turns each byte into one character, so a Content-Length in bytes is also the
        // number of characters to read.
        var reader = new StreamReader(stream, Encoding.Latin1);
        List<string> head = [];
        while (reader.ReadLine() is { Length: > 0 } line)
            head.Add(line);
        if (head.Count == 0)
            return;
        char[] body = new char[int.Parse(head.Find(line => line.StartsWith("Content-Length:"))?.Split(':')[1] ?? "0")];
        reader.ReadBlock(body);
        Requests.Enqueue((head[0].Split(' ')[1], new(body)));
        stream.Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {Status} Status\r\nDate: {DateTime.UtcNow:R}\r\nConnection: close\r\n\r\n{Answer}"));
    }
}
