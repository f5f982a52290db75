using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

public sealed class DecoratingStationTests
{
    private static DataManager Dm => DataManager.Instance!;

    /// <summary>
    /// The rows cross the shapes both ways: m1_06 to m1_12 goes from one corrected shape to
    /// another, and m1_12 to m1_03 goes back to an uncorrected one, so an offset that added up or
    /// was left behind would show.
    /// </summary>
    public static TheoryData<string, string, string, bool> SecondBaseCases => new()
    {
        // first base, its cream, the second base, whether the second stands corrected (star and heart)
        { "m1_01", "m2_01", "m1_02", false },
        { "m1_01", "m2_03", "m1_07", true },
        { "m1_06", "m2_06", "m1_12", true },
        { "m1_12", "m2_13", "m1_03", false },
    };

    [Theory]
    [MemberData(nameof(SecondBaseCases))]
    public void ASecondBaseClearsTheCreamAndEveryDecorationAndStandsByItsShape(string first, string cream, string second, bool corrected)
    {
        var host = Live();
        var gp = Station(host);
        Place(host, first, cream, "m4_01", "m5_02", "m3_04");
        var placed = gp.decorationsList.ToArray();
        Assert.Equal(first + ";" + cream + ";m3_04;m5_02;m4_01;", Cake(host));

        // The handle lets go of the decorations at once, in the frame they are taken off.
        Assert.Equal(placed[^1], gp.decTransform!.ActiveDecoration);
        // The message goes out directly and no frame is stepped before the next two checks, since
        // a tap through the menu would step frames and hide a handle that let go late.
        host.Game.SendToMainCamera(MessageNames.ClickItem, second);
        Assert.Null(gp.decTransform.ActiveDecoration);
        Assert.False(gp.decTransform.bActivated);
        host.Step();
        Assert.Empty(gp.decorationsList);
        Assert.All(placed, d => Assert.True(d.IsDestroyed, d.Name + " left on the cake"));
        Assert.Null(gp.CakeFill!.Sprite);
        Assert.Equal(second + ";", Cake(host));
        // Both positions are counted from the stored start positions, with BaseCorrection added
        // once or not at all, and the cream must move by the same offset as the base.
        var expected = gp.BaseStartPos + (corrected ? gp.BaseCorrection : Vector2.Zero);
        Assert.Equal(expected, gp.CakeBase!.Transform.Position);
        Assert.Equal(gp.FillStartPos + (corrected ? gp.BaseCorrection : Vector2.Zero), gp.CakeFill.Transform.Position);
        Assert.Null(gp.decTransform!.ActiveDecoration);
    }

    public static TheoryData<string> NotABase => new() { "m2_01", "m3_01", "m4_01", "m5_01" };

    [Theory]
    [MemberData(nameof(NotABase))]
    public void CreamsAndDecorationsDoNothingBeforeABase(string id)
    {
        var host = Live();
        var gp = Station(host);
        Place(host, id);
        host.Step();
        Assert.Empty(gp.decorationsList);
        Assert.Null(gp.CakeFill!.Sprite);
        Assert.Equal("", Cake(host));
        // Searches the whole scene as well, since a decoration that was created but not entered in
        // decorationsList would pass the first check.
        Assert.DoesNotContain(host.Game.FindAll<SpriteRenderer>(), s => s.GameObject.Tag == Gameplay4.DecorationTag && s.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ACreamOfAnotherShapeNeverGoesOnTheBase()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_06");
        // The menu offers only star creams; a round one asked for by name is refused.
        host.Game.SendToMainCamera(MessageNames.ClickItem, "m2_01");
        host.StepSeconds(0.6f);
        Assert.Null(gp.CakeFill!.Sprite);
        Assert.Equal("m1_06;", Cake(host));
    }

    /// <summary>Four decorations, then one action on the one at an index; the orders must stay 1..N in the same stacking.</summary>
    public static TheoryData<string, int> StackCases => new()
    {
        { "delete", 0 }, { "delete", 1 }, { "delete", 3 },
        { "front", 0 }, { "front", 2 }, { "front", 3 },
    };

    /// <summary>
    /// Index 0 is the oldest decoration, at the back, and index 3 the newest, in front. Deleting
    /// index 1 must leave the others at 1, 2, 3; bringing index 0 forward must give it 4 and move
    /// the rest down by one. Bringing index 3 forward must change nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(StackCases))]
    public void SortingOrdersStayOneToNWithoutGapsAfterADeleteOrBringToFront(string action, int index)
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01", "m4_02", "m4_03", "m5_01");
        var stack = gp.decorationsList.ToList();
        Assert.Equal([1, 2, 3, 4], stack.Select(Order));
        var target = stack[index];
        var expected = stack.Where(d => d != target).ToList();
        if (action == "delete") host.Game.SendToMainCamera(MessageNames.DeleteDecoration, target);
        else
        {
            host.Game.SendToMainCamera(MessageNames.PodesiSortingOrder, target);
            expected.Add(target);
        }
        host.Step();

        Assert.Equal(expected.Count, gp.decorationsList.Count);
        // Back to front by sorting order is the expected stacking, numbered from 1 without gaps.
        Assert.Equal(expected, gp.decorationsList.OrderBy(Order).ToList());
        Assert.Equal(Enumerable.Range(1, expected.Count), gp.decorationsList.Select(Order).Order());
        Assert.Equal(action == "delete", target.IsDestroyed);
        Assert.Equal(action == "delete" ? 4 : 5, Cake(host).Count(c => c == ';'));
        if (action == "delete") Assert.NotEqual(target, gp.decTransform!.ActiveDecoration);
    }

