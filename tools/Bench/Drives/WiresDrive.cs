using System.Numerics;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Oven;

namespace Bakery.Bench.Drives;

/// <summary>The wire repair: a plug taken and carried round the board on a loop, its wire bending after it.</summary>
internal sealed class WiresDrive : SceneDrive
{
    private static readonly Vector2 Loop = new(3.5f, 2f);
    private const double Period = 4;

    private MiniGame1? _repair;
    private MoveCable? _plug;
    private double _since;

    public override string Scene => "MiniGame1";
    public override string Interaction => "a wire dragged round the board";

    protected override void Restart()
    {
        _repair = null;
        _plug = null;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        // The oven broke at level 3 and has no bakes left.
        h.Game.Settings.SetString(DataManager.KeyGameplay3, "03000");
        dm.PopulateGameplay3Data();
        dm.SelectLevel(Seed.Level);
    }

    public override bool Tick(DesktopHost h, double t)
    {
        _repair ??= Controller<MiniGame1>(h);
        if (_repair is null) return t > 3 ? Fail("no wire repair on the main camera") : false;
        if (_plug is null)
        {
            if (!_repair.WiresLive || _repair.Ends.Length == 0) return t > 8 ? Fail("the wires never went live") : false;
            _plug = _repair.Ends[0];
            Finger.Press(h.Game, Screen(h, _plug.Transform.Position));
            _since = t;
            return true;
        }
        var turns = (t - _since) / Period;
        Finger.MoveTo(h.Game, Screen(h, Around(Vector2.Zero, Loop, turns)));
        // The press reaches the plug at the next game step, which may be a few drawn frames away.
        if (t - _since > 0.2 && !_plug.bDrag) return Fail("the plug was dropped while carried");
        if (turns >= 1) Covered = true;
        return true;
    }
}
