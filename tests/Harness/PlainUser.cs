using System.Runtime.InteropServices;

namespace Quillow.Harness;

/// <summary>
/// Runs steps on this thread as a user and group that hold no right over files: the superuser would read and replace whatever a
/// file's mode or its folder says, so a refusal could not be seen. Linux keeps the user that files are judged by for
/// each thread, and a change of it away from the superuser takes the rights over files with it until it is changed back.
/// </summary>
public static class PlainUser
{
    public const int Nobody = 65534;

    /// <summary>Whether the steps can run as another user than this one; a plain user cannot become another.</summary>
    public static bool CanRun => OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess;

    /// <param name="within">A folder that only this user may enter, as a scenario's, which the plain user is let into.</param>
    public static void Run(string within, Action steps)
    {
        if (!CanRun)
        {
            steps();
            return;
        }

        Processes.Run(new("chmod", ["o+x", within]));
        // The group too: a file's group rights, where the group is the superuser's, come before those of everyone else.
        var (group, user) = (SetFileGroup(Nobody), SetFileUser(Nobody));
        try
        {
            steps();
        }
        finally
        {
            _ = SetFileUser(user);
            _ = SetFileGroup(group);
        }
    }

    [DllImport("libc", EntryPoint = "setfsuid")]
    static extern int SetFileUser(int user);

    [DllImport("libc", EntryPoint = "setfsgid")]
    static extern int SetFileGroup(int group);
}
