using System.Globalization;
using System.Text.RegularExpressions;
using Brawlwick.Content;
using Brawlwick.Content.Scenes;
using Brawlwick.Engine.Objects;
using Brawlwick.Game;
using Brawlwick.Game.Level;

namespace Brawlwick.Benchmarks;

/// <summary>
/// The set-up of the Apocal district's last street, the biggest of the campaign (25 enemies, three waves, the
/// dust under the camera): the street drawn, the player's fighter, every enemy made, levelled and put away, the
/// oranges shared. One world loads the scene again and again, as a player restarting would.
/// </summary>
public sealed class LevelSetUpBenchmark : IBenchmark
{
    public string Name => "level-setup";

    public void Run(BenchmarkReport report)
    {
        var world = new World(3);
        GameContent.Install(world);
        GlobalVariables._districtInd = 6;
        GlobalVariables._streetInd = 24;
        int enemies = 0;
        var (median, p99, bytes) = Measure.Repeat(() =>
        {
            var level = world.SceneManager.LoadSceneNow(LevelScene.Name).FindObjectOfType<GamePlayManager>()!;
            enemies = level._allEnemieCount;
        }, samples: 40, warmup: 5);
        report.Figure("enemies", enemies, "");
        report.Figure("set-up median", median, "ms", limit: 50);
        report.Figure("set-up p99", p99, "ms");
        report.Figure("allocated per set-up", bytes / 1024.0, "KiB");
    }
}

/// <summary>
/// Whole streets played headless by the bot in the game's own process (its Release build and runtime settings),
/// pinned to one core, each until the level ends: how many times faster than real time over the whole run
/// from its first frame (a street lasts under a tenth of a second of wall time, so the process's warm-up weighs
/// in), and at the median frame; the median of three runs of each. These streets are ones whose enemies all
/// come where the bot can reach them.
/// </summary>
public sealed partial class LevelPlayBenchmark : IBenchmark
{
    public string Name => "level-play";

    const int Runs = 3;
    static readonly (string District, string Street)[] Streets = [("Practice", "3"), ("Practice", "5"), ("City", "4")];

    public void Run(BenchmarkReport report)
    {
        foreach (var (district, street) in Streets)
        {
            var speeds = new List<double>();
            var steady = new List<double>();
            string result = "";
            for (int i = 0; i < Runs; i++)
            {
                var run = GameProcess.Run(["--level", district, street, "--headless", "--autoplay", "--bench"], GameProcess.PinnedCore);
                var speed = SpeedLine().Match(run.Output);
                var median = MedianLine().Match(run.Output);
                result = ResultLine().Match(run.Output).Value;
                if (run.ExitCode != 0 || !speed.Success)
                    throw new InvalidOperationException($"The street failed ({run.ExitCode}):\n{run.Output}");
                speeds.Add(double.Parse(speed.Groups["whole"].Value, CultureInfo.InvariantCulture));
                steady.Add(1000.0 / 60.0 / double.Parse(median.Groups["ms"].Value, CultureInfo.InvariantCulture));
            }
            string name = district + " " + street;
            Console.WriteLine($"level-play | {name}: {result}");
            report.Figure($"{name} played to its end in a fresh process, pinned, whole run", GameProcess.Median(speeds), "x real time", 1000, higherIsBetter: true);
            report.Figure($"{name}, the median frame", GameProcess.Median(steady), "x real time", 1000, higherIsBetter: true);
        }
    }

    [GeneratedRegex(@"speed: (?<whole>\d+)x real time")]
    private static partial Regex SpeedLine();

    [GeneratedRegex(@"update only: median (?<ms>[0-9.]+) ms")]
    private static partial Regex MedianLine();

    [GeneratedRegex(@"result: .*")]
    private static partial Regex ResultLine();
}

/// <summary>
/// The balance report in the game's own process pinned to eight cores: the quick one (one seed, the strong bot)
/// and the whole one (three seeds, two skills), wall time from start to exit and the frames simulated per
/// second of it, written to a folder of their own.
/// </summary>
public sealed partial class BalanceReportBenchmark : IBenchmark
{
    public string Name => "balance-report";

    const string EightCores = "0-7";

    public void Run(BenchmarkReport report)
    {
        foreach (var (label, quick, limit) in new[] { ("quick", true, 120.0), ("whole", false, 900.0) })
        {
            string folder = Path.Combine(Path.GetTempPath(), "brawlwick-balance-" + Environment.ProcessId);
            string[] args = quick ? ["--report", "balance", "--quick", "--out", folder] : ["--report", "balance", "--out", folder];
            var run = GameProcess.Run(args, EightCores);
            var played = PlayedLine().Match(run.Output);
            if (!played.Success) throw new InvalidOperationException($"The report failed ({run.ExitCode}):\n{run.Output}");
            long frames = long.Parse(played.Groups["frames"].Value, CultureInfo.InvariantCulture);
            Console.WriteLine($"balance-report | {label}: {played.Value}, exit code {run.ExitCode}");
            report.Figure($"{label} report on 8 cores, wall time", run.Seconds, "s", limit);
            report.Figure($"{label} report, levels", double.Parse(played.Groups["levels"].Value, CultureInfo.InvariantCulture), "");
            report.Figure($"{label} report, speed", frames / run.Seconds / 60.0, "x real time", higherIsBetter: true);
        }
    }

    [GeneratedRegex(@"levels played: (?<levels>\d+), frames simulated: (?<frames>\d+)")]
    private static partial Regex PlayedLine();
}
