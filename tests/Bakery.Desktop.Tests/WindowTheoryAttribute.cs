namespace Bakery.Desktop.Tests;

/// <summary>A table of cases that each need a real window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Desktop.HasDisplay && !Desktop.UnderCi)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset): run under xvfb-run, as ./test.sh does.";
    }
}
