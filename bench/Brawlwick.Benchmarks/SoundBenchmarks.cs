using Brawlwick.Content.Sounds;
using Brawlwick.Engine.Audio;

namespace Brawlwick.Benchmarks;

/// <summary>Start-up synthesis of every sound and music loop; the first build includes the JIT, as at launch.
/// With BRAWLWICK_SOUNDS_OUT set to a folder, every clip is also written there as a WAV file to listen to.</summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sound-synthesis";

    public void Run(BenchmarkReport report)
    {
        SoundBank bank = null!;
        double first = Measure.Once(() => bank = SoundBank.Build());
        report.Figure("first build (with JIT)", first, "ms", limit: 500);
        var (median, _, _) = Measure.Repeat(() => SoundBank.Build(), samples: 10, warmup: 2);
        report.Figure("later build, median", median, "ms");
        long samples = 0;
        double seconds = 0;
        foreach (var clip in bank.Clips)
        {
            samples += clip.Samples.Length;
            seconds += clip.Length;
        }
        report.Figure("clips", bank.Clips.Count, "");
        report.Figure("audio made", seconds, "s");
        report.Figure("sample memory", samples * 4 / 1e6, "MB");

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
