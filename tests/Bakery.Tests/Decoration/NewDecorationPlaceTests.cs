using System.Numerics;
using Bakery.Art;
using Bakery.Decoration;
using Bakery.Platform;
using static Bakery.Tests.Decoration.DecorFixture;

namespace Bakery.Tests.Decoration;

/// <summary>A new decoration appears on the cake where the child sees it: never under a button, the menu or the bin.</summary>
public sealed class NewDecorationPlaceTests
{
    /// <summary>
    /// Sweeps the placement draw through every column (-3..2) and row (-1..0) in turn, again and again; every other
    /// draw of the scene comes from a seeded source.
    /// </summary>
    private sealed class SweepingRandom : IRandomSource
    {
        private readonly XorShiftRandom _rest = new(17);
        private int _columns, _rows;

        public int Range(int min, int maxExclusive) => (min, maxExclusive) switch
        {
            (-3, 3) => -3 + _columns++ % 6,
            (-1, 1) => -1 + _rows++ / 6 % 2,
            _ => _rest.Range(min, maxExclusive),
        };

        public float Value() => _rest.Value();
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 320, 180 },      // the smallest window the game opens
        { 720, 1280 },     // the narrowest: upright
        { 1024, 768 },
        { 1280, 720 },
        { 2560, 1080 },
        { 3440, 900 },     // the widest
    };

    /// <summary>What a child taps or reads around the cake, by name (the bin is the world's own picture).</summary>
    private static readonly string[] Interface =
    [
        "btnMenu1", "btnMenu2", "btnMenu3", "btnMenu4", "btnMenu5", "MenuPanel", "ButtonFinish", "ButtonCapture",
        "ButtonPause", "CustomerOrder", "StatusBar", "ButtonBuyCoins",
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryDrawLandsOnTheCakeClearOfTheButtonsTheMenuAndTheBin(int width, int height)
    {
        var host = Live(random: new SweepingRandom(), width: width, height: height);
        var gp = Station(host);
        gp.ClickItem("m1_01");
        host.StepSeconds(0.6f);
        Assert.True(gp.HasBase);
        // The pearls' menu is opened once, as a child would before placing them.
        gp.ClickMenuButton(3);
        host.StepSeconds(0.6f);
        // Pearls, fruits and stickers come in three sizes; each goes through all twelve places of the draw twice.
        var ids = new[] { "m3_01", "m4_01", "m5_01", "m4_07" };
        foreach (var id in ids)
            for (var k = 0; k < 24; k++)
            {
                gp.ClickItem(id);
                host.Step();
            }
        host.StepSeconds(0.5f);
        Assert.Equal(ids.Select(_ => 24), ids.Select(id => gp.decorationsList.Count(d => d.Name.EndsWith(id, StringComparison.Ordinal))));

        var taken = Interface.Select(n => (Name: n, Box: UiBox(host, n))).Append(("bin", BinBox(host))).ToList();
        var face = TopFace(host, gp);
        foreach (var d in gp.decorationsList)
        {
            var box = ScreenBox(host, d);
            Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{d.Name} at {box} leaves the {width}x{height} window");
            foreach (var (name, other) in taken)
                Assert.False(Overlap(box, other), $"{d.Name} at {box} lies under {name} {other} at {width}x{height}");
            var c = (d.Transform.Position - face.Centre) / face.Half;
            Assert.True(c.LengthSquared() <= 1.001f, $"{d.Name} at {d.Transform.Position} is off the cake's top {face} at {width}x{height}");
        }

        // The draw still spreads them over the cake: left to right by column, and not all in one spot.
        foreach (var id in ids)
        {
            var placed = gp.decorationsList.Where(d => d.Name.EndsWith(id, StringComparison.Ordinal)).Select(d => d.Transform.Position).ToList();
            Assert.True(placed.Distinct().Count() >= 6, $"{id}: only {placed.Distinct().Count()} places at {width}x{height}");
            Assert.True(placed[0].X < placed[5].X, $"{id}: the first column {placed[0]} is not left of the last {placed[5]} at {width}x{height}");
        }
    }

    [Fact]
    public void TheFirstColumnsFrontRowLiesLeftOfAndBeforeTheLastColumnsBackRow()
    {
        var host = Live(random: new SweepingRandom());
        var gp = Station(host);
        gp.ClickItem("m1_01");
        host.StepSeconds(0.6f);
        for (var k = 0; k < 12; k++) gp.ClickItem("m4_01");
        // Draw (-3, -1) is the front left, (2, 0) the back right; the twelve places are all different.
        var at = gp.decorationsList.Select(d => d.Transform.Position).ToList();
        Assert.Equal(12, at.Distinct().Count());
        Assert.True(at[0].X < at[11].X && at[0].Y < at[11].Y, $"{at[0]} and {at[11]}");
    }

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }

    private static bool Overlap(Rect a, Rect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Rect Around(params Vector2[] p) =>
        new(p.Aggregate(Vector2.Min), p.Aggregate(Vector2.Max));

    /// <summary>An interface element's rectangle in screen pixels, y down.</summary>
    private static Rect UiBox(HeadlessHost host, string name)
    {
        var (tl, tr, br, bl) = host.Find(name).GetComponent<RectTransform>()!.ScreenCorners();
        return Around(tl, tr, br, bl);
    }

    /// <summary>A world picture's rectangle in screen pixels, y down.</summary>
    private static Rect PictureBox(HeadlessHost host, SpriteRenderer sr)
    {
        sr.WorldCorners(out var tl, out var tr, out var br, out var bl);
        var h = host.Game.Screen.Height;
        return Around(new[] { tl, tr, br, bl }.Select(w => host.WorldToScreen(w)).Select(s => new Vector2(s.X, h - s.Y)).ToArray());
    }

    private static Rect ScreenBox(HeadlessHost host, GameObject d) => PictureBox(host, d.GetComponent<SpriteRenderer>()!);

    private static Rect BinBox(HeadlessHost host) => PictureBox(host, host.Find("btnDelete").GetComponentInChildren<SpriteRenderer>()!);

    /// <summary>The top face of the base as drawn: from its picture's corners and where the face lies in the picture.</summary>
    private static (Vector2 Centre, Vector2 Half) TopFace(HeadlessHost host, Gameplay4 gp)
    {
        var sr = gp.CakeBase!;
        sr.WorldCorners(out var tl, out _, out var br, out _);
        var perPixel = new Vector2((br.X - tl.X) / DecorationArt.ShapeWidth, (tl.Y - br.Y) / DecorationArt.ShapeHeight);
        var centre = new Vector2(tl.X + DecorationArt.TopFaceX * perPixel.X, tl.Y - DecorationArt.TopFaceY * perPixel.Y);
        return (centre, new Vector2(DecorationArt.TopFaceHalfWidth * perPixel.X, DecorationArt.TopFaceHalfHeight * perPixel.Y));
    }
}
