/*
 * Opens scenes headless and checks that buttons with letters on them also show a known picture,
 * then checks the signs for a lost bake and the counter of the day's customers. At boots the game
 * and loads a scene, while HasWords and HasPicture both search what Below finds under a button.
 * Signs are recognised by comparing sprite names with the WordPictureArt constants.
 */
using Bakery.Art;
using Bakery.Family;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Oven;
using Bakery.Tests.Customers;
using Bakery.Tests.Stations;

namespace Bakery.Tests.Shell;

/// <summary>Nothing a child taps carries words alone: every button with letters on it also has a picture.</summary>
public sealed class WordPictureTests
{
    public static TheoryData<string> Scenes() =>
        new("MainScene", "MapScene", "CustomerScene", "Gameplay1", "Gameplay2a", "Gameplay3", "MiniGame1", "MiniGame2", "Gameplay4");

    private static HeadlessHost At(string scene)
    {
        var host = CustomerFixture.Boot(CustomerFixture.Player(12));
        Bakery.State.DataManager.Instance!.SelectLevel(12);
        host.Game.Scenes.LoadNow(scene);
        host.StepSeconds(2f);
        return host;
    }

    /// <summary>
    /// Joins the names from the root down, as in "Canvas/Card/Button", for use as a prefix test and
    /// in the failure message.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    /// <summary>
    /// Depth first and without the object itself, so a picture or text sitting directly on the
    /// button is not counted.
    /// </summary>
    private static IEnumerable<GameObject> Below(GameObject go) =>
        go.Transform.Children.SelectMany(c => new[] { c.GameObject }.Concat(Below(c.GameObject)));

    /// <summary>
    /// Needs at least one letter: "12" or "+" is not words. Whether the text is active is not
    /// considered.
    /// </summary>
    private static bool HasWords(GameObject button) =>
        Below(button).Select(g => g.GetComponent<Text>()).Any(t => t is not null && t.Value.Any(char.IsLetter));

    /// <summary>
    /// An image alone is not enough; its sprite's name must also be found in the art book.
    /// </summary>
    private static bool HasPicture(GameObject button) =>
        Below(button).Select(g => g.GetComponent<Image>()).Any(i => i is not null && i.Sprite is { } s && ArtBook.TryGet(s.Name, out _));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryButtonWithWordsAlsoHasAPicture(string scene)
    {
        var host = At(scene);
        // The grown-ups' own cards, behind the gate, are for readers.
        var family = FamilyLayout.Canvas(host.Game);
        // Persistent objects are included because they stay up across scenes. The closing slash
        // limits the exclusion to what lies under the family canvas, so "Family2" beside "Family"
        // would still be checked.
        var buttons = host.Game.Scenes.Active.AllObjects().Concat(host.Game.Scenes.Persistent.AllObjects())
            .Where(go => go.GetComponent<Button>() is not null && !PathOf(go).StartsWith(PathOf(family) + "/", StringComparison.Ordinal))
            .ToList();
        // Without this, a scene where no buttons were found would pass with nothing checked.
        Assert.NotEmpty(buttons);
        var wordsAlone = buttons.Where(b => HasWords(b) && !HasPicture(b)).Select(PathOf).ToList();
        Assert.True(wordsAlone.Count == 0, "words alone: " + string.Join(", ", wordsAlone));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALostBakeShowsTheGaugesOwnSignOfWhatWentWrong(bool burned)
    {
        var host = OvenFixture.Live();
        var gp = OvenFixture.Station(host);
        OvenFixture.TrayIn(host);
        OvenFixture.BakeUntil(host, 1f);
        // Set directly to choose the outcome: one past BurnedAfter is burned, 1 is taken out too
        // early.
        gp.bakingTime = burned ? Gameplay3.BurnedAfter + 1 : 1f;
        OvenFixture.TapSwitch(host);
        host.StepSeconds(1.5f);
        Assert.True(gp.LostOpen);
        Assert.Equal(burned ? WordPictureArt.TooLate : WordPictureArt.TooEarly, gp.LostSign!.Sprite!.Name);
    }

    /// <summary>
    /// Includes the edges: a full day (3 of 3) has no waiting face, and a day without customers
    /// shows no faces at all.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void TheCustomerCounterShowsOneFacePerCustomerOfTheDayHappyOnceServed(int served, int perDay)
    {
        var host = At("CustomerScene");
        var bar = host.Find("StatusBar").GetComponent<StatusBar>()!;
        bar.SetCustomer(served, perDay);
        var shown = bar.CustomerPips.Where(p => p.GameObject.ActiveSelf).ToList();
        Assert.Equal(perDay, shown.Count);
        Assert.Equal(served, shown.Count(p => p.Sprite!.Name == WordPictureArt.CustomerServed));
        // Skipping the served count also checks the order: happy faces come first, waiting ones
        // after.
        Assert.All(shown.Skip(served), p => Assert.Equal(WordPictureArt.CustomerWaiting, p.Sprite!.Name));
    }

    [Fact]
    public void TheCounterAtTheStartOfADayShowsItsCustomersStillToCome()
    {
        var host = CustomerFixture.AtCustomer(CustomerFixture.Player(12, served: 1), 12);
        var bar = host.Find("StatusBar").GetComponent<StatusBar>()!;
        var shown = bar.CustomerPips.Where(p => p.GameObject.ActiveSelf).ToList();
        Assert.Equal(Bakery.State.DataManager.Instance!.LevelsList[12].CustomersPerLevel, shown.Count);
        // The player was set up with one customer served, so exactly one face is happy.
        Assert.Equal(1, shown.Count(p => p.Sprite!.Name == WordPictureArt.CustomerServed));
    }
}
