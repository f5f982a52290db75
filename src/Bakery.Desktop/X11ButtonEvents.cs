using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>
/// The mouse buttons' presses and releases in the order the X server sent them, read on a connection of our own.
/// Raylib only keeps each button's state from one look to the next, so a press and release that land between two
/// looks (a touchpad's tap-to-click does that every time) leave no trace there. The X input extension's raw button
/// events go to every client that asks, next to the window's own, so reading them changes nothing for Raylib.
/// Raw events carry no window: the caller keeps only presses made while the pointer is over the game.
/// Where there is no X server (or no input extension) <see cref="TryOpen"/> returns null and the frame flags serve.
/// </summary>
public sealed unsafe class X11ButtonEvents : IButtonEventSource
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int EventSize = 256; // an XEvent is 192 bytes; a little room to spare

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private bool _disposed;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Opens the connection, or explains in the log why the frame flags will have to do.</summary>
    public static X11ButtonEvents? TryOpen(Action<string> log)
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || !Select(display))
            {
                XCloseDisplay(display);
                log("Mouse: no X input extension; clicks are read once a frame.");
                return null;
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log($"Mouse: {e.GetType().Name} ({e.Message}); clicks are read once a frame.");
            return null;
        }
    }

    private static bool Select(IntPtr display)
    {
        int major = 2, minor = 2;
        // Raw events reach every client that selects them only from version 2.1 on.
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 1) return false;
        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Appends the left and right button changes received since the last call, oldest first.</summary>
    public void Read(List<ButtonEdge> into)
    {
        if (_disposed) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (XGenericEventCookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (cookie->EvType is not (XIRawButtonPress or XIRawButtonRelease)) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                var raw = (XIRawEventHead*)cookie->Data;
                // Buttons 1 and 3; the wheel's 4 to 7 come through Raylib's own wheel reading.
                if (raw->Detail is 1 or 3) into.Add(new ButtonEdge(raw->Detail == 3, cookie->EvType == XIRawButtonPress));
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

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
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The start of an XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
