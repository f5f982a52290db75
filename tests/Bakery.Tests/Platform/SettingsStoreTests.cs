/*
 * Exercises the JSON settings store against real files in a temporary folder: saving, restarting,
 * damaged content, interrupted writes and full disks. A restart is played by building a second
 * store on the same path, since a store reads its file when it is constructed. Changes stay in
 * memory until EndOfFrame or Save writes them through a ".tmp" file beside the save. Damage found
 * at the start puts a dated copy aside before anything is overwritten. Tests look at the files,
 * the log lines and SaveFailing together, because a failed write is reported there and not thrown.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets an empty folder of its own
    /// and no save leaks into the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A fixed clock makes the name of the kept copy predictable: this moment becomes
    /// 20261223-173005 in AsidePath.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 17, 30, 5);

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind, so that cleaning
    /// up does not fail a test that passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private string FilePath => Path.Combine(_dir, "settings.json");
    private string AsidePath => Path.Combine(_dir, "settings.damaged-20261223-173005.json");

    /// <summary>A child's save at the end of the map, as the game writes it.</summary>
    private static readonly string SixtyLevels = string.Join(";", Enumerable.Repeat("3", 60));

    /// <summary>
    /// Joins text, encoded as UTF-8, with raw bytes, so that a case can hold sequences no C# string
    /// would encode to, such as 0xFF 0xC3. Anything else is a mistake in the table and throws.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
            bytes.AddRange(part switch { string s => Encoding.UTF8.GetBytes(s), byte[] b => b, _ => throw new ArgumentException("string or bytes") });
        return bytes.ToArray();
    }

    /// <summary>
    /// Nested(3) gives [[[]]], which is valid JSON however deep it goes; only a reader's depth
    /// limit makes it unreadable.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    [Fact]
    public void ChangesReachTheFileAtTheEndOfTheFrameAndSurviveARestart()
    {
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(FilePath, log, Now);
        store.SetString("Data2", "3;1;10;250");
        store.SetInt("MusicOn", 0);
        // Setting a value must not touch the disk; the write waits for the end of the frame, so
        // several changes in a frame can share one.
        Assert.False(File.Exists(FilePath));
        store.EndOfFrame();
        var again = new JsonFileSettingsStore(FilePath, log, Now);
        Assert.Equal("3;1;10;250", again.GetString("Data2"));
        Assert.Equal(0, again.GetInt("MusicOn", 1));
        // A value of the other kind reads as missing.
        Assert.Equal(7, again.GetInt("Data2", 7));
        // GetString does not turn the stored number 0 into text; the caller's fallback comes back,
        // as it does for GetInt above.
        Assert.Equal("x", again.GetString("MusicOn", "x"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Data2\": \"1;0;0;")]        // cut short mid-write
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0000\u0000")]
    public void AnUnreadableFileIsKeptAsideUnderADatedNameAndTheGameStartsFromDefaults(string content)
    {
        // None of these contents holds one complete entry, so nothing can be rescued: even the
        // half-written Data2 must read as absent.
        File.WriteAllText(FilePath, content);
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(FilePath, log, Now);
        Assert.False(store.HasKey("Data2"));
        var aside = Path.Combine(_dir, "settings.damaged-20261223-173005.json");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines);
        // Writing afresh never touches the kept copy.
        store.SetString("TUT", "000");
        // This replaces the damaged file itself with a readable one, so from here on the copy is
        // the only place the old content survives.
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("000", new JsonFileSettingsStore(FilePath, log, Now).GetString("TUT"));
    }

    [Fact]
    public void DamagedEntriesAreMissingWhileTheOtherKeysSurvive()
    {
        // The file is valid JSON, but only text and whole numbers count as values. An object, a
        // fraction such as 3.5 and null each drop their own key and leave TUT and SoundOn alone.
        File.WriteAllText(FilePath, "{\"TUT\":\"100\",\"Data2\":{\"nested\":1},\"appStartedNumber\":3.5,\"SoundOn\":0,\"LevelProgress\":null}");
        var store = new JsonFileSettingsStore(FilePath, new MemoryLog(), Now);
        Assert.Equal("100", store.GetString("TUT"));
        Assert.Equal(0, store.GetInt("SoundOn", 1));
        Assert.False(store.HasKey("Data2"));
        Assert.False(store.HasKey("appStartedNumber"));
        Assert.False(store.HasKey("LevelProgress"));
    }

    [Fact]
    public void AProcessKilledWhileSavingLeavesTheOldOrTheNewFileWhole()
    {
        // The rounds share one path, so a later writer starts on whatever the killed one before it
        // left behind.
        for (var round = 0; round < 12; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
            psi.ArgumentList.Add(FilePath);
            // The writer must be built beside the tests as StoreWriter.dll, and dotnet must be on
            // the path.
            using var p = Process.Start(psi)!;
            // Let it write a varying number of times, then kill it mid-stream.
            var line = p.StandardOutput.ReadLine();
            // Waiting for this line keeps the runtime's start-up time out of the delay below;
            // otherwise the kill could come before any write.
            Assert.Equal("writing", line);
            // The delay grows from 20 ms in the first round to 97 ms in the last, so the kills
            // fall at different points of a write.
            Thread.Sleep(20 + round * 7);
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            var log = new MemoryLog();
            var store = new JsonFileSettingsStore(FilePath, log, Now);
            // An empty log shows that the file was read whole, with no rescue and no copy put
            // aside.
            Assert.Empty(log.Lines);
            // Checked after the store is opened, because opening is what clears away a temporary
            // file the killed process may have left.
            Assert.False(File.Exists(FilePath + ".tmp"));
            var value = store.GetString("Data2");
            Assert.Matches(@"^\d+;0;0;\d+$", value);
            var parts = value.Split(';');
            // The first and last fields carry the same number in a whole write, so 41;0;0;41
            // passes while a mixture of two writes, such as 41;0;0;42, would show.
            Assert.Equal(parts[0], parts[3]);
        }
    }

    /// <summary>
    /// Each row damages a file in one way and lists what must still be readable. The flipped bit
    /// row rests on '6' and '7' differing only in their lowest bit, so Data6 turns into a duplicate
    /// and the last copy wins. In the brace row, 0x7B ^ 0x40 gives 0x3B, a semicolon. The
    /// surrogates are written as JSON escapes, six plain characters in the file, because UTF-8
    /// encoding would replace a real lone surrogate. Depth 65 lies just past the 64 levels
    /// System.Text.Json allows by default.
    /// </summary>
    public static TheoryData<string, byte[], string[], string[]> DamagedEntries => new()
    {
        // case, file, keys kept as key=value, keys that read as missing
        { "a repeated key keeps its last value",
            Bytes("{\"TUT\":\"000\",\"TUT\":\"100\",\"Data2\":\"5;0;0;70\"}"), ["TUT=100", "Data2=5;0;0;70"], [] },
        { "a flipped bit turns Data6 into a second Data7",
            Bytes("{\n  \"Data5\": \"03;\",\n  \"Data7\": \"09;13;\",\n  \"Data7\": \"02;\",\n  \"GP1\": \"00110581179100010\"\n}"),
            ["Data5=03;", "Data7=02;", "GP1=00110581179100010"], ["Data6"] },
        { "a repeated key whose last copy is damaged keeps the readable one",
            Bytes("{\"TUT\":\"100\",\"TUT\":\"\\ud800\"}"), ["TUT=100"], [] },
        { "a lone high surrogate in one value",
            Bytes($"{{\"LevelProgress\":\"{SixtyLevels}\",\"Data2\":\"60;2;40;9870\",\"TUT\":\"x\\ud800\"}}"),
            [$"LevelProgress={SixtyLevels}", "Data2=60;2;40;9870"], ["TUT"] },
        { "a lone low surrogate in a key",
            Bytes("{\"\\udc00Data1\":\"20;0;50;0\",\"Data2\":\"60;2;40;9870\"}"), ["Data2=60;2;40;9870"], ["Data1", "\udc00Data1"] },
        { "a value nested 65 levels deep",
            Bytes($"{{\"GP1\":{Nested(65)},\"Data2\":\"60;2;40;9870\"}}"), ["Data2=60;2;40;9870"], ["GP1"] },
        { "a value nested a million levels deep",
            Bytes($"{{\"Data2\":\"60;2;40;9870\",\"GP3\":{Nested(1_000_000)},\"TUT\":\"400\"}}"), ["Data2=60;2;40;9870", "TUT=400"], ["GP3"] },
        { "a raw NUL byte inside a string",
            Bytes("{\"CustomerOrder\":\"2*m1_03;", new byte[] { 0 }, "m4_07;\",\"Data2\":\"60;2;40;9870\"}"), ["Data2=60;2;40;9870"], ["CustomerOrder"] },
        { "bytes that are not UTF-8 inside a string",
            Bytes("{\"Data3\":\"01;", new byte[] { 0xFF, 0xC3 }, "\",\"Data4\":\"05;\"}"), ["Data4=05;"], ["Data3"] },
        { "cut short after two entries",
            Bytes("{\n  \"Data2\": \"60;2;40;9870\",\n  \"LevelProgress\": \"3;3;1\",\n  \"TUT\": \"1"),
            ["Data2=60;2;40;9870", "LevelProgress=3;3;1"], ["TUT"] },
        { "stray bytes break one line and the next lines are still read",
            Bytes("{\n  \"Data3\": \"01;\",\n  \"Data4\" #\u0001 \"04;\",\n  \"Data5\": \"02;\",\n  \"TUT\": \"400\"\n}"),
            ["Data3=01;", "Data5=02;", "TUT=400"], ["Data4"] },
        { "a string that loses its closing quote costs only its own line",
            Bytes("{\n  \"Data1\": \"20;0;50;0,\n  \"Data2\": \"60;2;40;9870\"\n}"), ["Data2=60;2;40;9870"], ["Data1"] },
        { "text after the end of the object",
            Bytes("{\"TUT\":\"100\"}\u0000\u0000garbage"), ["TUT=100"], [] },
        { "a damaged first byte in place of the opening brace",
            Bytes(new byte[] { 0x7B ^ 0x40 }, "\n  \"Data2\": \"60;2;40;9870\",\n  \"Data6\": \"09;13;\",\n  \"TUT\": \"400\"\n}"),
            ["Data2=60;2;40;9870", "Data6=09;13;", "TUT=400"], [] },
        { "a comment line before the opening brace",
            Bytes("// my save, do not touch \"Data2\": {\n{\n  \"Data2\": \"60;2;40;9870\",\n  \"GP1\": \"00110581179100010\"\n}\n"),
            ["Data2=60;2;40;9870", "GP1=00110581179100010"], [] },
        { "a whole number past the int range, which the game never writes",
            Bytes("{\n  \"LevelReward\": 99999999999,\n  \"appStartedNumber\": -2147483649,\n  \"Data2\": \"60;2;40;9870\"\n}"),
            ["Data2=60;2;40;9870"], ["LevelReward", "appStartedNumber"] },
        { "the object wrapped in brackets",
            Bytes("[\n{\n  \"Data2\": \"60;2;40;9870\",\n  \"LevelProgress\": \"3;3;1\",\n  \"TUT\": \"400\"\n}\n]"),
            ["Data2=60;2;40;9870", "LevelProgress=3;3;1", "TUT=400"], [] },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void DamageStaysWithTheEntryItHitsAndACopyOfTheFileIsKept(string what, byte[] file, string[] kept, string[] missing)
    {
        File.WriteAllBytes(FilePath, file);
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(FilePath, log, Now);
        foreach (var pair in kept)
        {
            // Splits at the first equals sign: "Data2=5;0;0;70" gives the key Data2 and the value
            // 5;0;0;70. A later equals sign would stay in the value.
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // The fallback is a text no case stores, so a lost key cannot pass for a kept one.
            Assert.True(value == store.GetString(key, "<missing>"), $"{what}: {key}");
        }
        foreach (var key in missing) Assert.False(store.HasKey(key), $"{what}: {key}");
        // What the next write drops is kept beside it, byte for byte.
        Assert.Equal(file, File.ReadAllBytes(AsidePath));
        // One line for the whole file, however many entries were lost.
        Assert.Single(log.Lines);

        // The first frame writes the readable part back as a sound file, which the next start reads quietly.
        store.EndOfFrame();
        Assert.False(store.SaveFailing, what);
        // JsonDocument is strict by default: it would throw on a comment, trailing text or a cut
        // end, so parsing proves the rewritten file is well formed.
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllBytes(FilePath)).RootElement.ValueKind);
        var quiet = new MemoryLog();
        var again = new JsonFileSettingsStore(FilePath, quiet, Now);
        Assert.Empty(quiet.Lines);
        Assert.Equal(store.Snapshot(), again.Snapshot());
        // Still one copy after the second start, so a repaired file is not put aside again.
        Assert.Single(Directory.GetFiles(_dir, "settings.damaged-*"));
    }

    [Fact]
    public void ASaveWrittenBeforeLoadsUnchangedAndIsNotRewritten()
    {
        // Byte for byte what the game has written all along, escapes included.
        const string written = "{\n  \"CustomerOrder\": \"2*m1_03;m4_07;m5_12;\",\n  \"Data1\": \"24;10;60;10\",\n  \"Data2\": \"12;1;30;450\",\n" +
            "  \"Data6\": \"09;13;\",\n  \"GP1\": \"00110581179100010\",\n  \"LevelReward\": 3,\n  \"MusicOn\": 0,\n  \"TUT\": \"411\",\n" +
            "  \"VremeQuit\": \"2026-12-24T21:54:37.8092234\\u002B00:00\",\n  \"appStartedNumber\": -2147483648\n}";
        File.WriteAllText(FilePath, written);
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(FilePath, log, Now);
        // Nothing changed and nothing was damaged, so this frame has no reason to write.
        store.EndOfFrame();
        Assert.Empty(log.Lines);
        Assert.Equal(written, File.ReadAllText(FilePath));
        Assert.Equal("2*m1_03;m4_07;m5_12;", store.GetString("CustomerOrder"));
        Assert.Equal("2026-12-24T21:54:37.8092234+00:00", store.GetString("VremeQuit"));
        Assert.Equal(3, store.GetInt("LevelReward"));
        // The lowest int is still accepted; one less, -2147483649, is among the damaged entries
        // above.
        Assert.Equal(int.MinValue, store.GetInt("appStartedNumber"));
        Assert.Equal(10, store.Snapshot().Count);
    }

    /// <summary>
    /// Each value is legal text that a careless writer or reader could alter. In the backslash row
    /// the characters u0041 follow real backslashes and must not become the letter A. The last pair
    /// of surrogates together forms U+10FFFF, so unlike a lone one it must survive.
    /// </summary>
    public static TheoryData<string, string> StrangeText => new()
    {
        { "emoji", "🎂🍓 cake 👩‍👧" },
        { "right-to-left", "עוגה كعكة \u202Ebackwards\u202C" },
        { "NUL and other control characters", "2*m1\u0000_03;\u0001\u001F\t\r\n" },
        { "quotes and backslashes", "\"\\\"\\\\u0041" },
        { "replacement character and the last code point", "\uFFFD\uDBFF\uDFFF" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(StrangeText))]
    public void StrangeCharactersSurviveASaveAndAStart(string what, string value)
    {
        var store = new JsonFileSettingsStore(FilePath, new MemoryLog(), Now);
        store.SetString("CustomerOrder", value);
        store.SetString("Data2", "3;1;10;250");
        store.Save();
        var log = new MemoryLog();
        var again = new JsonFileSettingsStore(FilePath, log, Now);
        // With this fallback the empty row proves that an empty string is stored as a value and is
        // not the same as an absent key.
        Assert.True(value == again.GetString("CustomerOrder", "<missing>"), what);
        Assert.Equal("3;1;10;250", again.GetString("Data2"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The leftover is well formed in two cases and cut short in one, with and without a save
    /// beside it. Even a readable leftover must not stand in for an absent save, since nothing
    /// shows that its write was finished.
    /// </summary>
    [Theory]
    [InlineData("{\"Data2\":\"3;1;10;250\"}", "{\"Data2\":\"9;9;9;9\"}")]
    [InlineData(null, "{\"Data2\":\"9;9;9;9\"}")]
    [InlineData("{\"Data2\":\"3;1;10;250\"}", "{\"Data2\":\"9;9")]
    public void ATemporaryFileLeftByAnInterruptedWriteIsRemovedAndNeverRead(string? save, string leftover)
    {
        if (save is not null) File.WriteAllText(FilePath, save);
        File.WriteAllText(FilePath + ".tmp", leftover);
        var store = new JsonFileSettingsStore(FilePath, new MemoryLog(), Now);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(save is null ? "" : "3;1;10;250", store.GetString("Data2"));
        // A leftover is simply deleted; it does not count as damage to the save, so no dated copy
        // is made.
        Assert.Empty(Directory.GetFiles(_dir, "settings.damaged-*"));
    }

    /// <summary>
    /// The breaking step runs while the little-cake-truck folder does not exist yet: the first case
    /// puts a file where that folder belongs, the second creates it along with a folder named
    /// settings.json. Deleting that folder without the recursive flag works only while it is empty,
    /// so the store must leave nothing inside.
    /// </summary>
    public static TheoryData<string, Action<string>, Action<string>> BrokenFolders => new()
    {
        // case, how writing is made to fail (given the save's path), how it is mended
        { "the data folder is a file",
            path => File.WriteAllText(Path.GetDirectoryName(path)!, "in the way"), path => File.Delete(Path.GetDirectoryName(path)!) },
        { "the save's own place is a folder",
            path => Directory.CreateDirectory(path), path => Directory.Delete(path) },
    };

    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void WhenWritingFailsTheStoreSaysSoKeepsEverythingAndWritesOnceItCan(string what, Action<string> breakIt, Action<string> mend)
    {
        var path = Path.Combine(_dir, "little-cake-truck", "settings.json");
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(path, log, Now);
        // The store is built first and must not create its folder on opening, or the first case
        // could not put a file in that place.
        breakIt(path);
        for (var i = 1; i <= 5; i++)
        {
            store.SetString("Data2", $"{i};0;0;{i * 100}");
            store.EndOfFrame();
            Assert.True(store.SaveFailing, what);
        }
        // An explicit Save has to fail in the same quiet way as the end of a frame.
        store.Save();
        Assert.True(store.SaveFailing, what);
        Assert.False(File.Exists(path + ".tmp"), what);
        // Six attempts at most may have failed by now, yet the log holds one such line: it reports
        // the start of the trouble and does not repeat it each frame.
        Assert.Single(log.Lines, l => l.StartsWith("Settings could not be written"));
        Assert.Equal("5;0;0;500", store.GetString("Data2"));

        // Once it can be written again, the store gets there by itself within a few seconds, without a change.
        mend(path);
        // RetryFrames bounds the wait. No value is set in the loop, so only the store's own
        // countdown can bring the new attempt, and the assertion after it fails if that takes
        // longer.
        for (var frame = 0; frame < MemorySettingsStore.RetryFrames && store.SaveFailing; frame++) store.EndOfFrame();
        Assert.False(store.SaveFailing, what);
        Assert.Equal("5;0;0;500", new JsonFileSettingsStore(path, new MemoryLog(), Now).GetString("Data2"));
    }

    [Fact]
    public void AfterAFailedWriteTheNextChangeTriesAgainAtTheEndOfItsFrame()
    {
        var path = Path.Combine(_dir, "little-cake-truck", "settings.json");
        var store = new JsonFileSettingsStore(path, new MemoryLog(), Now);
        File.WriteAllText(Path.Combine(_dir, "little-cake-truck"), "in the way");
        store.SetString("TUT", "100");
        store.EndOfFrame();
        Assert.True(store.SaveFailing);
        File.Delete(Path.Combine(_dir, "little-cake-truck"));
        // The obstacle is already gone, so a write here would succeed; SaveFailing staying true
        // proves that none was attempted.
        store.EndOfFrame();
        Assert.True(store.SaveFailing); // no change yet: the next attempt waits
        store.SetInt("MusicOn", 0);
        store.EndOfFrame();
        Assert.False(store.SaveFailing);
        var again = new JsonFileSettingsStore(path, new MemoryLog(), Now);
        // Both values arrive: the change that set off the new attempt also carries along TUT,
        // which the failed write had left in memory only.
        Assert.Equal(("100", 0), (again.GetString("TUT"), again.GetInt("MusicOn", 1)));
    }

    [Fact]
    public void AWriteThatRunsOutOfSpaceLeavesNoTemporaryFileToFillTheDisk()
    {
        var store = new JsonFileSettingsStore(FilePath, new MemoryLog(), Now);
        store.SetString("Data2", "3;1;10;250");
        store.EndOfFrame();
        // Every write to this device fails for want of space, as on a full disk.
        File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");
        store.SetString("Data2", "4;0;0;260");
        store.EndOfFrame();
        Assert.True(store.SaveFailing);
        // The link must go as well. If it stayed, the next write would follow it to the full
        // device and fail again.
        Assert.False(File.Exists(FilePath + ".tmp"));
        // The failed write stopped at the temporary file, so a fresh start still finds the earlier
        // save whole.
        Assert.Equal("3;1;10;250", new JsonFileSettingsStore(FilePath, new MemoryLog(), Now).GetString("Data2"));
        store.SetString("TUT", "000");
        store.EndOfFrame();
        Assert.False(store.SaveFailing);
        // Data2 was set before the failure and not again, so its new value can only come from what
        // the store kept in memory.
        Assert.Equal("4;0;0;260", new JsonFileSettingsStore(FilePath, new MemoryLog(), Now).GetString("Data2"));
    }

    [SmallDiskFact]
    public void ACopyOfADamagedFileThatDoesNotFitLeavesNoPieceBehindHoweverOftenItIsTried()
    {
        // With 4 KB pages the disk has four. The file of a little over 9000 bytes takes three,
        // leaving one: enough for the readable keys, too little for a second copy of the whole
        // file.
        using var disk = new SmallDisk(16);
        var path = Path.Combine(disk.Path, "settings.json");
        // The readable keys fit on the disk; the damaged entry makes the file too big to copy beside itself.
        File.WriteAllText(path, "{\"Data2\": \"7;0;0;900\", \"LevelProgress\": \"" + SixtyLevels + "\", \"Big\": \"\\ud800" + new string('x', 9000) + "\"}");
        var store = new JsonFileSettingsStore(path, new MemoryLog(), Now);
        // Switching MusicOn between 0 and 1 makes each round a real change, so each frame tries
        // the copy again and would leave another piece if failed copies were not removed.
        for (var change = 0; change < 5; change++)
        {
            store.SetInt("MusicOn", change % 2);
            store.EndOfFrame();
        }
        Assert.True(store.SaveFailing);
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
        // Without a complete copy the damaged file must not be overwritten, even though the
        // readable keys would fit, because it is the only place the damaged entry still exists.
        Assert.Contains("\\ud800", File.ReadAllText(path));
        Assert.Equal("7;0;0;900", store.GetString("Data2"));
    }
}
