using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>Clip rectangles: what they hide is neither drawn nor touched, in the world and in the interface.</summary>
public sealed class ClippingTests
{
    /// <summary>Remembers each quad's centre with the clip that was set when it was drawn.</summary>
    private sealed class ClipRecorder : IRenderer
    {
        public readonly List<(Vector2 Centre, PixelRect? Clip)> Quads = new();
        private PixelRect? _clip;
        public void Begin(int width, int height, Color clear) { Quads.Clear(); _clip = null; }
        public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) =>
            Quads.Add(((tl + br) / 2, _clip));
        public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) { }
        public void SetClip(PixelRect? clip) => _clip = clip;
        public void End() { }
    }

    private sealed class Tex : ITexture
    {
        public int Width => 64;
        public int Height => 64;
    }

    /// <summary>100 px a unit, 1280 x 720: a 2 x 2 clipped "Window" at the origin, its picture's frame beside it unclipped.</summary>
    private static HeadlessHost World(Action<Game, GameObject> build)
    {
        var host = new HeadlessHost();
        host.Game.Sprites.Define("Dot", 100, 100);
        host.Game.Sprites.Bind("Dot", new Tex(), 0, 0, 64, 64);
        host.Game.Scenes.Register("Test", s =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            var window = new GameObject("Window");
            window.AddComponent<ClipRect>().Size = new Vector2(2, 2);
            build(s.Game, window);
        });
        host.Game.Scenes.LoadNow("Test");
        host.Step();
        return host;
    }

    private static SpriteRenderer Dot(GameObject? parent, string name, Vector2 at, int order = 0)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = go.Game.Sprites.Get("Dot");
        sr.SortingOrder = order;
        go.AddComponent<BoxCollider2D>();
        return sr;
    }

    private static readonly PixelRect Window = new(540, 260, 200, 200);

    public static TheoryData<Vector2, bool> WorldPlaces => new()
    {
        // where the clipped child lies, whether anything of it is drawn
        { new Vector2(0, 0), true },
        { new Vector2(0.9f, 0.9f), true },     // straddles the corner: drawn, cut by the clip
        { new Vector2(0, 2.2f), false },       // wholly above the window: culled
        { new Vector2(-3, 0), false },
    };

    [Theory]
    [MemberData(nameof(WorldPlaces))]
    public void AClippedSpriteIsDrawnOnlyThroughItsWindowWhileOthersAreNot(Vector2 at, bool drawn)
    {
        var host = World((g, w) =>
        {
            Dot(w, "Inside", at, order: 2);
            Dot(null, "Outside", new Vector2(4, 0), order: 1);
            Dot(null, "Above", new Vector2(-4, 0), order: 3);
        });
        var r = new ClipRecorder();
        new SceneRenderer().Render(host.Game, r);
        var clipped = r.Quads.Where(q => q.Clip is not null).ToList();
        if (drawn) Assert.Equal(Window, Assert.Single(clipped).Clip);
        else Assert.Empty(clipped);
        // Sprites drawn before and after the clipped one are never cut.
        Assert.Equal(2, r.Quads.Count(q => q.Clip is null));
    }

    [Fact]
    public void NestedClipsShowOnlyWhereBothAllow()
    {
        var host = World((g, w) =>
        {
            var inner = new GameObject("Inner", w);
            inner.Transform.LocalPosition = new Vector2(1, 1);
            inner.AddComponent<ClipRect>().Size = new Vector2(1, 1);
            Dot(inner, "Deep", new Vector2(0.9f, 0.9f));
        });
        var r = new ClipRecorder();
        new SceneRenderer().Render(host.Game, r);
        // The inner window (0.5..1.5) meets the outer (-1..1) in 0.5..1: 50 px square at the outer's top-right.
        Assert.Equal(new PixelRect(690, 260, 50, 50), Assert.Single(r.Quads).Clip);
    }

    public static TheoryData<Vector2, string?> Touches => new()
    {
        // where the finger lands (world), what it takes
        { new Vector2(0.5f, 0.5f), "Part" },     // the part, inside the window
        { new Vector2(0.8f, 1.2f), "Behind" },   // the part's corner above the window: hidden, so what lies behind
        { new Vector2(0.8f, 1.45f), null },       // hidden and nothing behind
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void APartScrolledOutOfItsWindowCannotBeTouchedThere(Vector2 at, string? taken)
    {
        var host = World((g, w) =>
        {
            var part = Dot(w, "Part", new Vector2(0.5f, 0.9f), order: 5);
            part.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 1.2f);
            var behind = Dot(null, "Behind", new Vector2(0.8f, 1.2f), order: 1);
            behind.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.4f, 0.4f);
        });
        var hit = host.Game.HitTest(host.WorldToScreen(at), out _);
        Assert.Equal(taken, hit?.Name);
    }

    public static TheoryData<Vector2, string?> UiTouches => new()
    {
        // a point on the canvas (pixels from the centre, y up), what it takes
        { new Vector2(0, 0), "Item" },
        { new Vector2(0, 140), null },      // the item reaches above its clipped list: hidden there
        { new Vector2(0, 90), "Item" },
    };

    [Theory]
    [MemberData(nameof(UiTouches))]
    public void AnInterfaceListClipsItsItemsForDrawingAndTouching(Vector2 at, string? taken)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Ui", s =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 3.6f;
            var canvas = Ui.Canvas();
            var list = Ui.Element(canvas, "List", Ui.Center, Vector2.Zero, new Vector2(300, 200));
            list.AddComponent<ClipRect>();
            var item = Ui.Image(list, "Item", null, Ui.Center, new Vector2(0, 40), new Vector2(200, 200));
            item.RaycastTarget = true;
        });
        host.Game.Scenes.LoadNow("Ui");
        host.Step();
        var hit = SceneRenderer.HitTestUi(host.Game, new Vector2(640, 360) + at);
        Assert.Equal(taken, hit?.Name);
        var r = new ClipRecorder();
        new SceneRenderer().Render(host.Game, r);
        Assert.Equal(new PixelRect(490, 260, 300, 200), Assert.Single(r.Quads).Clip);
    }

    public static TheoryData<float[], float> Scrolls => new()
    {
        // finger moves (world y, from a press at 0), where the content ends up scrolled
        { [1.0f], 1.0f },
        { [1.0f, 2.5f], 2.5f },
        { [9f], 3f },          // held at the top limit
        { [-2f], 0f },         // never below its start
        { [2f, -1f], 0f },
        { [float.NaN], 0f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void TheColumnFollowsTheFingerWithinItsLimits(float[] moves, float scrolled)
    {
        ScrollColumn? col = null;
        var host = World((g, w) =>
        {
            w.AddComponent<BoxCollider2D>().Size = new Vector2(2, 7);
            col = w.AddComponent<ScrollColumn>();
            col.Content = new GameObject("Content", w).Transform;
            col.MaxScroll = 3f;
        });
        host.Press(host.WorldToScreen(Vector2.Zero));
        foreach (var y in moves) host.MoveTo(host.WorldToScreen(new Vector2(0, y)));
        host.Release(host.Game.Input.PointerPosition);
        Assert.Equal(scrolled, col!.Scroll, 3);
        Assert.False(col.Dragging);
    }

    [Fact]
    public void ALockedColumnStaysPutAndAShrunkRangePullsItBack()
    {
        ScrollColumn? col = null;
        var host = World((g, w) =>
        {
            w.AddComponent<BoxCollider2D>().Size = new Vector2(2, 7);
            col = w.AddComponent<ScrollColumn>();
            col.Content = new GameObject("Content", w).Transform;
            col.MaxScroll = 3f;
        });
        col!.ScrollTo(2.5f);
        col.MaxScroll = 1.2f;
        col.Clamp();
        Assert.Equal(1.2f, col.Scroll, 3);
        col.Interactable = false;
        host.Drag(host.WorldToScreen(Vector2.Zero), host.WorldToScreen(new Vector2(0, -1)));
        Assert.Equal(1.2f, col.Scroll, 3);
    }

    public static TheoryData<PixelRect[], PixelRect?> Stacks => new()
    {
        { [], null },
        { [new PixelRect(0, 0, 100, 100)], new PixelRect(0, 0, 100, 100) },
        { [new PixelRect(0, 0, 100, 100), new PixelRect(50, 60, 100, 100)], new PixelRect(50, 60, 50, 40) },
        { [new PixelRect(0, 0, 10, 10), new PixelRect(20, 20, 5, 5)], new PixelRect(20, 20, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void EachPushNarrowsTheClipAndEachPopWidensItBack(PixelRect[] pushes, PixelRect? current)
    {
        var stack = new ClipStack();
        stack.Push(new PixelRect(-5, -5, 1, 1));
        stack.Pop();
        foreach (var p in pushes) stack.Push(p);
        Assert.Equal(current, stack.Current);
        stack.Push(new PixelRect(0, 0, 1000, 1000));
        stack.Pop();
        Assert.Equal(current, stack.Current);
    }
}
