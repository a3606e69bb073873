namespace Quillow.Game.Foundation;

/// <summary>The templates of a family of views, looked up by the type of view that they build.</summary>
public sealed class TemplateList<TBase> where TBase : Component
{
    readonly List<Func<TBase>> templates = [];

    public void Add<T>(Func<T> build) where T : TBase => templates.Add(build);

    public bool Contains<T>() where T : TBase => templates.Exists(build => build is Func<T>);

    /// <summary>Builds the first template of that type or of one derived from it.</summary>
    public T Build<T>() where T : TBase => templates.OfType<Func<T>>().FirstOrDefault()?.Invoke()
        ?? throw new KeyNotFoundException($"No template of {typeof(T).Name} is listed.");
}
