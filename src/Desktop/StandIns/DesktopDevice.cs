namespace Quillow.Desktop.StandIns;

/// <summary>The computer, described as the game expects a phone to be.</summary>
public sealed class DesktopDevice : IDevice
{
    const string IdKey = "desktop_device_id";

    /// <summary>Nothing on a desktop asks for memory back.</summary>
    public event Action? LowMemory { add { } remove { } }

    /// <summary>Made up on first use and kept with the saved game; it says nothing about the machine.</summary>
    public string UniqueId
    {
        get
        {
            if (Prefs.GetString(IdKey).Length == 0)
                Prefs.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return Prefs.GetString(IdKey);
        }
    }

    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public float Dpi => 0;

    /// <summary>The window's way to take a picture of itself, when there is one.</summary>
    public static Func<byte[]>? Capture { get; set; }

    public byte[]? CaptureScreen() => Capture?.Invoke();
}
