using System.Diagnostics;
using System.Globalization;
using Brawlwick.Engine;
using Spectre.Console;

namespace Brawlwick.App.Report;

/// <summary>
/// Runs the balance report: the plan's levels played on every core, one thread per core, each level in a world
/// of its own, with a progress bar while they run; then docs/balance.md and the charts. Fails (exit code 1)
/// when any level broke an invariant.
/// </summary>
public static class ReportRunner
{
    public const string Balance = "balance";

    public static int Run(string name, bool quick, string folder)
    {
        if (name != Balance)
        {
            Console.Error.WriteLine($"No report is named '{name}'. Reports: {Balance}");
            return 2;
        }
        var plan = BalancePlan.Build(quick);
        var clock = Stopwatch.StartNew();
        var results = Play(plan, Environment.ProcessorCount);
        var report = new BalanceReport(results, clock.Elapsed);

        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "balance.md"), report.Markdown());
        var charts = report.WriteCharts(folder);

        // Written to a file or a pipe the console has no width of its own; the table needs more than 80 columns.
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = Math.Max(AnsiConsole.Profile.Width, 100);
        var table = new Table().AddColumns("District", "Difficulty", "Skill", "Win", "With revives", "Median s");
        foreach (var r in report.Rows())
            table.AddRow(r.Group, r.Difficulty, r.Skill, Percent(r.WinRate), Percent(r.WinRateWithRevives),
                double.IsNaN(r.MedianTime) ? "-" : r.MedianTime.ToString("0.0", CultureInfo.InvariantCulture));
        AnsiConsole.Write(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels played: {report.LevelsPlayed}, frames simulated: {report.FramesSimulated}, wall time: {report.WallTime.TotalSeconds:0.0} s"));
        Console.WriteLine($"wrote {Path.Combine(folder, "balance.md")}, {string.Join(", ", charts)}");
        var breaches = report.Breaches;
        foreach (var b in breaches) Console.Error.WriteLine("invariant broken: " + b);
        return breaches.Count == 0 ? 0 : 1;
    }

    static string Percent(double v) => (v * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Plays every run on <paramref name="threads"/> threads, each taking the next run of the plan,
    /// with the progress bar on the console unless <paramref name="bar"/> is false.</summary>
    public static LevelResult[] Play(IReadOnlyList<LevelRun> plan, int threads, bool bar = true)
    {
        var results = new LevelResult[plan.Count];
        int next = -1, done = 0;
        var workers = new Thread[Math.Max(1, threads)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(() =>
            {
                // The level's own log lines are for a person watching one level; here they would bury the bar.
                Log.Hook = static (_, _) => { };
                for (int i = Interlocked.Increment(ref next); i < plan.Count; i = Interlocked.Increment(ref next))
                {
                    results[i] = LevelPlayer.Play(plan[i]);
                    Interlocked.Increment(ref done);
                }
            }) { IsBackground = true, Name = "level " + t };
            workers[t].Start();
        }
        if (!bar)
        {
            foreach (var w in workers) w.Join();
            return results;
        }
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask($"{plan.Count} levels", maxValue: plan.Count);
                while (Volatile.Read(ref done) < plan.Count)
                {
                    task.Value = Volatile.Read(ref done);
                    Thread.Sleep(250);
                }
                task.Value = plan.Count;
            });
        foreach (var w in workers) w.Join();
        return results;
    }
}
