/*
 * Plays the decorating tour, then drives the decoration handle with raw pointer and touch input
 * instead of named taps. One finger carries a fruit over the menu, over the bin and back to the
 * cake, then two fingers spread and turn it. Positions are worked out while the steps run and
 * passed between them in captured locals.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Tour;

/// <summary>The decoration handle in the real window: carried over the menu, hovering over the bin, pinched and turned.</summary>
public static class HandleTour
{
    /// <summary>The decorating tour, then the handle's own pictures.</summary>
    public static TourScript Only(string folder) => DecoratingTour.Opened(folder).Decorating().Handling();

    public static TourScript Handling(this TourScript script)
    {
        Vector2 from = default;
        script.Do("take the first fruit", h =>
        {
            from = Screen(h, First(h).Transform.Position);
            h.Game.Input.QueuePointerDown(from);
        });
        // Ends at x 130 whatever the start: from x 600 the offset is -470. The start is a lambda
        // because from is still zero while the script is being built.
        Glide(script, () => from, h => from + new Vector2(-(from.X - 130), 40));
        script.Wait(0.3).Screenshot("Gameplay4-Handle-OverMenu.png");
        Glide(script, h => h.Game.Input.PointerPosition, h => Screen(h, h.Game.Find("btnDelete")!.Transform.Position));
        script.Wait(0.3).Screenshot("Gameplay4-Handle-OverBin.png");
        Glide(script, h => h.Game.Input.PointerPosition, h => Screen(h, new Vector2(3.2f, -0.4f)));
        // The finger stays down through all three glides and lifts only here, away from the bin.
        script.Do("let go on the cake", h => h.Game.Input.QueuePointerUp(h.Game.Input.PointerPosition)).Wait(1.2);
        // Two fingers around the fruit: spread and turn together.
        Vector2 c = default;
        // Thirteen steps turn the fingers from 0 to 50 degrees and move each from 70 to 105 pixels
        // off the centre; k = 6 gives 25 degrees and 87.5.
        for (var i = 0; i <= 12; i++)
        {
            var k = i;
            script.Do($"pinch and turn {k}", h =>
            {
                // The centre is fixed once, so the fingers do not follow the fruit if it moves.
                if (k == 0) c = Screen(h, First(h).Transform.Position);
                var a = 50f * k / 12 * Mathf.Deg2Rad;
                var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (70 + 35f * k / 12);
                var phase = k == 0 ? TouchPhase.Began : TouchPhase.Moved;
                h.Game.Input.SetFinger(0, phase, c - arm);
                h.Game.Input.SetFinger(1, phase, c + arm);
            }).Wait(0.05);
        }
        script.Wait(0.2).Screenshot("Gameplay4-Handle-PinchTurn.png");
        script.Do("lift both fingers", h =>
        {
            foreach (var t in h.Game.Input.Touches) h.Game.Input.SetFinger(t.FingerId, TouchPhase.Ended, t.Position);
        }).Wait(2.5).Screenshot("Gameplay4-Handle-Resting.png");
        return script;
    }

    /// <summary>
    /// Throws when no decoration name ends in m4_04, so the fruit must be placed first.
    /// </summary>
    private static GameObject First(DesktopHost h) =>
        h.Game.Find("Main Camera")!.GetComponent<Gameplay4>()!.decorationsList.First(d => d.Name.EndsWith("m4_04", StringComparison.Ordinal));

    private static Vector2 Screen(DesktopHost h, Vector2 world) => h.Game.MainCamera!.WorldToScreenPoint(world);

    private static void Glide(TourScript script, Func<DesktopHost, Vector2> from, Func<DesktopHost, Vector2> to)
    {
        Vector2 a = default, b = default;
        for (var i = 1; i <= 10; i++)
        {
            // Each step needs its own copy; a captured i would read 11 in all of them.
            var k = i;
            script.Do($"glide {k}", h =>
            {
                // Both ends are read once, as a start taken from the moving pointer would shift
                // with every step.
                if (k == 1) { a = from(h); b = to(h); }
                h.Game.Input.QueuePointerMove(Vector2.Lerp(a, b, k / 10f));
            }).Wait(0.04);
        }
    }

    private static void Glide(TourScript script, Func<Vector2> from, Func<DesktopHost, Vector2> to) => Glide(script, _ => from(), to);
}
