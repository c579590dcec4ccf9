using System.ComponentModel;
using System.Diagnostics;
using Brawlwick.Engine.Services;

namespace Brawlwick.App.Platform;

/// <summary>
/// Opens web pages with the desktop's own opener (xdg-open, open, or the URL handler on Windows), started
/// directly with the address as its one argument: no shell ever sees the address. Only http and https
/// addresses are opened. Without an opener on the machine every open fails, and the menu shows the address.
/// </summary>
public sealed class DesktopBrowser : IBrowser
{
    readonly string? _opener;
    readonly string[] _leadingArguments;

    /// <summary>The opener of this system, looked up on the PATH.</summary>
    public DesktopBrowser() : this(FindOpener(out var lead), lead) { }

    /// <summary>An opener of the caller's choosing (tests), started with <paramref name="leadingArguments"/>
    /// before the address.</summary>
    public DesktopBrowser(string? opener, params string[] leadingArguments)
    {
        _opener = opener;
        _leadingArguments = leadingArguments;
    }

    public bool HasOpener => _opener is not null;

    public bool Open(string address)
    {
        if (_opener is null || !WebAddress.IsWeb(address)) return false;
        var start = new ProcessStartInfo(_opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (var argument in _leadingArguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    static string? FindOpener(out string[] leadingArguments)
    {
        leadingArguments = [];
        if (OperatingSystem.IsWindows())
        {
            leadingArguments = ["url.dll,FileProtocolHandler"];
            return OnPath("rundll32.exe");
        }
        return OnPath(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    /// <summary>The full path of <paramref name="program"/> in a folder of the PATH, or null.</summary>
    public static string? OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
