/*
 * Hands a web address to the operating system's shell and turns a failed start into a logged
 * warning, so the caller gets no sign of it.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quillow.Desktop.StandIns;

/// <summary>Opens a web page in the player's browser.</summary>
public sealed class BrowserLinkOpener : ILinkOpener
{
    public void Open(Uri address)
    {
        try
        {
            // Without UseShellExecute the address would be taken for the name of a program to run.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"No browser could open {address}: {error.Message}");
        }
    }
}
