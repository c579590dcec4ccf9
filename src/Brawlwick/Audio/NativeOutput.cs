using System.Runtime.InteropServices;

namespace Brawlwick.App.Audio;

/// <summary>
/// Hides what native code prints on the process's output and error streams while a call runs. Opening the
/// sound system on a machine with no sound card prints a screenful while it searches; the game says it in one
/// line instead. Only on Linux and macOS; elsewhere the call simply runs.
/// </summary>
internal static partial class NativeOutput
{
    const int WriteOnly = 1;

    public static T Silenced<T>(Func<T> call)
    {
        int savedOut = Redirect(1);
        int savedErr = Redirect(2);
        try
        {
            return call();
        }
        finally
        {
            // Text the native side buffered must go to /dev/null too, not out later through the restored stream.
            if (savedOut >= 0 || savedErr >= 0) Flush(0);
            Restore(2, savedErr);
            Restore(1, savedOut);
        }
    }

    /// <summary>Points <paramref name="fd"/> at /dev/null and returns a copy of the old one, or -1 when it cannot.</summary>
    static int Redirect(int fd)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return -1;
        try
        {
            int saved = Dup(fd);
            if (saved < 0) return -1;
            int devNull = Open("/dev/null", WriteOnly);
            bool redirected = devNull >= 0 && Dup2(devNull, fd) >= 0;
            if (devNull >= 0) Close(devNull);
            if (redirected) return saved;
            Close(saved);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        return -1;
    }

    static void Restore(int fd, int saved)
    {
        if (saved < 0) return;
        Dup2(saved, fd);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>fflush; a null stream (0) flushes every stream.</summary>
    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(nint stream);
}
