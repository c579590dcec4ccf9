/*
 * Runs the system's mount and umount commands to give a test a tmpfs of fixed size that it can
 * fill, empty or make read-only. TryMount is the way to get an instance, and null means the caller
 * has to go without. The owner must dispose it to unmount the disk and remove its mount point.
 */
using System.Diagnostics;

namespace Brawlwick.Engine.Tests.Storage;

/// <summary>A file system of a few hundred kilobytes in memory, where the test may mount one (as root on Linux).</summary>
public sealed class SmallDisk : IDisposable
{
    SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brawlwick-tests", "disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        // The mount point has to exist before mounting; when that fails it is removed again.
        if (Mount("-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path)) return new SmallDisk(path);
        Directory.Delete(path);
        return null;
    }

    public void MakeReadOnly(bool readOnly) =>
        Assert.True(Mount("-o", readOnly ? "remount,ro" : "remount,rw", Path), "remount failed");

    /// <summary>Fills the disk to the last few pages, with files <see cref="Empty"/> deletes.</summary>
    public void Fill(int leaveKilobytes)
    {
        var chunk = new byte[4096];
        try
        {
            // The loop has no end of its own: the IOException of a full disk ends it.
            for (int i = 0; ; i++) File.WriteAllBytes(System.IO.Path.Combine(Path, $"filler-{i}"), chunk);
        }
        catch (IOException)
        {
        }
        // Each filler is 4 KB, so leaving 64 deletes filler-0 to filler-15.
        for (int i = 0; i < leaveKilobytes / 4; i++) File.Delete(System.IO.Path.Combine(Path, $"filler-{i}"));
    }

    public void Empty()
    {
        foreach (var file in Directory.GetFiles(Path, "filler-*")) File.Delete(file);
    }

    static bool Mount(params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("mount") { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Read to the end before waiting, since a full pipe would block the command and the
            // wait with it.
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the command cannot be started, which counts as a failed mount.
            return false;
        }
    }

    public void Dispose()
    {
        var start = new ProcessStartInfo("umount") { UseShellExecute = false, RedirectStandardError = true };
        // Lazy unmount detaches the disk even while a file on it is still open.
        start.ArgumentList.Add("-l");
        start.ArgumentList.Add(Path);
        using (var process = Process.Start(start)!) process.WaitForExit();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
