using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Bakery.Desktop;

/// <summary>
/// One copy of the game at a time on a data folder: without it, two copies each keep their own state in memory and
/// the one that quits last writes over the other's progress. The lock is the operating system's (a file opened
/// with no sharing: flock on Linux and macOS, a sharing mode on Windows), so it goes with the process however
/// the process ends; the file itself stays behind and means nothing while nobody has it open. The holder writes
/// its process id into the file, so a second copy can find the first's window.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private FileStream? _file;

    private DataFolderLock(DataFolderLockState state, FileStream? file, int? ownerId, string? problem)
    {
        State = state;
        _file = file;
        OwnerId = ownerId;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>The process id the holder wrote into the lock file, when another copy holds it and said so.</summary>
    public int? OwnerId { get; }

    /// <summary>Why the folder could not be locked, when <see cref="State"/> is <see cref="DataFolderLockState.Unavailable"/>.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (the folder that holds the save), making the folder first.
    /// Only a live copy holding it gives <see cref="DataFolderLockState.HeldByAnother"/>; a folder that cannot be
    /// written or locked gives <see cref="DataFolderLockState.Unavailable"/>, and the game starts anyway, as it
    /// does on a read-only or full disk.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || e is IOException io && !IsHeldElsewhere(io))
            {
                // A read-only folder or disk that already has the file: taking the lock needs no writing.
                if (!File.Exists(path)) throw;
                file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            WriteOwner(file);
            return new DataFolderLock(DataFolderLockState.Held, file, null, null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(DataFolderLockState.HeldByAnother, null, ReadOwner(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new DataFolderLock(DataFolderLockState.Unavailable, null, null, e.Message);
        }
    }

    /// <summary>Lets go of the folder (the process's end does the same).</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static void WriteOwner(FileStream file)
    {
        if (!file.CanWrite) return;
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same; a second copy just cannot find this one's window.
        }
    }

    /// <summary>
    /// Whether opening failed because another open of the file holds it. .NET reports that as an IOException
    /// carrying the system's own code: the sharing violation on Windows, EWOULDBLOCK from flock elsewhere.
    /// </summary>
    internal static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is ErrorSharingViolation or ErrorLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxEWouldBlock : BsdEWouldBlock);
    }

    private const int ErrorSharingViolation = 32, ErrorLockViolation = 33;
    private const int LinuxEWouldBlock = 11, BsdEWouldBlock = 35;

    /// <summary>
    /// The holder's process id from the lock file, or null. Every .NET open of a file takes a lock of its own and
    /// so fails on a held one; the system's own calls read it without.
    /// </summary>
    internal static int? ReadOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        var buffer = new byte[32];
        int read;
        try
        {
            var fd = open(path, 0 /* O_RDONLY */);
            if (fd < 0) return null;
            try
            {
                read = (int)ReadFd(fd, buffer, (nint)buffer.Length);
            }
            finally
            {
                close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return ParseOwner(buffer.AsSpan(0, Math.Max(0, read)));
    }

    /// <summary>A process id as the holder writes it (digits, then a line end); anything else is null.</summary>
    internal static int? ParseOwner(ReadOnlySpan<byte> text)
    {
        var end = text.IndexOf((byte)'\n');
        if (end < 0) return null;
        return int.TryParse(text[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", EntryPoint = "read", SetLastError = true)] private static extern nint ReadFd(int fd, byte[] buffer, nint count);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
