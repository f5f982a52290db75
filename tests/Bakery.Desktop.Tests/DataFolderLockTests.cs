using System.Diagnostics;
using System.Text;

namespace Bakery.Desktop.Tests;

/// <summary>
/// The lock on the data folder, taken twice in one process: the system's lock belongs to each opening of the file,
/// so a second opening here meets the first just as a second copy of the game would.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lct-lock-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Folder => Path.Combine(_root.FullName, "little-cake-truck");
    private string LockFile => Path.Combine(Folder, DataFolderLock.FileName);

    [Fact]
    public void The_first_taker_holds_the_folder_and_a_second_meets_it_with_its_process_id_until_it_lets_go()
    {
        using (var first = DataFolderLock.Take(Folder))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            using var second = DataFolderLock.Take(Folder);
            Assert.Equal((DataFolderLockState.HeldByAnother, Environment.ProcessId), (second.State, second.OwnerId));
        }
        using var again = DataFolderLock.Take(Folder);
        Assert.Equal(DataFolderLockState.Held, again.State);
    }

    public static TheoryData<string, byte[]> LeftBehind => new()
    {
        // what a copy that ended left in the file, crashed or not
        { "a process id of a copy that is gone", Encoding.ASCII.GetBytes("4194000\n") },
        { "a write cut short", Encoding.ASCII.GetBytes("41") },
        { "nothing", [] },
        { "rubbish", [0xff, 0x00, (byte)'\n', 0x7f] },
    };

    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void A_lock_file_that_nobody_holds_never_keeps_a_start_out(string what, byte[] left)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(LockFile, left);

        using var taken = DataFolderLock.Take(Folder);

        Assert.True(taken.State == DataFolderLockState.Held, what);
        using var second = DataFolderLock.Take(Folder);
        Assert.True(second.OwnerId == Environment.ProcessId, $"{what}: the file names {second.OwnerId}");
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_reason_to_refuse_a_start()
    {
        // The data folder's place is taken by a file, as in the unwritable-save tests.
        File.WriteAllText(Folder, "in the way");

        using var taken = DataFolderLock.Take(Folder);

        Assert.Equal(DataFolderLockState.Unavailable, taken.State);
        Assert.False(string.IsNullOrEmpty(taken.Problem));
    }

    [Fact]
    public void A_program_the_game_starts_does_not_inherit_the_lock()
    {
        // The game opens links with xdg-open, and a browser it starts may outlive the game by hours: holding the
        // file open, it would keep the lock after the game had died and every later start out.
        using var held = DataFolderLock.Take(Folder);
        Assert.Equal(DataFolderLockState.Held, held.State);
        using var child = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            var open = Directory.GetFiles($"/proc/{child.Id}/fd").Select(f => new FileInfo(f).LinkTarget).ToList();
            Assert.DoesNotContain(LockFile, open);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    [Theory]
    [InlineData("1234\n", 1234)]
    [InlineData("1234", null)]
    [InlineData("\n", null)]
    [InlineData("0\n", null)]
    [InlineData("-7\n", null)]
    [InlineData("12a\n", null)]
    [InlineData("99999999999\n", null)]
    public void Only_a_whole_process_id_is_taken_from_the_file(string text, int? expected) =>
        Assert.Equal(expected, DataFolderLock.ParseOwner(Encoding.ASCII.GetBytes(text)));
}
