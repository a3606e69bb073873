using System.Text;

namespace Quillow.Desktop;

/// <summary>
/// The game's own log, quillow.log, where the engine's log lines go; the store's log is another thing. A full file becomes
/// quillow.old.log, so the two stay bounded. Each entry is one line that a terminal shows as it is: what it holds may come
/// from anywhere, as a remote value, and a control character written raw would be taken as a command.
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
            // Opened, a pipe would hold the game until something read from it, and a link would lead the log elsewhere, as
            // would another name of the same file.
            string? moved = FileKinds.MakeRoom(path);
            writer = new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
            {
                AutoFlush = true,
            };
            if (moved is not null) Put(LogLevel.Warning, moved);
        }

        string line = Printable(message[..Math.Min(message.Length, LongestEntry)]);
        writer.WriteLine($"{Clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {line}");
    }

    /// <summary>
    /// The message on one line, its line ends as " |", and every other control character (those that move the cursor, ring,
    /// recolour or end a string) and every mark that turns the direction of the text written as its code, as \x1B or \u202E.
    /// </summary>
    internal static string Printable(string message)
    {
        string line = message.ReplaceLineEndings(" |");
        if (!line.Any(IsHidden)) return line;
        var printed = new StringBuilder(line.Length + 16);
        foreach (char character in line)
        {
            if (!IsHidden(character)) printed.Append(character);
            else printed.Append(character <= 0xFF ? $"\\x{(int)character:X2}" : $"\\u{(int)character:X4}");
        }

        return printed.ToString();
    }

    /// <summary>
    /// Writes a line to the terminal as the log writes it: a terminal takes a control character in a file's name or a
    /// remote value as a command.
    /// </summary>
    internal static void Echo(string message, TextWriter? to = null) => (to ?? Console.Error).WriteLine(Printable(message));

    /// <summary>The C0 and C1 controls and DEL, and the marks that embed, override or isolate a direction.</summary>
    static bool IsHidden(char character) => char.IsControl(character)
        || character is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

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
