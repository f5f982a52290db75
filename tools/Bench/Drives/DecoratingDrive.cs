using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Bench.Drives;

/// <summary>
/// The decorating station: a base, a cream and three of every topping put on the cake from the side menu's tabs,
/// then the last decoration pinched and turned with two fingers, over and over. The station's objects are found by
/// their names, as the tour finds them.
/// </summary>
internal sealed class DecoratingDrive : SceneDrive
{
    private static readonly (int Tab, int Items)[] Plan = [(1, 1), (2, 1), (3, 3), (4, 3), (5, 3)];
    private const double TabWait = 0.7, ItemWait = 0.8, Period = 2;
    private enum Phase { Waiting, Tab, Item, Pinch }

    private Phase _phase;
    private int _step, _item;
    private double _since;
    private Vector2 _centre;
    private double _last;
    private GameObject? _handle;

    public override string Scene => "Gameplay4";
    public override string Interaction => "11 decorations placed, one pinched and turned";

    public int Placed { get; private set; }

    protected override void Restart()
    {
        _phase = Phase.Waiting;
        _step = _item = 0;
        _handle = null;
        Placed = 0;
    }

    protected override void Prepare(DesktopHost h, DataManager dm)
    {
        h.Game.Settings.SetString("CustomerOrder", Seed.Order);
        dm.SelectLevel(Seed.Level);
        dm.GetCustomerAndOrder();
    }

    public override bool Tick(DesktopHost h, double t)
    {
        switch (_phase)
        {
            case Phase.Waiting:
                _handle ??= h.Game.Find("DecorationTransform", includeInactive: true);
                if (_handle is null)
                    return t > 2 ? Fail("the decorating station has no \"DecorationTransform\" (renamed?)") : false;
                if (t < 2.5 || Blocked(h)) return t > 10 ? Fail("the decorating station kept its input blocked") : false;
                (_phase, _since) = (Phase.Tab, t - TabWait);
                return true;
            case Phase.Tab:
                if (t - _since < TabWait) return true;
                if (_step == Plan.Length)
                {
                    _centre = _handle!.Transform.Position;
                    Fingers(h, TouchPhase.Began, 0);
                    (_phase, _since) = (Phase.Pinch, t);
                    return true;
                }
                if (UiCentre(h, "btnMenu" + Plan[_step].Tab) is not { } tab) return Fail($"no tab \"btnMenu{Plan[_step].Tab}\"");
                Finger.Tap(h.Game, tab);
                (_phase, _since, _item) = (Phase.Item, t, 0);
                return true;
            case Phase.Item:
                if (t - _since < (_item == 0 ? TabWait : ItemWait)) return true;
                if (_item == Plan[_step].Items)
                {
                    (_phase, _since) = (Phase.Tab, t - TabWait);
                    _step++;
                    return true;
                }
                // The list fills a few frames after the tab, and only once the cake has what it needs (a cream needs a base).
                if (UnlockedItem(h, Plan[_step].Tab, _item) is not { } item)
                    return t - _since > 4 ? Fail($"tab {Plan[_step].Tab} showed fewer than {_item + 1} unlocked items under \"ScrollContent\" for 4 s") : true;
                Finger.Tap(h.Game, item);
                Placed++;
                (_item, _since) = (_item + 1, t);
                return true;
            default:
                Fingers(h, TouchPhase.Moved, t - _since);
                if (t - _since >= Period) Covered = true;
                return true;
        }
    }

    /// <summary>Two fingers either side of the decoration, spreading and closing while they turn round it.</summary>
    private void Fingers(DesktopHost h, TouchPhase phase, double s)
    {
        // Game time moves once a step; the fingers move with it, not once a drawn frame.
        if (phase == TouchPhase.Moved && s == _last) return;
        _last = s;
        var spread = 0.7f + 0.3f * MathF.Sin((float)(s / Period * Math.Tau));
        var turn = (float)(s * Math.PI / 2);
        var arm = spread * new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        h.Game.Input.SetFinger(0, phase, Screen(h, _centre + arm));
        h.Game.Input.SetFinger(1, phase, Screen(h, _centre - arm));
    }

    private static Vector2? UnlockedItem(DesktopHost h, int tab, int index)
    {
        if (h.Game.Find("ScrollContent") is not { } content) return null;
        var prefix = "m" + tab + "_";
        var seen = 0;
        foreach (var child in content.Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveInHierarchy || !go.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (go.Find("ImageLock") is { ActiveSelf: true }) continue;
            if (seen++ == index) return go.GetComponent<RectTransform>()?.ScreenCenter();
        }
        return null;
    }

    public override void Leave(DesktopHost h)
    {
        base.Leave(h);
        if (_phase != Phase.Pinch) return;
        Fingers(h, TouchPhase.Ended, _last);
        _phase = Phase.Waiting;
    }
}
