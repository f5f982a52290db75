/*
 * Feeds whole, damaged and missing profile lists, with or without saves on disk, to the list
 * reader and checks which children come out and with which pictures. Each case sets up its folder
 * first and only then reads, because reading can itself rewrite the list and set a damaged one
 * aside. One test goes on through a real start and the picker to the save of a child known only
 * from the list, and another opens the list with no folder at all.
 */
using System.Text;
using Bakery.Family;
using Bakery.Platform;

namespace Bakery.Tests.Family;

/// <summary>The profiles list read as the save is: damage stays with the entry it hits, and no child's save is lost.</summary>
public sealed class ProfileListFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly FamilyFolder _family = new();

    public void Dispose() => _family.Dispose();

    /// <summary>The list's contents, the children whose saves are on disk, the pictures read (slot:face:colour),
    /// and whether the file had to be kept aside.</summary>
    public static TheoryData<string, string, int[], string, bool> Lists() => new()
    {
        { "whole", "{\n  \"Colour1\": \"orange\",\n  \"Colour2\": \"green\",\n  \"Face1\": \"bear\",\n  \"Face2\": \"fox\"\n}", [], "1:bear:orange 2:fox:green", false },
        { "cut short", "{\n  \"Colour1\": \"orange\",\n  \"Colour2\": \"green\",\n  \"Face1\": \"bear\",\n  \"Face2\": \"fo", [], "1:bear:orange 2:cat:green", true },
        { "duplicate entries", "{\n  \"Face2\": \"fox\",\n  \"Colour2\": \"green\",\n  \"Face2\": \"frog\"\n}", [], "1:bear:orange 2:frog:green", true },
        { "two children with one picture", "{\n  \"Face2\": \"fox\",\n  \"Colour2\": \"green\",\n  \"Face3\": \"fox\",\n  \"Colour3\": \"green\"\n}", [], "1:bear:orange 2:fox:green 3:bear:green", false },
        { "unknown face and colour", "{\n  \"Face2\": \"dragon\",\n  \"Colour2\": 7\n}", [], "1:bear:orange 2:cat:pink", false },
        { "missing folder", "{\n  \"Face3\": \"koala\",\n  \"Colour3\": \"blue\"\n}", [], "1:bear:orange 3:koala:blue", false },
        { "nothing readable, a save on disk", "\u0000\u0001garbage", [2, 4], "1:bear:orange 2:cat:pink 4:rabbit:green", true },
        { "no list, a save on disk", "", [3], "1:bear:orange 3:dog:yellow", false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryChildTheFileOrTheDiskKnowsOfIsKept(string what, string contents, int[] saves, string expected, bool keptAside)
    {
        foreach (var slot in saves) _family.WriteSave(slot, 10 * slot);
        // Empty contents write no file, so that row covers a missing list, not an empty one.
        if (contents.Length > 0) File.WriteAllBytes(_family.ListFile, Encoding.UTF8.GetBytes(contents));
        var list = _family.ReadList();
        // In the "cut short" row only the second face is lost: slot 2 keeps its green and falls
        // back to the cat.
        Assert.True(expected == string.Join(' ', list.Children.Select(c => $"{c.Slot}:{c.Face}:{c.Colour}")), what + ": " +
            string.Join(' ', list.Children.Select(c => $"{c.Slot}:{c.Face}:{c.Colour}")));
        // Counted before the list is read again, so a copy set aside comes from the first reading.
        Assert.True(keptAside == (Directory.GetFiles(_family.Root, "profiles.damaged-*.json").Length == 1), what);
        // What was read is what the next start reads: the mended list is on disk, and reads the same again.
        Assert.Equal(expected, string.Join(' ', _family.ReadList().Children.Select(c => $"{c.Slot}:{c.Face}:{c.Colour}")));
        foreach (var slot in saves) Assert.True(File.Exists(_family.SaveOf(slot)), what);
    }

    [Fact]
    public void AChildWhoseFolderIsGoneStartsAfreshAndTheFolderIsMadeAgain()
    {
        _family.WriteSave(1, 40);
        File.WriteAllText(_family.ListFile, "{\n  \"Face3\": \"koala\",\n  \"Colour3\": \"blue\"\n}");
        var host = _family.Start();
        FamilyFolder.UntilPicker(host);
        // The index is the place in the picker, not the slot: the children are slots 1 and 3, so 1
        // picks slot 3.
        FamilyFolder.Pick(host, 1);
        Assert.True(File.Exists(_family.SaveOf(3)));
        // A new store reads the count from disk; 1 means this start was the first on that save.
        Assert.Equal(1, new JsonFileSettingsStore(_family.SaveOf(3), new MemoryLog(), FamilyFolder.Today).GetInt("appStartedNumber"));
    }

    [Fact]
    public void WithoutAFolderThereIsOneChildAndNothingToAdd()
    {
        var list = ProfileList.Open(null, new MemoryLog(), FamilyFolder.Today);
        Assert.Single(list.Children);
        Assert.False(list.CanAdd);
        // With nowhere to store a child, adding and resetting report failure by their result
        // instead of throwing.
        Assert.Null(list.Add("fox", "green"));
        Assert.False(list.Reset(1, FamilyFolder.Today));
    }
}
