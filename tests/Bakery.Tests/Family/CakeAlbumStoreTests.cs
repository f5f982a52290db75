using System.Buffers.Binary;
using System.Text;
using Bakery.Family;
using Bakery.Platform;
using Bakery.State;
using Bakery.Tests.Platform;

namespace Bakery.Tests.Family;

/// <summary>The album's folder on disk: entries kept whole, the last 300 only, damage left with the entry it hits,
/// and a disk that takes nothing never stopping the game.</summary>
public sealed class CakeAlbumStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-album-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Day = new(2027, 1, 3, 9, 30, 0);

    public CakeAlbumStoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private string Folder => Path.Combine(_dir, CakeAlbum.FolderName);

    /// <summary>A small real photo, its first pixel telling the cakes apart.</summary>
    internal static byte[] Photo(byte shade = 200, int width = 8, int height = 6)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, shade);
        return PngEncoder.EncodeRgb(rgba, width, height);
    }

    private static ServedCake Cake(int level, int stars = 3, int character = 2, int day = 0) =>
        new(level, stars, character, Day.AddDays(day), Photo((byte)(level * 3)));

    private CakeAlbum Album(MemoryLog? log = null) => new(Folder, log ?? new MemoryLog());

    [Fact]
    public void AKeptCakeIsOnePngFileThatSaysItsStopStarsDayAndCustomer()
    {
        Assert.True(Album().Keep(new ServedCake(7, 2, 5, Day, Photo(90, 256, 216))));
        var file = Assert.Single(Directory.GetFiles(Folder));
        Assert.Equal("cake-000001.png", Path.GetFileName(file));
        // A plain picture anyone can open, and the album reads it back from a fresh start.
        var bytes = File.ReadAllBytes(file);
        Assert.Equal((256, 216), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
        Assert.NotNull(PngDecoder.Decode(bytes, 512));
        var entry = Assert.Single(Album().Entries);
        Assert.Equal((7, 2, 5, Day), (entry.Level, entry.Stars, entry.Character, entry.Date));
        Assert.True(Album().HasCakeAt(7));
        Assert.False(Album().HasCakeAt(6));
    }

    [Fact]
    public void The301stCakeTakesTheOldestOnesPlace()
    {
        var album = Album();
        for (var i = 1; i <= CakeAlbum.Capacity; i++) Assert.True(album.Keep(Cake(1 + i % 60, day: i)));
        Assert.True(album.Keep(Cake(60, day: 301)));
        Assert.Equal(CakeAlbum.Capacity, album.Entries.Count);
        Assert.Equal(2, album.Entries[0].Number);
        Assert.Equal(301, album.Entries[^1].Number);
        Assert.False(File.Exists(Path.Combine(Folder, "cake-000001.png")));
        // What is on disk is what the album holds: a new start reads the same 300, oldest first.
        var again = Album().Entries;
        Assert.Equal(CakeAlbum.Capacity, Directory.GetFiles(Folder).Length);
        Assert.Equal(album.Entries.Select(e => (e.Number, e.Level, e.Date)), again.Select(e => (e.Number, e.Level, e.Date)));
    }

    [Fact]
    public void EachSaveHasItsAlbumBesideIt()
    {
        // Two saves in two folders (two children, say), and a game without a save file but with a data folder.
        var first = Path.Combine(_dir, "settings.json");
        var second = Path.Combine(_dir, "profiles", "2", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(second)!);
        string? AlbumOf(ISettingsStore store, string data = "") =>
            CakeAlbum.FolderFor(new Game(new GameServices { Settings = store, PersistentDataPath = data }));
        Assert.Equal(Path.Combine(_dir, "album"), AlbumOf(new JsonFileSettingsStore(first, new MemoryLog(), Day), data: "/elsewhere"));
        Assert.Equal(Path.Combine(_dir, "profiles", "2", "album"), AlbumOf(new JsonFileSettingsStore(second, new MemoryLog(), Day), data: _dir));
        Assert.Equal(Path.Combine(_dir, "album"), AlbumOf(new MemorySettingsStore(), data: _dir));
        Assert.Null(AlbumOf(new MemorySettingsStore()));
    }

    /// <summary>Ways an entry's file goes bad: each is left out and kept aside, and the two beside it survive.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "cut by one byte", b => b[..^1] },
        { "bad JSON", b => WithText(b, "cake-album\0{\"level\":3,\"stars\":") },
        { "a value out of range", b => WithText(b, "cake-album\0{\"level\":3,\"stars\":9,\"customer\":2,\"date\":\"2027-01-03T09:30:00\"}") },
        { "the checksum broken", b => { var c = (byte[])b.Clone(); c[60] ^= 0x20; return c; } },
        { "no PNG at all", _ => Encoding.UTF8.GetBytes("{\"level\":3}") },
        { "empty", _ => [] },
        { "pixels garbled", b => { var c = (byte[])b.Clone(); for (var i = c.Length - 40; i < c.Length - 14; i++) c[i] = 0x55; return c; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedEntryIsLeftOutAndKeptAsideAndTheOthersSurvive(string what, Func<byte[], byte[]> damage)
    {
        var album = Album();
        foreach (var level in new[] { 4, 5, 6 }) Assert.True(album.Keep(Cake(level)));
        var middle = Path.Combine(Folder, "cake-000002.png");
        var bytes = File.ReadAllBytes(middle);
        File.WriteAllBytes(middle, damage(bytes));
        var log = new MemoryLog();

        var reread = Album(log);
        var kept = reread.Entries.ToList();
        // Garbled pixels pass the quick look at a file's ends; the page that shows the photo finds them out.
        var photos = new AlbumPhotos();
        var game = new HeadlessHost().Game;
        foreach (var e in kept.ToList())
            if (!photos.Load(game, e)) reread.Forget(e);

        Assert.True(reread.Entries.Select(e => e.Level).SequenceEqual([4, 6]), $"{what}: {string.Join(",", reread.Entries.Select(e => e.Level))}");
        Assert.False(reread.HasCakeAt(5), what);
        Assert.True(File.Exists(Path.Combine(Folder, CakeAlbum.DamagedPrefix + "cake-000002.png")), what);
        Assert.Contains(log.Lines, l => l.Contains("kept aside", StringComparison.Ordinal));
        // The next cake follows the newest whole one and never lands on the damaged one's copy.
        Assert.True(reread.Keep(Cake(9)));
        Assert.Equal([4, 6, 9], Album().Entries.Select(e => e.Level));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedWriteIsRemovedAndNeverRead()
    {
        Assert.True(Album().Keep(Cake(3)));
        File.WriteAllBytes(Path.Combine(Folder, "cake-000002.png" + SafeFile.TemporarySuffix), Photo()[..20]);
        Assert.Single(Album().Entries);
        Assert.Equal(["cake-000001.png"], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    /// <summary>Disks that take nothing: the cake is not kept, nothing throws, the album is as it was.</summary>
    public static TheoryData<string> Refusals() => new() { "disk full", "folder taken by a file" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ADiskThatTakesNothingKeepsNoCakeAndLosesNone(string what)
    {
        Assert.True(Album().Keep(Cake(2)));
        var log = new MemoryLog();
        var full = new CakeAlbum(Folder, log);
        Assert.Single(full.Entries);
        if (what == "disk full")
            // Every byte written to this file fails for want of space.
            File.CreateSymbolicLink(Path.Combine(Folder, "cake-000002.png" + SafeFile.TemporarySuffix), "/dev/full");
        else
        {
            Directory.Delete(Folder, true);
            File.WriteAllText(Folder, "not a folder");
        }
        Assert.False(full.Keep(Cake(3)), what);
        Assert.Contains(log.Lines, l => l.StartsWith("Cake not kept in the album", StringComparison.Ordinal));
        Assert.DoesNotContain(full.Entries, e => e.Level == 3);
        if (what == "disk full")
        {
            Assert.Equal(["cake-000001.png"], Directory.GetFiles(Folder).Select(Path.GetFileName));
            Assert.Equal([2], Album().Entries.Select(e => e.Level));
        }
    }

    [SmallDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullOrReadOnlyDiskKeepsNoCakeAndLeavesNoPieceBehind(bool readOnly)
    {
        using var disk = new SmallDisk(64);
        var folder = Path.Combine(disk.Path, CakeAlbum.FolderName);
        var album = new CakeAlbum(folder, new MemoryLog());
        Assert.True(album.Keep(Cake(2)));
        if (readOnly) disk.MakeReadOnly();
        // Noise does not compress: this photo is larger than the whole disk.
        var noise = new byte[256 * 216 * 4];
        new Random(7).NextBytes(noise);
        var big = new ServedCake(3, 3, 1, Day, PngEncoder.EncodeRgb(noise, 256, 216));
        var kept = 0;
        for (var i = 0; i < 4; i++) kept += album.Keep(big) ? 1 : 0;
        Assert.Equal(0, kept);
        Assert.Equal(["cake-000001.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal([2], new CakeAlbum(folder, new MemoryLog()).Entries.Select(e => e.Level));
    }

    /// <summary>The photo with its album chunk's text replaced (its checksum made right, so only the text is bad).</summary>
    private static byte[] WithText(byte[] file, string text)
    {
        const int at = 33;
        var oldSize = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
        var body = Encoding.Latin1.GetBytes(text);
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), AlbumFile.Crc32(chunk.AsSpan(4, 4 + body.Length)));
        return [.. file.AsSpan(0, at), .. chunk, .. file.AsSpan(at + 12 + oldSize)];
    }
}
