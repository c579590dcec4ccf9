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
            gate.Wait(TimeSpan.FromSeconds(5));
            return new AudioClip("tone", new float[44100], 44100, 2);
        });

        Assert.Equal((0.5f, 22050, false), (clip.Length, clip.FrameCount, clip.IsMade));
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples.Length)).ToArray();
        Thread.Sleep(50);
        gate.Set();

        Assert.All(askers, a => Assert.Equal(44100, a.Result));
        Assert.Equal((1, true), (made, clip.IsMade));
    }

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
}
