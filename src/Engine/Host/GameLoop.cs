namespace Quillow.Engine;

/// <summary>One logic step, and the host's other calls into the game.</summary>
public static class GameLoop
{
    /// <summary>
    /// A node, such as an ad card, that holds the scene while it is alive and active: scaled time stands still, only its
    /// subtree can be clicked, and the polled pointer and keys read as idle.
    /// </summary>
    public static Node? HeldBy { get; set; }

    public static bool IsHeld => HeldBy is { ActiveInHierarchy: true };

    /// <summary>While true the host makes no steps.</summary>
    public static bool IsSuspended { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the program.</summary>
    public static void RequestQuit() => QuitRequested = true;

    public static void Step()
    {
        Time.Advance();
        Log.Guard(Scene.Step);
        MainThread.Drain();
        Lifecycle.RunStarts();
        InputQueue.Step();
        PointerRouter.Step();
        Lifecycle.RunUpdates(late: false);
        Tweening.Step();
        Delay.Step();
        Routine.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(late: true);
        Routine.EndFrame();
        Lifecycle.EndFrame();
        Prefs.Flush();
    }

    public static void Suspend(bool suspended)
    {
        if (suspended == IsSuspended) return;
        IsSuspended = suspended;
        foreach (var component in Scene.FindAll<Component>()) component.Pause(suspended);
        Audio.Suspend(suspended);
        Prefs.Flush();
    }

    /// <summary>The last call of a run.</summary>
    public static void Quit()
    {
        foreach (var component in Scene.FindAll<Component>()) component.Quit();
        Prefs.Flush();
    }
}
