/*
 * Checks the map's geometry by asking a headless game where things land on the screen. Sprites,
 * interface rectangles and props painted into tiles are all turned into Box values in one space of
 * y-up pixels, so they can be compared directly. The tests then look for scenery over stops, the
 * sun behind the status bar, touch areas that are too small and neighbours that sit too close.
 * Positions hold only for the current scroll, so a test that sets the scroll position steps the
 * host before it measures.
 */
using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;
using static Bakery.Tests.Customers.CustomerFixture;
using static Bakery.Tests.Map.MapFixture;

namespace Bakery.Tests.Map;

/// <summary>What a child sees and touches on the map at 1280x720, measured in screen pixels (y up).</summary>
public sealed class MapLayoutTests
{
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not overlap: spans 0-10
        /// and 10-20 fail on 10 &lt; 10.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
        /// <summary>
        /// Takes the extremes of the points, so opposite corners may come in either order and a
        /// flipped y axis still gives Bottom below Top. At least one point is needed, since Min
        /// throws on an empty array.
        /// </summary>
        public static Box Around(params Vector2[] points) => new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        public override string ToString() => $"({Left:0},{Bottom:0})-({Right:0},{Top:0})";
    }

    private static Box OnScreen(HeadlessHost host, SpriteRenderer sr)
    {
        var (min, max) = sr.Bounds;
        return Box.Around(host.WorldToScreen(min), host.WorldToScreen(max));
    }

    /// <summary>
    /// ScreenCorners counts y downwards from the top, unlike WorldToScreen, so y is flipped by the
    /// screen height: on a 720 pixel screen a corner at 20 becomes 700. Without the flip these
    /// boxes could not be compared with sprite boxes.
    /// </summary>
    private static Box OnScreen(HeadlessHost host, RectTransform rt)
    {
        var (tl, _, br, _) = rt.ScreenCorners();
        var h = host.Game.Screen.Height;
        return Box.Around(new Vector2(tl.X, h - tl.Y), new Vector2(br.X, h - br.Y));
    }

    /// <summary>A rectangle in a tile's pixels (y down) where the map shows it.</summary>
    private static Box OnScreen(HeadlessHost host, int tile, float left, float top, float right, float bottom)
    {
        var t = host.Find("Map" + tile);
        var size = t.GetComponent<SpriteRenderer>()!.WorldSize;
        // Goes from tile pixels to the sprite's local space, whose origin is its centre, and then
        // through the tile's transform to the screen. Pixel 0 in x gives -0.5 of the width and
        // TileWidth gives +0.5; y is subtracted from 0.5 because pixel rows run downwards.
        Vector2 At(float x, float y) => host.WorldToScreen(t.Transform.TransformPoint(
            new Vector2((x / MapArt.TileWidth - 0.5f) * size.X, (0.5f - y / MapArt.TileHeight) * size.Y)));
        return Box.Around(At(left, top), At(right, bottom));
    }

    /// <summary>Every piece of scenery in view: props painted into the active tiles and the sprites standing on them.</summary>
    private static List<(string What, Box Where)> Scenery(HeadlessHost host)
    {
        var found = new List<(string, Box)>();
        for (var tile = 1; tile <= MapArt.TileCount; tile++)
        {
            var t = host.Game.Find("Map" + tile);
            // Missing or switched-off tiles are left out, and the boxes are screen positions, so
            // the list must be built again after each scroll.
            if (t is null || !t.ActiveInHierarchy) continue;
            foreach (var p in MapArt.PropsOf(tile))
                found.Add(($"{p.Kind} at {p.X:0},{p.Bottom:0} of tile {tile}", OnScreen(host, tile, p.Bounds.Left, p.Bounds.Top, p.Bounds.Right, p.Bounds.Bottom)));
            // The tile's own picture is excluded, because its box would overlap each stop standing
            // on it. Sprites named Dot are left out too.
            foreach (var sr in t.GetComponentsInChildren<SpriteRenderer>())
                if (sr.GameObject != t && sr.GameObject.Name != "Dot")
                    found.Add(($"{sr.GameObject.Name} sprite on tile {tile}", OnScreen(host, sr)));
        }
        return found;
    }

    /// <summary>
    /// Three shapes of screen: 16:9, the narrower 4:3 and a much wider one of about 2.37:1.
    /// </summary>
    public static TheoryData<int, int> Screens() => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_painted_on_the_map_covers_a_stop_its_lock_or_its_stars(int width, int height)
    {
        // Stops up to 40 are open (badge, number, stars); the rest show their lock.
        var (host, map) = MapAt(40, 1, width, height);
        var labels = host.Find("StopLabels").GetComponent<MapLabels>()!;
        var covered = new SortedSet<string>();
        // Visits 26 scroll positions from 0 to 1. Adding 0.04 in floats may end slightly above 1,
        // so the limit of 1.0001 keeps the last position in. The sorted set reports a cover seen
        // at several positions once.
        for (var at = 0f; at <= 1.0001f; at += 0.04f)
        {
            map.mapScrollRect!.HorizontalNormalizedPosition = at;
            host.Step();
            var scenery = Scenery(host);
            for (var k = 1; k <= 60; k++)
            {
                // A stop without a label at this scroll position is passed over; the sweep along
                // the road gives it other chances.
                if (labels.LabelFor(k) is not { } label) continue;
                var parts = new List<(string, Box)> { ("badge", OnScreen(host, host.Find(Stop(k)).GetComponent<SpriteRenderer>()!)) };
                // The pattern also demands that the star row is switched on, so hidden stars are
                // not measured.
                if (label.Transform.Find("Stars") is { GameObject.ActiveSelf: true } stars)
                    parts.Add(("stars", OnScreen(host, stars.GameObject.GetComponent<RectTransform>()!)));
                foreach (var (part, box) in parts)
                    foreach (var (what, where) in scenery)
                        if (box.Overlaps(where)) covered.Add($"{what} covers the {part} of stop {k}");
            }
        }
        Assert.Empty(covered);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_sun_is_not_hidden_behind_the_status_bar_at_the_start_of_the_road(int width, int height)
    {
        var (host, map) = MapAt(1, 1, width, height);
        Assert.Equal(0f, map.mapScrollRect!.HorizontalNormalizedPosition, 3);
        var half = MapArt.SunSize / 2;
        var sun = OnScreen(host, 1, MapArt.SunX - half, MapArt.SunY - half, MapArt.SunX + half, MapArt.SunY + half);
        // The upper limit is the screen width less the sun's own width, so the sun must fit
        // completely between the left and right edges.
        Assert.InRange(sun.Left, 0, host.Game.Screen.Width - (sun.Right - sun.Left));
        var bar = host.Find("StatusBar").Transform;
        var shown = 0;
        foreach (var group in new[] { "Level", "Customer", "CoinsPerDay", "Coins" })
        {
            var g = bar.Find("ImageBackground/" + group)?.GameObject;
            // A group that is absent or hidden cannot cover the sun. Counting those that are shown
            // keeps the test from passing with nothing compared.
            if (g is null || !g.ActiveInHierarchy) continue;
            shown++;
            var pill = OnScreen(host, g.GetComponent<RectTransform>()!);
            Assert.False(pill.Overlaps(sun), $"the sun {sun} is behind the status bar's {group} {pill}");
        }
        Assert.True(shown >= 2, "the map's status bar shows at least the level and the coins");
    }

    /// <summary>The widest row of solid pixels of a picture, as a share of its width.</summary>
    private static float SolidShare(string sprite)
    {
        using var page = ArtBaker.BakeNow([sprite]);
        var r = page.Regions.Single();
        var widest = 0;
        for (var y = 0; y < r.Height; y++)
        {
            // A pixel is solid from alpha 128 up. The row is measured from its first to its last
            // solid pixel, so holes between them count: first 10 and last 89 give 80, a share of
            // 0.8 in a picture 100 wide.
            int first = -1, last = -1;
            for (var x = 0; x < r.Width; x++)
                if (page.Pixels[((r.Y + y) * page.Width + r.X + x) * 4 + 3] >= 128) { if (first < 0) first = x; last = x; }
            if (first >= 0) widest = Math.Max(widest, last - first + 1);
        }
        return widest / (float)r.Width;
    }

    /// <summary>
    /// With level 12 as the last one open, stops 1 and 11 are open, 12 is current, and 13, 30 and
    /// 60 are locked.
    /// </summary>
    public static TheoryData<int, int> StopsToMeasure() => new()
    {
        { 12, 1 }, { 12, 11 }, { 12, 12 }, { 12, 13 }, { 12, 30 }, { 12, 60 },
    };

    /// <summary>Open, current and locked stops show a badge at least 80 pixels across and take a tap anywhere
    /// within 40 pixels of their centre or on their stars.</summary>
    [Theory]
    [MemberData(nameof(StopsToMeasure))]
    public void Every_stop_is_a_finger_sized_target(int lastLevel, int level)
    {
        var (host, map) = MapAt(lastLevel, lastLevel);
        var stop = host.Find(Stop(level));
        map.mapScrollRect!.HorizontalNormalizedPosition = map.CentringPosition(stop.Transform.Position.X);
        host.Step();
        var sr = stop.GetComponent<SpriteRenderer>()!;
        // The sprite's box includes its transparent margins, so its width is scaled by the solid
        // share: 100 pixels at 0.8 count as 80, which just passes.
        var badge = (OnScreen(host, sr).Right - OnScreen(host, sr).Left) * SolidShare(sr.Sprite!.Name);
        Assert.True(badge >= 80, $"stop {level} ({sr.Sprite.Name}) shows {badge:0} pixels across");

        var centre = host.WorldToScreen(stop.Transform.Position);
        // Sixteen probes, 22.5 degrees apart, on a circle of 40 pixels around the centre.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var probe = centre + 40 * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Assert.Same(stop, host.Game.HitTest(probe, out _));
        }
        // The row's rectangle is used whether or not its stars are shown, so a locked stop must
        // take a tap there as well.
        var stars = host.Find("StopLabels").GetComponent<MapLabels>()!.LabelFor(level)!.Transform.Find("Stars")!;
        var row = OnScreen(host, stars.GameObject.GetComponent<RectTransform>()!);
        foreach (var x in new[] { row.Left + 8, (row.Left + row.Right) / 2, row.Right - 8 })
            Assert.Same(stop, host.Game.HitTest(new Vector2(x, (row.Bottom + row.Top) / 2), out _));
    }

    [Fact]
    public void Neighbouring_stops_leave_room_between_their_touch_areas()
    {
        var (host, map) = MapAt(60, 1);
        var tight = new List<string>();
        for (var k = 1; k < 60; k++)
        {
            var a = host.Find(Stop(k));
            var b = host.Find(Stop(k + 1));
            // Scrolls to the midpoint of the pair so that both stops are in view for the hit
            // tests.
            map.mapScrollRect!.HorizontalNormalizedPosition = map.CentringPosition((a.Transform.Position.X + b.Transform.Position.X) / 2);
            host.Step();
            var from = host.WorldToScreen(a.Transform.Position);
            var to = host.WorldToScreen(b.Transform.Position);
            // Walk the straight line from one centre to the other: past the first stop's area there must be a gap
            // that belongs to neither before the second one's begins.
            var steps = (int)Vector2.Distance(from, to);
            // Samples about once a pixel and counts the points that hit neither stop before the
            // second is reached. Meeting the first stop again after the second means the areas
            // interleave; -1000 then forces the pair below the 12 pixel minimum.
            var gap = 0;
            var seenB = false;
            for (var s = 0; s <= steps; s++)
            {
                var hit = host.Game.HitTest(Vector2.Lerp(from, to, s / (float)steps), out _);
                if (hit == b) seenB = true;
                else if (hit != a && !seenB) gap++;
                else if (hit == a && seenB) { gap = -1000; break; }
            }
            if (gap < 12) tight.Add($"{k}-{k + 1}: {gap} px");
        }
        Assert.Empty(tight);
    }
}
