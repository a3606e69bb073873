namespace Quillow.Desktop;

/// <summary>
/// The machine's default sound device, opened by us alone: a context of our own, current only on the thread that feeds
/// it, and one source that plays a queue of buffers. Nothing else in the program plays sound, so no other user of the
/// library shares the device.
/// </summary>
sealed unsafe class OpenAlSpeaker : ISpeaker
{
    readonly OpenAl al;
    readonly nint device, context;
    readonly uint[] buffers;
    readonly Stack<uint> free;
    readonly int rate;
    readonly bool canPauseDevice;
    uint source;
    bool devicePaused;

    /// <summary>Opens the device at the rate of the frames to come, or throws once it has closed what it opened.</summary>
    public OpenAlSpeaker(OpenAl al, int rate, int buffers)
    {
        (this.al, this.rate, this.buffers) = (al, rate, new uint[buffers]);
        device = al.OpenDevice(null);
        if (device == 0) throw new IOException("No sound device was found");
        try
        {
            // Asked for at our rate, the device plays our samples as they are rather than resampled.
            int* attributes = stackalloc int[] { OpenAl.Frequency, rate, 0 };
            context = al.CreateContext(device, attributes);
            if (context == 0 || !al.SetThreadContext(context)) throw new IOException("The sound device cannot be used");

            // A name is written only once it is made, and 0 names nothing: so Dispose knows what there is to delete.
            fixed (uint* id = &source) al.GenSources(1, id);
            fixed (uint* ids = this.buffers) al.GenBuffers(buffers, ids);

            // Otherwise the two channels would be placed as speakers in a room, and each would leak into the other.
            if (al.IsExtensionPresent("AL_SOFT_direct_channels\0"u8)) al.SetSource(source, OpenAl.DirectChannels, 1);
            if (al.GetError() is int error and not OpenAl.NoError)
                throw new IOException($"The sound device refused a stream (error {error:x})");
            canPauseDevice = al.IsDeviceExtensionPresent(device, "ALC_SOFT_pause_device\0"u8);
            al.SetThreadContext(0);
        }
        catch
        {
            Dispose();
            throw;
        }

        free = new(this.buffers);
    }

    public int Buffers => buffers.Length;

    public bool IsPlaying
    {
        get
        {
            int state, connected = 1;
            al.GetSource(source, OpenAl.SourceState, &state);
            if (state == OpenAl.Playing) return true;
            al.GetDevice(device, OpenAl.Connected, 1, &connected);
            return connected == 0 ? throw new IOException("The sound device was disconnected") : false;
        }
    }

    public void Begin()
    {
        if (!al.SetThreadContext(context)) throw new IOException("The sound device cannot be used");
    }

    public int TakePlayed()
    {
        int played;
        al.GetSource(source, OpenAl.BuffersProcessed, &played);
        for (int i = 0; i < played; i++)
        {
            uint buffer;
            al.UnqueueBuffers(source, 1, &buffer);
            free.Push(buffer);
        }

        return played;
    }

    public void Queue(ReadOnlySpan<short> frames)
    {
        uint buffer = free.Pop();
        fixed (short* samples = frames) al.BufferData(buffer, OpenAl.FormatStereo16, samples, frames.Length * 2, rate);
        al.QueueBuffers(source, 1, &buffer);
    }

    public void Play()
    {
        if (devicePaused) al.ResumeDevice(device);
        devicePaused = false;
        al.Play(source);
    }

    public void Pause()
    {
        al.Pause(source);
        if (canPauseDevice) al.PauseDevice(device);
        devicePaused = canPauseDevice;
    }

    /// <summary>
    /// Lets go of what was opened, each step whatever became of the one before, so that a library that lacks a call still
    /// closes the device, whose mixing would otherwise run on. The context takes its source with it, and the device its
    /// buffers, where they cannot be deleted first.
    /// </summary>
    public void Dispose()
    {
        bool current = false;
        if (context != 0) Try(() => current = al.SetThreadContext(context));
        if (current && source != 0)
        {
            Try(() => al.Stop(source));
            Try(() => al.SetSource(source, OpenAl.Buffer, 0));
            Try(() =>
            {
                fixed (uint* id = &source) al.DeleteSources(1, id);
            });
        }

        if (current && buffers is [not 0, ..])
        {
            Try(() =>
            {
                fixed (uint* ids = buffers) al.DeleteBuffers(buffers.Length, ids);
            });
        }

        if (current) Try(() => al.SetThreadContext(0));
        if (context != 0) Try(() => al.DestroyContext(context));
        Try(() => al.CloseDevice(device));
    }

    static void Try(Action step)
    {
        try
        {
            step();
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}
