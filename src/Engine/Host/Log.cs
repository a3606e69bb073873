namespace Quillow.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>The engine's log. The host decides where its lines go.</summary>
public static class Log
{
    /// <summary>Raised on the thread that logged.</summary>
    public static event Action<LogLevel, string>? Written;

    public static LogLevel MinimumLevel { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// For faults of the program only: any test or playtest that sees one fails. Bad data is an <see cref="Error"/>.
    /// </summary>
    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Runs a callback so that an exception ends only that callback.</summary>
    public static void Guard(Action? callback)
    {
        if (callback is not null) Guard(static action => action(), callback);
    }

    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel) Written?.Invoke(level, message);
    }
}
