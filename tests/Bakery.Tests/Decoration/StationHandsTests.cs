using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>The station and the decoration handle together: what the child's fingers do to the placed decorations.</summary>
public sealed class StationHandsTests
{
    private static void DragWorld(HeadlessHost host, Vector2 from, Vector2 to, bool release = true)
    {
        host.Press(host.WorldToScreen(from));
        for (var k = 1; k <= 12; k++) host.MoveTo(host.WorldToScreen(Vector2.Lerp(from, to, k / 12f)));
        if (release) host.Release(host.WorldToScreen(to));
    }

    private static Vector2 Trash(HeadlessHost host) => host.Find("btnDelete").Transform.Position;

    public static TheoryData<int> TrashCases => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(TrashCases))]
    public void ADecorationDroppedOnTheTrashGoesAndTheCakeStringAndOrdersFollow(int index)
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01", "m4_02", "m5_01");
        // Let the handle go idle, so a finger picks the decoration it lands on.
        host.StepSeconds(2.2f);
        var target = gp.decorationsList[index];
        var others = gp.decorationsList.Where(d => d != target).ToList();
        // Brought to the front by the touch, then carried over the bin and let go.
        DragWorld(host, target.Transform.Position, Trash(host));
        host.StepSeconds(0.5f);
        Assert.True(target.IsDestroyed, "the decoration dropped on the bin");
        Assert.Equal(others, gp.decorationsList.OrderBy(d => d.GetComponent<SpriteRenderer>()!.SortingOrder).ToList());
        Assert.Equal([1, 2], gp.decorationsList.Select(d => d.GetComponent<SpriteRenderer>()!.SortingOrder).Order());
        Assert.Equal(3, Cake(host).Count(c => c == ';'));
        Assert.Null(gp.decTransform!.ActiveDecoration);
        Assert.False(DeleteDecoration.bDelte);
    }

    [Fact]
    public void OneTapOnAnItemPlacesOneDecoration()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01");
        OpenMenu(host, 4);
        var button = gp.ButtonOf("m4_03")!;
        // A press and a release that arrive within one frame, then an ordinary tap a while later.
        host.Tap(button);
        host.StepSeconds(0.6f);
        Assert.Single(gp.decorationsList);
        host.Press(ScreenCentre(button));
        host.Step(3);
        host.Release(ScreenCentre(button));
        host.StepSeconds(0.6f);
        Assert.Equal(2, gp.decorationsList.Count);
        Assert.Equal("m1_01;m4_03;m4_03;", Cake(host));
    }

    [Fact]
    public void ADragDownTheMenuScrollsItAndPlacesNothing()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01");
        OpenMenu(host, 5);
        var from = ScreenCentre(gp.ButtonOf("m5_03")!);
        host.Press(from);
        for (var k = 1; k <= 10; k++) host.MoveTo(from + new Vector2(0, 24 * k));
        host.Release(from + new Vector2(0, 240));
        host.StepSeconds(0.6f);
        Assert.Empty(gp.decorationsList);
        Assert.True(gp.scrollRect!.Scroll > 100, $"scrolled {gp.scrollRect.Scroll}");
    }

    [Fact]
    public void TheBackKeyInTheMiddleOfADragPausesAndNothingIsLostOrDoubled()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01", "m5_02");
        host.StepSeconds(2.2f);
        var cake = Cake(host);
        var target = gp.decorationsList[0];
        // Carried over the bin, and the back key comes while the finger is still down.
        DragWorld(host, target.Transform.Position, Trash(host), release: false);
        var at = target.Transform.Position;
        host.Back();
        host.StepSeconds(1.5f);
        Assert.True(gp.bPause);
        Assert.NotNull(host.Game.Find("PopUpPause"));
        // The finger lets go on the bin under the pause popup: the decoration stays.
        host.Release(host.WorldToScreen(Trash(host)));
        host.StepSeconds(1f);
        Assert.False(target.IsDestroyed);
        Assert.Equal(at, target.Transform.Position);
        Assert.Null(gp.decTransform!.ActiveDecoration);
        Assert.Equal(cake.Split(';').Order(), Cake(host).Split(';').Order());
        // Resumed, the station is as it was; the finish lists exactly what is on the cake.
        host.Tap("ButtonPlay");
        host.StepSeconds(2f);
        Assert.False(target.IsDestroyed);
        Finish(host);
        Assert.Equal(Cake(host), DataManager.Instance!.FinishedCakeDecorations);
        Assert.Equal(2, gp.decorationsList.Count(d => !d.IsDestroyed));
    }

    [Fact]
    public void AFingerHeldOnADecorationWhileTheHandleIsIdlePicksItButNotThroughThePopup()
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01", "m4_02");
        host.StepSeconds(2.2f);
        Assert.False(gp.decTransform!.bActivated);
        var first = gp.decorationsList[0];
        host.Press(host.WorldToScreen(first.Transform.Position));
        host.Step(2);
        host.Release(host.WorldToScreen(first.Transform.Position));
        Assert.Equal(first, gp.decTransform.ActiveDecoration);
        // With the buy popup up, a tap where a decoration lies below it moves and picks nothing.
        host.StepSeconds(2.2f);
        OpenMenu(host, 4);
        TapItem(host, "m4_09");
        host.StepSeconds(1.3f);
        Assert.True(gp.BuyPopupOpen);
        var second = gp.decorationsList[1];
        var was = second.Transform.Position;
        DragWorld(host, was, was + new Vector2(-1, 1));
        host.StepSeconds(0.3f);
        Assert.Equal(was, second.Transform.Position);
        Assert.False(gp.decTransform.bActivated);
    }

    public static TheoryData<string, float, float> OutOfReach => new()
    {
        // where the child lets go, in world units: over the side menu, under the pause button, past the window's edge
        { "the side menu", -4.2f, -0.5f },
        { "the pause button", 5.65f, 3f },
        { "the left edge", -6.6f, 1.5f },
        { "the bottom edge", 1.8f, -3.75f },
    };

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void ADecorationLetGoWhereNoFingerCanReachItGlidesBackTowardsTheCake(string where, float x, float y)
    {
        var host = Live();
        var gp = Station(host);
        Place(host, "m1_01", "m4_01");
        var d = gp.decorationsList[0];
        DragWorld(host, d.Transform.Position, new Vector2(x, y));
        host.StepSeconds(0.6f);
        var screen = host.WorldToScreen(d.Transform.Position);
        Assert.True(screen.X >= 39 && screen.X <= 1241 && screen.Y >= 39 && screen.Y <= 681, $"{where}: at {screen}");
        Assert.Null(SceneRenderer.HitTestUi(host.Game, screen));
        Assert.False(d.IsDestroyed);
        Assert.Equal("m1_01;m4_01;", Cake(host));
        // Once in reach, a finger picks it up and carries it again.
        host.StepSeconds(2.2f);
        var now = d.Transform.Position;
        var to = Vector2.Lerp(now, Gameplay4Layout.CakeAt, 0.5f);
        DragWorld(host, now, to);
        host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(to, d.Transform.Position) < 0.05f, $"{where}: from {now} carried to {d.Transform.Position}, not {to}");
    }
}
