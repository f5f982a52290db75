using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

/// <summary>A save for each child: the picker at the start, and each child's game on their own file.</summary>
public sealed class ProfileTests : IDisposable
{
    private readonly FamilyFolder _family = new();

    public void Dispose() => _family.Dispose();

    private static readonly (string, string)[] Siblings = [("cat", "pink"), ("dog", "blue"), ("frog", "green")];

    /// <summary>With one child the start is as it always was; with more, the picker waits with one picture each.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePickerShowsOnlyWhenSeveralChildrenPlay(int children)
    {
        _family.WriteSave(1, 40);
        _family.AddChildren(Siblings.Take(children - 1).ToArray());
        var host = _family.Start();
        var sawPicker = false;
        host.StepUntil(() => (sawPicker |= FamilyFolder.PickerShown(host)) || host.SceneName == SceneNames.Splash, 60 * 5, "picker or splash");
        Assert.Equal(children > 1, sawPicker);
        if (!sawPicker)
        {
            // A single child's folder gains no file of the profiles.
            Assert.False(File.Exists(_family.ListFile));
            return;
        }
        var shown = Enumerable.Range(1, ProfileList.MaxChildren).Count(i => host.Game.Find(ProfilePicker.PopUpName + "/" + PopupAnimations.Holder +
            "/Body/ContentHolder/" + ProfilePicker.ChildPrefix + i) is not null);
        Assert.Equal(children, shown);
        // The start waits for a pick: the back key again and again leaves the picker where it is.
        for (var i = 0; i < 6; i++) host.Back();
        host.StepSeconds(3f);
        Assert.True(FamilyFolder.PickerShown(host));
        Assert.Equal(SceneNames.Intro, host.SceneName);
    }

    /// <summary>What may happen in a family before the first child plays again.</summary>
    public static TheoryData<string> FirstStarts() => new() { "a second child is added", "the second child plays", "the second child is reset while playing" };

    [Theory]
    [MemberData(nameof(FirstStarts))]
    public void TheSaveThatExistsBecomesTheFirstChildByteForByte(string what)
    {
        _family.WriteSave(1, 40);
        var before = FamilyFolder.Bytes(_family.FirstSave);
        _family.AddChildren(("cat", "pink"));
        if (what != "a second child is added")
        {
            var host = _family.Start();
            FamilyFolder.UntilPicker(host);
            FamilyFolder.Pick(host, 1);
            Assert.True(File.Exists(_family.SaveOf(2)), what);
            if (what.Contains("reset"))
            {
                ProfileFingers.OpenChildrenPage(host);
                host.Tap(ProfileFingers.Page + "Child2/ButtonReset");
                host.Tap(ProfileFingers.Page + "Confirm/ButtonYes");
                host.Tap(ProfileFingers.Page + "Confirm/ButtonYes");
                FamilyFolder.UntilHome(host);
                Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_family.SaveOf(2))!, "settings.reset-*.json"));
            }
        }
        Assert.Equal(before, FamilyFolder.Bytes(_family.FirstSave));
        Assert.Equal(_family.FirstSave, _family.ReadList().SavePath(1));

        // And it is the first child's game: their coins and stops, read from the very same file.
        var next = _family.Start();
        if (_family.ReadList().HasSeveral)
        {
            FamilyFolder.UntilPicker(next);
            FamilyFolder.Pick(next, 0);
        }
        else FamilyFolder.UntilHome(next);
        Assert.Equal(40, Shop.Coins);
    }

    [Fact]
    public void TwoChildrenNeverTouchEachOthersKeys()
    {
        _family.WriteSave(1, 40);
        var firstBefore = FamilyFolder.Bytes(_family.FirstSave);
        _family.AddChildren(("cat", "pink"));
        _family.WriteSave(2, 7);
        var host = _family.Start();
        FamilyFolder.UntilPicker(host);
        FamilyFolder.Pick(host, 1);
        Assert.Equal(7, Shop.Coins);
        WatchTheShopsVideo(host);
        Assert.Equal(57, Shop.Coins);
        Assert.EndsWith(";57", Read(_family.SaveOf(2)).GetString("Data2"));
        Assert.Equal(firstBefore, FamilyFolder.Bytes(_family.FirstSave));

        // The second child hands over to the first from the settings: the first child's own game, on their file,
        // with nothing of the second child's game left over (every card and manager is made again).
        var secondsObjects = host.Game.Scenes.Persistent.Roots.ToArray();
        ProfileFingers.SwitchTo(host, 0);
        Assert.DoesNotContain(host.Game.Scenes.Persistent.Roots, secondsObjects.Contains);
        Assert.Equal(40, Shop.Coins);
        var secondAfter = FamilyFolder.Bytes(_family.SaveOf(2));
        WatchTheShopsVideo(host);
        Assert.Equal(90, Shop.Coins);
        Assert.EndsWith(";90", Read(_family.FirstSave).GetString("Data2"));
        Assert.Equal(secondAfter, FamilyFolder.Bytes(_family.SaveOf(2)));
        Assert.Equal(_family.FirstSave, ((JsonFileSettingsStore)host.Game.Services.Settings).FilePath);
        Assert.Equal(_family.Root, host.Game.Services.PersistentDataPath);
    }

    private static JsonFileSettingsStore Read(string path) => new(path, new MemoryLog(), FamilyFolder.Today);

    private static void WatchTheShopsVideo(HeadlessHost host)
    {
        host.Tap("ButtonShop");
        host.StepSeconds(1.5f);
        host.Tap("WatchVideo");
        host.StepSeconds(HouseAds.VideoSeconds + 0.5f);
        host.Tap("ButtonCloseVideo");
        host.StepSeconds(2f);
        host.Back();
        host.StepSeconds(1.5f);
        Assert.False(EconomyGame.IsShown(host, "PopUpShop"));
    }
}
