using Quillow.Tools;

namespace Quillow.Desktop;

/// <summary>Which requests the stand-in ad plugins fill.</summary>
public enum AdsMode { Rewarded, All, Off }

/// <summary>What the command line chose.</summary>
public sealed record Options
{
    public string DataDir { get; init; } = Path.Join(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quillow");

    public int? Seed { get; init; }
    public AdsMode Ads { get; init; }
    public bool Dev { get; init; }

    /// <summary>The editor to open in place of the game.</summary>
    public Tool? Tool { get; init; }

    /// <summary>A folder that the editors write to, and whose files take the place of the built-in ones.</summary>
    public string? ContentDir { get; init; }
}

/// <summary>A reason why the program cannot start, worded for the player.</summary>
public sealed class StartupException(string message) : Exception(message);
