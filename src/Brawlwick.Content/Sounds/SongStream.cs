using Brawlwick.Engine.Audio;

namespace Brawlwick.Content.Sounds;

/// <summary>
/// A song's loop as a stream. Preparing writes out its score and plays it, holding nothing: its last seconds
/// leave a player where every pass begins (the last notes' tails sounding into the start), a whole pass from
/// there finds the loop's loudest moment. Each reader then mixes the music as it is read and finishes it at
/// the level fixed by that peak, with a soft saturation over the whole: it sounds as the whole loop brought to
/// full scale, warmed and set at the music's ceiling, while holding only the notes sounding now, the drum hits
/// and the echoes' past.
/// </summary>
internal sealed class SongStream : IClipStream
{
    /// <summary>How hard the saturation is driven once the loop's peak is at full scale.</summary>
    const float Drive = 1.5f;
    /// <summary>Where the loudest sample lands after the saturation.</summary>
    const float Ceiling = 0.88f;

    sealed record Prepared(ScorePlayer Start, float Level, float Finish);

    readonly Lazy<Prepared> _prepared;

    public SongStream(Song song) =>
        _prepared = new Lazy<Prepared>(() => Prepare(Sequencer.Arrange(song)), LazyThreadSafetyMode.ExecutionAndPublication);

    public bool IsPrepared => _prepared.IsValueCreated;

    public void Prepare() => _ = _prepared.Value;

    public IClipReader Open()
    {
        var prepared = _prepared.Value;
        return new Reader(prepared.Start.Clone(), prepared.Level, prepared.Finish);
    }

    static Prepared Prepare(Score score)
    {
        int lead = Math.Max(1, score.LongestTail());
        var player = new ScorePlayer(score, score.Frames - lead);
        var chunk = new float[8192];
        for (int frame = 0; frame < lead; frame += chunk.Length / 2)
            player.Read(chunk.AsSpan(0, Math.Min(chunk.Length, (lead - frame) * 2)));
        var start = player.Clone();
        float peak = 0f;
        for (int frame = 0; frame < score.Frames; frame += chunk.Length / 2)
        {
            var part = chunk.AsSpan(0, Math.Min(chunk.Length, (score.Frames - frame) * 2));
            player.Read(part);
            for (int i = 0; i < part.Length; i++) peak = MathF.Max(peak, MathF.Abs(part[i]));
        }
        if (peak < 1e-9f) return new Prepared(start, 1f, 1f);
        // The saturation only rises, so the loudest sample stays the loudest and lands on the ceiling.
        float level = 1f / peak;
        return new Prepared(start, level, Ceiling / Env.SoftClip(peak * level * Drive));
    }

    sealed class Reader(ScorePlayer player, float level, float finish) : IClipReader
    {
        public void Read(Span<float> destination)
        {
            player.Read(destination);
            for (int i = 0; i < destination.Length; i++)
                destination[i] = Env.SoftClip(destination[i] * level * Drive) * finish;
        }
    }
}
