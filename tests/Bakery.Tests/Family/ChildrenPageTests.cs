using Bakery.Economy;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Tests.Economy;

namespace Bakery.Tests.Family;

/// <summary>The corner's Children page: adding a child, and resetting or removing one, asked twice, never deleting a save.</summary>
public sealed class ChildrenPageTests : IDisposable
{
    private readonly FamilyFolder _family = new();

    public void Dispose() => _family.Dispose();

    /// <summary>
    /// Who plays (the index in the picker), what the grown-up does to which child, and the answers they give to
    /// the two questions ("yes yes" carries it out).
    /// </summary>
    public static TheoryData<string, int, string, int, string> Changes() => new()
    {
        { "reset another child", 0, "Reset", 2, "yes yes" },
        { "reset the child who plays", 0, "Reset", 1, "yes yes" },
        { "remove another child", 0, "Remove", 2, "yes yes" },
        { "remove the child who plays", 1, "Remove", 2, "yes yes" },
        { "no at the second question", 0, "Reset", 2, "yes no" },
        { "no at the first question", 0, "Remove", 2, "no" },
        { "the back key at the second question", 0, "Remove", 2, "yes back" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ResettingAndRemovingAreAskedTwiceAndKeepTheSaveAside(string what, int plays, string action, int slot, string answers)
    {
        _family.WriteSave(1, 40);
        _family.AddChildren(("cat", "pink"));
        _family.WriteSave(2, 7);
        var saveBefore = FamilyFolder.Bytes(_family.SaveOf(slot));
        var otherBefore = FamilyFolder.Bytes(_family.SaveOf(3 - slot));
        var host = _family.Start();
        FamilyFolder.UntilPicker(host);
        FamilyFolder.Pick(host, plays);
        if (plays + 1 != slot) otherBefore = FamilyFolder.Bytes(_family.SaveOf(3 - slot));
        var page = ProfileFingers.OpenChildrenPage(host);
        host.Tap(ProfileFingers.Page + $"Child{slot}/Button{action}");
        Assert.Contains(action == "Reset" ? "Reset" : "Remove", page.Question);
        foreach (var answer in answers.Split(' '))
        {
            if (answer == "back") host.Back();
            else host.Tap(ProfileFingers.Page + (answer == "yes" ? "Confirm/ButtonYes" : "Confirm/ButtonNo"));
            if (answer == "yes" && page.Question.Length > 0) Assert.StartsWith("Are you sure?", page.Question);
        }
        var carriedOut = answers == "yes yes";
        var playingChanged = carriedOut && slot == plays + 1;
        if (playingChanged) FamilyFolder.UntilHome(host);
        else host.StepSeconds(1f);

        var folder = Path.GetDirectoryName(_family.SaveOf(slot))!;
        var list = _family.ReadList();
        if (!carriedOut)
        {
            Assert.Equal(saveBefore, FamilyFolder.Bytes(_family.SaveOf(slot)));
            Assert.Equal(2, list.Children.Count);
            return;
        }
        if (action == "Reset")
        {
            // The old save is kept whole beside the new one, under a dated name; the child is still in the family.
            var kept = Directory.GetFiles(folder, "settings.reset-20261223-*.json");
            Assert.True(kept.Length == 1, what);
            KeptWhole(kept[0], saveBefore, slot, playing: slot == plays + 1);
            Assert.Equal(2, list.Children.Count);
            if (playingChanged)
            {
                // As on a fresh install: no coins but the first day's gift, back at the first stop.
                Assert.NotEqual(40, Shop.Coins);
                Assert.DoesNotContain("3;3;2", new JsonFileSettingsStore(_family.SaveOf(slot), new MemoryLog(), FamilyFolder.Today).GetString("LevelProgress"));
            }
            else Assert.False(File.Exists(_family.SaveOf(slot)), what);
        }
        else
        {
            // The child's whole folder is kept aside; the child is no longer in the list.
            var kept = Directory.GetDirectories(Path.Combine(_family.Root, ProfileList.FolderName), "removed-20261223-*-child2");
            Assert.True(kept.Length == 1, what);
            KeptWhole(Path.Combine(kept[0], "settings.json"), saveBefore, slot, playing: slot == plays + 1);
            Assert.Single(list.Children);
            Assert.False(Directory.Exists(folder));
            // Whoever played the removed child is the first child now, on their own save.
            Assert.Equal(_family.FirstSave, ((JsonFileSettingsStore)host.Game.Services.Settings).FilePath);
            if (playingChanged) Assert.Equal(40, Shop.Coins);
        }
        if (!playingChanged) Assert.Equal(otherBefore, FamilyFolder.Bytes(_family.SaveOf(3 - slot)));
    }

    /// <summary>A save nobody played since is kept byte for byte; the playing child's holds their progress up to the last moment.</summary>
    private static void KeptWhole(string kept, byte[] before, int slot, bool playing)
    {
        if (!playing)
        {
            Assert.Equal(before, FamilyFolder.Bytes(kept));
            return;
        }
        var store = new JsonFileSettingsStore(kept, new MemoryLog(), FamilyFolder.Today);
        Assert.Equal(slot == 1 ? "1;0;0;40" : "1;0;0;7", store.GetString("Data2"));
        Assert.Equal("3;3;2;0", store.GetString("LevelProgress"));
        Assert.Equal(1, store.GetInt("appStartedNumber"));
    }

    [Fact]
    public void AGrownUpAddsChildrenUpToFourEachWithAPictureOfTheirOwn()
    {
        var host = _family.Start();
        host.StepUntilScene(SceneNames.MainScene);
        FamilyFolder.UntilHome(host);
        var page = ProfileFingers.OpenChildrenPage(host);
        // The first free picture is offered; a picture taken by a child already cannot be added again.
        host.Tap(ProfileFingers.Page + "AddChild/ButtonAdd");
        host.Tap(ProfileFingers.Page + "AddChild/Facebear");
        host.Tap(ProfileFingers.Page + "AddChild/Colourorange");
        Assert.False(host.Find(ProfileFingers.Page + "AddChild/ButtonAdd").GetComponent<Button>()!.Interactable);
        host.Tap(ProfileFingers.Page + "AddChild/Facefox");
        host.Tap(ProfileFingers.Page + "AddChild/ButtonAdd");
        host.Tap(ProfileFingers.Page + "AddChild/ButtonAdd");
        Assert.Null(host.Game.Find(ProfileFingers.Page + "AddChild"));
        Assert.Equal(ChildrenPage.Full, host.Find(ProfileFingers.Page + "Status").GetComponent<Text>()!.Value);
        var list = _family.ReadList();
        Assert.Equal([1, 2, 3, 4], list.Children.Select(c => c.Slot));
        Assert.Equal(4, list.Children.Select(c => c.Face + c.Colour).Distinct().Count());
        Assert.Contains(list.Children, c => c.Face == "fox" && c.Colour == "orange");
        Assert.Equal(4, Enumerable.Range(1, 4).Count(i => host.Game.Find(ProfileFingers.Page + "Child" + i) is not null));
        Assert.NotNull(page);
        // The settings opened again have the picture to switch child at once: back from the page, the corner and
        // the settings first.
        host.Back();
        host.Back();
        host.StepSeconds(0.5f);
        host.Back();
        host.StepSeconds(2.5f);
        Assert.False(EconomyGame.IsShown(host, "PopUpSettings"));
        host.Tap("ButtonSettings");
        host.StepSeconds(1.5f);
        Assert.NotNull(host.Game.Find(ProfileFingers.Settings + ProfilesLayout.SwitchHolderName + "/" + ProfilesLayout.SwitchButtonName));

        // The next start asks who plays, and the home's settings then carry the playing child's picture.
        var next = _family.Start();
        FamilyFolder.UntilPicker(next);
        FamilyFolder.Pick(next, 3);
        Assert.Equal(Path.Combine(_family.Root, "profiles", "4"), next.Game.Services.PersistentDataPath);
        next.Tap("ButtonSettings");
        next.StepSeconds(1.5f);
        var badge = next.Find(ProfileFingers.Settings + ProfilesLayout.SwitchHolderName + "/" + ProfilesLayout.SwitchButtonName);
        Assert.Equal(list.Children[3].Tint, badge.GetComponent<Image>()!.Color);
        Assert.Equal(list.Children[3].FaceSprite, badge.Transform.Find("Face")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
    }
}
