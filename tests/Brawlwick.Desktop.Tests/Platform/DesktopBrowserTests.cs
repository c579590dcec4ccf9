/*
 * Runs DesktopBrowser against a shell script that takes the place of the system's opener and
 * records what it was given. The constructor writes the script into a fresh folder, a test calls
 * Open, and the recorded arguments are then read back or shown to be absent. xUnit builds a new
 * instance for each case, so cases share no files, and Dispose removes the folder.
 */
using Brawlwick.App.Platform;

namespace Brawlwick.Desktop.Tests.Platform;

/// <summary>The desktop's opener gets a web address as its one argument, and nothing else reaches it.</summary>
public sealed class DesktopBrowserTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"brawlwick-browser-{Guid.NewGuid():N}");
    readonly string _opener, _arguments;

    public DesktopBrowserTests()
    {
        Directory.CreateDirectory(_folder);
        _opener = Path.Combine(_folder, "opener");
        _arguments = Path.Combine(_folder, "arguments");
        // Writes how many arguments it got, then each on its own line.
        File.WriteAllText(_opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '" + _arguments + "'\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("https://brawlwick.example/privacy")]
    [InlineData("https://brawlwick.example/terms?a=1&b=$(touch x);rm -rf y `z` | w")]
    public void A_web_address_reaches_the_opener_whole_as_one_argument(string address)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(new DesktopBrowser(_opener).Open(address));
        var lines = WaitForArguments();
        Assert.Equal(["1", address], lines);
        Assert.False(File.Exists(Path.Combine(_folder, "x")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused_before_the_opener_starts(string address)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(new DesktopBrowser(_opener).Open(address));
        // An opener started by mistake would write its file a moment later, so it gets time to do
        // so before the check.
        Thread.Sleep(200);
        Assert.False(File.Exists(_arguments));
    }

    [Fact]
    public void Without_an_opener_every_open_fails()
    {
        Assert.False(new DesktopBrowser(opener: null).Open("https://brawlwick.example/privacy"));
        Assert.False(new DesktopBrowser(Path.Combine(_folder, "missing")).Open("https://brawlwick.example/privacy"));
    }

    /// <summary>
    /// Polls because the script runs in its own process: 100 tries 50 ms apart, about 5 s, then an
    /// empty array that fails the caller's comparison.
    /// </summary>
    string[] WaitForArguments()
    {
        for (int i = 0; i < 100; i++)
        {
            if (File.Exists(_arguments))
            {
                var lines = File.ReadAllLines(_arguments);
                // The shell creates the file before printf fills it, so fewer than two lines (the
                // count and one argument) means keep waiting.
                if (lines.Length >= 2) return lines;
            }
            Thread.Sleep(50);
        }
        return [];
    }
}
