using System.Text;
using System.Text.Json.Nodes;
using Bakery.Economy;

namespace Bakery.Desktop.Tests;

/// <summary>The real game started on saves that were damaged outside it: it reaches the home screen and keeps every key it can.</summary>
public sealed class DamagedSaveWindowTests(SharedCache cache) : IClassFixture<SharedCache>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("lct-damaged-");

    public void Dispose() => _data.Delete(recursive: true);

    private string Folder => Path.Combine(_data.FullName, "little-cake-truck");
    private string SettingsFile => Path.Combine(Folder, "settings.json");

    private const string Progress = "3;3;2;3;1;3;3;3;2;3;3;0";
    private const string Head = "{\n  \"Data1\": \"24;10;60;10\",\n  \"Data2\": \"12;1;30;450\",\n  \"GP1\": \"00110581179100010\",\n" +
        "  \"LevelProgress\": \"" + Progress + "\",\n";

    public static TheoryData<string, string, string[]> Saves => new()
    {
        // case, file, keys whose stored value must come through the run unchanged
        { "cut short", Head + "  \"TUT\": \"41", ["Data1", "Data2", "GP1", "LevelProgress"] },
        { "repeated keys", Head + "  \"TUT\": \"411\",\n  \"TUT\": \"411\",\n  \"Data7\": \"02;\",\n  \"Data7\": \"05;\"\n}", ["Data1", "Data2", "LevelProgress", "TUT", "Data7"] },
        { "lone surrogates", Head + "  \"TUT\": \"411\",\n  \"CustomerOrder\": \"2*m1_03;\\ud800\",\n  \"\\udfffData6\": \"09;\"\n}", ["Data2", "LevelProgress", "TUT"] },
        { "deep nesting", Head + "  \"GP3\": " + new string('[', 200_000) + new string(']', 200_000) + ",\n  \"TUT\": \"411\"\n}", ["Data2", "LevelProgress", "TUT"] },
        { "strange characters", Head + "  \"TUT\": \"411\",\n  \"Data6\": \"🎂 שלום \\u202E\\u0000 \\\"x\\\"\"\n}", ["Data2", "LevelProgress", "TUT", "Data6"] },
        { "daily gift dated at the end of the calendar", Head + "  \"TUT\": \"411\",\n  \"LevelReward\": 3,\n  \"VremeQuit\": \"9999-12-31T10:00:00.0000000\"\n}", ["Data2", "LevelProgress", "TUT"] },
        { "daily gift dated at the start of the calendar", Head + "  \"TUT\": \"411\",\n  \"LevelReward\": 3,\n  \"VremeQuit\": \"0001-01-01T00:00:00.0000000\"\n}", ["Data2", "LevelProgress", "TUT"] },
        { "daily gift date that is garbage", Head + "  \"TUT\": \"411\",\n  \"VremeQuit\": \"\\u0000🎂 last tuesday\"\n}", ["Data2", "LevelProgress", "TUT"] },
    };

    [WindowTheory]
    [MemberData(nameof(Saves))]
    public void TheGameStartsOnADamagedSaveAndKeepsWhatItCouldRead(string what, string file, string[] kept)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(SettingsFile, file, new UTF8Encoding(false));
        var before = Values(file);
        var r = Desktop.Run(["--until-scene", "MainScene", "--settle", "2.5", "--seconds", "45", "--no-audio"],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _data.FullName, ["XDG_CACHE_HOME"] = cache.Folder.FullName });

        Assert.True(r.ExitCode == 0, $"{what}\n{r.Transcript}");
        Assert.Contains(r.Out, l => l.StartsWith("SCENE MainScene"));
        var after = JsonNode.Parse(File.ReadAllText(SettingsFile))!.AsObject();
        foreach (var key in kept) Assert.True(before[key] == (string?)after[key]?.ToString(), $"{what}: {key} was {before[key]}, now {after[key]}");
        // A stored gift date that cannot be used is replaced by the time of this run.
        Assert.True(DailyRewards.TryParseQuitTime(after[DailyRewards.KeyQuitTime]?.ToString(), out var quit), what);
        Assert.True(Math.Abs((quit - DateTime.Now).TotalHours) < 1, $"{what}: {quit}");
    }

    /// <summary>The values of the keys this table checks, read from the case's own text.</summary>
    private static Dictionary<string, string> Values(string file)
    {
        var values = new Dictionary<string, string>();
        foreach (var line in file.Split('\n'))
        {
            var parts = line.Trim().TrimEnd(',').Split("\": ", 2);
            if (parts.Length != 2 || !parts[0].StartsWith('"') || parts[0].Contains('\\')) continue;
            // The last copy of a repeated key is the one that counts.
            try { if (JsonNode.Parse(parts[1]) is JsonValue v) values[parts[0][1..]] = v.ToString(); }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException) { } // the damaged entry itself
        }
        return values;
    }
}
