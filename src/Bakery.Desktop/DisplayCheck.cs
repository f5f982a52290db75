namespace Bakery.Desktop;

/// <summary>Decides, before touching the window system, whether a window can be opened at all.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named in the environment; otherwise the reason for the one-line message.</summary>
    public static string? MissingReason(string? display, string? waylandDisplay)
    {
        if (!string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay)) return null;
        return "DISPLAY is not set";
    }

    public static string? MissingReasonFromEnvironment() =>
        MissingReason(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string Message(string reason) => $"{BakeryGame.Title} needs a graphical display (none found: {reason}).";
}
