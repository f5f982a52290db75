/*
 * Runs a small state machine over the station's own flags. Waiting and Dragging alternate until
 * the station's step number reaches IngredientStock.Count, then WaitingForSpoon leads to Stirring.
 * Each change of phase resets _since, which times both the finger's movement and the limits on
 * waiting. Tick has no end for Stirring, so SceneLeft decides whether the interaction was covered.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Dough;

namespace Bakery.Bench.Drives;

/// <summary>The mixing station: every ingredient dragged into the bowl in turn, then the spoon stirring until the dough is done.</summary>
internal sealed class MixingDrive : SceneDrive
{
    private const double Carry = 0.3, Hold = 0.8, Turn = 0.6;
    private enum Phase { Waiting, Dragging, WaitingForSpoon, Stirring }

    private Phase _phase;
    private int _next;
    private bool _started;
    private double _since;
    private Gameplay1? _station;

    public override string Scene => "Gameplay1";
    public override string Interaction => "7 ingredients dragged in, spoon stirring";

    protected override void Restart()
    {
        _phase = Phase.Waiting;
        _next = 0;
        _started = false;
        _since = -1;
        _station = null;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        h.Game.Settings.SetString("CustomerOrder", Seed.Order);
        dm.SelectLevel(Seed.Level);
    }

    public override bool Tick(DesktopHost h, double t)
    {
        _station ??= Controller<Gameplay1>(h);
        if (_station is null) return t > 3 ? Fail("no mixing station on the main camera") : false;
        // Starts the first wait when the station is found, not at scene load, so loading time does
        // not use up the 12 s limit.
        if (_since < 0) _since = t;
        switch (_phase)
        {
            case Phase.Waiting:
                // The station's own step says which ingredient it takes next; a drop it refused is simply tried again.
                if (_station.NextIngerdientNo >= IngredientStock.Count)
                {
                    (_phase, _since) = (Phase.WaitingForSpoon, t);
                    return true;
                }
                // Returning _started leaves out the frames before the first press, but counts the
                // pauses between later ingredients.
                if (!Ingredient.bEnableMove || _station.bAdding != 0)
                    return t - _since > 12 ? Fail($"ingredient {_station.NextIngerdientNo} never became draggable") : _started;
                // Held for the whole drag, so its start point stays the same even if the station's
                // step number changes meanwhile.
                _next = _station.NextIngerdientNo;
                _started = true;
                Finger.Press(h.Game, Screen(h, Gameplay1Layout.IngredientAt[_next]));
                (_phase, _since) = (Phase.Dragging, t);
                return true;
            case Phase.Dragging:
                // The finger arrives after 0.3 s, then k stays at 1 and it rests over the bowl
                // until the release at 0.8 s.
                var k = (float)Math.Min(1, (t - _since) / Carry);
                Finger.MoveTo(h.Game, Screen(h, Vector2.Lerp(Gameplay1Layout.IngredientAt[_next], Gameplay1Layout.BowlAt, k)));
                if (t - _since < Hold) return true;
                Finger.Release(h.Game);
                (_phase, _since) = (Phase.Waiting, t);
                return true;
            case Phase.WaitingForSpoon:
                if (!_station.bSpoonEneabled) return t - _since > 12 ? Fail($"the spoon never became usable (step {_station.NextIngerdientNo})") : true;
                Finger.Press(h.Game, Screen(h, Gameplay1Layout.SpoonAt));
                (_phase, _since) = (Phase.Stirring, t);
                return true;
            default:
                // Clockwise from the top of the stirring circle, as the rising zones expect.
                var a = (float)((t - _since) / Turn * Math.Tau);
                // Sine drives x and cosine drives y, which makes the turn clockwise: at 0 s the
                // finger is above the bowl, at 0.15 s to its right.
                Finger.MoveTo(h.Game, Screen(h, Gameplay1Layout.BowlAt + Gameplay1Layout.ZoneDistance * new Vector2(MathF.Sin(a), MathF.Cos(a))));
                return true;
        }
    }

    public override void SceneLeft()
    {
        // Leaving in an earlier phase does not count, because the spoon has not been pressed by
        // then.
        if (_phase == Phase.Stirring) Covered = true;
    }
}
