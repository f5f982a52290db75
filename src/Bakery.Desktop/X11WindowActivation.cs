using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>
/// Brings another process's window to the front on an X server, for a second start of the game. Its windows are
/// found by the process id they carry (_NET_WM_PID) and by the game's title, so that a process id the system has
/// since handed to another program raises nothing of that program's. The window manager is asked to activate
/// them the way a taskbar asks (a _NET_ACTIVE_WINDOW message to the root window, which also restores a minimised
/// window); with no window manager to ask (a bare X server), the window is raised directly. Where there is no X
/// server, nothing happens.
/// </summary>
public static unsafe class X11WindowActivation
{
    private const int ClientMessage = 33;
    private const long SubstructureNotifyMask = 1 << 19, SubstructureRedirectMask = 1 << 20;
    private const int IsViewable = 2;
    /// <summary>The source of the request as the window-manager rules name it: 2 is a pager or taskbar, acting for the user.</summary>
    private const int FromPager = 2;
    private const int EventSize = 192; // sizeof(XEvent)

    /// <summary>Asks for every window of process <paramref name="pid"/> to come forward; returns how many were found.</summary>
    public static int BringForward(int pid)
    {
        // Only a Linux build talks to X11 (under Wine the Windows build sees a DISPLAY too, but has no libX11).
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return 0;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return 0;
            // The server's errors about a window that went away while it was looked at must not end the process.
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
            try
            {
                var root = XDefaultRootWindow(display);
                var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
                var activeAtom = XInternAtom(display, "_NET_ACTIVE_WINDOW", 0);
                var windows = new List<nuint>();
                Find(display, root, pidAtom, (uint)pid, 0, windows);
                foreach (var w in windows) Activate(display, root, activeAtom, w);
                XSync(display, 0);
                return windows.Count;
            }
            finally
            {
                XSetErrorHandler(previous);
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static void Activate(IntPtr display, nuint root, nuint activeAtom, nuint window)
    {
        var buffer = stackalloc byte[EventSize];
        var message = (XClientMessageEvent*)buffer;
        message->Type = ClientMessage;
        message->SendEvent = 1;
        message->Display = display;
        message->Window = window;
        message->MessageType = activeAtom;
        message->Format = 32;
        message->Data0 = FromPager;
        message->Data1 = 0; // CurrentTime
        XSendEvent(display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, buffer);

        // Without a window manager the message above reaches no one; raising is then the server's own business.
        XWindowAttributes attributes;
        if (XGetWindowAttributes(display, window, &attributes) != 0 && attributes.MapState == IsViewable) XRaiseWindow(display, window);
    }

    /// <summary>The game's windows owned by <paramref name="pid"/>: top level, or up to two levels under a window manager's frames.</summary>
    private static void Find(IntPtr display, nuint parent, nuint pidAtom, uint pid, int depth, List<nuint> found)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0 || children == null) return;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var w = children[i];
                if (OwnedBy(display, w, pidAtom, pid))
                {
                    if (Titled(display, w)) found.Add(w);
                }
                else if (depth < 2) Find(display, w, pidAtom, pid, depth + 1, found);
            }
        }
        finally
        {
            XFree((IntPtr)children);
        }
    }

    /// <summary>Whether the window's _NET_WM_PID names this process id.</summary>
    internal static bool OwnedBy(IntPtr display, nuint window, nuint pidAtom, uint pid)
    {
        const nuint cardinal = 6; // XA_CARDINAL
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            return false;
        try
        {
            // Format-32 properties come back as an array of C longs.
            return format == 32 && items == 1 && (uint)Marshal.ReadInt64(data) == pid;
        }
        finally
        {
            XFree(data);
        }
    }

    private static bool Titled(IntPtr display, nuint window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) return false;
        try
        {
            return Marshal.PtrToStringUTF8(name) == BakeryGame.Title;
        }
        finally
        {
            XFree(name);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    /// <summary>Whole, since Xlib writes all of it; only the map state is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [DllImport(X11)] private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, nuint window, XWindowAttributes* attributes);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, nuint window, int propagate, long mask, byte* ev);
    [DllImport(X11)] private static extern int XRaiseWindow(IntPtr display, nuint window);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
}
