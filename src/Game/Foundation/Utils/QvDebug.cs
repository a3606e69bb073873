namespace Quillow.Game.Foundation;

/// <summary>The developers' log hooks, silent in a shipped build.</summary>
public static class QvDebug
{
    public static void Log(object? _log, object? _object = null) { }

    public static void LogCheck(object? _log, object? _object = null) { }

    public static void LogWarning(object? _log) { }

    public static void LogError(object? _log, object? _object = null) { }

    public static void TempLog(object? _log) { }
}
