using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Stations.Oven;

namespace Bakery.Tests.Stations;

/// <summary>
/// A decoration or the cake tin carried up against its top limit stays in the window and below the status bar,
/// whatever the window's size; where there is room, the limit is the fixed height of 3 world units.
/// </summary>
public sealed class CarryCeilingTests
{
    public const float FixedLimit = 3f;

    public static TheoryData<int, int> Windows => new()
    {
        { 320, 180 },      // the smallest window the game opens
        { 720, 1280 },     // upright
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 3440, 900 },     // the widest
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ADecorationHeldAtTheTopStaysBelowTheStatusBar(int width, int height)
    {
        var host = Bakery.Tests.Decoration.DecorFixture.Live(width: width, height: height);
        var gp = Bakery.Tests.Decoration.DecorFixture.Station(host);
        gp.ClickItem("m1_01");
        host.StepSeconds(0.6f);
        gp.ClickItem("m4_01");
        host.StepSeconds(0.6f);
        var deco = gp.decorationsList.Single();
        var from = host.WorldToScreen(deco.Transform.Position);
        var top = new Vector2(from.X - width * 0.05f, height - 1);
        host.Press(from);
        for (var k = 1; k <= 10; k++) host.MoveTo(Vector2.Lerp(from, top, k / 10f));
        var sr = deco.GetComponent<SpriteRenderer>()!;
        Assert.True(sr.OnTopLayer, "carried");
        AssertHeldAtTheCeiling(host, deco.Transform.Position.Y, Pictures(deco), $"decoration at {width}x{height}");
        // x still follows the finger.
        Assert.Equal(host.Game.MainCamera!.ScreenToWorldPoint(top).X, deco.Transform.Position.X, 2);
        host.Release(top);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheTinHeldAtTheTopStaysBelowTheStatusBarAndStillReachesTheOven(int width, int height)
    {
        var host = OvenFixture.Live(width: width, height: height);
        var tray = OvenFixture.Tray(host);
        var start = tray.Transform.Position;
        var from = host.WorldToScreen(start);
        // Straight up and a little to the left, away from the oven (touching it, the tin would slide in).
        var top = new Vector2(from.X - width * 0.02f, height - 1);
        host.Press(from);
        for (var k = 1; k <= 10; k++) host.MoveTo(Vector2.Lerp(from, top, k / 10f));
        Assert.False(tray.bIskoriscen, "the tin touched the oven on its way up");
        Assert.True(tray.bDrag);
        AssertHeldAtTheCeiling(host, tray.Transform.Position.Y, Pictures(tray.GameObject), $"tin at {width}x{height}");
        host.Release(top);
        host.StepSeconds(0.5f);
        Assert.Equal(start, tray.Transform.Position);
        // The oven is still within reach under the lower limit.
        OvenFixture.TrayIn(host);
        Assert.True(tray.bIskoriscen);
    }

    /// <summary>
    /// Held as high as it goes: never above the fixed limit, its pictures inside the window and under the status
    /// bar's lowest visible part, and either at the fixed limit or with its top edge right at the bar.
    /// </summary>
    private static void AssertHeldAtTheCeiling(HeadlessHost host, float y, List<SpriteRenderer> pictures, string what)
    {
        var h = host.Game.Screen.Height;
        var barBottom = StatusBarBottom(host);
        var topPx = pictures.Min(sr => TopPixel(host, sr));
        Assert.True(y <= FixedLimit + 1e-4f, $"{what}: held at {y}, above {FixedLimit}");
        Assert.True(topPx >= -0.5f, $"{what}: its top {topPx} px leaves the {h} px window");
        Assert.True(topPx >= barBottom - 0.5f, $"{what}: its top {topPx} px covers the status bar down to {barBottom} px");
        Assert.True(MathF.Abs(y - FixedLimit) < 1e-3f || topPx - barBottom < 1.5f, $"{what}: held at {y} with its top {topPx} px, lower than it need be (bar {barBottom} px)");
    }

    private static List<SpriteRenderer> Pictures(GameObject go) =>
        go.GetComponentsInChildren<SpriteRenderer>().Where(sr => sr.IsActiveAndEnabled && sr.Sprite is not null).ToList();

    /// <summary>The highest screen row (pixels from the top) a picture reaches.</summary>
    private static float TopPixel(HeadlessHost host, SpriteRenderer sr)
    {
        sr.WorldCorners(out var tl, out var tr, out var br, out var bl);
        var h = host.Game.Screen.Height;
        return new[] { tl, tr, br, bl }.Min(w => h - host.WorldToScreen(w).Y);
    }

    /// <summary>The lowest screen row (pixels from the top) that any shown picture of the status bar reaches.</summary>
    private static float StatusBarBottom(HeadlessHost host)
    {
        var shown = host.Find("StatusBar").GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled && i.Color.A > 0).ToList();
        Assert.NotEmpty(shown);
        return shown.Max(i =>
        {
            var (tl, tr, br, bl) = i.RectTransform.ScreenCorners();
            return new[] { tl.Y, tr.Y, br.Y, bl.Y }.Max();
        });
    }
}
