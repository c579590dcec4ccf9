using System.Runtime.InteropServices;

namespace Brawlwick.App;

/// <summary>
/// Software GL builds and frees megabytes of working memory every frame. With the C library's default settings
/// that memory goes back to the system at each free and comes back through page faults on the next frame, which
/// costs a few milliseconds a frame; asking the allocator to keep it avoids that. Linux (glibc) only.
/// </summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3; // mallopt parameters
    const int KeepBytes = 256 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(TrimThreshold, KeepBytes);
            Mallopt(MmapThreshold, 32 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults apply.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
