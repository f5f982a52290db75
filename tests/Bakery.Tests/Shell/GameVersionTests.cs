/*
 * Checks how the game learns its version and how it shows it. The parsing cases are plain data,
 * while the release check compares the running build with the first version heading of NEWS.md in
 * the repository. The settings card test opens the real popup and compares screen rectangles, so
 * it covers text, size and placement together.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Bakery.Platform;

namespace Bakery.Tests.Shell;

public sealed class GameVersionTests
{
    /// <summary>
    /// Each row holds the input, the expected version and the expected commit. Only a hexadecimal
    /// suffix counts as a commit, and it comes back in lower case.
    /// </summary>
    public static TheoryData<string?, string, string?> Informational() => new()
    {
        { "0.2.0+71cff9649d8e1dee5aa3db5127796dc5826c3657", "0.2.0", "71cff9649d8e1dee5aa3db5127796dc5826c3657" },
        { "1.4.2+ABCDEF0", "1.4.2", "abcdef0" },
        // Built outside a git checkout: no commit, and no made-up one.
        { "0.2.0", "0.2.0", null },
        { "0.2.0+", "0.2.0", null },
        { "0.2.0+local-build", "0.2.0", null },
        { null, "unknown", null },
        { "", "unknown", null },
    };

    [Theory]
    [MemberData(nameof(Informational))]
    public void TheVersionAndTheCommitAreReadFromTheInformationalVersion(string? informational, string version, string? commit) =>
        Assert.Equal((version, commit), GameVersion.Parse(informational));

    [Fact]
    public void ThisBuildCarriesTheNewestReleaseOfTheNotes()
    {
        var news = File.ReadAllText(Path.Combine(RepoRoot(), "NEWS.md"));
        // Multiline lets ^ match at every line start, and Match returns the first hit from the
        // top, so the newest release must stand first in the notes.
        var newest = Regex.Match(news, @"^## (\d+\.\d+\.\d+) ", RegexOptions.Multiline).Groups[1].Value;
        Assert.Equal(newest, GameVersion.Version);
        // A missing commit becomes an empty string and fails the pattern, so this passes only in a
        // build that carries the full forty-digit hash.
        Assert.Matches("^[0-9a-f]{40}$", GameVersion.Commit ?? "");
    }

    [Fact]
    public void TheSettingsCardShowsTheVersionSmallInsideTheCardAndClearOfItsButtons()
    {
        var host = TestGame.AtHome();
        host.Tap("ButtonSettings");
        // The popup needs time to finish opening, or the corners below would be measured while it
        // is still moving.
        host.StepSeconds(1.5f);
        var text = host.Find("PopUpSettings").Transform.Find(PopupPath("ContentHolder/TextVersion"))!.GameObject.GetComponent<Text>()!;
        Assert.Equal(GameVersion.Short, text.Value);
        Assert.StartsWith($"Version {GameVersion.Version}", text.Value);
        // Small beside the card's own labels ("Music", "Sound").
        var label = host.Find("PopUpSettings").Transform.Find(PopupPath("ContentHolder/LabelMusic"))!.GameObject.GetComponent<Text>()!;
        Assert.True(text.FontSize <= label.FontSize / 2, $"{text.FontSize} against {label.FontSize}");

        var version = Bounds(text.GameObject);
        // The panel's picture has a soft shadow around the card; the content area lies inside the card itself.
        var card = Bounds(host.Find("PopUpSettings").Transform.Find(PopupPath("ContentHolder"))!.GameObject);
        Assert.True(version.Min.X >= card.Min.X && version.Max.X <= card.Max.X && version.Min.Y >= card.Min.Y && version.Max.Y <= card.Max.Y,
            $"version {version} outside the card {card}");
        foreach (var button in new[] { "ButtonMusic", "ButtonSound", "ButtonPrivacy", "ButtonGrownUps", "LabelMusic", "LabelSound" })
        {
            var b = Bounds(host.Find("PopUpSettings").Transform.Find(PopupPath("ContentHolder/" + button))!.GameObject);
            // Two rectangles are apart when a gap separates them on at least one axis; edges that
            // merely touch count as apart.
            var apart = version.Max.X <= b.Min.X || b.Max.X <= version.Min.X || version.Max.Y <= b.Min.Y || b.Max.Y <= version.Min.Y;
            Assert.True(apart, $"the version {version} lies over {button} {b}");
        }
    }

    private static string PopupPath(string inBody) => "AnimationHolder/Body/" + inBody;

    private static (Vector2 Min, Vector2 Max) Bounds(GameObject go)
    {
        // Taking the extremes of all four corners gives a proper box however the element is turned
        // or flipped.
        var (tl, tr, br, bl) = go.GetComponent<RectTransform>()!.ScreenCorners();
        return (Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    private static string RepoRoot()
    {
        // Walks up from the test's output folder until a folder holds NEWS.md; past the drive's
        // root Parent is null and the search ends in the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "NEWS.md"))) return d.FullName;
        throw new InvalidOperationException("NEWS.md not found above " + AppContext.BaseDirectory);
    }
}
