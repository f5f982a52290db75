/*
 * Builds small scenes on a headless host, renders them into a list of quads and checks where each
 * quad lands and which part of its picture it samples. Scene binds the pictures, runs the test's
 * own builder and steps once; Draw then renders the current state without advancing time. The
 * tests cover partly filled sprites, the order of sprites, particles and ribbons, and the ribbon's
 * shape, reveal and scrolling. The ribbon tests share RibbonScene and fetch the ribbon again
 * through Stream.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class WorldDrawingTests
{
    /// <summary>Remembers every quad in drawing order, with the name of the picture it came from.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public readonly List<(ITexture? Tex, (int X, int Y, int W, int H) Src, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl)> Quads = new();
        /// <summary>
        /// A recorder holds one render at a time, so the counts and indexes in the tests refer to a
        /// single picture.
        /// </summary>
        public void Begin(int width, int height, Color clear) => Quads.Clear();
        public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint) =>
            Quads.Add((texture, source, tl, tr, br, bl));
        public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline) { }
        public void End() { }
    }

    private sealed class Tex(int w, int h) : ITexture
    {
        public int Width => w;
        public int Height => h;
    }

    /// <summary>A scene at 100 pixels per unit; every picture 200 x 100 pixels on its own texture at (10, 20).</summary>
    private static HeadlessHost Scene(Action<Game> build)
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { "A", "B", "Strip", "Dot" })
        {
            host.Game.Sprites.Define(name, 200, 100);
            // The offset (10, 20) keeps the picture away from the texture's corner, so a source
            // rectangle that forgets the offset gives wrong numbers.
            host.Game.Sprites.Bind(name, new Tex(256, 256), 10, 20, 200, 100);
        }
        host.Game.Scenes.Register("Test", s =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            // Half the view is 3.6 units high, so 7.2 units fill 720 pixels: 100 pixels per unit.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            build(s.Game);
        });
        host.Game.Scenes.LoadNow("Test");
        host.Step();
        return host;
    }

    private static RecordingRenderer Draw(HeadlessHost host)
    {
        var r = new RecordingRenderer();
        new SceneRenderer().Render(host.Game, r);
        return r;
    }

    /// <summary>
    /// The whole sprite covers (540, 310) to (740, 410). A quarter filled from the bottom keeps the
    /// lowest 25 rows, so the source starts at 20 + 75 = 95 and the quad at 410 - 25 = 385. The
    /// amount 1.7 counts as 1.
    /// </summary>
    public static TheoryData<FillOrigin, float, (int, int, int, int), Vector2, Vector2> Fills => new()
    {
        // origin, amount, source drawn, top-left and bottom-right corner on screen (sprite centred at 640, 360)
        { FillOrigin.Bottom, 0.25f, (10, 95, 200, 25), new Vector2(540, 385), new Vector2(740, 410) },
        { FillOrigin.Top, 0.25f, (10, 20, 200, 25), new Vector2(540, 310), new Vector2(740, 335) },
        { FillOrigin.Left, 0.5f, (10, 20, 100, 100), new Vector2(540, 310), new Vector2(640, 410) },
        { FillOrigin.Right, 0.5f, (110, 20, 100, 100), new Vector2(640, 310), new Vector2(740, 410) },
        { FillOrigin.Bottom, 1.7f, (10, 20, 200, 100), new Vector2(540, 310), new Vector2(740, 410) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFilledSpriteShowsOnlyItsFilledPartBothOnScreenAndInThePicture(FillOrigin origin, float amount, (int, int, int, int) source, Vector2 tl, Vector2 br)
    {
        var host = Scene(g =>
        {
            var sr = new GameObject("S").AddComponent<SpriteRenderer>();
            sr.Sprite = g.Sprites.Get("A");
            sr.FillOrigin = origin;
            sr.FillAmount = amount;
        });
        var q = Assert.Single(Draw(host).Quads);
        Assert.Equal(source, q.Src);
        Assert.Equal(tl, q.Tl);
        Assert.Equal(br, q.Br);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AnEmptyOrNonsenseFillDrawsNothing(float amount)
    {
        var host = Scene(g =>
        {
            var sr = new GameObject("S").AddComponent<SpriteRenderer>();
            sr.Sprite = g.Sprites.Get("A");
            sr.FillAmount = amount;
        });
        // NaN fails every ordered comparison, so it has its own case beside zero and the negative
        // amount.
        Assert.Empty(Draw(host).Quads);
    }

    [Fact]
    public void EffectsAndRibbonsGoBetweenSpritesByTheirOrderAndBehindASpriteOfTheirOwnOrder()
    {
        var host = Scene(g =>
        {
            Sprite(g, "Back", "A", 0);
            Sprite(g, "Front", "B", 5);
            var ps = new GameObject("Drops").AddComponent<ParticleSystem>();
            ps.Sprite = g.Sprites.Get("Dot");
            ps.SortingOrder = 5;
            // A burst of one with no steady rate gives exactly one drop, and a lifetime of 5 keeps
            // it alive through the single step before drawing.
            ps.Burst = 1;
            ps.Rate = 0;
            ps.Lifetime = 5;
            ps.Play();
            var ribbon = new GameObject("Stream").AddComponent<Ribbon>();
            ribbon.Sprite = g.Sprites.Get("Strip");
            ribbon.SortingOrder = 3;
            ribbon.Segments = 4;
            ribbon.From = new Vector2(0, 2);
            ribbon.To = new Vector2(1, -2);
        });
        var r = Draw(host);
        // Back (order 0), the ribbon's quads (3), the drop (5), then Front (5) on top of it.
        var sources = r.Quads.Select(q => q.Src).ToList();
        // At least seven: Back, four ribbon segments, the drop and Front. Segments may be split
        // where the picture repeats, so the count is not exact.
        Assert.True(r.Quads.Count >= 7);
        Assert.Equal((10, 20, 200, 100), r.Quads[0].Src);
        Assert.Equal((10, 20, 200, 100), r.Quads[^1].Src);
        Assert.Equal((10, 20, 200, 100), r.Quads[^2].Src);
        // Back, the drop and Front sample all 100 rows of their pictures, so a shorter source
        // marks a ribbon quad. This range leaves out the first quad and the last two.
        for (var i = 1; i < r.Quads.Count - 2; i++) Assert.True(r.Quads[i].Src.H < 100, $"quad {i} is a band of the strip");
    }

    private static void Sprite(Game g, string name, string sprite, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = g.Sprites.Get(sprite);
        sr.SortingOrder = order;
    }

    private static Ribbon Stream(HeadlessHost host) => host.Find("Stream").GetComponent<Ribbon>()!;

    /// <summary>
    /// The ribbon leaves its start almost sideways and ends 4 units lower. The tile length and
    /// scroll speed are parameters because they decide where the picture repeats, and so how many
    /// quads are drawn.
    /// </summary>
    private static HeadlessHost RibbonScene(int segments, float tile = 2.56f, float scroll = 1.5f) => Scene(g =>
    {
        var ribbon = new GameObject("Stream").AddComponent<Ribbon>();
        ribbon.Sprite = g.Sprites.Get("Strip");
        ribbon.Segments = segments;
        ribbon.TileLength = tile;
        ribbon.From = new Vector2(-1, 2);
        ribbon.FromDirection = new Vector2(1, -0.2f);
        ribbon.To = new Vector2(1.5f, -2);
        ribbon.WobbleAmplitude = 0.05f;
        ribbon.ScrollSpeed = scroll;
    });

    [Fact]
    public void ARibbonStartsAndEndsOnItsPointsAndBendsSmoothlyBetween()
    {
        var host = RibbonScene(20);
        // Time has to pass first, so the ends are checked while the wobble is running and not only
        // at its start.
        host.StepSeconds(0.7f);
        var ribbon = Stream(host);
        Assert.Equal(ribbon.From, ribbon.PointAt(0));
        Assert.True(Vector2.Distance(ribbon.To, ribbon.PointAt(1)) < 1e-4f);
        // Consecutive pieces turn by small angles only: a curve, not a kinked line.
        var prev = ribbon.PointAt(0.05f) - ribbon.PointAt(0);
        for (var i = 2; i <= 20; i++)
        {
            var d = ribbon.PointAt(i / 20f) - ribbon.PointAt((i - 1) / 20f);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(prev), Vector2.Normalize(d)), -1, 1)) * Mathf.Rad2Deg;
            Assert.True(turn < 25, $"turns {turn:0.0} degrees at piece {i}");
            prev = d;
        }
        // It falls: leaving the lip sideways it bends downwards all along and lands going straight down.
        var last = Vector2.Normalize(ribbon.PointAt(1) - ribbon.PointAt(0.97f));
        Assert.True(last.Y < -0.9f, $"lands going {last}");
        for (var i = 1; i < 10; i++)
        {
            var a = ribbon.PointAt(i / 10f) - ribbon.PointAt((i - 1) / 10f);
            var b = ribbon.PointAt((i + 1) / 10f) - ribbon.PointAt(i / 10f);
            // The cross product of neighbouring pieces is negative for a clockwise bend: going
            // right (1, 0) and then down (0, -1) gives -1. The allowance of 0.01 leaves room for
            // the wobble.
            Assert.True(a.X * b.Y - a.Y * b.X < 0.01f, $"bends upwards at {i}");
        }
    }

    [Theory]
    [InlineData(0.25f, 16, 4)]
    [InlineData(1f, 16, 16)]
    [InlineData(0f, 16, 0)]
    public void ARibbonBeingRevealedDrawsOnlyItsFirstPieces(float reveal, int segments, int pieces)
    {
        // Tiles far longer than the strip, so no piece is split where the picture repeats.
        var host = RibbonScene(segments, tile: 100f, scroll: 0);
        // The share revealed counts in whole segments here: 0.25 of 16 is 4. Setting it after the
        // scene's step is enough, since the next draw reads it.
        Stream(host).Reveal = reveal;
        var quads = Draw(host).Quads;
        Assert.Equal(pieces, quads.Count);
        if (pieces > 0) Assert.True(Vector2.Distance(quads[0].Tl, quads[0].Tr) > 10, "the strip has width");
    }

    [Fact]
    public void AScrollingRibbonNeverSamplesOutsideItsPicture()
    {
        // The ends are about 4.7 units apart, so a tile of 1.1 repeats several times along the
        // strip, and the scrolling moves those seams through the segments from frame to frame.
        var host = RibbonScene(12, tile: 1.1f);
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            foreach (var q in Draw(host).Quads)
            {
                Assert.Equal(10, q.Src.X);
                Assert.Equal(200, q.Src.W);
                // The picture fills rows 20 to 119. A band must start on one of them and end no
                // later than 120, the row just past the picture.
                Assert.InRange(q.Src.Y, 20, 119);
                Assert.InRange(q.Src.Y + q.Src.H, 21, 120);
            }
        }
    }
}
