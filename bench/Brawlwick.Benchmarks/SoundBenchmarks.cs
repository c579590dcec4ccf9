using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Audio;

namespace Brawlwick.Benchmarks;

/// <summary>Synthesis of every sound, and the preparing of every music loop to stream, at once, as
/// <see cref="SoundBank.MakeAll"/> does on the thread pool; the first includes the JIT. Making the bank itself
/// makes no samples (they are made on first use); streaming a loop makes its music as it plays.
/// With BRAWLWICK_SOUNDS_OUT set to a folder, every clip is also written there as a WAV file to listen to.</summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sound-synthesis";

    public void Run(BenchmarkReport report)
    {
        SoundBank bank = null!;
        double made = Measure.Once(() => bank = SoundBank.Build());
        report.Figure("bank made, no samples yet", made, "ms");
        double first = Measure.Once(() => bank.MakeAll());
        report.Figure("every clip made or prepared, first time (with JIT)", first, "ms", limit: 500);
        var (median, _, _) = Measure.Repeat(() => SoundBank.Build().MakeAll(), samples: 10, warmup: 2);
        report.Figure("every clip made or prepared, later, median", median, "ms");
        long samples = 0;
        double seconds = 0, streamed = 0;
        foreach (var clip in bank.Clips)
        {
            if (clip.Stream is not null) streamed += clip.Length;
            else samples += clip.Samples.Length;
            seconds += clip.Length;
        }
        report.Figure("clips", bank.Clips.Count, "");
        report.Figure("audio", seconds, "s");
        report.Figure("of it streamed music", streamed, "s");
        report.Figure("sample memory of the rest", samples * 4 / 1e6, "MB");
        var reader = bank["music.fight"].Stream!.Open();
        var chunk = new float[4096 * 2];
        var (read, _, readBytes) = Measure.Repeat(() => reader.Read(chunk), samples: 200, warmup: 20);
        report.Figure("fight music streamed: 4096 frames (93 ms) made", read * 1000, "us");
        report.Figure("fight music streamed: bytes per read", readBytes, "B", limit: 0);

        if (Environment.GetEnvironmentVariable("BRAWLWICK_SOUNDS_OUT") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in bank.Clips)
            {
                using var file = File.Create(Path.Combine(folder, clip.Name + ".wav"));
                WavFile.Write(clip, file);
            }
            Console.WriteLine($"wrote {bank.Clips.Count} WAV files to {folder}");
        }
    }
}

/// <summary>The effects player under a brawl's load: frames of a fight in which four sounds start, on the
/// ten-source pool and the silent mixer, against the same frames with no sound asked for.</summary>
public sealed class SoundPlayersBenchmark : IBenchmark
{
    public string Name => "sound-players";

    static readonly int[] Blows = [12, 1, 13, 0, 3, 11, 12, 8, 14, 1, 2, 9, 29, 12, 13, 0];

    public void Run(BenchmarkReport report)
    {
        // The switches are read on every play; a memory store keeps the player's save folder out of it.
        Brawlwick.Game.DataFunctions.Install(new Brawlwick.Engine.Storage.MemoryStore());
        var world = new Brawlwick.Engine.Objects.World(7);
        world.SceneManager.Register("Bench", _ => { });
        var scene = world.SceneManager.LoadSceneNow("Bench");
        var level = scene.CreateObject("Level");
        var effects = level.AddComponent<Brawlwick.Game.Services.MakeNoise>();
        var music = level.AddComponent<Brawlwick.Game.Services.GiveMeTheMusic>();
        SoundLists.Prepare(SoundBank.Shared, effects, music);
        music.PlayMusic(0);

        int next = 0;
        var (loud, _, loudBytes) = Measure.Repeat(() =>
        {
            for (int i = 0; i < 4; i++) effects.PlaySFX(Blows[next++ % Blows.Length]);
            world.Step(1f / 60f);
        }, samples: 3000, warmup: 300);
        var (quiet, _, _) = Measure.Repeat(() => world.Step(1f / 60f), samples: 3000, warmup: 300);
        report.Figure("frame with four sounds started", loud * 1000, "us");
        report.Figure("frame with none", quiet * 1000, "us");
        report.Figure("one sound started", (loud - quiet) * 1000 / 4, "us");
        report.Figure("bytes per frame with four sounds", loudBytes, "B", limit: 0);
    }
}
