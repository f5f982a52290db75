/*
 * Checks two layout helpers inside a real scene: the list that arranges its children, and the side
 * pieces that follow the window. Scene registers the game's own scenes, adds a test scene and
 * loads it at once, so the objects captured inside a builder are set by the time it returns. Each
 * test then triggers the change, steps the host and reads the resulting sizes or positions.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Shell;

/// <summary>The shell's helpers for the kitchen's scrolling lists and the border pieces at the screen's sides.</summary>
public sealed class ListAndBorderTests
{
    private static HeadlessHost Scene(Action<Scene> build)
    {
        var host = new HeadlessHost(null, BakeryGame.Register);
        host.Game.Scenes.Register("Test", build);
        host.Game.Scenes.LoadNow("Test");
        host.Step();
        return host;
    }

    // Children of 100x80 (vertical) or 100x50 (horizontal) in a list of 300x500 or 500x120, spacing 10.
    public static TheoryData<bool, int, Vector2, float[]> Lists() => new()
    {
        { true, 3, new Vector2(300, 280), [90, 0, -90] },
        { true, 1, new Vector2(300, 100), [0] },
        { false, 3, new Vector2(340, 120), [110, 0, -110] },
        { false, 2, new Vector2(230, 120), [55, -55] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheListStacksItsItemsWithEvenGapsAndFitsAroundThem(bool vertical, int items, Vector2 listSize, float[] offsets)
    {
        DynamicContentSize? layout = null;
        var host = Scene(_ =>
        {
            var list = Ui.Element(Ui.Canvas(), "List", Ui.Center, Vector2.Zero, vertical ? new Vector2(300, 500) : new Vector2(500, 120));
            for (var i = 0; i < items; i++)
                Ui.Element(list, "Item" + i, Ui.TopLeft, new Vector2(7, 7), vertical ? new Vector2(100, 80) : new Vector2(100, 50)).Transform.LocalScale = new Vector2(0.5f, 0.5f);
            layout = list.AddComponent<DynamicContentSize>();
            layout.isVertical = vertical;
        });
        layout!.SetSizeAndChildern();
        host.Step(2);

        var rect = layout.GetComponent<RectTransform>()!;
        // Along its direction the list holds the items, the gaps of 10 and another 10 at each end:
        // 3 * 80 + 2 * 10 + 20 = 280. The other direction keeps the list's own size.
        Assert.Equal(listSize, rect.SizeDelta);
        for (var i = 0; i < items; i++)
        {
            var item = rect.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!;
            // Items sit one item plus one gap apart around the middle: 90 when vertical, 110 when
            // horizontal. The first item has the largest offset, so a horizontal list starts at
            // the right.
            Assert.Equal(vertical ? new Vector2(0, offsets[i]) : new Vector2(offsets[i], 0), item.AnchoredPosition);
            Assert.Equal(vertical ? new Vector2(300, 80) : new Vector2(100, 120), item.SizeDelta);
            Assert.Equal(Vector2.One, item.Transform.LocalScale);
        }
    }

    [Fact]
    public void AnEmptyListKeepsItsSize()
    {
        DynamicContentSize? layout = null;
        var host = Scene(_ => layout = Ui.Element(Ui.Canvas(), "List", Ui.Center, Vector2.Zero, new Vector2(300, 500)).AddComponent<DynamicContentSize>());
        layout!.SetSizeAndChildern();
        host.Step(2);
        // The rule for filled lists would give 10 for no items, so the empty list must be left
        // alone.
        Assert.Equal(new Vector2(300, 500), layout.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void TheBorderPiecesStayOnTheScreensSideEdgesWhenTheWindowChanges(int width, int height)
    {
        GameObject? left = null, right = null;
        var host = Scene(_ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            left = new GameObject("ResetkaL");
            right = new GameObject("ResetkaR");
            var border = new GameObject("Borders").AddComponent<BacgroundBorder>();
            border.ResetkaL = left;
            border.ResetkaR = right;
        });
        // The size changes after the scene has started, and one step must be enough for the pieces
        // to follow. The cases include a window wider than 16:9 and one narrower, where the
        // visible width of the world differs.
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        host.Step();

        var l = host.WorldToScreen(left!.Transform.Position);
        var r = host.WorldToScreen(right!.Transform.Position);
        Assert.Equal(0, l.X, 2);
        Assert.Equal(width, r.X, 2);
        Assert.Equal(height / 2f, l.Y, 2);
        Assert.Equal(height / 2f, r.Y, 2);
    }
}
