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

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>
    /// Serves every block of at least <paramref name="bytes"/> straight from the kernel, so it leaves the process
    /// the moment it is freed. glibc otherwise raises that threshold to the largest block freed so far: after the
    /// first texture of a page is let go, the next pages' textures come from the heap and stay resident when a
    /// scene change lets go of them.
    /// </summary>
    public static void MapBlocksFrom(int bytes)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(MmapThreshold, bytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
