using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bakery.Desktop.Tests;

/// <summary>
/// The X server's stacking order as a test sees it: windows under the root from bottom to top, a plain window of
/// the test's own to lay over others, and a process's window found by the id it carries (_NET_WM_PID).
/// </summary>
public sealed unsafe class X11Stacking : IDisposable
{
    private readonly IntPtr _display;
    private readonly nuint _root;
    private readonly List<nuint> _covers = new();

    private X11Stacking(IntPtr display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        // Other tests' windows come and go while this one looks at them; an error about one must not end the run.
        XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
    }

    public static X11Stacking Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the X display could not be opened");
        return new X11Stacking(display);
    }

    /// <summary>The top-level window (a child of the root) that holds a viewable window of process <paramref name="pid"/>, or 0.</summary>
    public nuint TopLevelOf(int pid)
    {
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", 0);
        foreach (var top in Children(_root))
            if (Holds(top, pidAtom, (uint)pid, depth: 0)) return top;
        return 0;
    }

    /// <summary>Maps a plain window of the test's own on top of everything there is now.</summary>
    public nuint Cover(int width, int height)
    {
        var w = XCreateSimpleWindow(_display, _root, 0, 0, (uint)width, (uint)height, 0, 0, 0x3366aa);
        _covers.Add(w);
        XMapRaised(_display, w);
        XSync(_display, 0);
        return w;
    }

    /// <summary>Whether <paramref name="upper"/> is stacked above <paramref name="lower"/> (both children of the root).</summary>
    public bool IsAbove(nuint upper, nuint lower)
    {
        XSync(_display, 0);
        var order = Children(_root);
        var u = order.IndexOf(upper);
        var l = order.IndexOf(lower);
        Assert.True(u >= 0 && l >= 0, $"window {upper:x} or {lower:x} is not under the root");
        return u > l;
    }

    private bool Holds(nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (OwnedBy(window, pidAtom, pid) && Viewable(window)) return true;
        if (depth >= 2) return false;
        foreach (var child in Children(window))
            if (Holds(child, pidAtom, pid, depth + 1)) return true;
        return false;
    }

    private bool Viewable(nuint window)
    {
        var attributes = stackalloc byte[256]; // an XWindowAttributes is 136 bytes
        if (XGetWindowAttributes(_display, window, attributes) == 0) return false;
        const int mapStateOffset = 92, isViewable = 2;
        return *(int*)(attributes + mapStateOffset) == isViewable;
    }

    private List<nuint> Children(nuint parent)
    {
        var list = new List<nuint>();
        if (XQueryTree(_display, parent, out _, out _, out var children, out var count) == 0 || children == null) return list;
        for (var i = 0; i < count; i++) list.Add(children[i]);
        XFree((IntPtr)children);
        return list;
    }

    private bool OwnedBy(nuint window, nuint pidAtom, uint pid)
    {
        const nuint cardinal = 6;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            return false;
        try
        {
            return format == 32 && items == 1 && (uint)Marshal.ReadInt64(data) == pid;
        }
        finally
        {
            XFree(data);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    public void Dispose()
    {
        foreach (var w in _covers) XDestroyWindow(_display, w);
        XCloseDisplay(_display);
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
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, nuint window, byte* attributes);
    [DllImport(X11)] private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);
    [DllImport(X11)] private static extern int XMapRaised(IntPtr display, nuint window);
    [DllImport(X11)] private static extern int XDestroyWindow(IntPtr display, nuint window);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
}
