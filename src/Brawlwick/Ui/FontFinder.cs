using System.Diagnostics;

namespace Brawlwick.App.Ui;

/// <summary>Finds a readable TTF font on the machine through fontconfig, once, at start.</summary>
internal static class FontFinder
{
    static readonly string[] Patterns = ["sans-serif:bold", "sans-serif", "DejaVu Sans:bold"];

    /// <summary>The path of a TrueType or OpenType font file, or null when there is none (or no fc-match).</summary>
    public static string? Find()
    {
        foreach (var pattern in Patterns)
        {
            var path = Ask(pattern, out bool hung);
            if (hung) return null; // the next question would hang as well
            if (path is not null && File.Exists(path) &&
                (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                return path;
        }
        return null;
    }

    static string? Ask(string pattern, out bool hung)
    {
        hung = false;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read while waiting, so a fontconfig that hangs costs three seconds at start, not the game.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync(); // drained, so a chatty fontconfig cannot fill the pipe and stall
            if (!process.WaitForExit(3000))
            {
                hung = true;
                process.Kill(entireProcessTree: true);
                return null;
            }
            var path = output.GetAwaiter().GetResult();
            return process.ExitCode == 0 && path.Length > 0 ? path.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
