using System.Numerics;
using Bakery.Desktop;
using Bakery.State;
using Bakery.Stations.Oven;

namespace Bakery.Bench.Drives;

/// <summary>The slider repair: a part pulled out of its column and slid round the board on a loop.</summary>
internal sealed class SliderDrive : SceneDrive
{
    private static readonly Vector2 LoopCentre = new(-1.5f, 0), Loop = new(2.5f, 2.5f);
    private const double Pull = 0.3, Period = 2.1;

    private MiniGame2? _repair;
    private OvenHeater? _part;
    private Vector2 _from;
    private double _since;

    public override string Scene => "MiniGame2";
    public override string Interaction => "a part slid out and round the board";

    protected override void Restart()
    {
        _repair = null;
        _part = null;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        dm.PokvarenaPec = 0;
        dm.PreostaliBrojUpotrebaPeci = 0;
        dm.SetGameplay3Data();
        dm.SelectLevel(Seed.Level);
    }

    public override bool Tick(DesktopHost h, double t)
    {
        _repair ??= Controller<MiniGame2>(h);
        if (_repair is null) return t > 3 ? Fail("no slider repair on the main camera") : false;
        if (_part is null)
        {
            if (!_repair.bEnableMove || Blocked(h) || _repair.pcs.Length < 2 || _repair.column is not { } column)
                return t > 8 ? Fail("the slider repair never went live") : false;
            _part = _repair.pcs[1];
            // Its slot to the middle of the column first, as a child would scroll to it.
            column.ScrollTo(column.Scroll - _part.Transform.Position.Y);
            _since = -1;
            return false;
        }
        if (_since < 0)
        {
            _from = _part.Transform.Position;
            Finger.Press(h.Game, Screen(h, _from));
            _since = t;
            return true;
        }
        // Straight left out of the column first (an upward drag would scroll it), then on to the loop.
        var s = t - _since;
        var clear = _from - new Vector2(2, 0);
        Finger.MoveTo(h.Game, Screen(h, s < Pull ? Vector2.Lerp(_from, clear, (float)(s / Pull))
            : s < 2 * Pull ? Vector2.Lerp(clear, Around(LoopCentre, Loop, 0), (float)((s - Pull) / Pull))
            : Around(LoopCentre, Loop, (s - 2 * Pull) / Period)));
        if (s > Pull && !_part.bDrag) return Fail("the part was dropped while slid");
        if (s >= 2 * Pull + Period) Covered = true;
        return true;
    }
}
