/*
 * Checks how a gauge turns its value into a needle position and a zone number. Each test builds a
 * one-gauge scene, sets the value and steps the host once, because the needle moves during the
 * step and not in the setter.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class GaugeTests
{
    /// <summary>A gauge over 0..10 whose needle runs from -270 to 285, cut into three zones at 2.6 and 7.9.</summary>
    private static (HeadlessHost Host, Gauge Gauge, RectTransform Needle) Build()
    {
        Gauge? gauge = null;
        RectTransform? needle = null;
        var host = new HeadlessHost(setup: game => game.Scenes.Register("G", _ =>
        {
            var canvas = Ui.Canvas();
            var holder = Ui.Element(canvas, "Gauge", Ui.Center, Vector2.Zero, new Vector2(150, 640));
            needle = Ui.Element(holder, "Needle", Ui.Center, new Vector2(12, 0), new Vector2(190, 70)).GetComponent<RectTransform>();
            gauge = holder.AddComponent<Gauge>();
            gauge.Needle = needle;
            gauge.Max = 10;
            gauge.TrackFrom = -270;
            gauge.TrackTo = 285;
            gauge.ZoneEdges = [2.6f, 7.9f];
        }));
        host.Game.Scenes.LoadNow("G");
        return (host, gauge!, needle!);
    }

    /// <summary>
    /// The track is 555 long, so 5 of 10 gives -270 + 0.5 * 555 = 7.5. A value equal to an edge
    /// belongs to the zone above it: 2.6 is zone 1.
    /// </summary>
    public static TheoryData<float, float, int> Values => new()
    {
        // value, needle y, zone
        { 0f, -270f, 0 },
        { 2.599f, -125.76f, 0 },
        { 2.6f, -125.7f, 1 },
        { 5f, 7.5f, 1 },
        { 7.9f, 168.45f, 2 },
        { 10f, 285f, 2 },
        { 14f, 285f, 2 },          // past the end: the needle stays at the top
        { -3f, -270f, 0 },
        { float.NaN, -270f, 0 },   // not a number: resting at the start
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheNeedleFollowsTheValueAlongTheTrackAtTheEndOfTheFrame(float value, float y, int zone)
    {
        var (host, gauge, needle) = Build();
        gauge.Value = value;
        // Still at its built height: setting the value alone moves nothing.
        Assert.Equal(0f, needle.AnchoredPosition.Y);
        host.Step();
        Assert.Equal(y, needle.AnchoredPosition.Y, 2);
        Assert.Equal(12f, needle.AnchoredPosition.X);
        Assert.Equal(zone, gauge.Zone);
    }

    [Fact]
    public void AnEmptyRangeKeepsTheNeedleAtTheStart()
    {
        var (host, gauge, needle) = Build();
        // With Max equal to Min, a plain fraction of the range would divide by zero.
        gauge.Max = gauge.Min;
        gauge.Value = 3;
        host.Step();
        Assert.Equal(-270f, needle.AnchoredPosition.Y);
    }
}
