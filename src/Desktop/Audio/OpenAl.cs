using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>
/// The calls into the sound library that open a device of our own and stream to one source on it. Each entry point is
/// looked up at its first call, as the system's loader would do it: a library that lacks one fails only there, with
/// <see cref="EntryPointNotFoundException"/>, whatever the calls before it opened.
/// </summary>
sealed unsafe class OpenAl(Func<string, nint> find)
{
    public const int NoError = 0, Frequency = 0x1007, Buffer = 0x1009, FormatStereo16 = 0x1103, SourceState = 0x1010,
        Playing = 0x1012, BuffersProcessed = 0x1016, DirectChannels = 0x1033, Connected = 0x313;

    readonly Dictionary<string, nint> entries = [];

    /// <summary>The machine's library; a missing one throws <see cref="DllNotFoundException"/>.</summary>
    public static OpenAl Load()
    {
        nint library = NativeLibrary.Load("openal", typeof(OpenAl).Assembly, null);
        return new(name => NativeLibrary.TryGetExport(library, name, out nint entry) ? entry : 0);
    }

    public nint OpenDevice(byte* name) => ((delegate* unmanaged<byte*, nint>)Entry("alcOpenDevice"))(name);

    public bool CloseDevice(nint device) => ((delegate* unmanaged<nint, byte>)Entry("alcCloseDevice"))(device) != 0;

    public nint CreateContext(nint device, int* attributes) =>
        ((delegate* unmanaged<nint, int*, nint>)Entry("alcCreateContext"))(device, attributes);

    public void DestroyContext(nint context) => ((delegate* unmanaged<nint, void>)Entry("alcDestroyContext"))(context);

    /// <summary>Makes the context current on the calling thread alone, whatever another user of the library does.</summary>
    public bool SetThreadContext(nint context) =>
        ((delegate* unmanaged<nint, byte>)Entry("alcSetThreadContext"))(context) != 0;

    /// <summary>Whether the device has an extension; the name ends with a zero byte.</summary>
    public bool IsDeviceExtensionPresent(nint device, ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name) return ((delegate* unmanaged<nint, byte*, byte>)Entry("alcIsExtensionPresent"))(device, text) != 0;
    }

    public void GetDevice(nint device, int parameter, int size, int* value) =>
        ((delegate* unmanaged<nint, int, int, int*, void>)Entry("alcGetIntegerv"))(device, parameter, size, value);

    /// <summary>Stops the device's own mixing, so that a paused game costs nothing.</summary>
    public void PauseDevice(nint device) => ((delegate* unmanaged<nint, void>)Entry("alcDevicePauseSOFT"))(device);

    public void ResumeDevice(nint device) => ((delegate* unmanaged<nint, void>)Entry("alcDeviceResumeSOFT"))(device);

    /// <summary>Whether the current context has an extension; the name ends with a zero byte.</summary>
    public bool IsExtensionPresent(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name) return ((delegate* unmanaged<byte*, byte>)Entry("alIsExtensionPresent"))(text) != 0;
    }

    public int GetError() => ((delegate* unmanaged<int>)Entry("alGetError"))();

    public void GenSources(int count, uint* sources) =>
        ((delegate* unmanaged<int, uint*, void>)Entry("alGenSources"))(count, sources);

    public void DeleteSources(int count, uint* sources) =>
        ((delegate* unmanaged<int, uint*, void>)Entry("alDeleteSources"))(count, sources);

    public void SetSource(uint source, int parameter, int value) =>
        ((delegate* unmanaged<uint, int, int, void>)Entry("alSourcei"))(source, parameter, value);

    public void GenBuffers(int count, uint* buffers) =>
        ((delegate* unmanaged<int, uint*, void>)Entry("alGenBuffers"))(count, buffers);

    public void DeleteBuffers(int count, uint* buffers) =>
        ((delegate* unmanaged<int, uint*, void>)Entry("alDeleteBuffers"))(count, buffers);

    public void BufferData(uint buffer, int format, short* data, int bytes, int rate) =>
        ((delegate* unmanaged<uint, int, short*, int, int, void>)Entry("alBufferData"))(buffer, format, data, bytes, rate);

    public void QueueBuffers(uint source, int count, uint* buffers) =>
        ((delegate* unmanaged<uint, int, uint*, void>)Entry("alSourceQueueBuffers"))(source, count, buffers);

    public void UnqueueBuffers(uint source, int count, uint* buffers) =>
        ((delegate* unmanaged<uint, int, uint*, void>)Entry("alSourceUnqueueBuffers"))(source, count, buffers);

    public void GetSource(uint source, int parameter, int* value) =>
        ((delegate* unmanaged<uint, int, int*, void>)Entry("alGetSourcei"))(source, parameter, value);

    public void Play(uint source) => ((delegate* unmanaged<uint, void>)Entry("alSourcePlay"))(source);

    public void Pause(uint source) => ((delegate* unmanaged<uint, void>)Entry("alSourcePause"))(source);

    public void Stop(uint source) => ((delegate* unmanaged<uint, void>)Entry("alSourceStop"))(source);

    /// <summary>One thread at a time calls, the one that holds the speaker, so the table needs no lock.</summary>
    nint Entry(string name)
    {
        if (!entries.TryGetValue(name, out nint entry))
        {
            entry = find(name);
            if (entry == 0) throw new EntryPointNotFoundException($"No entry point '{name}' in the sound library.");
            entries[name] = entry;
        }

        return entry;
    }
}
