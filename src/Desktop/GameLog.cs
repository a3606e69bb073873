namespace Quillow.Desktop;

/// <summary>
/// The game's own log, quillow.log, where the engine's log lines go; the store's log is another thing. A full file becomes
/// quillow.old.log, so the two stay bounded.
/// </summary>
sealed class GameLog : IDisposable
{
    const int MostBytes = 512 * 1024, LongestEntry = 16 * 1024;

    readonly Lock gate = new();
    readonly string path;
    StreamWriter? writer;

    public GameLog(string folder)
    {
        path = Path.Join(folder, "quillow.log");
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        Attempt(Close);
    }

    void Write(LogLevel level, string message) => Attempt(() =>
    {
        string? moved = null;
        if (writer?.BaseStream.Position > MostBytes)
        {
            Close();
            string old = Path.ChangeExtension(path, "old.log");
            moved = FileKinds.MakeRoom(old);
            File.Move(path, old, overwrite: true);
        }

        if (moved is not null) Put(LogLevel.Warning, moved);
        Put(level, message);
    });

    void Put(LogLevel level, string message)
    {
        if (writer is null)
        {
            // Opened, a pipe would hold the game until something read from it, and a link would lead the log elsewhere.
            string? moved = FileKinds.MakeRoom(path);
            writer = new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
            {
                AutoFlush = true,
            };
            if (moved is not null) Put(LogLevel.Warning, moved);
        }

        string line = message[..Math.Min(message.Length, LongestEntry)].ReplaceLineEndings(" |");
        writer.WriteLine($"{Clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {line}");
    }

    void Close()
    {
        using var closing = writer;
        writer = null;
    }

    void Attempt(Action write)
    {
        try
        {
            lock (gate) write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // There is nowhere left to report this, and play goes on without a log.
        }
    }
}
