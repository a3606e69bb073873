/*
 * Passes messages to the engine's log behind a common prefix, and exceptions without it.
 */
namespace Master.DebugUtils;

/// <summary>Log wrappers that each caller can switch off.</summary>
public static class S_Debug
{
    const string Prefix = "CheckErr: ";

    /// <summary>
    /// The engine's Log is written with its full name because plain Log means this method here.
    /// </summary>
    public static void Log(string _string, bool ableLog = true)
    {
        if (ableLog)
            Quillow.Engine.Log.Info(Prefix + _string);
    }

    public static void LogErr(string _string, bool ableLog = true)
    {
        if (ableLog)
            Quillow.Engine.Log.Error(Prefix + _string);
    }

    public static void LogEx(Exception _exception, bool ableLog = true)
    {
        if (ableLog)
            Quillow.Engine.Log.Exception(_exception);
    }
}
