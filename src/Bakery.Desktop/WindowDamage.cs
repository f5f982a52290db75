using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// Tells the loop when the window's picture was lost and must be drawn again although nothing in the game changed:
/// another window lay over it, or it was shown again. GLFW reports that through its refresh callback, which Raylib
/// does not pass on, so it is set here on the function found in Raylib's own library (as <see cref="GlfwStart"/>
/// finds GLFW's start). Where it cannot be set, the last frame is drawn again once a second instead.
/// </summary>
public sealed unsafe class WindowDamage : IDisposable
{
    private const string SetCallback = "glfwSetWindowRefreshCallback";
    private static int _damaged;
    private static nint _previous;
    private readonly nint _set;

    private WindowDamage(nint set) => _set = set;

    /// <summary>How long a still frame stays on the screen before it is drawn again anyway.</summary>
    public double RefreshSeconds => _set != 0 ? double.PositiveInfinity : 1.0;

    /// <summary>Starts listening on the open window.</summary>
    public static WindowDamage Watch(Action<string> log)
    {
        var set = GlfwStart.Find(SetCallback);
        if (set == 0)
        {
            log("Window: no word of a covered window from GLFW; a still frame is drawn again every second");
            return new WindowDamage(0);
        }
        var window = (nint)Raylib.GetWindowHandle();
        _previous = ((delegate* unmanaged<nint, nint, nint>)set)(window, (nint)(delegate* unmanaged<nint, void>)&OnRefresh);
        return new WindowDamage(set);
    }

    /// <summary>Whether the window needed drawing since the last call.</summary>
    public bool Take() => Interlocked.Exchange(ref _damaged, 0) != 0;

    public void Dispose()
    {
        if (_set == 0 || !Raylib.IsWindowReady()) return;
        ((delegate* unmanaged<nint, nint, nint>)_set)((nint)Raylib.GetWindowHandle(), _previous);
        _previous = 0;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        Volatile.Write(ref _damaged, 1);
        if (_previous != 0) ((delegate* unmanaged<nint, void>)_previous)(window);
    }
}
