/*
 * Starts a separate probe program that writes numbered keys to a store in this test's folder and
 * prints its progress, then opens the same folder here and compares. One test lets the probe end
 * itself abnormally after its last write, the other kills it midway. The numbers read from its
 * output tell which writes must be found.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Engine.Tests.Storage;

/// <summary>A second process writes and dies without closing the store; this one reopens it.</summary>
public sealed class StoreAcrossProcessesTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The build records the probe's path in the assembly's metadata; Single throws if the entry is
    /// missing or doubled.
    /// </summary>
    static string ProbePath => typeof(StoreAcrossProcessesTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "StoreProbe").Value!;

    Process StartProbe(int count)
    {
        Assert.True(File.Exists(ProbePath), "store probe not built: " + ProbePath);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        // Keeps the runtime from writing a crash dump when the probe fails.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        return Process.Start(start)!;
    }

    // The probe's keys, as Brawlwick.StoreProbe writes them.
    static void AssertProbeWrites(IKeyValueStore store, int upTo)
    {
        // The bound is inclusive and the kinds take turns: 4 % 3 is 1, so number 4 is the float
        // 4.5 under "probe 'float' 4".
        for (int i = 0; i <= upTo; i++)
        {
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt("probe int " + i)); break;
                case 1: Assert.Equal(i + 0.5f, store.GetFloat("probe 'float' " + i)); break;
                default: Assert.Equal("value " + i, store.GetString("probe \"string\" ключ " + i)); break;
            }
        }
    }

    [Fact]
    public void Every_write_survives_a_process_that_fails_fast_right_after_the_last_one()
    {
        const int count = 300;
        using var probe = StartProbe(count);
        // Drained in the background, because a full error pipe would stall the probe while this
        // side waits on its output.
        _ = probe.StandardError.ReadToEndAsync();
        string output = probe.StandardOutput.ReadToEnd();
        Assert.True(probe.WaitForExit(60_000));
        // A non-zero code shows that the probe did not end normally.
        Assert.NotEqual(0, probe.ExitCode);
        Assert.EndsWith((count - 1).ToString(CultureInfo.InvariantCulture), output.TrimEnd());

        using var store = SqliteStore.Open(_folder.Path);
        Assert.Equal(count, store.Count);
        AssertProbeWrites(store, count - 1);
    }

    [Fact]
    public void A_kill_in_the_middle_loses_no_write_that_had_returned()
    {
        using var probe = StartProbe(1_000_000);
        _ = probe.StandardError.ReadToEndAsync();
        // Holds the last number reported. The loop also ends when the output does, which the check
        // for 400 below catches.
        int last = -1;
        while (last < 400 && probe.StandardOutput.ReadLine() is { } line) last = int.Parse(line, CultureInfo.InvariantCulture);
        // With a million writes asked for and about 400 read, the probe is meant to be still at
        // work here.
        probe.Kill();
        Assert.True(probe.WaitForExit(60_000));
        Assert.True(last >= 400, "the probe stopped early");

        using var store = SqliteStore.Open(_folder.Path);
        Assert.Null(store.BrokenFilePath);
        // Numbers start at 0, so last = 400 means at least 401 keys.
        Assert.True(store.Count > last, "writes were lost"); // the probe may have run ahead of what was read
        AssertProbeWrites(store, last);
    }
}
