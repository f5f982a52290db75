using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>
/// The two system libraries the window needs on Linux, which the game does not bring with it. The window library
/// opens them itself and, without OpenGL, dies with a segmentation fault, and without X11 reports only that it
/// cannot open the display. So they are loaded here first, and a missing one is named with the package that
/// brings it.
/// </summary>
public static class SystemLibraries
{
    public sealed record Need(string Named, string Package, params string[] Files);

    /// <summary>
    /// Each library by the name a player can look for, the Debian package that brings it, and the files of which
    /// the window library takes the first it can load (OpenGL through GLX's own library where there is one, as
    /// on every system with the common dispatch library, else the whole libGL).
    /// </summary>
    public static readonly IReadOnlyList<Need> Needed =
    [
        new("libX11.so.6", "libx11-6", "libX11.so.6"),
        new("libGL.so.1", "libgl1", "libGLX.so.0", "libGL.so.1"),
    ];

    /// <summary>The first needed library none of whose files <paramref name="canLoad"/> can load, or null when all load.</summary>
    public static Need? FirstMissing(Func<string, bool> canLoad) =>
        Needed.FirstOrDefault(need => !need.Files.Any(canLoad));

    /// <summary>The first missing library of this machine; always null off Linux, whose window systems are built in.</summary>
    public static Need? FirstMissingHere() =>
        OperatingSystem.IsLinux() ? FirstMissing(file => NativeLibrary.TryLoad(file, out _)) : null;

    public static string Message(Need need) =>
        $"{BakeryGame.Title} cannot start: the system library {need.Named} is missing or damaged (on Debian or Ubuntu it comes with the package {need.Package}).";
}
