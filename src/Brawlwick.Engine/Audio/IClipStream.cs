namespace Brawlwick.Engine.Audio;

/// <summary>
/// The samples of a streamed clip (<see cref="AudioClip.Streamed"/>), made a stretch at a time as they are read
/// so that nothing holds the whole clip. Preparing does, once, what every reader needs; it may take a while, on
/// any thread. Each reader then plays the clip from its first frame on, round its end as a loop does, on one
/// thread at a time.
/// </summary>
public interface IClipStream
{
    /// <summary>Whether <see cref="Prepare"/> has finished, so <see cref="Open"/> does not wait.</summary>
    bool IsPrepared { get; }

    /// <summary>Does the work every reader needs, once; callers on other threads wait for the first.</summary>
    void Prepare();

    /// <summary>A reader at the clip's first frame (preparing first if need be).</summary>
    IClipReader Open();
}

/// <summary>Reads a streamed clip in order: each read goes on from where the last ended.</summary>
public interface IClipReader
{
    /// <summary>Fills <paramref name="destination"/> with the next frames, whole frames, interleaved.</summary>
    void Read(Span<float> destination);
}
