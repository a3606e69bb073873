namespace Quillow.Engine;

/// <summary>What the game may ask about the machine that it runs on.</summary>
public interface IDevice
{
    /// <summary>Stays the same from launch to launch.</summary>
    string UniqueId { get; }

    int MemoryMegabytes { get; }

    /// <summary>Logical pixels to the inch; 0 when unknown.</summary>
    float Dpi { get; }

    /// <summary>The system asks for memory back.</summary>
    event Action? LowMemory;

    /// <summary>The screen as a PNG file, or null where nothing is drawn.</summary>
    byte[]? CaptureScreen();
}