    /// <summary>
    /// Hides the string constant Order that the static using brings in from DecorFixture, so within
    /// this class the name means this method.
    /// </summary>
    private static int Order(GameObject d) => d.GetComponent<SpriteRenderer>()!.SortingOrder;

    [Fact]
    public void DecorationsAreNamedByTheirCounterAndItemAndAppearAtTheirPlaceInFront()
    {
        var host = Live(random: new Customers.ScriptedRandom(-3, 0, 2, -1));
        var gp = Station(host);
        Place(host, "m1_01", "m4_04", "m5_10");
        Assert.Equal(["0*m4_04", "1*m5_10"], gp.decorationsList.Select(d => d.Name));
        Assert.Equal(2, gp.IDcounter);
        // A column from -3..2 and a row from -1..0, drawn from the random source in that order: the first lands at
        // the back on the left of the cake, the second at the front on the right.
        var (first, second) = (gp.decorationsList[0].Transform.Position, gp.decorationsList[1].Transform.Position);
        Assert.True(first.X < Gameplay4Layout.CakeAt.X - 1 && second.X > Gameplay4Layout.CakeAt.X + 1, $"columns: {first}, {second}");
        Assert.True(first.Y > second.Y, $"rows: {first}, {second}");
        Assert.Equal(gp.decorationsList[1], gp.decTransform!.ActiveDecoration);
        Assert.All(gp.decorationsList, d => Assert.Equal(Gameplay4.DecorationTag, d.Tag));
        Assert.Contains("m5_10", host.Log!.Lines);
    }

    /// <summary>
    /// The third row shows the reversal: m5_07 is tapped twice and then m4_01, and the string gives
    /// m4_01 first. A repeated item is listed as often as it was placed.
    /// </summary>
    public static TheoryData<string[], string> CakeStrings => new()
    {
        { ["m1_01", "m2_02", "m4_04", "m3_10"], "m1_01;m2_02;m3_10;m4_04;" },
        { ["m1_03"], "m1_03;" },
        { ["m1_11", "m5_07", "m5_07", "m4_01"], "m1_11;m4_01;m5_07;m5_07;" },
        // A cream chosen after the decorations still comes right after the base; a second cream replaces the first.
        { ["m1_06", "m4_02", "m2_07", "m2_08"], "m1_06;m2_08;m4_02;" },
    };

    [Theory]
    [MemberData(nameof(CakeStrings))]
    public void TheFinishedCakeListsBaseCreamAndDecorationsNewestFirstEachEndingInASemicolon(string[] taps, string expected)
    {
        var host = Live();
        Place(host, taps);
        Finish(host);
        Assert.Equal(expected, Dm.FinishedCakeDecorations);
        Assert.Contains("usedDecorations: " + expected, host.Log!.Lines);
        host.StepUntilScene("CustomerScene", 60 * 4);
    }

    [Fact]
    public void FinishWithNoBasePlaysTheWrongSoundAndCanBePressedAgain()
    {
        var host = Live();
        var gp = Station(host);
        var sound = Bakery.Shell.SoundManager.Instance;
        // The clips are made once per process in the background; a sound without its clip never plays.
        sound.LoadClipsNow();
        for (var press = 0; press < 2; press++)
        {
            sound.Stop_Sound("WrongIngredient");
            Finish(host);
            Assert.True(sound.IsPlaying("WrongIngredient"), $"press {press}");
            Assert.False(gp.bFinisClicked);
            // Each press asks for an interstitial; the child closes it and is back at the station.
            Assert.True(Bakery.Tests.Economy.EconomyGame.IsShown(host, "HouseInterstitial"), $"press {press}");
            host.StepSeconds(Bakery.Economy.HouseAds.InterstitialCloseDelay + 0.3f);
            host.Tap("ButtonCloseAd");
            host.StepSeconds(1.5f);
        }
        Assert.Equal("Gameplay4", host.SceneName);
        Place(host, "m1_02");
        Finish(host);
        Assert.True(gp.bFinisClicked);
        Assert.Equal("m1_02;", Dm.FinishedCakeDecorations);
        host.StepUntilScene("CustomerScene", 60 * 4);
    }

