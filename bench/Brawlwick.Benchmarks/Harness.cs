using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Brawlwick.Benchmarks;

/// <summary>A measured piece of work. Each benchmark is a class of its own in this project.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line.</summary>
    string Name { get; }
    /// <summary>Runs the measurement and reports its figures.</summary>
    void Run(BenchmarkReport report);
}

/// <summary>Collects the figures of a benchmark and prints them as "name: value unit (limit)".</summary>
public sealed class BenchmarkReport
{
    readonly string _benchmark;
    public BenchmarkReport(string benchmark) => _benchmark = benchmark;
    public bool Failed { get; private set; }

    public void Figure(string what, double value, string unit, double? limit = null, bool higherIsBetter = false)
    {
        string verdict = "";
        if (limit is { } l)
        {
            bool ok = higherIsBetter ? value >= l : value <= l;
            if (!ok) Failed = true;
            verdict = string.Create(CultureInfo.InvariantCulture, $"  (limit {(higherIsBetter ? ">=" : "<=")} {l:G4} {unit}: {(ok ? "ok" : "OVER")})");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_benchmark} | {what}: {value:G4} {unit}{verdict}"));
    }
}

/// <summary>Timing helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Median and 99th percentile of <paramref name="samples"/> runs of <paramref name="body"/>, in ms,
    /// after <paramref name="warmup"/> unmeasured runs; also the bytes allocated per run on this thread.
    /// <paramref name="between"/>, when given, runs before every run of the body and is neither timed nor
    /// counted.</summary>
    public static (double medianMs, double p99Ms, double bytesPerRun) Repeat(Action body, int samples, int warmup = 50,
        Action? between = null)
    {
        for (int i = 0; i < warmup; i++)
        {
            between?.Invoke();
            body();
        }
        var times = new double[samples];
        long allocated = 0;
        for (int i = 0; i < samples; i++)
        {
            between?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        return (times[samples / 2], times[Math.Min(samples - 1, (int)(samples * 0.99))], (double)allocated / samples);
    }

    public static double Once(Action body)
    {
        long t0 = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}

public static class BenchmarkRunner
{
    public static int Run(string[] args)
    {
        var all = typeof(BenchmarkRunner).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("Benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
            return 2;
        }
        bool failed = false;
        foreach (var b in chosen)
        {
            var report = new BenchmarkReport(b.Name);
            b.Run(report);
            failed |= report.Failed;
        }
        return failed ? 1 : 0;
    }
}
