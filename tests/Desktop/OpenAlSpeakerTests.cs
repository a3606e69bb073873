/*
 * Checks that OpenAlSpeaker releases what it acquired when a step of opening or closing fails.
 * OpenAl gets a lookup that returns pointers to the static methods here in place of a real
 * library's. Those methods note each acquisition and release in Opened and Open, and the test
 * compares both lists after the speaker is constructed and disposed. The lists and the chosen
 * failure are static, because unmanaged callbacks have no instance to reach, so the test resets
 * them before each case.
 */
using System.Runtime.InteropServices;
using Quillow.Desktop;

namespace Quillow.Tests.Desktop;

/// <summary>The sound device on a stand-in library, which keeps what is open and can lack any call or refuse a step.</summary>
public sealed unsafe class OpenAlSpeakerTests
{
    /// <summary>
    /// Opened is the history and is never taken from during a case; Open loses an entry as the
    /// thing is closed, and must end empty.
    /// </summary>
    static readonly List<string> Opened = [], Open = [];
    /// <summary>
    /// Read by the callbacks for the two refusals, "a context" and "a stream". A missing entry
    /// point is handled by the lookup instead.
    /// </summary>
    static string failing = "";

    /// <summary>
    /// The pointer types must match the methods' own signatures, since callers go through a bare
    /// address with nothing to check the arguments.
    /// </summary>
    static readonly Dictionary<string, nint> Entries = new()
    {
        ["alcOpenDevice"] = (nint)(delegate* unmanaged<byte*, nint>)&OpenDevice,
        ["alcCloseDevice"] = (nint)(delegate* unmanaged<nint, byte>)&CloseDevice,
        ["alcCreateContext"] = (nint)(delegate* unmanaged<nint, int*, nint>)&CreateContext,
        ["alcDestroyContext"] = (nint)(delegate* unmanaged<nint, void>)&DestroyContext,
        ["alcSetThreadContext"] = (nint)(delegate* unmanaged<nint, byte>)&SetThreadContext,
        ["alcIsExtensionPresent"] = (nint)(delegate* unmanaged<nint, byte*, byte>)&IsDeviceExtensionPresent,
        ["alIsExtensionPresent"] = (nint)(delegate* unmanaged<byte*, byte>)&IsExtensionPresent,
        ["alGetError"] = (nint)(delegate* unmanaged<int>)&GetError,
        ["alGenSources"] = (nint)(delegate* unmanaged<int, uint*, void>)&GenSources,
        ["alDeleteSources"] = (nint)(delegate* unmanaged<int, uint*, void>)&DeleteSources,
        ["alGenBuffers"] = (nint)(delegate* unmanaged<int, uint*, void>)&GenBuffers,
        ["alDeleteBuffers"] = (nint)(delegate* unmanaged<int, uint*, void>)&DeleteBuffers,
        ["alSourcei"] = (nint)(delegate* unmanaged<uint, int, int, void>)&SetSource,
        ["alSourceStop"] = (nint)(delegate* unmanaged<uint, void>)&Stop,
    };

    /// <summary>
    /// What fails, as an entry point that the library lacks, "a context" refused or "a stream" refused, and what had
    /// been opened by then.
    /// </summary>
    [Theory]
    [InlineData("alcSetThreadContext", "device context")]
    [InlineData("alGenSources", "device context current")]
    [InlineData("alGenBuffers", "device context current source")]
    [InlineData("alcIsExtensionPresent", "device context current source buffers")]
    [InlineData("a context", "device")]
    [InlineData("a stream", "device context current source buffers")]
    [InlineData("alSourceStop", "device context current source buffers")]
    public void What_the_speaker_opened_is_closed_whichever_step_fails(string fails, string opened)
    {
        failing = fails;
        Opened.Clear();
        Open.Clear();
        // An address of 0 means that the library lacks the call. A name not in Entries gets 0 as
        // well, so a call newly used by the speaker needs an entry here.
        var library = new OpenAl(name => name == fails ? 0 : Entries.GetValueOrDefault(name));
        try
        {
            // A library without alSourceStop opens, and fails as the device closes.
            new OpenAlSpeaker(library, 44100, 4).Dispose();
        }
        catch (Exception exception) when (exception is IOException or EntryPointNotFoundException)
        {
        }

        // Distinct keeps first occurrences in order, so "current" counts once however often a
        // context is made current. The empty string demands that nothing is left open and that
        // nothing was closed without being open.
        Assert.Equal((opened, ""), (string.Join(' ', Opened.Distinct()), string.Join(' ', Open)));
    }

    /// <summary>
    /// Each call adds an entry, so a thing opened twice needs two closes before it leaves Open.
    /// </summary>
    static void Opens(string thing)
    {
        Opened.Add(thing);
        Open.Add(thing);
    }

    /// <summary>Closing what was never opened is a fault too, and stays among what is open.</summary>
    static void Closes(string thing)
    {
        if (!Open.Remove(thing)) Open.Add($"no {thing} to close");
    }

    [UnmanagedCallersOnly]
    static nint OpenDevice(byte* name)
    {
        Opens("device");
        return 1;
    }

    [UnmanagedCallersOnly]
    static byte CloseDevice(nint device)
    {
        Closes("device");
        return 1;
    }

    [UnmanagedCallersOnly]
    static nint CreateContext(nint device, int* attributes)
    {
        // A handle of 0 is the refusal, and it comes before Opens, so this case expects "device"
        // alone.
        if (failing == "a context") return 0;
        Opens("context");
        return 2;
    }

    [UnmanagedCallersOnly]
    static void DestroyContext(nint context) => Closes("context");

    [UnmanagedCallersOnly]
    static byte SetThreadContext(nint context)
    {
        // One context is current on a thread, or none: making another current replaces it.
        Open.Remove("current");
        // Context 0 clears the current one and opens nothing. The removal above may find nothing,
        // which is no fault here, unlike in Closes.
        if (context != 0) Opens("current");
        return 1;
    }

    [UnmanagedCallersOnly]
    static byte IsDeviceExtensionPresent(nint device, byte* name) => 1;

    [UnmanagedCallersOnly]
    static byte IsExtensionPresent(byte* name) => 1;

    /// <summary>
    /// The error is reported at every call in this case, whichever step asks; the expected list
    /// shows that the source and buffers exist by the time the speaker gives up.
    /// </summary>
    [UnmanagedCallersOnly]
    static int GetError() => failing == "a stream" ? 0xA004 : 0;

    [UnmanagedCallersOnly]
    static void GenSources(int count, uint* sources)
    {
        *sources = 1;
        Opens("source");
    }

    [UnmanagedCallersOnly]
    static void DeleteSources(int count, uint* sources) => Closes("source");

    [UnmanagedCallersOnly]
    static void GenBuffers(int count, uint* buffers)
    {
        // Ids start at 1: a count of 4 gives 1, 2, 3 and 4. The batch is noted as one thing, so
        // one DeleteBuffers call is expected to release it all.
        for (int i = 0; i < count; i++) buffers[i] = (uint)i + 1;
        Opens("buffers");
    }

    [UnmanagedCallersOnly]
    static void DeleteBuffers(int count, uint* buffers) => Closes("buffers");

    [UnmanagedCallersOnly]
    static void SetSource(uint source, int parameter, int value) { }

    [UnmanagedCallersOnly]
    static void Stop(uint source) { }
}
