/*
 * Checks clips whose samples are made late, either by a factory or by reading a stream. Such a
 * clip declares its name, frame count, rate and channels up front and answers questions about
 * length from those. Asking for Samples is what triggers the making, which must happen once and
 * must match the declaration.
 */
using Brawlwick.Engine.Audio;

namespace Brawlwick.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_on_use_knows_its_length_at_once_and_is_made_once_whoever_asks_first()
    {
        int made = 0;
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.MadeOnUse("tone", 22050, 44100, 2, () =>
        {
            Interlocked.Increment(ref made);
            // Holds the making open while the other askers arrive; the timeout keeps a failed test
            // from hanging.
            gate.Wait(TimeSpan.FromSeconds(5));
            return new AudioClip("tone", new float[44100], 44100, 2);
        });

        // 22050 frames at 44100 Hz is 0.5 s, known while nothing has been made.
        Assert.Equal((0.5f, 22050, false), (clip.Length, clip.FrameCount, clip.IsMade));
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples.Length)).ToArray();
        // Gives the four tasks time to ask while the factory is still blocked, so they compete for
        // the same making.
        Thread.Sleep(50);
        gate.Set();

        Assert.All(askers, a => Assert.Equal(44100, a.Result));
        Assert.Equal((1, true), (made, clip.IsMade));
    }

    /// <summary>
    /// Each case breaks one part of the declaration: one frame too many, mono for stereo, or
    /// another name.
    /// </summary>
    [Theory]
    [InlineData("tone", 22050, 2, "tone", 22051, 2)]
    [InlineData("tone", 22050, 2, "tone", 22050, 1)]
    [InlineData("tone", 22050, 2, "other", 22050, 2)]
    public void A_clip_made_unlike_its_declaration_is_refused_when_its_samples_are_asked_for(
        string name, int frames, int channels, string madeName, int madeFrames, int madeChannels)
    {
        var clip = AudioClip.MadeOnUse(name, frames, 44100, channels,
            () => new AudioClip(madeName, new float[madeFrames * madeChannels], 44100, madeChannels));

        var refused = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains(name, refused.Message);
    }

    /// <summary>Counts up from where the last read ended: frame f of the clip holds f on both sides.</summary>
    sealed class Ramp : IClipStream
    {
        public int Prepares;
        public bool IsPrepared => Prepares > 0;
        public void Prepare() => Prepares++;

        public IClipReader Open()
        {
            if (!IsPrepared) Prepare();
            return new Reader();
        }

        sealed class Reader : IClipReader
        {
            int _frame;

            public void Read(Span<float> destination)
            {
                // One step per stereo frame, writing the same number left and right. The
                // destination must have an even length, or the right-hand write would run past its
                // end.
                for (int i = 0; i < destination.Length; i += 2) destination[i] = destination[i + 1] = _frame++;
            }
        }
    }

    [Fact]
    public void A_streamed_clip_is_made_whole_only_for_whoever_asks_for_its_samples()
    {
        var ramp = new Ramp();
        var clip = AudioClip.Streamed("ramp", 5, 44100, 2, ramp);

        // Declaring the clip must not touch the stream: nothing is prepared until samples are
        // wanted.
        Assert.Equal((ramp, false, 0, 5), (clip.Stream, clip.IsMade, ramp.Prepares, clip.FrameCount));
        Assert.Equal(new float[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4 }, clip.Samples.ToArray());
        Assert.Equal((true, 1), (clip.IsMade, ramp.Prepares));
    }
}
