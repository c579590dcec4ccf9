/*
 * Times a SqliteStore in a temporary folder of its own, first writing 10,000 keys and then reading
 * them back in a loop. The keys are built beforehand, so string building stays out of both
 * figures, and the reads depend on the writes having filled the store.
 */
using System.Diagnostics;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Benchmarks;

/// <summary>Writes to the SQLite file, each one committed on its own, and reads from the in-memory copy.</summary>
public sealed class StoreBenchmark : IBenchmark
{
    public string Name => "store";

    public void Run(BenchmarkReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "brawlwick-bench", Guid.NewGuid().ToString("N"));
        var keys = new string[10_000];
        for (int i = 0; i < keys.Length; i++) keys[i] = "DLSCity" + i;
        try
        {
            using var store = SqliteStore.Open(folder);
            // Untimed writes to other keys, so first-call costs stay out of the write figure.
            for (int i = 0; i < 200; i++) store.SetInt("warm" + i, i);

            double writeMs = Measure.Once(() =>
            {
                for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i + 1);
            });
            report.Figure("10,000 writes, each committed", writeMs, "ms", limit: 2000);

            int sink = 0;
            const int reads = 20_000_000;
            for (int i = 0; i < 1_000_000; i++) sink += store.GetInt(keys[i % keys.Length]);
            // Taken after a million unmeasured reads; the counter covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < reads; i++) sink += store.GetInt(keys[i % keys.Length]);
            double readMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            report.Figure("reads from memory", reads / (readMs / 1000.0) / 1e6, "million/s", limit: 10, higherIsBetter: true);
            report.Figure("allocated by 20 million reads", allocated, "bytes", limit: 0);
            // Keeps the reads from being optimised away. The sum outgrows int and wraps, so its
            // value is meaningless.
            GC.KeepAlive(sink);
        }
        finally
        {
            // The store is already disposed here, as its using scope ends with the try block. A
            // failed delete only leaves the folder behind.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
