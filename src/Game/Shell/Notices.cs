namespace Quillow.Game.Shell;

/// <summary>
/// What the player is told of the machine, such as a store that cannot be saved, one notice at a time. A notice told
/// while the game loads waits for the main menu, so that it is read there rather than lost behind the splash.
/// </summary>
public static class Notices
{
    static readonly Queue<string> waiting = [];
    static bool isOpen, isShowing;

    public static void Tell(string text)
    {
        waiting.Enqueue(text);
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
        if (!isOpen || isShowing || !waiting.TryDequeue(out var text)) return;
        isShowing = true;
        Kit.Notice(text, () =>
        {
            isShowing = false;
            ShowNext();
        });
    }
}
