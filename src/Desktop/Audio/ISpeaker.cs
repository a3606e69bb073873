namespace Quillow.Desktop;

/// <summary>
/// A queue of buffers of 16-bit stereo frames that the machine plays in turn. Only the thread that feeds it calls it,
/// after <see cref="Begin"/>, and the owner disposes of it once that thread has ended.
/// </summary>
interface ISpeaker : IDisposable
{
    /// <summary>How many buffers the queue holds.</summary>
    int Buffers { get; }

    /// <summary>Called first on the thread that feeds.</summary>
    void Begin();

    /// <summary>How many buffers have been played since the last call; that many may be queued again.</summary>
    int TakePlayed();

    void Queue(ReadOnlySpan<short> frames);

    /// <summary>Whether the queue is being played; it stops when it runs dry.</summary>
    bool IsPlaying { get; }

    void Play();

    void Pause();
}
