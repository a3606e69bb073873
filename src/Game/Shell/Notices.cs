namespace Quillow.Game.Shell;

/// <summary>
/// What the player is told of the machine, such as a store that cannot be saved, one notice at a time. A notice told
/// while the game loads waits for the main menu, so that it is read there rather than lost behind the splash.
/// </summary>
public static class Notices
{
    static readonly Queue<(string Text, Action? Shown)> waiting = [];
    static bool isOpen, isShowing;

    /// <summary>Tells the player, and calls <paramref name="shown"/> once the notice is on the screen.</summary>
    public static void Tell(string text, Action? shown = null)
    {
        waiting.Enqueue((text, shown));
        ShowNext();
    }

    /// <summary>Shows the notices that waited, and from now on each as it is told.</summary>
    public static void Open()
    {
        isOpen = true;
        ShowNext();
    }

    static void ShowNext()
    {
        if (!isOpen || isShowing || !waiting.TryDequeue(out var notice)) return;
        isShowing = true;
        Kit.Notice(notice.Text, () =>
        {
            isShowing = false;
            ShowNext();
        });
        notice.Shown?.Invoke();
    }
}
