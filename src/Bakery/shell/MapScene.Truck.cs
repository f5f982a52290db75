/*
 * Moves the truck along a Catmull-Rom curve through the stops and keeps the map in step with it.
 * StartMovingTruck needs SelectedLevel and PrevSelectedLevel set first; it collects the curve's
 * points and the stretch to drive, and each MoveTruck call then advances pomeraj, the progress
 * along the curve, until it reaches pathEnd. ScrollMapToTruck follows the truck and hands over to
 * ScrollMap2, which settles on the chosen stop. Both work in the scroll view's normalised
 * position, the scale that CentringPosition produces from world x.
 */
using System.Collections;
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// The truck's drive along the road between stops, and the map scrolling after it, back from the far end and hiding the
/// map pieces out of view.
/// </summary>
public sealed partial class MapScene
{
    /// <summary>
    /// Reads 0 and ignores writes while there is no scroll view.
    /// </summary>
    private float MapPosition
    {
        get => mapScrollRect?.HorizontalNormalizedPosition ?? 0;
        set { if (mapScrollRect is not null) mapScrollRect.HorizontalNormalizedPosition = value; }
    }

    /// <summary>The scroll position that puts a world x in the middle of the view.</summary>
    public float CentringPosition(float worldX)
    {
        if (FirstMap is null || LastMap is null) return 0;
        var span = LastMap.Transform.Position.X - FirstMap.Transform.Position.X;
        // Share of the way from the first map piece to the last: with these at x 0 and 90, a stop
        // at 45 gives 0.5. Points beyond either end are clamped, and a span near zero gives 0
        // instead of a division by it.
        return MathF.Abs(span) < 1e-4f ? 0 : Mathf.Clamp01((worldX - FirstMap.Transform.Position.X) / span);
    }

    public void StartMovingTruck()
    {
        if (Truck is null) return;
        bChangeDirection = false;
        MoveFromEndPosition = MoveToEndPosition = 0;
        var d = Math.Abs(SelectedLevel - PrevSelectedLevel);
        // Three or more stops away the truck is set down at the target without a drive; the
        // MoveTruck call then goes straight to its arrival branch.
        if (d >= 3)
        {
            PlaceTruckOn(SelectedLevel);
            MoveTruck();
            return;
        }
        var backwards = SelectedLevel < PrevSelectedLevel;
        if (backwards)
        {
            // Only a reversal against the previous drive asks for the extra half turn in
            // MoveTruck.
            if (TruckMoveBack == 1) bChangeDirection = true;
            TruckMoveBack = -1;
            Truck.Transform.LocalScale = new Vector2(-TruckScale, TruckScale);
            // These two flags are 1 when the drive touches an end of the road, where no further
            // stop exists to shape the curve.
            if (SelectedLevel == 1) MoveToEndPosition = 1;
            if (PrevSelectedLevel == LevelCount) MoveFromEndPosition = 1;
        }
        else
        {
            if (TruckMoveBack == -1) bChangeDirection = true;
            TruckMoveBack = 1;
            Truck.Transform.LocalScale = new Vector2(TruckScale, TruckScale);
            if (PrevSelectedLevel == 1) MoveFromEndPosition = 1;
            if (SelectedLevel == LevelCount) MoveToEndPosition = 1;
        }
        // The curve takes one extra stop on each side of the drive where there is one. From 3 to 4
        // in mid-road, c is 1 and levels 2, 3, 4, 5 are collected. From 1 to 2, the start flag
        // makes c 0 and the levels are 1, 2, 3.
        var c = d - MoveToEndPosition - MoveFromEndPosition;
        Pozicije1.Clear();
        for (var i = 0; i <= c + 2; i++)
        {
            var level = backwards ? PrevSelectedLevel - MoveFromEndPosition + 1 - i : PrevSelectedLevel + MoveFromEndPosition - 1 + i;
            if (StopAt(level) is { } stop) Pozicije1.Add(stop);
        }
        // Has to leave before the divisions below, since a zero-length drive has no stretch of
        // curve to follow.
        if (d == 0)
        {
            PlaceTruckOn(SelectedLevel);
            MoveTruck();
            return;
        }
        // The points split the curve into c + 2 equal shares, and the extra stops at the ends are
        // not driven. From 3 to 4 that leaves 1/3 to 2/3; from 1 to 2 it leaves 0 to 1/2.
        pathStart = pomeraj = (1f - MoveFromEndPosition) / (c + 2);
        pathEnd = 1f - (1f - MoveToEndPosition) / (c + 2);
        if (MoveFromEndPosition != 1 && Pozicije1.Count >= 2)
        {
            var p0 = Pozicije1[0].Transform.LocalPosition;
            var p1 = Pozicije1[1].Transform.LocalPosition;
            // Starting heading, from the extra stop behind the truck to the stop it stands on.
            // Driving back adds 180 because the picture is mirrored by its negative x scale.
            LastAngle = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * Mathf.Rad2Deg + (backwards ? 180 : 0);
            Truck.Transform.LocalRotation = LastAngle;
        }
        else
        {
            LastAngle = 0;
        }
        LastPos = LastPos2 = Pozicije1.Count > 0 ? Pozicije1[0].Transform.LocalPosition : Truck.Transform.LocalPosition;
        TruckAnimator?.SetBool("bMove", true);
        MoveTruck();
    }

