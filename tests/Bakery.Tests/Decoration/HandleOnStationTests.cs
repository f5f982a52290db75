/*
 * Plays the handle together with the decorating station, using the helpers of DecorFixture to
 * start it, place decorations and read the cake back as a string of ids. The tests cover what
 * needs both sides: deletion that updates the station's list and orders, a pause in the middle of
 * a drag, and a popup lying over a decoration. Each test starts from Decorated and then sends
 * screen positions to the host.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>The handle inside the real decorating station, played with the pointer only.</summary>
public sealed class HandleOnStationTests
{
    /// <summary>
    /// Four ids are placed, but decorationsList ends up with three entries, which is the count the
    /// tests below rely on.
    /// </summary>
    private static HeadlessHost Decorated()
    {
        var host = Live();
        Place(host, "m1_01", "m4_04", "m4_05", "m5_01");
        host.StepSeconds(2.5f);
        return host;
    }

    private static Vector2 Screen(HeadlessHost host, GameObject go) => host.WorldToScreen(go.Transform.Position);

    /// <summary>
    /// The eight moves end on the target itself, so the release adds no further movement.
    /// </summary>
    private static void DragTo(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.Press(from);
        for (var k = 1; k <= 8; k++) host.MoveTo(Vector2.Lerp(from, to, k / 8f));
        host.Release(to);
    }

    [Fact]
    public void ADecorationDroppedOnTheBinLeavesTheCakeAndTheOrdersCloseUp()
    {
        var host = Decorated();
        var gp = Station(host);
        Assert.Equal("m1_01;m5_01;m4_05;m4_04;", Cake(host));
        var middle = gp.decorationsList[1];
        DragTo(host, Screen(host, middle), host.WorldToScreen(host.Find("btnDelete").Transform.Position));
        // Deletion follows the release after about a fifth of a second, so the wait has to be
        // longer than that.
        host.StepSeconds(0.5f);
        Assert.True(middle.IsDestroyed);
        Assert.Equal("m1_01;m5_01;m4_04;", Cake(host));
        // Sorting the values first means that only a gap or a duplicate fails, not which
        // decoration holds which order.
        Assert.Equal([1, 2], gp.decorationsList.Select(d => d.GetComponent<SpriteRenderer>()!.SortingOrder).Order());
        Assert.Null(gp.decTransform!.ActiveDecoration);
        // The next double tap mirrors a live decoration, not the one in the bin.
        var first = gp.decorationsList[0];
        var at = Screen(host, first);
        host.Tap(at);
        host.Step(3);
        host.Game.Input.QueuePointerDown(at, 2);
        host.Game.Input.QueuePointerUp(at);
        host.Step(2);
        Assert.True(first.Transform.LocalScale.X < 0);
    }

    [Fact]
    public void TheBackKeyMidDragPausesWithTheDecorationBackInItsPlaceAndNothingLost()
    {
        var host = Decorated();
        var gp = Station(host);
        var deco = gp.decorationsList[0];
        var from = Screen(host, deco);
        host.Press(from);
        for (var k = 1; k <= 6; k++) host.MoveTo(from + new Vector2(-60 * k, 20 * k));
        Assert.True(deco.GetComponent<SpriteRenderer>()!.OnTopLayer);
        // Read after the press, because touching a decoration can already change the drawing
        // order.
        var cake = Cake(host);
        host.Back();
        host.Step(2);
        Assert.True(gp.bPause);
        // The finger is still down while the game is paused; its move and release must not reach
        // the decoration.
        host.MoveTo(from + new Vector2(200, -100));
        host.Release(from + new Vector2(200, -100));
        Assert.False(deco.GetComponent<SpriteRenderer>()!.OnTopLayer);
        Assert.Equal(cake, Cake(host));
        Assert.Equal(3, gp.decorationsList.Count(d => !d.IsDestroyed));
        host.StepSeconds(2.1f);
        host.Back();
        host.StepUntil(() => gp.bEnableMove && !gp.bPause, 60 * 4, "play to resume");
        host.StepSeconds(1.5f);
        var now = Screen(host, deco);
        // A new drag after resuming shows that the interrupted one left nothing blocking: 80 px of
        // finger travel must give 80 px of decoration travel.
        DragTo(host, now, now + new Vector2(0, -80));
        Assert.Equal(now.Y - 80, Screen(host, deco).Y, 1);
    }

    [Fact]
    public void TapsOnTheBuyPopupDoNotMirrorOrMoveTheDecorationBeneath()
    {
        var host = Decorated();
        var gp = Station(host);
        OpenMenu(host, 4);
        TapItem(host, "m4_09");
        host.StepSeconds(1.5f);
        Assert.True(gp.BuyPopupOpen);
        var exit = host.Find("btnExitBuyDecorationMenu");
        var at = exit.GetComponent<RectTransform>()!.ScreenCenter();
        var deco = gp.decorationsList[^1];
        // Puts the decoration right under the exit button and makes it active, so that a press
        // leaking through the popup would hit it.
        deco.Transform.Position = host.Game.MainCamera!.ScreenToWorldPoint(at);
        var place = deco.Transform.Position;
        gp.decTransform!.ActivateOn(deco);
        // Sent as a double tap, the press that would mirror the decoration if the handle took it.
        // The popup closing shows that the button did receive it.
        host.Game.Input.QueuePointerDown(at, 2);
        host.Game.Input.QueuePointerUp(at);
        host.StepSeconds(1.5f);
        Assert.False(gp.BuyPopupOpen);
        Assert.True(deco.Transform.LocalScale.X > 0, "not mirrored");
        Assert.Equal(place, deco.Transform.Position);
        Assert.Equal(3, gp.decorationsList.Count);
    }
}
