using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// Starts the window library inside Raylib (GLFW) before Raylib opens its window. Raylib's InitWindow carries on
/// into its drawing set-up even when GLFW could not start (the X server turned the connection away), and then
/// calls graphics functions that were never loaded: the process dies with a segmentation fault. GLFW, once
/// started, keeps its connection, and Raylib's own start of it then does nothing, so a start that succeeded here
/// is the one the window uses. GLFW's start is not exported by the library, so it is found in the library's own
/// symbol table and checked against an exported function first; where that cannot be done the caller knocks on
/// the display instead.
/// </summary>
public static unsafe class GlfwStart
{
    private const string Start = "glfwInit", Anchor = "InitWindow", Check = "IsWindowReady";
    private static readonly Lazy<nint> _init = new(() => Find(Start), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether GLFW's start was found in the loaded library (Linux builds that keep the symbol).</summary>
    public static bool Available => _init.Value != 0;

    /// <summary>Starts GLFW (on the window's thread): true when it started, false when it could not, null when it cannot be asked.</summary>
    public static bool? TryStart()
    {
        if (_init.Value == 0) return null;
        return ((delegate* unmanaged<int>)_init.Value)() != 0;
    }

    /// <summary>The address of one of GLFW's functions (glfwInit and the like) in the loaded library, or 0.</summary>
    internal static nint Find(string function)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
                || !NativeLibrary.TryGetExport(library, Check, out var check)
                || MappedFile(anchor) is not { } path)
                return 0;
            var symbols = ElfSymbols.Functions(path, [function, Anchor, Check]);
            if (!symbols.TryGetValue(function, out var start) || !symbols.TryGetValue(Anchor, out var anchorAt)
                || !symbols.TryGetValue(Check, out var checkAt))
                return 0;
            var loadedAt = (ulong)anchor - anchorAt;
            // A second exported function where the table says it is: the table is this very library's.
            return loadedAt + checkAt == (ulong)check ? (nint)(loadedAt + start) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return 0;
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    internal static string? MappedFile(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                || at < from || at >= to)
                continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
