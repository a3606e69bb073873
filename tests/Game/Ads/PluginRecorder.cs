/*
 * Stands between the bridges and the phone as both the Java bridge and the one object that it
 * creates, so the commands of several plugins land in a single list. Add puts the recorder in
 * place and adds a bridge, whose listener is then found in Created. A test calls that listener to
 * play the plugin, and reads the resulting events from the list that Hear returned.
 */
using System.Linq.Expressions;
using System.Reflection;
using mygame.sdk;

namespace Quillow.Tests.Game.Ads;

/// <summary>Takes the place of the phone's plugins: it writes down their commands and lets a test make their callbacks.</summary>
sealed class PluginRecorder : IJavaBridge, IJavaObject
{
    public List<string> Commands { get; } = [];
    public List<(string ClassName, IJavaListener Listener)> Created { get; } = [];
    public bool Answer { get; set; } = true;
    public bool FailsToCreate { get; init; }

    /// <summary>A call as text; a value that is neither a text nor an int carries its type.</summary>
    public static string Describe(string name, object?[] args) => $"{name}({string.Join(", ", args.Select(arg => arg switch
    {
        float number => $"{number}f",
        long number => $"{number}L",
        double number => $"{number}d",
        _ => $"{arg}",
    }))})";

    /// <summary>Subscribes to every static event of a bridge, and returns the list that they fill.</summary>
    public static List<string> Hear<TBridge>()
    {
        List<string> heard = [];
        // Taken when Hear is called, so Hear has to run on the game's main thread.
        int mainThread = Environment.CurrentManagedThreadId;
        Action<string, object[]> record = (name, args) =>
            heard.Add(Environment.CurrentManagedThreadId == mainThread ? Describe(name, args) : "off the main thread");
        // Static events declared in a base class are found only with FlattenHierarchy.
        var events = typeof(TBridge).GetEvents(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        foreach (var source in events)
        {
            var type = source.EventHandlerType!;
            // The events have different delegate types, so a handler is built for each. For one
            // with two texts it amounts to (a, b) => record(name, new object[] { a, b }), with
            // numbers boxed by the Convert.
            var args = type.GetMethod("Invoke")!.GetParameters().Select(arg => Expression.Parameter(arg.ParameterType)).ToList();
            var boxed = Expression.NewArrayInit(typeof(object), args.Select(arg => Expression.Convert(arg, typeof(object))));
            var body = Expression.Invoke(Expression.Constant(record), Expression.Constant(source.Name), boxed);
            source.AddEventHandler(null, Expression.Lambda(type, body, args).Compile(preferInterpretation: true));
        }

        return heard;
    }

    public TBridge Add<TBridge>() where TBridge : Component, new()
    {
        // The recorder must be provided before the bridge joins the scene, because the bridge
        // creates its plugin at that point. One queue serves all the bridges and is what later
        // raises their events.
        Platform.Provide<IJavaBridge>(this);
        if (!AdsProcessCB.Exists())
            Scene.Add(new AdsProcessCB().On("Queue"));
        return Scene.Add(new TBridge().On("Bridge"));
    }

    public IJavaObject CurrentActivity() => this;

    public IJavaObject Create(string className, params object?[] args)
    {
        // Throws before anything is written down, so a failed plugin leaves no entry in Created.
        if (FailsToCreate)
            throw new TypeLoadException(className);
        // The first argument has to be the object that CurrentActivity returned, and the second
        // the bridge's listener.
        Assert.Same(this, args[0]);
        Created.Add((className, (IJavaListener)args[1]!));
        return this;
    }

    public object? Call(string method, params object?[] args)
    {
        Commands.Add(Describe(method, args));
        return Answer;
    }

    public object? CallStatic(string className, string method, params object?[] args) => null;

    public object? GetStatic(string className, string field) => null;

    public void Dispose() { }
}
