/*
 * Looks up Java class names in two tables, one of constructors and one of static sides, which
 * AddClass and AddStaticMethods fill. Calls on a name not yet registered find nothing, so
 * registration has to come before use. The current activity is a small built-in object that only
 * runs listeners and hands out inert resources.
 */
namespace Quillow.Desktop.StandIns;

/// <summary>Routes calls by class name to the stand-ins of the phone's plugins. A class without one does nothing.</summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    readonly Dictionary<string, Func<object?[], IJavaObject>> constructors = [];
    readonly Dictionary<string, IJavaObject> staticSides = [];

    /// <summary>Makes a class constructible; the function receives the constructor's arguments.</summary>
    public void AddClass(string className, Func<object?[], IJavaObject> construct) => constructors[className] = construct;

    /// <summary>
    /// Registering a name again replaces the earlier entry.
    /// </summary>
    public void AddStaticMethods(string className, IJavaObject methods) => staticSides[className] = methods;

    public IJavaObject CurrentActivity() => new Activity();

    /// <summary>
    /// An unknown class yields an Inert object and not null, so callers can go on calling methods
    /// on the result.
    /// </summary>
    public IJavaObject Create(string className, params object?[] args) =>
        constructors.TryGetValue(className, out var construct) ? construct(args) : new Inert();

    public object? CallStatic(string className, string method, params object?[] args) =>
        staticSides.GetValueOrDefault(className)?.Call(method, args);

    public object? GetStatic(string className, string field) => null;

    sealed class Inert : IJavaObject
    {
        public object? Call(string method, params object?[] args) => null;

        public void Dispose() { }
    }

    sealed class Activity : IJavaObject
    {
        public object? Call(string method, params object?[] args)
        {
            // The listener runs later, through MainThread.Post, so the call returns before run has
            // happened.
            if (method == "runOnUiThread" && args is [IJavaListener runnable])
                MainThread.Post(() => runnable.Invoke("run"));
            return method == "getResources" ? new Inert() : null;
        }

        public void Dispose() { }
    }
}
