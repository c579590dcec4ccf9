using System.Diagnostics;

namespace Brawlwick.Desktop.Tests.Host;

/// <summary>
/// Runs the game as a process of its own, as a player starts it. Whatever the window library does to its process,
/// even a crash, fails one test with the game's output instead of taking the test run down; and the environment
/// given here is the one the native libraries read.
/// </summary>
static class AppProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Error}";
    }

    /// <param name="environment">Variables to set, or to remove where the value is null.</param>
    /// <param name="redirect">A shell redirection of the game's own streams, such as <c>2&gt;/dev/full</c>.</param>
    /// <param name="workingDirectory">The folder the game starts in; this process's own when null.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? redirect = null, string? workingDirectory = null)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Brawlwick.dll");
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(redirect is null ? host : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (redirect is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("exec \"$0\" \"$@\" " + redirect);
            start.ArgumentList.Add(host);
        }
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Saved data of the run stays out of the player's own folder, and goes with the run.
        var home = Path.Combine(Path.GetTempPath(), $"brawlwick-test-{Environment.ProcessId}");
        start.Environment["BRAWLWICK_HOME"] = home;
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }

        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s");
            }
            return new Result(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
