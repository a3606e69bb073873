using System.Diagnostics.CodeAnalysis;

namespace Quillow.Engine;

/// <summary>Shows a web page outside the game.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}

/// <summary>The only way out to the system's opener.</summary>
public static class Links
{
    /// <summary>Opens a web address. Anything else is refused: the system's opener would as readily run a program.</summary>
    public static bool Open(string? address)
    {
        if (!IsWeb(address, out var uri))
        {
            Log.Warning($"Not a web address, so not opened: {address}");
            return false;
        }

        Platform.Get<ILinkOpener>().Open(uri);
        return true;
    }

    public static bool IsWeb(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
