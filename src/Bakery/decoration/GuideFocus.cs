using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// The kinder side of the guided first cake, beside <see cref="TutorialGP4"/>: while the guide waits for an item or
/// a tab, everything else in the side menu is dimmed; a tap on a dimmed one brings the hand back to the wanted one
/// with a wiggle; and when the chef says the decoration can be moved, scaled and turned, the hand shows it on the
/// fruit just placed (a little drag, then two fingers spreading and turning it) and puts it back as it was. It
/// never takes an action for the child and never changes a phase.
/// </summary>
public sealed class GuideFocus : Component
{
    /// <summary>How much a menu button not wanted now is faded.</summary>
    public const float DimAlpha = 0.35f;

    /// <summary>Seconds of the handling show: the drag, the two fingers, the fruit put back. Ends inside the chef's pause.</summary>
    public const float DragSeconds = 0.7f, SpreadSeconds = 0.8f, BackSeconds = 0.3f;

    public Gameplay4? station;
    public TutorialGP4? tutorial;
    public GameObject?[] fingertips = [];

    private readonly HashSet<GameObject> _dimmed = new();
    private readonly List<GameObject> _candidates = new();
    private Coroutine? _show, _comeBack;

    /// <summary>The names of the menu buttons dimmed now (items by id, tabs as "btnMenu1".."btnMenu5").</summary>
    public IEnumerable<string> Dimmed => _dimmed.Where(static g => !g.IsDestroyed).Select(static g => g.Name);

    /// <summary>The handling show is playing.</summary>
    public bool Showing => _show is not null;

    /// <summary>What each waiting phase wants from the menu: an item id or a tab, and where the hand points.</summary>
    public static (string? Item, int Tab, int Point) Wanted(int phase) => phase switch
    {
        4 => ("m1_01", 0, TutorialGP4.PointFirstBase),
        6 => (null, 2, TutorialGP4.PointCreamTab),
        8 => ("m2_02", 0, TutorialGP4.PointCream),
        10 => (null, 4, TutorialGP4.PointFruitTab),
        12 => ("m4_04", 0, TutorialGP4.PointFruit),
        1 => (null, 0, TutorialGP4.PointOrderButton),
        TutorialGP4.FinishPhase => (null, 0, TutorialGP4.PointFinish),
        _ => (null, 0, -1),
    };

    /// <summary>The phases in which the menu is dimmed: the waits for an item or for a tab.</summary>
    public static bool DimsIn(int phase) => phase is 4 or 6 or 8 or 10 or 12;

    protected internal override void LateUpdate()
    {
        if (station is null) return;
        var phase = FirstOrderTutorial.Runs ? FirstOrderTutorial.Phase : 0;
        var dims = FirstOrderTutorial.Runs && DimsIn(phase);
        var (item, tab, _) = Wanted(phase);
        _candidates.Clear();
        foreach (var b in station.itemButtons)
            if (!b.IsDestroyed && b.ActiveInHierarchy && b.Transform.Parent == station.ScrollContent?.Transform) _candidates.Add(b);
        for (var i = 0; i < station.MenuTabs.Length; i++)
            if (station.MenuTabs[i] is { } t) _candidates.Add(t.GameObject);
        foreach (var go in _candidates)
        {
            var wanted = go.Name == item || tab > 0 && station.MenuTabs.Length >= tab && station.MenuTabs[tab - 1]?.GameObject == go;
            SetDim(go, dims && !wanted);
        }
        // A button parked out of the list is never left faded for the next menu.
        if (_dimmed.Count > 0)
            foreach (var go in _dimmed)
                if (go.IsDestroyed || !_candidates.Contains(go)) { _stale.Add(go); }
        foreach (var go in _stale) SetDim(go, false);
        _stale.Clear();
    }

    private readonly List<GameObject> _stale = new();

