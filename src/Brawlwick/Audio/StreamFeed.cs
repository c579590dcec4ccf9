using Brawlwick.Engine.Audio;

namespace Brawlwick.App.Audio;

/// <summary>
/// Keeps a few blocks of a streamed clip made ahead on the thread pool, so that the frame only hands finished
/// blocks to the device and never waits for music to be synthesised. One thread takes blocks (the main thread),
/// one worker at a time makes them; a feed that is dropped is simply no longer taken from, and a worker still
/// making a block for it finishes that block and stops. A feed whose maker has not kept up has no block to give
/// (the caller plays silence) rather than stall the frame.
/// </summary>
internal sealed class StreamFeed : IThreadPoolWorkItem
{
    public const int Blocks = 4;

    readonly IClipReader _reader;
    readonly float[][] _blocks;
    int _ready;     // blocks made and not yet taken (both threads, through Interlocked)
    int _making;    // 1 while a worker runs
    int _taken;     // next block to take (taker only)
    int _made;      // next block to make (maker only)
    volatile bool _dropped;

    public StreamFeed(IClipReader reader, int samplesPerBlock)
    {
        _reader = reader;
        _blocks = new float[Blocks][];
        for (int i = 0; i < Blocks; i++) _blocks[i] = new float[samplesPerBlock];
        MakeMore();
    }

    /// <summary>Blocks made and waiting to be taken.</summary>
    public int Ready => Volatile.Read(ref _ready);

    /// <summary>The next block, or null when none is made yet. It stays valid until <see cref="Release"/>.</summary>
    public float[]? Peek() => Volatile.Read(ref _ready) > 0 ? _blocks[_taken] : null;

    /// <summary>Gives the block <see cref="Peek"/> returned back to be made again.</summary>
    public void Release()
    {
        _taken = (_taken + 1) % Blocks;
        Interlocked.Decrement(ref _ready);
        MakeMore();
    }

    /// <summary>Stops making blocks for good.</summary>
    public void Drop() => _dropped = true;

    void MakeMore()
    {
        if (_dropped || Volatile.Read(ref _ready) == Blocks) return;
        if (Interlocked.CompareExchange(ref _making, 1, 0) != 0) return;
        // The feed queues itself as the thread pool's work item, so asking for more allocates nothing.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            while (!_dropped && Volatile.Read(ref _ready) < Blocks)
            {
                _reader.Read(_blocks[_made]);
                _made = (_made + 1) % Blocks;
                Interlocked.Increment(ref _ready);
            }
            Volatile.Write(ref _making, 0);
            // A block taken after the last check and before the flag was cleared would wait for the next take.
            if (_dropped || Volatile.Read(ref _ready) == Blocks || Interlocked.CompareExchange(ref _making, 1, 0) != 0)
                return;
        }
    }
}
