namespace Quillow.Harness;

// What the player can see.
public sealed partial class GameDriver
{
    const float SmallestText = 32;

    /// <summary>Where <see cref="Shot"/> saves, with the start of the file names.</summary>
    public string? ShotPrefix { get; set; }

    /// <summary>The buttons that a click would reach now.</summary>
    public List<Button> Buttons => Scene.FindAll<Button>().FindAll(IsReachable);

    /// <summary>The texts of the active labels, also those behind a popup.</summary>
    public List<string> Texts => [.. ShownLabels.Select(label => label.Text)];

    static IEnumerable<Label> ShownLabels =>
        Scene.FindAll<Label>().Where(label => label.Enabled && label.Text.Length > 0 && IsOpaque(label.Node));

    /// <summary>The screen point in the middle of an object's rectangle.</summary>
    public static Vector2 PointOf(SceneObject target) => Camera.WorldToScreen(target.Node.ToWorld(target.Node.Rect.Center));

    public bool Sees(string text) => ShownLabels.Any(label => label.Text.Contains(text, StringComparison.Ordinal));

    public bool CanClick(string name) => ButtonsCalled(name).Any(IsReachable);

    /// <summary>Waits for a component of that type to be in play.</summary>
    public T Find<T>() where T : class
    {
        WaitUntil(() => Scene.Find<T>() is not null, what: $"a {typeof(T).Name}");
        return Scene.Find<T>()!;
    }

    /// <summary>Saves a picture of the window, where there is one, and reports text that is too small to read.</summary>
    public void Shot(string name)
    {
        if (Window is null || ShotPrefix is null) return;

        // The window must have followed the orientation, and the art have settled at its size.
        for (int frame = 0; frame < 3; frame++) Window.RunOneFrame();
        Window.SaveScreenshot($"{ShotPrefix}{name}.png");
        FailOnLoggedException();
        foreach (var label in ShownLabels)
        {
            float size = label.FittedSize * label.Node.WorldScale.Y / Camera.UnitsPerPixel;
            if (size is > 1 and < SmallestText - 0.5f)
                Console.WriteLine($"{Path.GetFileName(ShotPrefix)}{name}: \"{label.Text}\" is only {size:0} high");
        }
    }

    /// <summary>Lets an animation run before the picture; by default, long enough for a popup to open.</summary>
    public void ShotAfterWait(string name, float seconds = 0.8f)
    {
        Wait(seconds);
        Shot(name);
    }

    static bool IsOpaque(Node? node) => node is null || (node.Alpha > 0.01f && IsOpaque(node.Parent));

    public static bool IsReachable(Button button) =>
        button is { Interactable: true, Enabled: true } && HitTest.At(PointOf(button)) == button.Node;

    static IEnumerable<Button> ButtonsCalled(string name) =>
        Scene.FindAll<Button>().Where(
            button => button.Node.Name == name || button.Node.GetAll<Label>().Exists(label => label.Text == name));
}
