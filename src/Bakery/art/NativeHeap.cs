using System.Runtime.InteropServices;

namespace Bakery.Art;

/// <summary>The C library's heap, where the native painters and the window's textures live. Linux (glibc) only;
/// elsewhere every call does nothing.</summary>
public static partial class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>Gives memory that native code freed back to the system (glibc keeps it otherwise).</summary>
    public static void Trim()
    {
        // Elsewhere there is no such library to ask (a Windows build would go looking for "libc.dll").
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Caps the heap's arenas. glibc gives every thread that allocates an arena of its own, up to eight per core,
    /// and each keeps the most its thread ever held: after a first start's painters (one thread per core) finish,
    /// their arenas stay resident for the whole run. A few arenas shared by all threads serve the same work. Call
    /// it before those threads start.
    /// </summary>
    public static void LimitArenas(int count)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(ArenaMax, count); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
