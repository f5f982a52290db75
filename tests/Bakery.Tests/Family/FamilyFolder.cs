using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Family;

/// <summary>
/// A family's data folder on disk, as the desktop lays it out: the first child's settings.json, family.json and
/// the profiles beside it. Games started on it read and write real files, so what reaches the disk is checked.
/// </summary>
public sealed class FamilyFolder : IDisposable
{
    public static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);

    public FamilyFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "bakery-profiles-" + Guid.NewGuid().ToString("N"));
    public string FirstSave => Path.Combine(Root, "settings.json");
    public string ListFile => Path.Combine(Root, ProfileList.FileName);
    public string SaveOf(int slot) => slot == 1 ? FirstSave : Path.Combine(Root, "profiles", slot.ToString(), "settings.json");

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A save as a child left it: the gift of today collected (so nothing covers the home), and coins.</summary>
    public void WriteSave(int slot, int coins)
    {
        var store = new JsonFileSettingsStore(SaveOf(slot), new MemoryLog(), Today);
        store.SetInt(DailyRewards.KeyLevelReward, 1);
        store.SetString(DailyRewards.KeyQuitTime, DailyRewards.FormatQuitTime(Today));
        store.SetString("LevelProgress", "3;3;2;0");
        store.SetString("Data2", "1;0;0;" + coins);
        store.Save();
    }

    /// <summary>Adds children to the list, as the corner does (the first child is there already).</summary>
    public ProfileList AddChildren(params (string Face, string Colour)[] children)
    {
        var list = ProfileList.Open(Root, new MemoryLog(), Today);
        foreach (var (face, colour) in children) Assert.NotNull(list.Add(face, colour));
        return list;
    }

    public ProfileList ReadList(MemoryLog? log = null) => ProfileList.Open(Root, log ?? new MemoryLog(), Today);

    /// <summary>The game as the desktop starts it: on the first child's save, with the family's file beside it.</summary>
    public HeadlessHost Start()
    {
        var log = new MemoryLog();
        var services = new GameServices
        {
            Settings = new JsonFileSettingsStore(FirstSave, log, Today),
            FamilySettings = new JsonFileSettingsStore(Path.Combine(Root, "family.json"), log, Today),
            Log = log,
            WallClock = new FixedWallClock(Today),
            PersistentDataPath = Root,
        };
        var host = new HeadlessHost(services, BakeryGame.Register);
        host.Game.Scenes.LoadNow(BakeryGame.FirstScene);
        return host;
    }

    public static bool PickerShown(HeadlessHost host) => host.Game.Find(ProfilePicker.PopUpName) is not null;

    /// <summary>Steps until the picker waits at the start.</summary>
    public static void UntilPicker(HeadlessHost host) => host.StepUntil(() => PickerShown(host), 60 * 5, "the picker");

    /// <summary>A child taps their picture (the index-th of the row), and the game goes on to the home screen.</summary>
    public static void Pick(HeadlessHost host, int index)
    {
        host.Tap(ProfilePicker.ChildPrefix + (index + 1));
        UntilHome(host);
    }

    /// <summary>Steps to the home screen ready to play; a child new to the game collects the day's gift first.</summary>
    public static void UntilHome(HeadlessHost host)
    {
        host.StepUntilScene(SceneNames.MainScene);
        host.StepSeconds(6.5f);
        if (host.Game.Find("ButtonCollect") is null) return;
        host.Tap("ButtonCollect");
        host.StepSeconds(3f);
    }

    public static byte[] Bytes(string path) => File.ReadAllBytes(path);
}
