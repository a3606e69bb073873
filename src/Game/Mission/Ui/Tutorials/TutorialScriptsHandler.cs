/*
 * Shows a list of texts one page at a time over the board. A caller passes the texts to
 * SetupScript, shows the window with StartScript and moves on with SwitchToNexScript, which both
 * buttons call too. The first move blocks the grid; the one past the last text closes the window
 * after a short delay, raises OnCompleteTutorial and frees the grid.
 */
namespace ReruvAvuzire;

/// <summary>A window that pages through texts and holds the board until the last has been read.</summary>
public sealed class TutorialScriptsHandler : Component
{
    Node notifWindow = null!;
    Button switchScriptBtn = null!, backgroundRaycast = null!;
    Label textContainer = null!;
    string[]? scripts;
    int scriptIndx;

    public static event Action? OnCompleteTutorial;

    /// <summary>
    /// True only between the two increments in SwitchToNexScript, since the second takes the index
    /// past the length.
    /// </summary>
    public bool ReachedLastScript => scriptIndx == scripts?.Length;

    public static TutorialScriptsHandler Build()
    {
        var window = new TutorialScriptsHandler();
        window.notifWindow = new Node(
            "Window",
            Image.Solid(Palette.Dim).Set(dim => dim.Bleeds = true),
            Kit.Card(960, 260, Kit.Paragraph("", 880, 210).As(out window.textContainer)),
            new Button { OnClick = window.SwitchToNexScript }.On("Next page").Stretched().As(out window.backgroundRaycast),
            Kit.Button("Got it", Tone.Green, window.SwitchToNexScript).At(0, -240).Hidden().As(out window.switchScriptBtn));
        Canvas.Of("ScriptWindow", window, window.notifWindow.Stretched().Hidden()).Sorted(ItemTutorial.Order);
        return window;
    }

    /// <summary>
    /// The event is static, so its handlers outlive the window until they are dropped here.
    /// </summary>
    public static void ClearEvent() => OnCompleteTutorial = null;

    public void SetupScript(string[]? texts)
    {
        if (!LevelController.IsLevelMode) return;
        scriptIndx = 0;
        if (texts is not [var first, ..])
        {
            Log.Error("Error tut setup");
            return;
        }

        (scripts, textContainer.Text, backgroundRaycast.Enabled) = (texts, first, false);
    }

    public void StartScript() => notifWindow.SetActive(true);

    public void SwitchToNexScript()
    {
        if (!LevelController.IsLevelMode) return;
        if (scripts is null) Log.Error("Error tut switch");
        if (scripts is null || scriptIndx > scripts.Length) return;

        // With two texts, the first call shows text 1 and the "Got it" button; the second reaches
        // index 2 and closes.
        scriptIndx++;
        backgroundRaycast.Enabled = true;
        NuvroController.Current.inputBlock.GridBlockInput(true);
        if (ReachedLastScript)
        {
            // At length + 1 the guard above turns further taps away, so the close is scheduled
            // once.
            scriptIndx++;
            After(0.6f, CloseScriptWindow);
            return;
        }

        textContainer.Text = scripts[scriptIndx];
        switchScriptBtn.SetActive(scriptIndx == scripts.Length - 1);
    }

    public void CloseScriptWindow()
    {
        // Handlers run while the window is still up and the grid blocked, so a grid block that
        // they set is lifted by the next line.
        OnCompleteTutorial?.Invoke();
        NuvroController.Current.inputBlock.GridBlockInput(false);
        notifWindow.SetActive(false);
        switchScriptBtn.SetActive(false);
        Node.SetActive(false);
    }
}
