using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>Tuning of the C library's heap, where rasters and a software driver's textures live.</summary>
static unsafe class NativeHeap
{
    const int MapThreshold = -3;

    /// <summary>Once glibc has seen a backdrop freed it keeps such blocks for itself, unless it is given a fixed limit.</summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint tune))
            ((delegate* unmanaged<int, int, int>)tune)(MapThreshold, 256 * 1024);
    }
}
