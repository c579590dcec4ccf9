using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawlwick.App;

/// <summary>
/// Finds out whether a window could be opened before the window library tries. On a machine it has no build for,
/// it throws on its first call; on an X display that is named but cannot be reached, with no X client library
/// installed, or on a display without OpenGL, it crashes the process instead of reporting it.
/// </summary>
static unsafe class DisplayProbe
{
    /// <summary>Null when a window can probably be opened; otherwise one line saying why not.</summary>
    public static string? WhyNot()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _))
            return $"The window library has no build for this machine ({RuntimeInformation.RuntimeIdentifier})";
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return null; // let the window library decide
        if (string.IsNullOrEmpty(x11)) return "No display to open a window on (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return $"The display '{x11}' cannot be opened: the X client library (libX11) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(x11);
            nint display;
            try { display = ((delegate* unmanaged<byte*, nint>)open)((byte*)name); }
            finally { Marshal.FreeCoTaskMem(name); }
            if (display == 0) return $"The display '{x11}' cannot be reached";
            try { return WhyNoOpenGL(display, x11); }
            finally { ((delegate* unmanaged<nint, int>)close)(display); }
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    /// <summary>
    /// The window's drawing context comes from the display's GLX extension. The OpenGL library stays loaded: the
    /// query hooks it into the display connection, and the window library loads it next anyway.
    /// </summary>
    static string? WhyNoOpenGL(nint display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return $"The display '{name}' cannot be drawn on: the OpenGL library (libGL) is not installed";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return null;
        int error, evt;
        bool present = ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &error, &evt) != 0;
        return present ? null : $"The display '{name}' has no OpenGL support (no GLX extension)";
    }
}
