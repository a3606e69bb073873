namespace Quillow.Desktop;

/// <summary>
/// The machine's default sound device, opened by us alone: a context of our own, current only on the thread that feeds
/// it, and one source that plays a queue of buffers. Nothing else in the program plays sound, so no other user of the
/// library shares the device.
/// </summary>
sealed unsafe class OpenAlSpeaker : ISpeaker
{
    readonly nint device, context;
    readonly uint[] buffers;
    readonly Stack<uint> free;
    readonly int rate;
    readonly bool canPauseDevice;
    uint source;
    bool devicePaused;

    /// <summary>Opens the device at the rate of the frames to come, or throws.</summary>
    public OpenAlSpeaker(int rate, int buffers)
    {
        (this.rate, this.buffers) = (rate, new uint[buffers]);
        device = OpenAl.OpenDevice(null);
        if (device == 0) throw new IOException("No sound device was found");
        try
        {
            // Asked for at our rate, the device plays our samples as they are rather than resampled.
            int* attributes = stackalloc int[] { OpenAl.Frequency, rate, 0 };
            context = OpenAl.CreateContext(device, attributes);
            if (context == 0 || !OpenAl.SetThreadContext(context)) throw new IOException("The sound device cannot be used");
            OpenAl.GenSources(1, out source);
            fixed (uint* ids = this.buffers) OpenAl.GenBuffers(buffers, ids);

            // Otherwise the two channels would be placed as speakers in a room, and each would leak into the other.
            if (OpenAl.IsExtensionPresent("AL_SOFT_direct_channels")) OpenAl.SetSource(source, OpenAl.DirectChannels, 1);
            if (OpenAl.GetError() is int error and not OpenAl.NoError)
                throw new IOException($"The sound device refused a stream (error {error:x})");
            canPauseDevice = OpenAl.IsDeviceExtensionPresent(device, "ALC_SOFT_pause_device");
            OpenAl.SetThreadContext(0);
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
            OpenAl.GetSource(source, OpenAl.SourceState, out int state);
            if (state == OpenAl.Playing) return true;
            int connected = 1;
            OpenAl.GetDevice(device, OpenAl.Connected, 1, &connected);
            return connected == 0 ? throw new IOException("The sound device was disconnected") : false;
        }
    }

    public void Begin()
    {
        if (!OpenAl.SetThreadContext(context)) throw new IOException("The sound device cannot be used");
    }

    public int TakePlayed()
    {
        OpenAl.GetSource(source, OpenAl.BuffersProcessed, out int played);
        for (int i = 0; i < played; i++)
        {
            OpenAl.UnqueueBuffers(source, 1, out uint buffer);
            free.Push(buffer);
        }

        return played;
    }

    public void Queue(ReadOnlySpan<short> frames)
    {
        uint buffer = free.Pop();
        fixed (short* samples = frames) OpenAl.BufferData(buffer, OpenAl.FormatStereo16, samples, frames.Length * 2, rate);
        OpenAl.QueueBuffers(source, 1, buffer);
    }

    public void Play()
    {
        if (devicePaused) OpenAl.ResumeDevice(device);
        devicePaused = false;
        OpenAl.Play(source);
    }

    public void Pause()
    {
        OpenAl.Pause(source);
        if (canPauseDevice) OpenAl.PauseDevice(device);
        devicePaused = canPauseDevice;
    }

    public void Dispose()
    {
        if (context != 0 && OpenAl.SetThreadContext(context))
        {
            OpenAl.Stop(source);
            OpenAl.SetSource(source, OpenAl.Buffer, 0);
            OpenAl.DeleteSources(1, source);
            fixed (uint* ids = buffers) OpenAl.DeleteBuffers(buffers.Length, ids);
            OpenAl.SetThreadContext(0);
        }

        if (context != 0) OpenAl.DestroyContext(context);
        OpenAl.CloseDevice(device);
    }
}
