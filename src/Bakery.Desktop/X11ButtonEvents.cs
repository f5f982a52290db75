using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>
/// The mouse buttons' presses and releases in the order the X server sent them, read on a connection of our own.
/// Raylib only keeps each button's state from one look to the next, so a press and release that land between two
/// looks (a touchpad's tap-to-click does that every time) leave no trace there. The X input extension's raw button
/// events go to every client that asks, next to the window's own, so reading them changes nothing for Raylib.
/// Raw events carry no window: the caller keeps only presses made while the pointer is over the game. Nor do they
/// carry a position, so the same connection also follows the pointer over the game's window (motion is reported
/// to every client that asks): a press gets the place of the last move before it, in the server's own order.
/// Where there is no X server (or no input extension) <see cref="TryOpen"/> returns null and the frame flags serve.
/// </summary>
public sealed unsafe class X11ButtonEvents : IButtonEventSource
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int MotionNotify = 6, EnterNotify = 7, LeaveNotify = 8, ConfigureNotify = 22;
    private const long EnterWindowMask = 1 << 4, LeaveWindowMask = 1 << 5, PointerMotionMask = 1 << 6, StructureNotifyMask = 1 << 17;
    private const long Followed = PointerMotionMask | EnterWindowMask | LeaveWindowMask | StructureNotifyMask;
    private const int EventSize = 256; // an XEvent is 192 bytes; a little room to spare

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private bool _disposed;
    /// <summary>Where the pointer last moved to over the window, or null when that is no longer known.</summary>
    private Vector2? _at;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>
    /// Opens the connection, or explains in the log why the frame flags will have to do. With
    /// <paramref name="followPointer"/> the game's own windows (found by this process's id) report the pointer's
    /// moves too, so presses carry their place; without, a press counts where the pointer is when read.
    /// </summary>
    public static X11ButtonEvents? TryOpen(Action<string> log, bool followPointer = true)
    {
        // Only Linux reads the buttons through X11; elsewhere (Windows under Wine too, which passes DISPLAY on)
        // the frame flags do.
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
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
            if (followPointer && !FollowPointer(display))
                log("Mouse: the game's window could not be followed; a press counts where the pointer is when read.");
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

    /// <summary>Xlib's default answer to an error is to end the process; while asking, an error is let pass.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TrapError(IntPtr display, IntPtr error) => 0;

    /// <summary>
    /// Asks for the pointer's moves over every window of this process: Raylib does not hand out its X window, but
    /// the window says whose it is (_NET_WM_PID), top level or one level under a window manager's frame. A window
    /// that goes away while it is asked about must not end the game, so errors are caught while the server answers;
    /// this runs on the drawing thread, the only one that talks to the display.
    /// </summary>
    private static bool FollowPointer(IntPtr display)
    {
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&TrapError);
        var found = 0;
        try
        {
            var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
            if (pidAtom != 0) found = Follow(display, XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, depth: 0);
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        // An error here is about some other client's window that went away while it was looked at.
        return found > 0;
    }

    private static int Follow(IntPtr display, nuint parent, nuint pidAtom, uint pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0 || children == null) return 0;
        var found = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var w = children[i];
                if (X11WindowActivation.OwnedBy(display, w, pidAtom, pid))
                {
                    XSelectInput(display, w, Followed);
                    found++;
                }
                else if (depth < 2) found += Follow(display, w, pidAtom, pid, depth + 1);
            }
        }
        finally
        {
            XFree((IntPtr)children);
        }
        return found;
    }


    /// <summary>Appends the left and right button changes received since the last call, oldest first.</summary>
    public void Read(List<ButtonEdge> into)
    {
        if (_disposed) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var pointer = (XPointerEventHead*)_event;
            if (pointer->Type is MotionNotify or EnterNotify)
            {
                _at = new Vector2(pointer->X, pointer->Y);
                continue;
            }
            // A window moved or resized under a still pointer puts it somewhere else in the window without a move.
            if (pointer->Type is LeaveNotify or ConfigureNotify)
            {
                _at = null;
                continue;
            }
            var cookie = (XGenericEventCookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (cookie->EvType is not (XIRawButtonPress or XIRawButtonRelease)) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                var raw = (XIRawEventHead*)cookie->Data;
                // Buttons 1 and 3; the wheel's 4 to 7 come through Raylib's own wheel reading.
                if (raw->Detail is 1 or 3)
                {
                    var down = cookie->EvType == XIRawButtonPress;
                    into.Add(new ButtonEdge(raw->Detail == 3, down, down ? _at : null));
                    // Once a button is down the window holds the pointer and moves may stop reaching this
                    // connection, so the last place seen says nothing about the next press.
                    _at = null;
                }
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

    /// <summary>The start shared by XMotionEvent and XCrossingEvent, up to the position in the window.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XPointerEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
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
    [DllImport(X11)] private static extern int XSelectInput(IntPtr display, nuint window, long mask);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
