/*
 * Writes a family.json byte for byte, starts a game on it and checks the settings the game then
 * holds. Read does the work: file first, then store, then host, because the store has to find the
 * contents on disk and FamilySettings.Current is taken from the started game. Each test instance
 * has its own temp folder, removed in Dispose, so the files counted there come from one case.
 */
using System.Text;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Tests.Family;

/// <summary>The family's own file beside the save, read as the save is: damage stays with the entry it hits.</summary>
public sealed class FamilyFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bakery-family-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Now = new(2027, 1, 3, 8, 0, 0);

    public FamilyFileTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    private string FilePath => Path.Combine(_dir, "family.json");

    /// <summary>
    /// The host is dropped at once; it is built only so that FamilySettings.Current stands on this
    /// store.
    /// </summary>
    private FamilySettings Read(string contents)
    {
        File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(contents));
        var store = new JsonFileSettingsStore(FilePath, new MemoryLog(), Now);
        _ = new HeadlessHost(new GameServices { FamilySettings = store }, BakeryGame.Register);
        return FamilySettings.Current;
    }

    /// <summary>
    /// Columns are name, contents, then the expected VideosOn, RatePromptOn and MusicVolume. In
    /// "cut short" both zeros survive, while the broken volume entry falls back to 100.
    /// </summary>
    public static TheoryData<string, string, bool, bool, int> Files() => new()
    {
        // One entry a line, as the store writes it.
        { "whole", "{\n  \"Videos\": 0,\n  \"RatePrompt\": 0,\n  \"MusicVolume\": 35\n}", false, false, 35 },
        { "cut short", "{\n  \"Videos\": 0,\n  \"RatePrompt\": 0,\n  \"MusicVol", false, false, 100 },
        { "one entry damaged", "{\n  \"Videos\": 0,\n  \"RatePrompt\": z\u0001ro,\n  \"MusicVolume\": 35\n}", false, true, 35 },
        { "nothing readable", "\u0000\u0001garbage", true, true, 100 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryReadableSwitchIsKeptAndTheRestAreTheirDefaults(string what, string contents, bool videos, bool rate, int music)
    {
        var family = Read(contents);
        var seen = $"{what}: videos {family.VideosOn}, rate {family.RatePromptOn}, music {family.MusicVolume}, kept {Directory.GetFiles(_dir).Length - 1}";
        Assert.True(videos == family.VideosOn, seen);
        Assert.True(rate == family.RatePromptOn, seen);
        Assert.True(music == family.MusicVolume, seen);
        // A damaged file is kept aside under a dated name before anything replaces it.
        var kept = Directory.GetFiles(_dir, "family.damaged-*.json");
        // Exactly one copy for a damaged file, none for the whole one.
        Assert.True((what != "whole") == (kept.Length == 1), seen);
    }
}
