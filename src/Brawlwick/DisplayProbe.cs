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
        // The window library draws through X only: a Wayland session serves it through its X server, if any.
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland)
                ? "No display to open a window on (DISPLAY is not set)"
                : $"No X display to open a window on (DISPLAY is not set; the Wayland display '{wayland}' is not one the window library can use)";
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
    /// The window's drawing context comes from the display's GLX extension, and the window library asks it for
    /// OpenGL 3.3 (core profile); where the driver cannot give that, the library crashes instead of failing, so the
    /// probe asks for the same context first. The OpenGL library stays loaded: the query hooks it into the display
    /// connection, and the window library loads it next anyway.
    /// </summary>
    static string? WhyNoOpenGL(nint display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return $"The display '{name}' cannot be drawn on: the OpenGL library (libGL) is not installed";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return null;
        int error, evt;
        bool present = ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &error, &evt) != 0;
        if (!present) return $"The display '{name}' has no OpenGL support (no GLX extension)";
        return CanMakeContext(gl, display) ? null : $"The display '{name}' cannot give OpenGL {GLMajor}.{GLMinor}, which the game needs";
    }

    const int GLMajor = 3, GLMinor = 3;
    static int _xErrors;

    [UnmanagedCallersOnly]
    static int OnXError(nint display, nint errorEvent)
    {
        _xErrors++;
        return 0;
    }

    static bool CanMakeContext(nint gl, nint display)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroy)
            || !NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return false;
        try
        {
            var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
            var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(xlib, "XSync");
            var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XFree");
            int screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XDefaultScreen"))(display);

            const int GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxRenderType = 0x8011, GlxRgbaBit = 0x1;
            int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, 0 };
            int count = 0;
            nint* configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)choose)(display, screen, wanted, &count);
            if (configs == null || count == 0) return false;

            nint name = Marshal.StringToCoTaskMemUTF8("glXCreateContextAttribsARB");
            nint create;
            try { create = ((delegate* unmanaged<byte*, nint>)getProc)((byte*)name); }
            finally { Marshal.FreeCoTaskMem(name); }
            bool made = false;
            if (create != 0)
            {
                const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfileBit = 0x1;
                int* attributes = stackalloc int[] { MajorVersion, GLMajor, MinorVersion, GLMinor, ProfileMask, CoreProfileBit, 0 };
                // A refused context is an X error, whose default handler ends the process.
                _xErrors = 0;
                var previous = setHandler(&OnXError);
                nint context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, attributes);
                sync(display, 0);
                setHandler((delegate* unmanaged<nint, nint, int>)previous);
                made = context != 0 && _xErrors == 0;
                if (context != 0) ((delegate* unmanaged<nint, nint, void>)destroy)(display, context);
            }
            free((nint)configs);
            return made;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }
}
