using System.Diagnostics;
using System.Globalization;
using Brawlwick.Engine.Objects;

namespace Brawlwick.App;

/// <summary>
/// Runs the game's update path with no window and no GPU, on a fixed clock: tests, benchmarks and the bot use
/// it. The host layers see the same <see cref="IHostLayer.BeforeFrame"/> calls as in the window.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;
    public const int DefaultFrames = 600;
    /// <summary>A level played to its end stops after this much simulated time if it has not ended.</summary>
    public const int LevelFrameLimit = 60 * 60 * 30;

    /// <param name="level">The level chosen on the command line: with autoplay and no frame count it runs until
    /// the level ends, and its result is printed.</param>
    public static int Run(World world, string sceneName, CommandLine options, IReadOnlyList<IHostLayer> layers,
        LevelLaunch? level = null)
    {
        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window: leave out --headless.");
            return 2;
        }
        for (int i = 0; i < layers.Count; i++) layers[i].Open(world, headless: true);
        try
        {
            world.SceneManager.LoadSceneNow(sceneName);
            bool toTheEnd = level is not null && options.Autoplay && options.Frames is null;
            int frames = options.Frames ?? (toTheEnd ? LevelFrameLimit : DefaultFrames);
            var times = options.Bench ? new FrameTimes(frames) : null;
            long start = Stopwatch.GetTimestamp();
            long secondEnds = start + Stopwatch.Frequency;
            int firstSecondFrames = -1, played = 0;
            for (int f = 0; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < layers.Count; i++) layers[i].BeforeFrame(world);
                world.Step(FrameTime);
                played = f + 1;
                if (toTheEnd && level!.Ended) break;
                if (times is null) continue;
                long t1 = Stopwatch.GetTimestamp();
                times.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                if (firstSecondFrames < 0 && t1 >= secondEnds) firstSecondFrames = f + 1;
            }
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var ci = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(ci, $"frames: {world.Clock.FrameCount}, simulated seconds: {world.Clock.Time:0.###}"));
            if (level is not null) Console.WriteLine(level.Result(world.Scene.FindObjectOfType<Game.Level.GamePlayManager>()));
            if (times is not null)
            {
                Console.WriteLine(string.Create(ci,
                    $"update only: median {times.Percentile(0.5):0.###} ms, p99 {times.Percentile(0.99):0.###} ms"));
                // Times real time: frames simulated per second of wall time, over 60 frames a second.
                double whole = played / seconds / 60.0;
                double first = firstSecondFrames < 0 ? whole : firstSecondFrames / 60.0;
                double after = firstSecondFrames < 0 || seconds <= 1.0 ? whole : (played - firstSecondFrames) / (seconds - 1.0) / 60.0;
                Console.WriteLine(string.Create(ci,
                    $"speed: {whole:0}x real time over {seconds:0.###} s, {first:0}x in the first second, {after:0}x after it"));
            }
            return 0;
        }
        finally
        {
            for (int i = layers.Count - 1; i >= 0; i--) layers[i].Dispose();
        }
    }
}
