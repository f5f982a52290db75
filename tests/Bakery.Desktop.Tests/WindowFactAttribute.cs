namespace Bakery.Desktop.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped and says why, except under CI (CI=true),
/// where a missing display is a broken setup and the test runs to fail.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Desktop.HasDisplay && !Desktop.UnderCi)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset): run under xvfb-run, as ./test.sh does.";
    }
}
