using System.Diagnostics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-store-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Now = new(2026, 12, 23, 17, 30, 5);

    public SettingsStoreTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private string FilePath => Path.Combine(_dir, "settings.json");

    [Fact]
    public void ChangesReachTheFileAtTheEndOfTheFrameAndSurviveARestart()
    {
        var log = new MemoryLog();
        var store = new JsonFileSettingsStore(FilePath, log, Now);
        store.SetString("Data2", "3;1;10;250");
        store.SetInt("MusicOn", 0);
        Assert.False(File.Exists(FilePath));
        store.EndOfFrame();
        var again = new JsonFileSettingsStore(FilePath, log, Now);
        Assert.Equal("3;1;10;250", again.GetString("Data2"));
        Assert.Equal(0, again.GetInt("MusicOn", 1));
        // A value of the other kind reads as missing.
        Assert.Equal(7, again.GetInt("Data2", 7));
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
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("000", new JsonFileSettingsStore(FilePath, log, Now).GetString("TUT"));
    }

    [Fact]
    public void DamagedEntriesAreMissingWhileTheOtherKeysSurvive()
    {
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
        for (var round = 0; round < 12; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
            psi.ArgumentList.Add(FilePath);
            using var p = Process.Start(psi)!;
            // Let it write a varying number of times, then kill it mid-stream.
            var line = p.StandardOutput.ReadLine();
            Assert.Equal("writing", line);
            Thread.Sleep(20 + round * 7);
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            var log = new MemoryLog();
            var store = new JsonFileSettingsStore(FilePath, log, Now);
            Assert.Empty(log.Lines);
            var value = store.GetString("Data2");
            Assert.Matches(@"^\d+;0;0;\d+$", value);
            var parts = value.Split(';');
            Assert.Equal(parts[0], parts[3]);
        }
    }
}