    [Fact]
    public void FinishingTwiceServesOneCakeAndNothingChangesItAfterwards()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_04");
        // Two calls with no frame between them and then a real tap: the first has to take effect
        // at once for the other two to be ignored.
        gp.btnFinishClicked();
        gp.btnFinishClicked();
        host.Tap("ButtonFinish");
        Assert.Equal("m1_01;m4_04;", Dm.FinishedCakeDecorations);
        // What arrives while the curtain closes is not put on the served cake, nor taken off it.
        host.Game.SendToMainCamera(MessageNames.ClickItem, "m4_05");
        host.Game.SendToMainCamera(MessageNames.DeleteDecoration, gp.decorationsList[0]);
        host.Step();
        Assert.Equal("m1_01;m4_04;", Cake(host));
        Assert.Single(host.Log!.Lines, l => l.StartsWith("usedDecorations: ", StringComparison.Ordinal));
        host.StepUntilScene("CustomerScene", 60 * 4);
        // Read as soon as the customer scene is there, because the string is emptied once the
        // customer has judged the cake.
        Assert.Equal("m1_01;m4_04;", Dm.FinishedCakeDecorations);
    }

    /// <summary>
    /// Each row is a menu number and its item count. The cream menu has all 15 here because no base
    /// is on the cake yet; with a base it shrinks to the five of one shape.
    /// </summary>
    public static TheoryData<int, int> MenuSizes => new()
    {
        { 1, 15 }, { 2, 15 }, { 3, 32 }, { 4, 16 }, { 5, 48 },
    };

    [Theory]
    [MemberData(nameof(MenuSizes))]
    public void EachMenuShowsAButtonForEveryItemOfItsCategoryAndTheListFitsThem(int menu, int count)
    {
        var host = Live();
        var gp = Station(host);
        OpenMenu(host, menu);
        Assert.Equal(count, gp.btnMenuCount);
        var shown = gp.ScrollContent!.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();
        Assert.Equal(Enumerable.Range(1, count).Select(n => MenuItems.IdOf(menu, n)), shown.Select(b => b.Name).Order());
        // The height is 120 for each button plus 10: 15 items give 1810 and 48 give 5770.
        Assert.Equal(new Vector2(110, count * 120 + 10), gp.ScrollContent.SizeDelta);
        // Buttons are reused across menus: never more than the longest menu opened so far.
        Assert.True(gp.itemButtons.Count <= Math.Max(15, count));
    }

    public static TheoryData<string, int, int> CreamMenus => new()
    {
        // the base, then the ids of the creams offered
        { "m1_02", 1, 5 },
        { "m1_08", 6, 10 },
        { "m1_15", 11, 15 },
    };

    [Theory]
    [MemberData(nameof(CreamMenus))]
    public void TheCreamMenuOffersOnlyTheCreamsOfTheBasesShape(string cakeBase, int from, int to)
    {
        var host = Live(save: s => s.SetString("Data3", "04;05;09;10;14;15;"));
        var gp = Station(host);
        Place(host, cakeBase);
        OpenMenu(host, 2);
        var shown = gp.ScrollContent!.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).Select(g => g.Name).Order();
        Assert.Equal(Enumerable.Range(from, to - from + 1).Select(n => MenuItems.IdOf(2, n)), shown);
        Assert.Equal(5, gp.btnMenuCount);
    }

    /// <summary>
    /// The base menu, built first, leaves 15 buttons to reuse. Item 3 takes over one of them and
    /// logs its full id, while items 16 and 20 lie beyond them and log only their number.
    /// </summary>
    public static TheoryData<string, int, string> MissingPictures => new()
    {
        // A missing picture of an item whose button is reused, and of one that needs a new button.
        { "Decorations/FruitsAndStickers/m4_03", 4, "GRESKA: m4_03" },
        { "Decorations/FruitsAndStickers/m4_16", 4, "GRESKA: 16" },
        { "Decorations/DecorationPearls/m3_20", 3, "GRESKA: 20" },
    };

    [Theory]
    [MemberData(nameof(MissingPictures))]
    public void AnItemWithoutItsPictureGetsNoButtonAndALogLine(string sprite, int menu, string line)
    {
        var host = Live();
        var gp = Station(host);
        // Taken out before the menu is opened, because opening it builds the buttons.
        Assert.True(host.Game.Sprites.Remove(sprite));
        OpenMenu(host, menu);
        Assert.Contains(line, host.Log!.Lines);
        var id = Gameplay4.ItemIdOf(sprite);
        Assert.Null(gp.ButtonOf(id));
        // The other items keep their buttons: 15 of 16 in menu 4 and 31 of 32 in menu 3.
        Assert.Equal(MenuItems.CountOf(menu) - 1, gp.ScrollContent!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }
}
