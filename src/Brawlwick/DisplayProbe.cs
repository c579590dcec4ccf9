using System.Runtime.InteropServices;

namespace Brawlwick.App;

/// <summary>
/// Finds out whether a window could be opened before the window library tries: on an X display that is named
/// but cannot be reached, or with no X client library installed, that library crashes the process instead of
/// reporting it.
/// </summary>
static unsafe class DisplayProbe
{
    /// <summary>Null when a window can probably be opened; otherwise one line saying why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return null; // let the window library decide
        if (string.IsNullOrEmpty(x11)) return "No display to open a window on (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return $"The display '{x11}' cannot be opened: the X client library (libX11) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(x11);
            nint display;
            try { display = ((delegate* unmanaged<byte*, nint>)open)((byte*)name); }
            finally { Marshal.FreeCoTaskMem(name); }
            if (display == 0) return $"The display '{x11}' cannot be reached";
            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
