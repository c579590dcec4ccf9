using System.Runtime.InteropServices;

namespace Brawlwick.App.Drawing;

/// <summary>
/// Hands everything drawn so far to the GPU without waiting for it. A software rasteriser starts on the frame at
/// once, on its own threads, so the game's next step can run while the frame is being finished instead of after.
/// Where the system's GL library cannot be found, it does nothing and the swap starts the work as before.
/// </summary>
static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
