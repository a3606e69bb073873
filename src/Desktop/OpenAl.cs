using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>
/// The few calls into the sound library that stream from a thread of our own. MonoGame's stream is refilled only on the
/// game's thread, between frames, so its queue would have to outlast the slowest frame.
/// </summary>
static unsafe partial class OpenAl
{
    // The library that MonoGame has opened, and with it the device and the context that it made current.
    const string Library = "openal";

    public const int Buffer = 0x1009, FormatStereo16 = 0x1103, SourceState = 0x1010, Playing = 0x1012, BuffersProcessed = 0x1016;

    /// <summary>Leaves a stopped source without buffers, as it was lent.</summary>
    public static void UnqueueAll(uint source) => SetSource(source, Buffer, 0);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void SetSource(uint source, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, short* data, int bytes, int rate);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void QueueBuffers(uint source, int count, in uint buffer);

    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void UnqueueBuffers(uint source, int count, out uint buffer);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSource(uint source, int parameter, out int value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void Play(uint source);

    [LibraryImport(Library, EntryPoint = "alSourcePause")]
    public static partial void Pause(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void Stop(uint source);
}