    private void SetDim(GameObject go, bool dim)
    {
        if (dim == _dimmed.Contains(go)) return;
        if (dim) _dimmed.Add(go);
        else _dimmed.Remove(go);
        if (go.IsDestroyed) return;
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.Alpha = dim ? DimAlpha : 1f;
    }

    /// <summary>
    /// The station refused a tap on something the guide does not want now: the hand comes from that button back
    /// to the wanted one and wiggles there.
    /// </summary>
    public void WrongTap(GameObject? tapped)
    {
        if (!FirstOrderTutorial.Runs || tutorial?.HandPointer is not { ActiveSelf: true } hand || _show is not null) return;
        var (_, _, point) = Wanted(FirstOrderTutorial.Phase);
        if (point < 0) return;
        // With the order open, what is wanted first is its close button.
        if (point == TutorialGP4.PointOrderButton && Customers.DisplayCustomerOrder.bVisible) point = TutorialGP4.PointCloseOrder;
        _comeBack?.Stop();
        _comeBack = StartCoroutine(ComeBack(hand, tapped, point));
    }

    /// <summary>How many times the hand has come back after a refused tap (for the checks).</summary>
    public int CameBack { get; private set; }

    private IEnumerator ComeBack(GameObject hand, GameObject? tapped, int point)
    {
        CameBack++;
        var target = tutorial!.PointerPosition(point);
        var anim = hand.GetComponent<Animator>();
        Game.Tweens.Kill(hand);
        foreach (var part in hand.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = 1;
        hand.Transform.LocalRotation = 0;
        anim?.Play(TutorialGP4.HandGlide);
        if (tapped?.GetComponent<RectTransform>() is { } rt && Game.MainCamera is { } cam)
        {
            // A quick hop to the button tapped, so the child sees the hand leave from there.
            var from = cam.ScreenToWorldPoint(rt.ScreenCenter());
            hand.Transform.Position = Vector2.Lerp(hand.Transform.Position, from, 0.6f);
        }
        Game.Tweens.MoveTo(hand, target, 0.45f, ease: Ease.OutQuad);
        yield return Wait.Seconds(0.45f);
        hand.Transform.Position = target;
        anim?.Play(TutorialGP4.HandTap);
        // The wiggle: a few quick turns, smaller each time, back to straight. Calm play keeps the hand still.
        var wiggle = Game.Calm() ? 0f : 16f;
        Game.Tweens.Value(0, 1, 0.5f, t => hand.Transform.LocalRotation = wiggle * MathF.Sin(t * MathF.PI * 4) * (1 - t), owner: hand,
            onComplete: () => hand.Transform.LocalRotation = 0);
        _comeBack = null;
    }

    /// <summary>The chef says the decoration can be moved, scaled and turned: the hand shows it on the new fruit.</summary>
    public void ShowHandling()
    {
        if (station is null || tutorial?.HandPointer is not { } hand) return;
        var fruit = station.decorationsList.LastOrDefault(static d => !d.IsDestroyed && d.Name.EndsWith("m4_04", StringComparison.Ordinal))
            ?? station.decorationsList.LastOrDefault(static d => !d.IsDestroyed);
        if (fruit is null) return;
        _comeBack?.Stop();
        _show?.Stop();
        _show = StartCoroutine(Handling(hand, fruit));
    }

    private bool ChildTouches => Game.Input.TouchCount > 0 || Game.Input.PointerHeld;

    private IEnumerator Handling(GameObject hand, GameObject fruit)
    {
        var t = fruit.Transform;
        var (start, scale, turn) = (t.Position, t.LocalScale, t.LocalRotation);
        var anim = hand.GetComponent<Animator>();
        Game.Tweens.Kill(hand);
        hand.SetActive(true);
        hand.Transform.Position = start;
        hand.Transform.LocalRotation = 0;
        anim?.Play(TutorialGP4.HandGlide);
        foreach (var part in hand.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = 0;
        Game.Tweens.FadeTo(hand, 1f, 0.15f);
        yield return Wait.Seconds(0.15f);

        // A little drag: hand and fruit go together, a short way to the right and up.
        var moved = start + new Vector2(0.55f, 0.25f);
        for (float k = 0; k < DragSeconds; k += Time.DeltaTime)
        {
            if (ChildTouches) { Stop(hand); yield break; }
            var p = Vector2.Lerp(start, moved, Smooth(k / DragSeconds));
            t.Position = p;
            hand.Transform.Position = p;
            yield return null;
        }
        t.Position = moved;
        Game.Tweens.FadeTo(hand, 0f, 0.15f);

        // Two fingers on the fruit spread apart and turn: it grows and turns with them.
        foreach (var f in fingertips) f?.SetActive(true);
        for (float k = 0; k < SpreadSeconds; k += Time.DeltaTime)
        {
            if (ChildTouches) { Stop(hand); yield break; }
            var u = Smooth(k / SpreadSeconds);
            t.LocalScale = scale * (1 + 0.35f * u);
            t.LocalRotation = turn + 28 * u;
            PlaceFingers(moved, 0.45f + 0.35f * u, 28 * u);
            yield return null;
        }
        foreach (var f in fingertips) f?.SetActive(false);

        // Then it goes back to where the child put it, as the child made it: the cake stays theirs.
        var (grown, turned) = (t.LocalScale, t.LocalRotation);
        for (float k = 0; k < BackSeconds; k += Time.DeltaTime)
        {
            if (ChildTouches) { Stop(hand); yield break; }
            var u = Smooth(k / BackSeconds);
            t.Position = Vector2.Lerp(moved, start, u);
            t.LocalScale = Vector2.Lerp(grown, scale, u);
            t.LocalRotation = turned + (turn - turned) * u;
            yield return null;
        }
        (t.Position, t.LocalScale, t.LocalRotation) = (start, scale, turn);
        _show = null;
    }

    private void Stop(GameObject hand)
    {
        foreach (var f in fingertips) f?.SetActive(false);
        Game.Tweens.FadeTo(hand, 0f, 0.15f);
        _show = null;
    }

    private void PlaceFingers(Vector2 centre, float apart, float degrees)
    {
        // One finger below right of the fruit, the other above left, the pair turning with it.
        var a = (degrees - 35) * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * apart;
        if (fingertips.Length > 0 && fingertips[0] is { } f0) (f0.Transform.Position, f0.Transform.LocalRotation) = (centre + d, degrees);
        if (fingertips.Length > 1 && fingertips[1] is { } f1) (f1.Transform.Position, f1.Transform.LocalRotation) = (centre - d, 180 + degrees);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Adds the focus beside the tutorial, with the two fingertips it shows the pinch and turn with.</summary>
    public static GuideFocus Build(TutorialGP4 tutorial, Gameplay4 station)
    {
        var focus = tutorial.GameObject.AddComponent<GuideFocus>();
        focus.station = station;
        focus.tutorial = tutorial;
        // Two fingertips, each a hand with a soft ring under its tip: one from below right, one turned from above left.
        var tips = new GameObject?[2];
        for (var i = 0; i < 2; i++)
        {
            var tip = new GameObject("GuideFingertip" + (i + 1));
            var ring = new GameObject("Ring", tip).AddComponent<SpriteRenderer>();
            ring.Sprite = station.Game.Sprites.Get("UI/Glow");
            ring.Size = new Vector2(0.7f, 0.7f);
            ring.Color = new Color(1f, 0.97f, 0.8f, 0.9f);
            ring.OnTopLayer = true;
            var hand = new GameObject("Hand", tip).AddComponent<SpriteRenderer>();
            hand.Sprite = station.Game.Sprites.Get("UI/HandPointer");
            hand.Size = new Vector2(1.05f, 1.05f);
            hand.OnTopLayer = true;
            if (i == 1) tip.Transform.LocalRotation = 180;
            tip.SetActive(false);
            tips[i] = tip;
        }
        focus.fingertips = tips;
        return focus;
    }
}
