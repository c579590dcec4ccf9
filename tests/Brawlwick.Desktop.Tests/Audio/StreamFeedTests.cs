/*
 * Checks that StreamFeed hands out its reader's samples in order, and stops reading once its
 * blocks are full or it is dropped. Ramp gives each sample its own position as its value, so a
 * lost, repeated or swapped block shows as a wrong number. The feed fills blocks while the test
 * sleeps, so Next and WaitUntil poll with a time limit.
 */
using Brawlwick.App.Audio;
using Brawlwick.Engine.Audio;

namespace Brawlwick.Desktop.Tests.Audio;

public sealed class StreamFeedTests
{
    /// <summary>Counts up from where the last read ended, and how many reads it was asked for.</summary>
    sealed class Ramp : IClipReader
    {
        float _next;
        public int Reads;

        public void Read(Span<float> destination)
        {
            for (int i = 0; i < destination.Length; i++) destination[i] = _next++;
            Interlocked.Increment(ref Reads);
        }
    }

    static float[] Next(StreamFeed feed)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        float[]? block;
        while ((block = feed.Peek()) is null)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), "no block was made");
            Thread.Sleep(1);
        }
        return block;
    }

    /// <summary>
    /// Gives up quietly after five seconds; the assertion after the call is what fails then.
    /// </summary>
    static void WaitUntil(Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(1);
    }

    [Fact]
    public void Blocks_are_taken_in_the_order_they_were_made_with_nothing_lost_between_them()
    {
        var feed = new StreamFeed(new Ramp(), 64);
        float expected = 0f;
        for (int b = 0; b < 50; b++)
        {
            var block = Next(feed);
            for (int i = 0; i < block.Length; i++) Assert.Equal(expected++, block[i]);
            feed.Release();
        }
    }

    [Fact]
    public void A_feed_makes_only_a_few_blocks_ahead_and_none_once_dropped()
    {
        var ramp = new Ramp();
        var feed = new StreamFeed(ramp, 64);
        WaitUntil(() => feed.Ready == StreamFeed.Blocks);
        // Time for a surplus read to happen, which the count below would show.
        Thread.Sleep(20);
        Assert.Equal(StreamFeed.Blocks, Volatile.Read(ref ramp.Reads));

        feed.Drop();
        // A block made before the drop can still be taken. Releasing it frees a place, yet the
        // read count must stay the same.
        Next(feed);
        feed.Release();
        Thread.Sleep(20);
        Assert.Equal(StreamFeed.Blocks, Volatile.Read(ref ramp.Reads));
    }
}
