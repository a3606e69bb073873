using System.Reflection;

namespace mygame.plugin.Android;

/// <summary>Our end of a plugin: it owns the plugin's object, and its public "on" methods are the plugin's callbacks.</summary>
public abstract class JavaProxy(string interfaceName) : IJavaListener
{
    IJavaObject? plugin;

    string IJavaListener.InterfaceName => interfaceName;

    void IJavaListener.Invoke(string method, params object?[] args)
    {
        if (method.StartsWith("on", StringComparison.Ordinal))
            GetType().GetMethod(method)?.Invoke(this, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    /// <summary>Creates the plugin's object. Should that fail, commands do nothing and shows answer false.</summary>
    protected void Connect(string className)
    {
        try
        {
            using var activity = Java.Bridge.CurrentActivity();
            plugin = Java.Bridge.Create(className, activity, this);
        }
        catch (Exception error)
        {
            Log.Error($"mysdk: ads plugin {className} is unavailable: {error.Message}");
        }
    }

    protected void Send(string method, params object?[] args) => plugin?.Call(method, args);

    protected bool Ask(string method, params object?[] args) => plugin?.Call(method, args) is true;
}
