using System.Numerics;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Dough;

namespace Bakery.Bench.Drives;

/// <summary>The filling station: the bowl taken and held tipped over the tray until the batter has all poured.</summary>
internal sealed class FillingDrive : SceneDrive
{
    /// <summary>Where the bowl pours hard: well to the right of its place, above the tray.</summary>
    private static readonly Vector2 PourAt = new(0.5f, 1.4f);
    private const double Carry = 0.2;

    private Gameplay2a? _station;
    private Vector2 _from;
    private double _since;

    public override string Scene => "Gameplay2a";
    public override string Interaction => "bowl held tipped, batter pouring";

    protected override void Restart()
    {
        _station = null;
        _since = -1;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        h.Game.Settings.SetString("CustomerOrder", Seed.Order);
        dm.SelectLevel(Seed.Level);
        dm.GetCustomerAndOrder();
    }

    public override bool Tick(DesktopHost h, double t)
    {
        _station ??= Controller<Gameplay2a>(h);
        if (_station?.bowl is not { } bowl) return t > 3 ? Fail("no filling station with a bowl on the main camera") : false;
        if (_since < 0)
        {
            if (!_station.bStartGame) return t > 6 ? Fail("the filling station never went live") : false;
            _from = bowl.Transform.Position;
            Finger.Press(h.Game, Screen(h, _from));
            _since = t;
            return true;
        }
        Finger.MoveTo(h.Game, Screen(h, Vector2.Lerp(_from, PourAt, (float)Math.Min(1, (t - _since) / Carry))));
        if (bowl.bIskoriscen) Covered = true;
        else if (t - _since > 30) return Fail("the bowl never emptied");
        return true;
    }
}
