using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>Decides, before touching the window system, whether a window can be opened at all.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// Null when a display is named in the environment; otherwise the reason for the one-line message. Windows and
    /// macOS name no display: their window system is simply there.
    /// </summary>
    public static string? MissingReason(UserPlatform platform, string? display, string? waylandDisplay)
    {
        if (platform != UserPlatform.Xdg) return null;
        if (!string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay)) return null;
        return "DISPLAY is not set";
    }

    /// <summary>
    /// Null when a window can be opened. Our window library speaks X11 only (through XWayland on a Wayland desktop),
    /// and it crashes rather than reports when the named X server cannot be reached, so we knock first.
    /// </summary>
    public static string? MissingReasonFromEnvironment()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var platform = UserFolders.Current;
        var named = MissingReason(platform, display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (named is not null || platform != UserPlatform.Xdg || string.IsNullOrWhiteSpace(display)) return named;
        return CanOpenX11Display() == false ? $"cannot open display {display}" : null;
    }

    /// <summary>Whether the X server named by DISPLAY answers; null when the X library itself is not there to ask.</summary>
    private static bool? CanOpenX11Display()
    {
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static string Message(string reason) => $"{BakeryGame.Title} needs a graphical display (none found: {reason}).";

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
