/*
 * Checks that music streamed in pieces equals a loop made whole, joins its next pass without a
 * seam and plays without allocating. Samples are interleaved, left then right, so a buffer holds
 * two floats for each frame. Each call to Open gives a reader that starts at the beginning of the
 * loop and keeps its own place, which lets tests compare separate readings of one clip.
 */
using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Audio;

namespace Brawlwick.Engine.Tests.Audio;

public class MusicStreamTests
{
    static AudioClip Music(string name) => SoundBank.Shared[name];

    /// <summary>What the loops sounded like when each was made whole in memory, its notes' tails wrapped into its
    /// start, its echoes laid over the whole and the whole scaled to its peak: the loudness of each side and the
    /// samples at four places (the first just after the start, where the last notes ring on).</summary>
    [Theory]
    [InlineData("music.fight", 0.22671267, 0.22906057, new[] { 0.30351076f, 0.3022307f, -0.13850616f, -0.19372822f, 0.22652787f, 0.192995f, -0.10213537f, -0.094646595f })]
    [InlineData("music.boss", 0.23171121, 0.23269626, new[] { 0.5724003f, 0.5829938f, -0.20556566f, -0.18646044f, 0.14701752f, 0.16806905f, 0.0054419073f, 0.013454218f })]
    [InlineData("music.duel", 0.20242123, 0.20366358, new[] { 0.42440438f, 0.47731125f, -0.16301847f, -0.2046014f, -0.31232804f, -0.3287413f, -0.18846516f, -0.16639902f })]
    [InlineData("music.power", 0.31157530, 0.31378656, new[] { -0.14461455f, -0.20454504f, -0.6959616f, -0.7193492f, -0.21282613f, -0.27975476f, -0.30026907f, -0.3035175f })]
    [InlineData("music.menu", 0.24490846, 0.24563406, new[] { 0.067015514f, 0.053554635f, -0.039870095f, -0.062175464f, -0.113501206f, -0.13342395f, 0.27520984f, 0.31481764f })]
    [InlineData("music.end", 0.25365325, 0.25527647, new[] { -0.027521754f, -0.019125065f, 0.14295535f, 0.13289812f, 0.031076636f, 0.059828248f, -0.2948629f, -0.32625932f })]
    public void A_streamed_loop_sounds_as_the_loop_made_whole_did(string name, double rmsLeft, double rmsRight, float[] samples)
    {
        var clip = Music(name);
        // Exactly one pass of the loop, both sides.
        var played = new float[clip.FrameCount * 2];
        clip.Stream!.Open().Read(played);

        double left = 0, right = 0;
        for (int i = 0; i < played.Length; i += 2)
        {
            // Squares are summed in double, since adding up so many small floats would lose the
            // digits that the comparison to six places needs.
            left += (double)played[i] * played[i];
            right += (double)played[i + 1] * played[i + 1];
        }
        Assert.Equal(rmsLeft, Math.Sqrt(left / clip.FrameCount), 6);
        Assert.Equal(rmsRight, Math.Sqrt(right / clip.FrameCount), 6);
        int[] places = [0, 5, 13, 21];
        for (int p = 0; p < places.Length; p++)
        {
            // Places are in 22nds of the loop, plus 331 frames. In a loop of 220,000 frames, place
            // 5 is 50,000 + 331 = 50,331, and place 0 is simply frame 331.
            int frame = (int)((long)clip.FrameCount * places[p] / 22) + 331;
            Assert.Equal(samples[p * 2], played[frame * 2], 5e-6f);
            Assert.Equal(samples[p * 2 + 1], played[frame * 2 + 1], 5e-6f);
        }
    }

    [Theory]
    [InlineData(4096)]
    [InlineData(1000)]
    [InlineData(7919)]
    public void Music_read_in_chunks_goes_on_without_a_seam_into_its_next_pass(int chunk)
    {
        var clip = Music("music.end");
        // One and a half passes, so the reading crosses the end of the loop once and half of the
        // second pass can be compared.
        int frames = clip.FrameCount * 3 / 2;
        var whole = new float[frames * 2];
        clip.Stream!.Open().Read(whole);
        var chunked = new float[frames * 2];
        var reader = clip.Stream.Open();
        // The position counts floats while the chunk counts frames, hence the doubling. The last
        // read is cut to what is left.
        for (int at = 0; at < chunked.Length; at += chunk * 2)
            reader.Read(chunked.AsSpan(at, Math.Min(chunk * 2, chunked.Length - at)));

        float worst = 0f, seam = 0f;
        for (int i = 0; i < whole.Length; i++) worst = MathF.Max(worst, MathF.Abs(whole[i] - chunked[i]));
        // Starts at the second pass and compares each sample with the one exactly a loop earlier.
        for (int i = clip.FrameCount * 2; i < whole.Length; i++)
            seam = MathF.Max(seam, MathF.Abs(whole[i] - whole[i - clip.FrameCount * 2]));
        Assert.True(worst < 1e-6f, $"chunks of {chunk} differ from one read by {worst}");
        Assert.True(seam < 1e-6f, $"the second pass differs from the first by {seam}");
    }

    [Fact]
    public void Playing_a_streamed_loop_makes_no_whole_loop_and_allocates_nothing()
    {
        // Builds its own bank: other tests ask for the samples of the shared clips, which would
        // make them whole and spoil the IsMade check.
        var bank = SoundBank.Build();
        var clip = bank["music.fight"];
        var reader = clip.Stream!.Open();
        var chunk = new float[4096 * 2];
        // Reads a little first, so that one-time allocations fall outside the measurement.
        for (int i = 0; i < 8; i++) reader.Read(chunk);

        // Counts this thread alone, so tests running beside this one do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // About two passes in whole chunks, so wrapping round the end of the loop is measured too.
        for (int i = 0; i < 2 * clip.FrameCount / 4096; i++) reader.Read(chunk);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, false), (allocated, clip.IsMade));
    }
}
