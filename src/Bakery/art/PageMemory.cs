using System.Runtime.InteropServices;

namespace Bakery.Art;

/// <summary>
/// Memory for atlas pages, zeroed, that goes back to the system the moment it is freed. On Linux the pages are
/// mapped straight from the kernel: glibc's allocator serves blocks of this size from its arenas after the first
/// one is freed and keeps them resident, so a start's pages would pile up there instead of leaving. Elsewhere the
/// system allocator already maps blocks this large on their own.
/// </summary>
internal static unsafe partial class PageMemory
{
    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 0x02, MapAnonymous = 0x20;
    private const nint MapFailed = -1;
    private static bool _mapping = OperatingSystem.IsLinux();

    /// <summary>A zeroed block; <paramref name="mapped"/> says how it must be freed.</summary>
    public static nint Allocate(int bytes, out bool mapped)
    {
        mapped = false;
        if (_mapping)
        {
            try
            {
                var p = Map(0, (nuint)bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
                if (p != MapFailed)
                {
                    mapped = true;
                    return p;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _mapping = false;
            }
            // No mapping to be had: the ordinary heap still works, it only holds on to the memory longer.
        }
        return (nint)NativeMemory.AllocZeroed((nuint)bytes);
    }

    /// <summary>Frees what <see cref="Allocate"/> gave, with the same size and the same answer for how.</summary>
    public static void Free(nint p, int bytes, bool mapped)
    {
        if (p == 0) return;
        if (mapped) Unmap(p, (nuint)bytes);
        else NativeMemory.Free((void*)p);
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
