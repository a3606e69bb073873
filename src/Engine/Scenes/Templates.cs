using System.Reflection;

namespace Quillow.Engine;

/// <summary>
/// Registers a static function without parameters, which builds a node or a component on one, under a resource path.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>Templates by resource path, for the places where the path is data. Elsewhere, call the function itself.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<SceneObject>> byPath = [];

    public static void Register(string path, Func<SceneObject> build) => byPath[Content.Normalise(path)] = build;

    public static void RegisterAll(Assembly assembly)
    {
        const BindingFlags Statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(Statics))
                foreach (var template in method.GetCustomAttributes<TemplateAttribute>(inherit: false))
                    Register(template.Path, method.CreateDelegate<Func<SceneObject>>());
    }

    /// <summary>Builds the template, still detached and asleep; null when there is none.</summary>
    public static Node? Build(string path) => byPath.GetValueOrDefault(Content.Normalise(path))?.Invoke().Node;

    /// <summary>Builds the template under a parent, or at the top level, and returns the component on its root.</summary>
    public static T Create<T>(string path, Node? parent = null) where T : class =>
        (parent ?? Scene.Root).Add(Build(path) ?? throw new KeyNotFoundException($"No template '{path}'.")).Require<T>();
}
