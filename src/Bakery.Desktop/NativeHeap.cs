using System.Runtime.InteropServices;

namespace Bakery.Desktop;

/// <summary>Gives memory that native code freed back to the system (glibc keeps it otherwise).</summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
