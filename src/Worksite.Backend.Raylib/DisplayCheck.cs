using System.Runtime.InteropServices;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Finds out, before the window is opened, whether it can be. On Linux the window library
/// crashes the process (it cannot be caught) when there is no X display, the display cannot be
/// reached, or it has no OpenGL (GLX), so we ask the X server ourselves first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why and what to do.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set. The game needs an X server (XWayland on Wayland desktops); " +
                     "on a machine without a screen run it under xvfb-run -a, or pass --headless.";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "no display: libX11.so.6 is not installed (Debian/Ubuntu: apt-get install libx11-6).";
            return false;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            IntPtr dpy = open(null);
            if (dpy == IntPtr.Zero)
            {
                reason = $"no display: cannot connect to the X display '{display}'. Check that it is running, or run under xvfb-run -a, or pass --headless.";
                return false;
            }
            byte* glx = stackalloc byte[] { (byte)'G', (byte)'L', (byte)'X', 0 };
            int op, ev, err;
            bool hasGlx = query(dpy, glx, &op, &ev, &err) != 0;
            close(dpy);
            if (!hasGlx)
            {
                reason = $"no display: the X display '{display}' has no OpenGL (GLX extension). Install Mesa (libgl1-mesa-dri) or use a display with GL, or pass --headless.";
                return false;
            }
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
