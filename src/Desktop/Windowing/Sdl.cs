/*
 * Binds the SDL functions that the window code needs and wraps the less handy ones in helpers that
 * take a window handle. The static constructor runs before the first use of any member, so its
 * resolver is in place when an import first looks for the library. The private imports are the raw
 * calls, and the public helpers above them deal with flags, out parameters and pinned memory.
 */
using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>The few calls into the window library that MonoGame does not offer.</summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    /// <summary>
    /// Returning 0 leaves the search to the runtime, as for other libraries and on Windows. An
    /// assembly accepts one resolver, and setting a second throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, paths) =>
        name != Library || OperatingSystem.IsWindows() ? 0
        : NativeLibrary.Load(OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, paths));

    /// <summary>Without a display the library quietly falls back to drivers that show nothing.</summary>
    public static bool HasDisplay() =>
        InitSubSystem(0x20) == 0 && Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is not ("offscreen" or "dummy");

    public static bool IsMaximised(nint window) => (GetWindowFlags(window) & 0x80) != 0;

    public static bool IsMinimised(nint window) => (GetWindowFlags(window) & 0x40) != 0;

    public static Vector2 SizeOf(nint window)
    {
        GetWindowSize(window, out int width, out int height);
        // Each side is at least 1, so that a scale or ratio taken from the size never meets a
        // zero.
        return new(Math.Max(width, 1), Math.Max(height, 1));
    }

    public static void SetIcon(nint window, Raster icon)
    {
        // The surface points into this array instead of copying it, so the array stays pinned
        // until the surface is freed.
        fixed (byte* pixels = icon.Pixels)
        {
            // A row is width * 4 bytes, 512 for an icon 128 wide. On a little-endian machine the
            // masks read each pixel's bytes as red, green, blue, alpha.
            nint surface = CreateSurface(pixels, icon.Width, icon.Height, 32, icon.Width * 4, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            SetWindowIcon(window, surface);
            // SDL keeps its own copy of the icon, and freeing the surface leaves the pixels to the
            // array.
            FreeSurface(surface);
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> watch, nint data);

    /// <summary>
    /// Removes a watch only when both the function and the data match those it was added with.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> watch, nint data);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    private static partial int InitSubSystem(uint flags);

    /// <summary>
    /// Comes back as a bare pointer because SDL owns the string, which the caller must not free.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    private static partial void GetWindowSize(nint window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial nint CreateSurface(
        byte* pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);
}
