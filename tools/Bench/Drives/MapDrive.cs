/*
 * Presses once at the screen centre after the settling time, then places the finger from elapsed
 * game time, so the swing keeps its pace at any frame rate.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.State;

namespace Bakery.Bench.Drives;

/// <summary>The map: a finger held on the road, dragging it left and right (the map follows and glides).</summary>
internal sealed class MapDrive : SceneDrive
{
    private const double Settle = 2.5, Period = 2.4;
    private double _start;

    public override string Scene => "MapScene";
    public override string Interaction => "map dragged left and right";

    protected override void Restart() => _start = -1;

    protected override void Prepare(DesktopHost h, DataManager dm) { }

    public override bool Tick(DesktopHost h, double t)
    {
        if (t < Settle) return false;
        var screen = h.Game.Screen;
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        if (_start < 0)
        {
            _start = t;
            Finger.Press(h.Game, centre);
            return true;
        }
        var turns = (t - _start) / Period;
        // The sine starts at zero, so the drag leaves the press point without a jump; 0.6 s in, it
        // is 0.3 of the width to the right.
        Finger.MoveTo(h.Game, centre + new Vector2(screen.Width * 0.3f * MathF.Sin((float)(turns * Math.Tau)), 0));
        if (turns >= 1) Covered = true;
        return true;
    }
}
