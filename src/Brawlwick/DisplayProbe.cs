using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawlwick.App;

/// <summary>
/// Finds out whether a window could be opened before the window library tries. On a machine it has no build for,
/// it throws on its first call; on an X display that is named but cannot be reached, with no X client library
/// installed, or on a display without OpenGL, it crashes the process instead of reporting it.
/// <para>The probe can keep its connection open while the window is made (<see cref="Release"/> closes it): an X
/// server that resets when its last client leaves, as a virtual one does, refuses connections for a moment after
/// the probe's own closes, and the window library's would fall into that moment.</para>
/// </summary>
static unsafe class DisplayProbe
{
    static nint _heldDisplay;
    static delegate* unmanaged<nint, int> _heldClose;
    static nint _heldLibrary;

    /// <summary>
    /// Null when a window can probably be opened; otherwise one line saying why not. With
    /// <paramref name="keepOpen"/>, a display found usable stays connected until <see cref="Release"/>.
    /// </summary>
    public static string? WhyNot(bool keepOpen = false)
    {
        Release();
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _))
            return $"The window library has no build for this machine ({RuntimeInformation.RuntimeIdentifier})";
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return null; // let the window library decide
        if (string.IsNullOrEmpty(x11)) return "No display to open a window on (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return $"The display '{x11}' cannot be opened: the X client library (libX11) is not installed";
        nint display = 0;
        delegate* unmanaged<nint, int> close = null;
        string? reason = null;
        if (NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)
            && NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var closeExport))
        {
            close = (delegate* unmanaged<nint, int>)closeExport;
            var name = Marshal.StringToCoTaskMemUTF8(x11);
            try { display = ((delegate* unmanaged<byte*, nint>)open)((byte*)name); }
            finally { Marshal.FreeCoTaskMem(name); }
            reason = display == 0 ? $"The display '{x11}' cannot be reached" : WhyNoOpenGL(display, x11);
        }
        if (display != 0 && keepOpen && reason is null)
        {
            _heldDisplay = display;
            _heldClose = close;
            _heldLibrary = xlib;
            return null;
        }
        if (display != 0) close(display);
        NativeLibrary.Free(xlib);
        return reason;
    }

    /// <summary>Closes the connection a probe kept open; nothing when there is none.</summary>
    public static void Release()
    {
        if (_heldDisplay == 0) return;
        _heldClose(_heldDisplay);
        NativeLibrary.Free(_heldLibrary);
        _heldDisplay = 0;
        _heldClose = null;
        _heldLibrary = 0;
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
