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
    /// and it crashes rather than reports when the named X server cannot be reached, so we knock first. The knock's
    /// connection stays open in <paramref name="hold"/> until the window has closed: an X server whose last client
    /// leaves starts over, and refuses new clients while it does, so letting go between the knock and the window
    /// (or between two windows of one process) let the window's own connection fail now and then.
    /// </summary>
    public static string? MissingReasonFromEnvironment(out IDisposable? hold)
    {
        hold = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var platform = UserFolders.Current;
        var named = MissingReason(platform, display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (named is not null || platform != UserPlatform.Xdg || string.IsNullOrWhiteSpace(display)) return named;
        var open = OpenX11Display();
        if (open is null) return null;
        if (open == IntPtr.Zero) return $"cannot open display {display}";
        hold = new Connection(open.Value);
        return null;
    }

    /// <summary>Attempts made on an X server that refuses: one starting over takes a moment to answer again.</summary>
    public const int Attempts = 10;
    public const int AttemptGapMs = 100;

    /// <summary>A connection to the X server named by DISPLAY, zero when it never answered, null when the X library
    /// itself is not there to ask.</summary>
    private static IntPtr? OpenX11Display()
    {
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var handle = XOpenDisplay(IntPtr.Zero);
                if (handle != IntPtr.Zero || attempt == Attempts) return handle;
                Thread.Sleep(AttemptGapMs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    public static string Message(string reason) => $"{BakeryGame.Title} needs a graphical display (none found: {reason}).";

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
