using System.Runtime.InteropServices;

namespace Quillow.Harness;

/// <summary>
/// Runs steps on this thread as a user that holds no right over files: the superuser would read and replace whatever a
/// file's mode or its folder says, so a refusal could not be seen. Linux keeps the user that files are judged by for
/// each thread, and a change of it away from the superuser takes the rights over files with it until it is changed back.
/// </summary>
public static class PlainUser
{
    public const int Nobody = 65534;

    /// <summary>Whether the steps can run as another user than this one; a plain user cannot become another.</summary>
    public static bool CanRun => OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess;

    public static void Run(Action steps)
    {
        if (!CanRun)
        {
            steps();
            return;
        }

        int before = SetFileUser(Nobody);
        try
        {
            steps();
        }
        finally
        {
            _ = SetFileUser(before);
        }
    }

    [DllImport("libc", EntryPoint = "setfsuid")]
    static extern int SetFileUser(int user);
}
