/*
 * Checks the synthesised sound bank as a whole: loudness, lengths, channels, the ids it must cover
 * and repeatable output, and then the WAV writer. The bank tests read one shared bank, and only
 * the determinism test builds a second to compare with it. Messages carry the clip's name, because
 * a single test walks through many clips.
 */
using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Audio;

namespace Brawlwick.Engine.Tests.Audio;

public class SynthesisedSoundTests
{
    static SoundBank Bank => SoundBank.Shared;

    [Fact]
    public void Every_clip_is_audible_finite_and_within_full_scale()
    {
        Assert.NotEmpty(Bank.Clips);
        foreach (var clip in Bank.Clips)
        {
            var s = clip.Samples;
            double energy = 0;
            float peak = 0f;
            foreach (float x in s)
            {
                // Checked for each sample, as one NaN or infinity would spoil both the peak and
                // the energy.
                Assert.True(float.IsFinite(x), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(x));
                energy += x * x;
            }
            Assert.InRange(peak, 0.2f, 1f);
            // The peak alone would pass a silent clip with a single click; the root mean square
            // over all samples does not.
            Assert.True(Math.Sqrt(energy / s.Length) > 0.02, $"{clip.Name} is nearly silent");
        }
    }

    [Fact]
    public void Music_loops_are_stereo_and_eight_to_sixteen_seconds_and_effects_are_short()
    {
        foreach (var entry in Bank.Music)
        {
            // A music entry has exactly one clip, whereas an effect may have several.
            var clip = Assert.Single(entry.Clips);
            Assert.Equal(2, clip.Channels);
            Assert.InRange(clip.Length, 8f, 16f);
            Assert.True(entry.Loop);
        }
        foreach (var entry in Bank.Effects) Assert.All(entry.Clips, c => Assert.InRange(c.Length, 0.02f, 1.5f));
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 8, 9, 11, 16, 17, 18, 50, 51, 52, 53 })]
    [InlineData(true, new[] { 0, 1, 2, 3, 4, 5 })]
    public void The_ids_the_game_plays_have_sounds(bool music, int[] ids)
    {
        var table = music ? Bank.Music : Bank.Effects;
        foreach (int id in ids) Assert.Contains(table, e => e.Id == id && e.Clips.Count > 0);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        var again = SoundBank.Build();
        foreach (var clip in Bank.Clips)
        {
            AudioClip twin = again[clip.Name];
            Assert.Equal(clip.SampleRate, twin.SampleRate);
            // Samples must be exactly equal, with no tolerance, so any randomness in the synthesis
            // has to repeat from build to build.
            Assert.True(clip.Samples.SequenceEqual(twin.Samples), $"{clip.Name} differs between two builds");
        }
    }

    [Fact]
    public void A_stereo_clip_written_as_wav_keeps_its_format_length_and_full_scale()
    {
        // Two stereo frames; the last sample lies beyond full scale on purpose, to see it limited.
        var clip = new AudioClip("test", [1f, -1f, 0.5f, 2f], 22050, channels: 2);
        using var file = new MemoryStream();
        WavFile.Write(clip, file);
        var bytes = file.ToArray();

        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        // In this header the channel count is at byte 22, the sample rate at 24 and the size of
        // the data at 40.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples scale by 32767, so -1 gives -32767, 0.5 gives 16383.5 rounded to 16384, and 2 is
        // held at 32767 instead of wrapping round.
        Assert.Equal(new short[] { 32767, -32767, 16384, 32767 },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)));
    }
}
