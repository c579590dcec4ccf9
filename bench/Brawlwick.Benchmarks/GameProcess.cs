using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Brawlwick.Benchmarks;

/// <summary>What one run of the game as a process of its own took: wall time from start to exit, the most
/// memory it held at once, and what it printed.</summary>
public readonly record struct GameRun(double Seconds, double PeakMegabytes, int ExitCode, string Output);

/// <summary>
/// Starts the game's Release build (compiled ahead of time, with its runtime settings) as a process of its
/// own, optionally pinned to one core, with a save folder of its own. Peak memory is the kernel's high-water
/// mark of the process's resident memory, read every few milliseconds while it runs (Linux only; 0 elsewhere).
/// </summary>
public static class GameProcess
{
    static readonly string s_dll = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "Game").Value!;

    /// <summary>The core pinned runs use: BRAWLWICK_BENCH_CORE, else 0.</summary>
    public static int PinnedCore =>
        int.TryParse(Environment.GetEnvironmentVariable("BRAWLWICK_BENCH_CORE"), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int core) ? core : 0;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                     || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static GameRun Run(IReadOnlyList<string> args, int? core = null) =>
        Run(args, core?.ToString(CultureInfo.InvariantCulture));

    /// <param name="cores">The cores to pin the process to, as taskset's list ("0-7"), or null for any.</param>
    public static GameRun Run(IReadOnlyList<string> args, string? cores)
    {
        string host = Path.Combine(Path.GetDirectoryName(s_dll)!, OperatingSystem.IsWindows() ? "Brawlwick.exe" : "Brawlwick");
        if (!File.Exists(host))
            throw new FileNotFoundException($"The game's Release build is missing at {host}; build it with -c Release.");
        var info = new ProcessStartInfo(cores is null ? host : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (cores is not null)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(cores);
            info.ArgumentList.Add(host);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        string home = Path.Combine(Path.GetTempPath(), "brawlwick-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        info.Environment["BRAWLWICK_HOME"] = home;

        var output = new System.Text.StringBuilder();
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peakKb = 0;
        while (!process.WaitForExit(3)) peakKb = Math.Max(peakKb, HighWaterKb(process.Id));
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        process.WaitForExit();
        lock (output) return new GameRun(seconds, peakKb / 1024.0, process.ExitCode, output.ToString());
    }

    static long HighWaterKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
