using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Brawlwick.Engine.Tests.Storage;

/// <summary>
/// Runs code with the file rights of an ordinary user. Root reads and writes any file whatever its mode, so a
/// test run as root drops those two powers on a thread of its own (Linux keeps them per thread) for the call.
/// </summary>
static partial class FileRights
{
    [StructLayout(LayoutKind.Sequential)]
    struct Header { public uint Version; public int Pid; }

    [StructLayout(LayoutKind.Sequential)]
    struct Data { public uint Effective, Permitted, Inheritable; }

    const uint Version3 = 0x20080522;
    const uint DacOverride = 1 << 1, DacReadSearch = 1 << 2;

    [DllImport("libc", SetLastError = true)]
    static extern int capget(ref Header header, [In, Out] Data[] data);

    [DllImport("libc", SetLastError = true)]
    static extern int capset(ref Header header, Data[] data);

    [DllImport("libc")]
    static extern uint geteuid();

    public static T AsUser<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux() || geteuid() != 0) return call();
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                var header = new Header { Version = Version3 };
                var data = new Data[2];
                if (capget(ref header, data) != 0) throw new InvalidOperationException("capget failed");
                data[0].Effective &= ~(DacOverride | DacReadSearch);
                if (capset(ref header, data) != 0) throw new InvalidOperationException("capset failed");
                result = call();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) ExceptionDispatchInfo.Throw(failure);
        return result;
    }
}
