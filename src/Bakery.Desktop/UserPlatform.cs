namespace Bakery.Desktop;

/// <summary>The desktop families whose folder and window conventions the game follows.</summary>
public enum UserPlatform
{
    /// <summary>Linux and other Unix desktops: XDG base directories, X11 (or XWayland).</summary>
    Xdg,
    Windows,
    MacOS,
}