    /// <summary>
    /// Puts the truck level on a stop with no drive; an unknown stop leaves its position alone but
    /// still ends the drive.
    /// </summary>
    private void PlaceTruckOn(int level)
    {
        if (Truck is null) return;
        Truck.Transform.LocalRotation = 0;
        if (StopAt(level) is { } stop) Truck.Transform.LocalPosition = stop.Transform.LocalPosition;
        // Nothing left to drive: the next step finds the drive complete.
        pomeraj = pathEnd = 1;
    }

    /// <summary>
    /// Takes one step of the drive per call and is harmless to repeat after arrival. While
    /// LastLevel is below 2 it does nothing, not even the arrival work.
    /// </summary>
    public void MoveTruck()
    {
        if (Dm.LastLevel < 2 || Truck is null) return;
        if (pomeraj >= pathEnd)
        {
            TruckAnimator?.SetBool("bMove", false);
            if (mapScrollRect is not null) mapScrollRect.bEnableDrag = true;
            // bLoadScene is a latch: arrival is seen on each later call too, and the load may be
            // started only once from here. bMoveTruck is false when the truck was merely placed at
            // map start.
            if (bMoveTruck && !bLoadScene)
            {
                bLoadScene = true;
                StartCoroutine(WaitToLoadScene());
            }
            return;
        }
        if (mapScrollRect is not null)
        {
            // Dragging and leftover glide are stopped during the drive so they do not pull against
            // the scroll that follows the truck.
            mapScrollRect.bEnableDrag = false;
            mapScrollRect.StopMovement();
        }
        // LastPos trails by two steps, so the heading below is measured over a longer stretch and
        // jitters less than one step would.
        LastPos = LastPos2;
        LastPos2 = Truck.Transform.LocalPosition;
        // Progress per second is 2 divided by the number of points. With four points that is 0.5,
        // so the 1/3 stretch from stop 3 to 4 takes about 0.67 seconds.
        var step = Time.DeltaTime * 2f / Math.Max(1, Pozicije1.Count);
        // The last step stops on the target stop rather than a little past it.
        pomeraj = MathF.Min(pomeraj + step, pathEnd);
        _nodes.Clear();
        foreach (var p in Pozicije1) _nodes.Add(p.Transform.LocalPosition);
        var pos = CatmullRomPath.PointOnPath(_nodes, pomeraj);
        Truck.Transform.LocalPosition = pos;

        var a = MathF.Atan2(pos.Y - LastPos.Y, pos.X - LastPos.X) * Mathf.Rad2Deg;
        var movingLeft = pos.X < LastPos2.X;
        // The first step lands on pathStart + step at most, so it keeps the heading set at the
        // start; real movement is needed before a new one is measured.
        if (pomeraj > pathStart + step)
        {
            float r;
            var s = TruckScale;
            if (TruckMoveBack == 1)
            {
                // Limits the tilt when driving forward: a heading of 60 becomes 45 and one of -80
                // becomes -35.
                r = MathF.Max(a, -35);
                if (r < 135) r = MathF.Min(r, 45);
                if (movingLeft) { Truck.Transform.LocalScale = new Vector2(s, -s); r = 180 - r; }
                else Truck.Transform.LocalScale = new Vector2(s, s);
            }
            else
            {
                // The mirrored picture needs a half turn, which shifts headings to 0 to 360. The
                // limits then keep the tilt within 35 degrees of level: moving left, a heading of
                // 120 gives 300 and is held at 325, and -120 gives 60 and is held at 35.
                var t = a + 180;
                if (t > 270 && t < 325) t = 325;
                if (t > 215 && t < 270) t = 215;
                if (movingLeft)
                {
                    Truck.Transform.LocalScale = new Vector2(-s, s);
                    if (t > 35 && t < 145) t = 35;
                }
                else
                {
                    Truck.Transform.LocalScale = new Vector2(-s, -s);
                    if (t > 35 && t < 145) t = 145;
                }
                r = t;
            }
            Truck.Transform.LocalRotation = r;
        }
        if (bChangeDirection)
        {
            // Applied on a single step; the next heading written above replaces it.
            Truck.Transform.LocalRotation += 180;
            bChangeDirection = false;
        }
    }

