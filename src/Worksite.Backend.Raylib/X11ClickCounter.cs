using System.Runtime.InteropServices;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Counts left-button presses straight from the X server, so that a click pressed and let go
/// between two frames is not lost.
/// </summary>
/// <remarks>
/// The window library keeps only the button's latest state: a press and its release that arrive
/// in the same batch of events (a touch screen's quick tap, a fast click on a slow frame, a click
/// sent by a tool) leave it reading "up" in both frames. A second connection to the display with
/// raw input events sees every press. Where the X input extension is missing (or on other
/// platforms) the counter stays idle and nothing changes.
/// </remarks>
internal sealed unsafe class X11ClickCounter : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private readonly IntPtr _x11;
    private readonly IntPtr _xi;
    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, void*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, XGenericEventCookie*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, XGenericEventCookie*, void> _freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> _closeDisplay;

    private X11ClickCounter(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<IntPtr, void*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, XGenericEventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, XGenericEventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A counter listening on the current X display, or null where none can be had.</summary>
    public static X11ClickCounter? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
            var select = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            IntPtr display = open(null);
            if (display == IntPtr.Zero) throw new InvalidOperationException();
            byte* name = stackalloc byte[] { (byte)'X', (byte)'I', (byte)'n', (byte)'p', (byte)'u', (byte)'t', (byte)'E', (byte)'x', (byte)'t', (byte)'e', (byte)'n', (byte)'s', (byte)'i', (byte)'o', (byte)'n', 0 };
            int opcode, ev, err;
            if (query(display, name, &opcode, &ev, &err) == 0)
            {
                close(display);
                throw new InvalidOperationException();
            }
            // Raw events go to the root window only, for every device the user drives.
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] = (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            select(display, root(display), &mask, 1);
            flush(display);
            return new X11ClickCounter(x11, xi, display, opcode);
        }
        catch (Exception e) when (e is InvalidOperationException or EntryPointNotFoundException)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakeLeftPresses()
    {
        int presses = 0;
        // An XEvent is a union of 24 longs.
        long* ev = stackalloc long[24];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (_getEventData(_display, cookie) == 0) continue;
            if (cookie->EventType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == LeftButton) presses++;
            _freeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
