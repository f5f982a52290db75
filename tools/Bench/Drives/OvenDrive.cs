/*
 * Steps through the phases in one direction, each waiting on elapsed time or on a value read from
 * the station. _since marks when the current phase began and limits how long the station may take
 * to respond. The finger is down only while Carrying; the switch gets two separate taps, one to
 * start baking and one to end it.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Oven;

namespace Bakery.Bench.Drives;

/// <summary>The baking station: the tin carried into the oven, the switch pressed, the timer running until the needle is in the green, switched off.</summary>
internal sealed class OvenDrive : SceneDrive
{
    /// <summary>
    /// Baked is compared with the station's bakingTime, while the other two are measured on the
    /// scene's clock.
    /// </summary>
    private const double Settle = 1.6, Carry = 0.3, Baked = 4.5;
    private enum Phase { Waiting, Carrying, SlidingIn, Baking, Done }

    private Phase _phase;
    private double _since;
    private Vector2 _from;
    private Gameplay3? _station;

    public override string Scene => "Gameplay3";
    public override string Interaction => "tin carried in, oven timer running";

    /// <summary>
    /// _since and _from need no reset, as both are written on leaving Waiting, before anything
    /// reads them.
    /// </summary>
    protected override void Restart()
    {
        _phase = Phase.Waiting;
        _station = null;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        h.Game.Settings.SetString("CustomerOrder", Seed.Order);
        dm.PokvarenaPec = 1;
        dm.PreostaliBrojUpotrebaPeci = 5;
        dm.SetGameplay3Data();
        dm.SelectLevel(Seed.Level);
        dm.GetCustomerAndOrder();
    }

    public override bool Tick(DesktopHost h, double t)
    {
        _station ??= Controller<Gameplay3>(h);
        if (_station?.tepsija is not { } tin) return t > 3 ? Fail("no baking station with a tin on the main camera") : false;
        switch (_phase)
        {
            case Phase.Waiting:
                // Both conditions must hold before the press, so a station that is live at 1 s is
                // still left alone until 1.6 s.
                if (!_station.bStartGame || t < Settle) return t > 8 ? Fail("the baking station never went live") : false;
                _from = tin.Transform.Position;
                Finger.Press(h.Game, Screen(h, _from));
                (_phase, _since) = (Phase.Carrying, t);
                return true;
            case Phase.Carrying:
                // The fraction is capped at 1, so a late frame puts the finger exactly on the
                // opening before the release below.
                Finger.MoveTo(h.Game, Screen(h, Vector2.Lerp(_from, Gameplay3Layout.OpeningAt, (float)Math.Min(1, (t - _since) / Carry))));
                if (t - _since < Carry) return true;
                Finger.Release(h.Game);
                (_phase, _since) = (Phase.SlidingIn, t);
                return true;
            case Phase.SlidingIn:
                // The tap waits for the station to report position 1, and gives up 3 s after the
                // release.
                if (_station.NextPositionNo != 1) return t - _since > 3 ? Fail("the tin never slid into the oven") : true;
                Finger.Tap(h.Game, Screen(h, Gameplay3Layout.SwitchAt));
                (_phase, _since) = (Phase.Baking, t);
                return true;
            case Phase.Baking:
                // Reads the oven's own timer, so a switch that did not start it shows up as a
                // failure after 8.5 s.
                if (_station.bakingTime < Baked) return t - _since > Baked + 4 ? Fail("the oven never baked (is the switch where the bench presses?)") : true;
                Finger.Tap(h.Game, Screen(h, Gameplay3Layout.SwitchAt));
                _phase = Phase.Done;
                Covered = true;
                return true;
            default:
                // Frames after the switch-off still count.
                return true;
        }
    }
}
