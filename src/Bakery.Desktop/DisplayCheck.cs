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
    /// Waits before each further try to reach the window system. An X server on a busy machine now and then hangs
    /// up on a new connection at once; the next one goes through.
    /// </summary>
    public static readonly int[] RetryWaitsMs = [100, 300, 600];

    /// <summary>
    /// Null when a window can be opened. Our window library speaks X11 only (through XWayland on a Wayland desktop),
    /// and it crashes rather than reports when it cannot reach the X server, so it is started here first, and
    /// asked again a few times when it is turned away. Where it cannot be started on its own, we knock on the
    /// display named by DISPLAY instead.
    /// </summary>
    public static string? MissingReasonFromEnvironment(Action<string>? log = null)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var platform = UserFolders.Current;
        var named = MissingReason(platform, display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (named is not null || platform != UserPlatform.Xdg) return named;
        if (!GlfwStart.Available && string.IsNullOrWhiteSpace(display)) return null;
        var answered = Ask(() => GlfwStart.TryStart() ?? CanOpenX11Display(), RetryWaitsMs, ms =>
        {
            log?.Invoke($"The display did not answer; asking again in {ms} ms.");
            Thread.Sleep(ms);
        });
        if (answered != false) return null;
        return string.IsNullOrWhiteSpace(display) ? "the window system did not answer" : $"cannot open display {display}";
    }

    /// <summary>
    /// Asks until the answer is not "no", waiting between tries: true or null (cannot tell) at once, false only
    /// when every try said no.
    /// </summary>
    public static bool? Ask(Func<bool?> open, IReadOnlyList<int> waitsMs, Action<int> wait)
    {
        for (var attempt = 0; ; attempt++)
        {
            var answer = open();
            if (answer != false || attempt >= waitsMs.Count) return answer;
            wait(waitsMs[attempt]);
        }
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
