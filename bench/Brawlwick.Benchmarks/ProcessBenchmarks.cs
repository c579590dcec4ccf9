using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawlwick.Benchmarks;

/// <summary>
/// A headless bot fight in the game's own process: times real time (frames simulated per second of wall time,
/// over 60) in its first second (cold: a fresh process) and after it (warm), pinned to one core and free to use
/// every core. The median of three runs each.
/// </summary>
public sealed partial class SimBenchmark : IBenchmark
{
    public string Name => "sim";

    const int Runs = 3;
    // A hundred minutes of fighting, so that even on every core a run lasts well past its first second.
    const string Frames = "360000";

    public void Run(BenchmarkReport report)
    {
        foreach (int? core in new int?[] { GameProcess.PinnedCore, null })
        {
            var cold = new List<double>();
            var warm = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var run = GameProcess.Run(["--headless", "--autoplay", "--frames", Frames, "--bench"], core);
                var m = SpeedLine().Match(run.Output);
                if (run.ExitCode != 0 || !m.Success)
                    throw new InvalidOperationException($"The headless fight failed ({run.ExitCode}):\n{run.Output}");
                cold.Add(double.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture));
                warm.Add(double.Parse(m.Groups["after"].Value, CultureInfo.InvariantCulture));
            }
            string where = core is { } c ? $"pinned to core {c}" : "on every core";
            double? limit = core is null ? null : 1000;
            report.Figure($"bot fight {where}, first second (cold)", GameProcess.Median(cold), "x real time", limit, higherIsBetter: true);
            report.Figure($"bot fight {where}, after the first second (warm)", GameProcess.Median(warm), "x real time", limit, higherIsBetter: true);
        }
    }

    [GeneratedRegex(@"(?<first>\d+)x in the first second, (?<after>\d+)x after it")]
    private static partial Regex SpeedLine();
}

/// <summary>
/// The game's start as a whole process: from starting it to its exit after the first frame of the menu it opens
/// on (drawn in a window, or only stepped headless), the median of five; and the most memory it holds in a longer
/// run (ten seconds of the practice fight in a window, ten minutes of a headless bot fight). The window figures
/// need a display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    const int Runs = 5;

    public void Run(BenchmarkReport report)
    {
        Measure(report, "headless", ["--headless", "--frames", "1"], ["--headless", "--autoplay", "--frames", "36000"],
            startLimit: 0.2, memoryLimit: 80);
        if (!GameProcess.HasDisplay)
        {
            Console.WriteLine("startup | window: skipped, no display (run under xvfb-run)");
            return;
        }
        Measure(report, "window", ["--frames", "1"], ["--scene", "Arena", "--frames", "600"], startLimit: 0.3, memoryLimit: 177);
    }

    static void Measure(BenchmarkReport report, string host, string[] firstFrame, string[] longRun,
        double startLimit, double memoryLimit)
    {
        var times = new List<double>();
        double firstPeak = 0;
        for (int i = 0; i < Runs; i++)
        {
            var run = GameProcess.Run(firstFrame);
            if (run.ExitCode != 0) throw new InvalidOperationException($"The {host} start failed ({run.ExitCode}):\n{run.Output}");
            times.Add(run.Seconds);
            firstPeak = Math.Max(firstPeak, run.PeakMegabytes);
        }
        report.Figure($"{host}: start to the first frame, median", GameProcess.Median(times), "s", startLimit);
        report.Figure($"{host}: peak memory to the first frame", firstPeak, "MB");
        var fight = GameProcess.Run(longRun);
        if (fight.ExitCode != 0) throw new InvalidOperationException($"The {host} run failed ({fight.ExitCode}):\n{fight.Output}");
        report.Figure($"{host}: peak memory, {string.Join(' ', longRun)}", fight.PeakMegabytes, "MB", memoryLimit);
    }
}
