/*
 * Exercises ScrollView through a real canvas with simulated touches and a renderer that counts
 * quads. Build lays out the list, steps one frame and returns a List holding the host, the
 * controls and the click counts. Tests then scroll by code or by finger and compare the scroll
 * offset, the drawn quads, the clicks or an item's screen position. Offsets grow from 0 at the top
 * to ContentH - ViewH at the end, which is 15130 - 600 = 14530.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>The scrolling list: clipped and culled for drawing and touching, dragged from anywhere, kept in range.</summary>
public sealed class ScrollViewTests
{
    private const int Items = 126;
    private const float Pitch = 120, ViewH = 600;
    /// <summary>
    /// The extra 10 is the gap above the first item, matching the -10 in the item positions in
    /// Build.
    /// </summary>
    private const float ContentH = Items * Pitch + 10;

    private sealed class Tex : ITexture
    {
        public int Width => 128;
        public int Height => 128;
    }

    private sealed class List
    {
        public required HeadlessHost Host;
        public required ScrollView View;
        public required Button[] Buttons;
        public required Button Behind;
        public readonly int[] Clicks = new int[Items];
        public int BehindClicks;
    }

    /// <summary>A 220 x 600 list at the left of a 1280 x 720 canvas holding 126 buttons of 110 x 120, and a button beneath its lower end.</summary>
    private static List Build()
    {
        var host = new HeadlessHost();
        host.Game.Sprites.Define("Tile", 110, 110);
        host.Game.Sprites.Bind("Tile", new Tex(), 0, 0, 110, 110);
        // Filled in while LoadNow runs the scene's builder, and captured by the click listeners,
        // so it has to live outside the lambda.
        List? list = null;
        host.Game.Scenes.Register("Menu", _ =>
        {
            var canvas = Ui.Canvas();
            // Made before the list so that it lies beneath it. It must stay at the foot of the
            // canvas, where the tap test reaches it just below the window.
            var behind = Ui.Button(canvas, "Behind", "Tile", Ui.BottomLeft, new Vector2(130, 30), new Vector2(200, 60), null);
            var viewImage = Ui.Image(canvas, "List", null, Ui.Left, new Vector2(130, 0), new Vector2(220, ViewH), Color.Clear);
            var view = viewImage.GameObject.AddComponent<ScrollView>();
            var content = Ui.Element(viewImage.GameObject, "Content", Ui.Top, Vector2.Zero, new Vector2(110, ContentH));
            var crt = content.GetComponent<RectTransform>()!;
            // With its pivot on the top edge the content hangs down from the top of the window,
            // and item i starts 10 + 120 * i below the content's top.
            crt.Pivot = new Vector2(0.5f, 1);
            view.Content = crt;
            var buttons = new Button[Items];
            for (var i = 0; i < Items; i++)
            {
                var b = Ui.Button(content, $"Item{i}", "Tile", Ui.Top, new Vector2(0, -10 - i * Pitch), new Vector2(110, Pitch), null);
                b.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
                buttons[i] = b;
            }
            list = new List { Host = host, View = view, Buttons = buttons, Behind = behind };
            for (var i = 0; i < Items; i++)
            {
                // A for loop has one variable shared by all its closures. Without this copy each
                // listener would see i at its final value of 126 and index past the end of Clicks.
                var k = i;
                buttons[i].AddListener(() => list.Clicks[k]++);
            }
            behind.AddListener(() => list.BehindClicks++);
        });
        host.Game.Scenes.LoadNow("Menu");
        host.Step();
        return list!;
    }

    /// <summary>Screen point (y up) of an item's centre as the list now shows it.</summary>
    private static Vector2 At(List l, int item) => l.Buttons[item].GetComponent<RectTransform>()!.ScreenCenter();

    /// <summary>
    /// Item i covers 10 + 120i to 130 + 120i of the content. Unscrolled, the window shows 0 to 600
    /// and item 5 starts at 610, which leaves items 0 to 4. At 300 it shows 300 to 900, so items 2
    /// and 7 are cut by the edges but still count, making six. At the end it starts at 14530,
    /// exactly where item 120 stops, so only items 121 to 125 remain.
    /// </summary>
    public static TheoryData<float, int> Windows => new()
    {
        // scrolled by, items showing in the window
        { 0, 5 },
        { 300, 6 },
        { ContentH - ViewH, 5 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void OnlyTheItemsInTheWindowAreDrawn(float scroll, int showing)
    {
        var l = Build();
        l.View.ScrollTo(scroll);
        var r = new CountingRenderer();
        var renderer = new SceneRenderer();
        renderer.Render(l.Host.Game, r);
        // The button beneath, the list's own (clear) picture is not drawn, and the items in view.
        Assert.Equal(1 + showing, r.Quads);
        // The button beneath is outside the list, so it adds to Quads but not to the clipped ones.
        Assert.Equal(showing, r.ClippedQuads);
    }

    [Fact]
    public void AnItemScrolledOutOfTheWindowCannotBeTappedAndWhatLiesBeneathCan()
    {
        var l = Build();
        // Item 5 would reach from y 50 down to -70 if it were not clipped, while the window ends
        // at y 60. The tap at y 30 therefore falls inside both the hidden item and the button
        // beneath, and only the button may answer.
        var hidden = At(l, 5);
        Assert.True(hidden.Y < 60, "item 5 lies below the window");
        l.Host.Tap(new Vector2(hidden.X, 30));
        Assert.Equal(0, l.Clicks[5]);
        Assert.Equal(1, l.BehindClicks);
        l.Host.Tap(At(l, 2));
        Assert.Equal(1, l.Clicks[2]);
    }

    /// <summary>
    /// Y points up, so an upward finger movement is positive and increases the scroll.
    /// </summary>
    public static TheoryData<float, float> Drags => new()
    {
        // finger moves up by (px), list scrolled by
        { 200, 200 },
        { -150, 0 },                         // already at the top
        { 40000, ContentH - ViewH },         // no further than the end
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragThatStartsOnAnItemScrollsTheListWithinItsEndsAndClicksNothing(float up, float scrolled)
    {
        var l = Build();
        var from = At(l, 1);
        var h = l.Host;
        h.Press(from);
        // The movement is delivered in eight equal parts, as a finger would, and ends where the
        // release happens. Pressing on item 1 makes this also a check that the drag cancels that
        // button's click.
        for (var k = 1; k <= 8; k++) h.MoveTo(from + new Vector2(0, up * k / 8));
        h.Release(from + new Vector2(0, up));
        Assert.Equal(scrolled, l.View.Scroll, 2);
        Assert.All(l.Clicks, c => Assert.Equal(0, c));
        Assert.Equal(0, l.BehindClicks);
    }

    [Fact]
    public void TheItemUnderTheFingerStaysUnderItWhileTheListScrolls()
    {
        var l = Build();
        var from = At(l, 1);
        l.Host.Press(from);
        // Sent as two moves so that the distance covered before the drag takes hold is tested too:
        // the item has to travel the full 130, with nothing lost at the start.
        l.Host.MoveTo(from + new Vector2(0, 60));
        l.Host.MoveTo(from + new Vector2(0, 130));
        Assert.Equal(from.Y + 130, At(l, 1).Y, 2);
        l.Host.Release(from + new Vector2(0, 130));
    }

    [Fact]
    public void ASwitchedOffListDoesNotScrollAndItsItemsStillClickAfterASmallSlide()
    {
        var l = Build();
        l.View.Vertical = false;
        var from = At(l, 1);
        // Item 1 is 120 high and pressed at its centre, so after a slide of 30 the finger is still
        // on it and the release counts as a click. The longer drag leaves the item, and only the
        // scroll is checked for it.
        l.Host.Drag(from, from + new Vector2(0, 30));
        Assert.Equal(0, l.View.Scroll);
        Assert.Equal(1, l.Clicks[1]);
        l.Host.Drag(from, from + new Vector2(0, 400));
        Assert.Equal(0, l.View.Scroll);
    }

    [Fact]
    public void ScrollingToTheTopAndByNormalisedPositionStayInRange()
    {
        var l = Build();
        // The normalised position runs the opposite way to Scroll: 0 is the end of the list and 1
        // is its top.
        l.View.VerticalNormalizedPosition = 0;
        Assert.Equal(ContentH - ViewH, l.View.Scroll, 2);
        l.View.ScrollToTop();
        Assert.Equal(0, l.View.Scroll);
        Assert.Equal(1, l.View.VerticalNormalizedPosition);
        // NaN fails every ordered comparison and so can slip through a plain clamp; it must not
        // end up in Scroll.
        l.View.ScrollTo(float.NaN);
        Assert.Equal(0, l.View.Scroll);
        // A shorter list (a smaller menu) pulls a list scrolled past its new end back to it.
        l.View.ScrollTo(5000);
        // The content is now 2410 high, which leaves 1810 to scroll, well short of the 5000 set
        // above.
        l.View.Content!.SizeDelta = new Vector2(110, 20 * Pitch + 10);
        l.Host.Step();
        Assert.Equal(20 * Pitch + 10 - ViewH, l.View.Scroll, 2);
    }
}
