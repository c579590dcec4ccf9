/*
 * Lays out the header at fixed offsets and the converted samples after it in one array, then hands
 * that to the stream in a single write.
 */
using System.Buffers.Binary;

namespace Brawlwick.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to a synthesised sound outside the game.</summary>
public static class WavFile
{
    const int HeaderBytes = 44;

    public static void Write(AudioClip clip, Stream output)
    {
        // Reading Samples makes the whole clip if it is made on use or streamed, so this can be
        // slow.
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 mono samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from overflowing the short; 1 becomes 32767 and -1
            // becomes -32767.
            short pcm = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], pcm);
        }
        // The stream stays open and unflushed; that is left to the caller.
        output.Write(bytes);
    }
}
