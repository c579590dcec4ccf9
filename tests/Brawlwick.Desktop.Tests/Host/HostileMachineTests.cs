/*
 * Starts the game as a separate process under one awkward condition per row, then checks its exit
 * code and error output. The row's name picks the arguments, environment and redirection in the
 * switch, and AppProcess.Run applies them. xUnit builds a new instance for each row, so every case
 * gets its own folder, deleted afterwards. The game starts in the empty "start" folder inside it,
 * where nothing may be left behind.
 */
using Brawlwick.App;

namespace Brawlwick.Desktop.Tests.Host;

/// <summary>
/// The game started on a machine that makes things hard: odd environments, unwritable outputs, bad paths. It
/// either plays or ends at once with one line saying why, never with a crash.
/// </summary>
[Collection("Window")]
public sealed class HostileMachineTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"brawlwick-hostile-{Guid.NewGuid():N}");

    public HostileMachineTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "start"));
        // A regular file standing where a path needs a folder: nothing can be created below it,
        // whatever rights the test runs with.
        File.WriteAllText(Path.Combine(_folder, "a file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // case, exit code, what the last line of the error output says (null: no line is asked for)
    [InlineData("stdout closed", 0, null)]
    [InlineData("stderr on a full disk", 0, null)]
    [InlineData("home is relative", 0, "progress of this run will not be kept")]
    [InlineData("frames out of range", 2, "out of range: give a whole number from 0 to 2147483647")]
    [InlineData("screenshot under a file", 2, "is a file, not a folder")]
    [InlineData("screenshot under /proc", 2, "cannot be written to '/proc/")]
    [InlineData("screenshot in a new folder", 0, null)]
    [InlineData("wayland without X", 3, "--headless")]
    [InlineData("OpenGL below 3.3", 3, "--headless")]
    [InlineData("GL driver missing", 3, "--headless")]
    public void The_game_plays_or_refuses_in_one_line(string situation, int exitCode, string? line)
    {
        // The cases lean on /bin/sh, /dev/full and /proc. Returning here counts as a pass, not as
        // a skip.
        if (!OperatingSystem.IsLinux()) return;
        string[] args = ["--headless", "--frames", "5"];
        var environment = new Dictionary<string, string?>();
        string? redirect = null;
        switch (situation)
        {
            case "stdout closed":
                redirect = ">&-";
                break;
            case "stderr on a full disk":
                redirect = "2>/dev/full";
                // Replaces the temporary home that AppProcess.Run sets, because the entries given
                // here are applied after its own.
                environment["BRAWLWICK_HOME"] = Path.Combine(_folder, "a file", "save"); // a log line at once
                break;
            case "home is relative":
                // Null removes a variable, here including the home that AppProcess.Run has just
                // set, so only the relative HOME is left.
                environment["BRAWLWICK_HOME"] = null;
                environment["XDG_DATA_HOME"] = null;
                environment["HOME"] = "home";
                break;
            case "frames out of range":
                // Larger than int.MaxValue, 2147483647, so it does not fit an int.
                args = ["--headless", "--frames", "99999999999"];
                break;
            case "screenshot under a file":
                args = ["--screenshot", Path.Combine(_folder, "a file", "shot.png")];
                break;
            case "screenshot under /proc":
                args = ["--screenshot", "/proc/brawlwick-shot.png"];
                break;
            case "screenshot in a new folder":
                // Without a display the game would exit with 3, not the 0 this row expects.
                if (DisplayProbe.WhyNot() is not null) return;
                args = ["--screenshot", Path.Combine(_folder, "new", "folder", "shot.png"), "--frames", "2"];
                break;
            case "wayland without X":
                args = ["--frames", "2"];
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = "wayland-0";
                break;
            case "OpenGL below 3.3":
            case "GL driver missing":
                if (DisplayProbe.WhyNot() is not null) return; // needs a display to refuse the drawing on
                args = ["--frames", "2"];
                // Set for the child process only, so the probe above, which runs in the test's
                // process, does not see it.
                if (situation == "OpenGL below 3.3") environment["MESA_GL_VERSION_OVERRIDE"] = "3.2";
                else environment["LIBGL_DRIVERS_PATH"] = Path.Combine(_folder, "no drivers");
                break;
        }

        var run = AppProcess.Run(args, environment, redirect, Path.Combine(_folder, "start"));

        Assert.True(run.ExitCode == exitCode, run.ToString());
        if (line is not null)
        {
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // On exit code 2 the reason must come first; on the others it is looked for in the
            // last line.
            Assert.Contains(line, exitCode == 2 ? lines[0] : lines[^1]);
            // These two cases may print further lines; every other row that names a line must
            // print exactly one.
            if (situation != "frames out of range" && situation != "GL driver missing") Assert.Single(lines);
        }
        if (situation == "screenshot in a new folder")
        {
            Assert.Contains("made the folder " + Path.Combine(_folder, "new", "folder"), run.Output);
            Assert.True(File.Exists(Path.Combine(_folder, "new", "folder", "shot.png")));
        }
        // With HOME set to "home", a save made relative to the working folder would turn up here
        // as "start/home".
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_folder, "start"))); // no save beside the game
    }
}