    public IEnumerator ScrollMapToTruck()
    {
        yield return Wait.Seconds(0.1f);
        while (Truck is not null)
        {
            scrollPosition = CentringPosition(Truck.Transform.Position.X);
            var now = MapPosition;
            // Moves 0.001 of the map every 0.02 seconds, so the follow has a fixed top speed. The
            // tolerance band keeps it from hopping back and forth across the truck.
            if (now < scrollPosition - OsetljivostPomeranjaMape) MapPosition = now + 0.001f;
            else if (now > scrollPosition + OsetljivostPomeranjaMape) MapPosition = now - 0.001f;
            else
            {
                // This also stops a WaitToLoadScene that MoveTruck has begun. ScrollMap2 starts it
                // again when bLoadScene is set, so it has to be started after this call.
                StopAllCoroutines();
                StartCoroutine(ScrollMap2());
                yield break;
            }
            prevScrollPosition = MapPosition;
            // Keeps TestEndOfMap from counting towards a scroll back while the map is being moved
            // on purpose.
            EndOfMapInterval = 0;
            yield return Wait.Seconds(0.02f);
        }
    }

    public IEnumerator ScrollMap2()
    {
        if (StopAt(SelectedLevel) is { } stop) scrollPosition = CentringPosition(stop.Transform.Position.X);
        while (true)
        {
            var now = MapPosition;
            // Arrival is within 0.005 of the target; only then is a pending load started, so the
            // map comes to rest first.
            if (MathF.Abs(now - scrollPosition) <= 0.005f)
            {
                if (bLoadScene) StartCoroutine(WaitToLoadScene());
                yield break;
            }
            var truckAt = Truck is null ? now : CentringPosition(Truck.Transform.Position.X);
            // The truck's lead changes the speed. Gliding right with the truck level, a step is
            // 0.0004; with the truck 0.1 ahead, g is 0.001 and the step doubles to 0.0008. With it
            // 0.1 behind, the step shrinks to zero and the jump to the target below ends the
            // glide.
            var g = (truckAt - now) * 0.01f;
            MapPosition = now > scrollPosition ? now - 0.4f * (0.001f - g) : now + 0.4f * (g + 0.001f);
            // A glide that no longer gets closer has arrived as far as it can.
            if (MathF.Abs(MapPosition - now) < 1e-6f) MapPosition = scrollPosition;
            prevScrollPosition = MapPosition;
            yield return Wait.Seconds(0.02f);
        }
    }

    /// <summary>
    /// Counts calls in a row with the view at the far right while the target lies well to the left;
    /// the ninth starts the scroll back, and any call that finds otherwise resets the count.
    /// </summary>
    public void TestEndOfMap()
    {
        if (MapPosition > 0.98f && scrollPosition < 0.82f)
        {
            EndOfMapInterval++;
            if (EndOfMapInterval > 8) StartCoroutine(ScrollBackMap());
        }
        else
        {
            EndOfMapInterval = 0;
        }
    }

    public IEnumerator ScrollBackMap()
    {
        EndOfMapInterval = 0;
        prevScrollPosition = MapPosition;
        while (MapPosition > scrollPosition)
        {
            // The loop only lowers the position, so a rise of more than 0.01 since the last frame
            // means something else moved the map; the glide gives up and jumps to the target.
            if (MapPosition > prevScrollPosition + 0.01f)
            {
                MapPosition = scrollPosition;
                yield break;
            }
            // At 0.01 a frame, going from 1.0 to 0.8 takes about 20 frames; Max keeps the last
            // step from passing the target.
            MapPosition = MathF.Max(scrollPosition, MapPosition - 0.01f);
            prevScrollPosition = MapPosition;
            yield return null;
        }
        MapPosition = scrollPosition;
    }

    public void TestHideMaps()
    {
        var p = MapPosition;
        // Sorts the position into six bands and works only when the band changes. At 0.4 the band
        // is 3 and pieces 1 to 3 are shown; at 0 it is 1, which leaves pieces 0 and 1.
        scrollMap = p < 0.166f ? 1 : p < 0.332f ? 2 : p < 0.498f ? 3 : p < 0.664f ? 4 : p < 0.83f ? 5 : 6;
        if (scrollMap == scrollMapLast) return;
        scrollMapLast = scrollMap;
        for (var i = 0; i < mape.Length; i++) mape[i]?.SetActive(scrollMap - 2 <= i && i <= scrollMap);
    }
}
