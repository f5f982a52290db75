using System.Text.Json;
using Bakery.Economy;

namespace Bakery.Bench;

/// <summary>
/// The player every bench process starts as: well into the game (stars on the map, every customer), the tutorials
/// done, full stocks and working tools, visited today already so no daily gift covers the home screen.
/// </summary>
internal static class Seed
{
    /// <summary>The stop the stations are played at: an ordinary level that marks no tool broken.</summary>
    public const int Level = 3;

    public const int LastLevel = 50;

    public const string Order = "1*m1_01;m2_02;m4_04;";

    /// <summary>Whole spoon and bowl, every stock full ("GP1").</summary>
    public const string FullKitchen = "00110581179100010";

    /// <summary>A working oven with five bakes left ("GP3").</summary>
    public const string WorkingOven = "00105";

    public static void WriteSave(string dataHome)
    {
        var path = Desktop.UserFolders.SettingsIn(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stars = string.Join(";", Enumerable.Range(1, LastLevel).Select(i => i == LastLevel ? 0 : 1 + i * 7 % 3));
        var save = new Dictionary<string, string>
        {
            ["TUT"] = "410",
            ["LevelProgress"] = stars,
            ["Data2"] = $"{LastLevel};0;0;500",
            ["GP1"] = FullKitchen,
            ["GP3"] = WorkingOven,
            ["CustomerOrder"] = Order,
            [DailyRewards.KeyQuitTime] = DailyRewards.FormatQuitTime(DateTime.Now),
        };
        File.WriteAllText(path, JsonSerializer.Serialize(save));
    }
}
