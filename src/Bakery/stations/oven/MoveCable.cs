using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The loose end (plug) of a left wire: taken by the finger, carried a little beside it so the finger never hides
/// it, and dropped on a socket. The right colour joins and slides home under a sleeve; a wrong colour shorts; an
/// end dropped with no free socket in reach slides back to where it rests.
/// </summary>
public sealed class MoveCable : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far from the dropped end a socket still counts as reached, world units.</summary>
    public const float ReachRadius = 0.4f;
    public const string WireTag = "Wire";
    public const string StartPrefix = "ColliderWireStart";
    public const string EndPrefix = "ColliderWireEnd";

    /// <summary>Where the end may be carried: the view less the plug's half size, so it never leaves the screen.</summary>
    public static readonly Vector2 DragBounds = new(5.75f, 2.95f);

    public Vector2 StartPosition;
    public Vector2 posConnect;
    public bool bDrag;
    public int IDBoje;
    public float x, y;
    public Cable3d? cable { get; private set; }
    /// <summary>
    /// The end is held this far right of and below the finger: two units right and one below in a view 18 units
    /// across. Our view is 12.8 units across, so that is (1.42, -0.71) here, about 140 px right and 70 px below
    /// at 1280 x 720: the whole plug shows beside the fingertip instead of under it.
    /// </summary>
    public Vector2 fingerOffset = FingerOffset;
    public static readonly Vector2 FingerOffset = new Vector2(2f, -1f) * StationLayout.ViewHalfWidth / 9f;
    public MiniGame1? game { get; private set; }
    /// <summary>The plug's picture, raised above the other wires while it is carried.</summary>
    public SpriteRenderer? Picture { get; private set; }
    public int RestOrder { get; private set; }
    public int DragOrder { get; private set; }

    /// <summary>What the wire repair's layout built for one plug: its station, its wire, its picture, and its sorting
    /// order resting and carried.</summary>
    public sealed record Pieces(MiniGame1 Station, Cable3d Cable, SpriteRenderer Picture, int RestOrder, int DragOrder);

    /// <summary>Takes what the scene's layout built for this plug.</summary>
    public void Wire(Pieces pieces)
    {
        game = pieces.Station;
        cable = pieces.Cable;
        Picture = pieces.Picture;
        RestOrder = pieces.RestOrder;
        DragOrder = pieces.DragOrder;
    }

    private Coroutine? _slide;
    private bool _started;

    /// <summary>The wire is joined or shorted: it never moves again.</summary>
    public bool Used => cable is { bIskoriscen: true };

    /// <summary>The end is gliding (home to its socket, or back to rest).</summary>
    public bool Sliding => _slide is not null;

    protected internal override void Start() => Settle();

    /// <summary>Takes the present place as the resting one (the scene's start).</summary>
    public void Settle()
    {
        if (_started) return;
        _started = true;
        StartPosition = Transform.Position;
        posConnect = StartPosition;
        game ??= Game.MainCamera?.GetComponent<MiniGame1>();
    }

    private bool CanGrab => game is { WiresLive: true } g && !Used && !bDrag && !g.AnyWireHeld;

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanGrab)
        {
            // Not now: a free plug still answers the tap with a little shake, so the tap never feels lost.
            if (!Used && !bDrag && game is { Over: false }) Shake();
            else SoundManager.Instance?.Play_ButtonClick();
            return;
        }
        _slide?.Stop();
        _slide = null;
        Game.Tweens.Kill(GameObject);
        bDrag = true;
        x = e.Position.X;
        y = e.Position.Y;
        Place(e.WorldPosition);
        if (cable is not null) cable.bTurnEnd = true;
        if (Picture is not null) Picture.SortingOrder = DragOrder;
        SoundManager.Instance?.Play_ButtonClick();
        // A little lift as the hand takes it.
        Transform.LocalScale = new Vector2(1.12f, 1.12f);
        Game.Tweens.ScaleTo(GameObject, Vector2.One, 0.15f, ease: Ease.OutQuad);
        Game.SendToMainCamera(MessageNames.ShowHelpRightWire, BoxedColour(IDBoje));
    }

    public void OnDrag(PointerEvent e)
    {
        if (!bDrag) return;
        if (game is not { WiresLive: true }) { Cancel(); return; }
        x = e.Position.X;
        y = e.Position.Y;
        Place(e.WorldPosition);
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Every release lets go, whatever happened while the plug was held.
        if (!bDrag) return;
        if (game is not { WiresLive: true }) { Cancel(); return; }
        Place(e.WorldPosition);
        bDrag = false;
        if (Picture is not null) Picture.SortingOrder = RestOrder;
        ConnectionTest();
    }

    /// <summary>Lets go without trying a socket (the pause came, or the game ended): back to rest.</summary>
    public void Cancel()
    {
        if (!bDrag) return;
        bDrag = false;
        if (Picture is not null) Picture.SortingOrder = RestOrder;
        if (!Used) SlideBack();
    }

    private void Place(Vector2 finger)
    {
        var p = finger + fingerOffset;
        Transform.Position = new Vector2(Math.Clamp(p.X, -DragBounds.X, DragBounds.X), Math.Clamp(p.Y, -DragBounds.Y, DragBounds.Y));
    }

    /// <summary>Looks for free sockets within reach of the dropped end: the right colour joins, any other shorts.</summary>
    public void ConnectionTest()
    {
        if (game is null || Used) return;
        var here = Transform.Position;
        var nearest = new Vector2(1000, 1000);
        var nearestDist = float.MaxValue;
        var any = false;
        foreach (var c in Game.Physics.OverlapCircleAll(here, ReachRadius))
        {
            if (c.GameObject.Tag != WireTag || c.Transform.Parent?.GameObject.GetComponent<Cable3d>() is not { bIskoriscen: false } wire) continue;
            any = true;
            var d = Vector2.Distance(c.Transform.Position, here);
            if (d < nearestDist)
            {
                nearestDist = d;
                nearest = c.Transform.Position;
            }
            if ((int)wire.CableCol == IDBoje)
            {
                Join(c.GameObject, wire);
                return;
            }
        }
        if (!any)
        {
            SlideBack();
            return;
        }
        // Only a wrong colour in reach: the spark shows at the nearest of them.
        if (!game.ShortCircuitAt(this, nearest)) SlideBack();
    }

    private void Join(GameObject target, Cable3d wire)
    {
        if (game is null || !game.Join(this, target, wire, out var spot)) { SlideBack(); return; }
        cable!.bTurnEnd = false;
        Transform.LocalRotation = 0;
        posConnect = spot.At;
        Game.Log.Line("POVEZANO");
        _slide = StartCoroutine(JoinSlide(spot));
    }

    /// <summary>The plug glides to its place as the socket comes to meet it; then the sleeve wraps the join.</summary>
    private IEnumerator JoinSlide(JoinSpot spot)
    {
        var socket = spot.Socket;
        var t = 0f;
        while (true)
        {
            t += 0.05f;
            if (t >= 1f) break;
            Transform.Position = Vector2.Lerp(Transform.Position, posConnect, t);
            if (socket is not null) socket.Position = Vector2.Lerp(socket.Position, spot.SocketAt, t);
            yield return Wait.NextFrame;
        }
        Transform.Position = posConnect;
        if (socket is not null) socket.Position = spot.SocketAt;
        if (spot.Sleeve is { } sleeve)
        {
            sleeve.SetActive(true);
            sleeve.Transform.LocalScale = spot.SleeveScale * 0.6f;
            Game.Tweens.ScaleTo(sleeve, spot.SleeveScale, 0.2f, ease: Ease.OutBack);
        }
        SoundManager.Instance?.Play_Sound("OnOffSound");
        _slide = null;
    }

    /// <summary>Back to where the end rests.</summary>
    public void SlideBack()
    {
        if (Used) return;
        _slide?.Stop();
        _slide = StartCoroutine(SlideBackRoutine());
    }

    private IEnumerator SlideBackRoutine()
    {
        if (cable is not null) cable.bTurnEnd = false;
        Game.Tweens.RotateTo(GameObject, 0f, 0.15f);
        yield return Wait.Seconds(0.1f);
        if (Used) { _slide = null; yield break; }
        Game.SendToMainCamera(MessageNames.ShowLeftHelpAgain);
        var t = 0.05f;
        while (t < 1f)
        {
            Transform.Position = Vector2.Lerp(Transform.Position, StartPosition, t);
            t += 0.05f;
            yield return Wait.NextFrame;
        }
        Transform.Position = StartPosition;
        _slide = null;
    }

    private void Shake()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (_slide is not null) return;
        Game.Tweens.Kill(GameObject);
        Transform.LocalRotation = 0;
        Game.Tweens.RotateTo(GameObject, 8f, 0.07f, onComplete: () => Game.Tweens.RotateTo(GameObject, 0f, 0.1f));
    }

    private static readonly object[] Colours = [0, 1, 2, 3];

    // The colour as an argument without boxing a new number at every grab.
    private static object BoxedColour(int c) => (uint)c < Colours.Length ? Colours[c] : c;
}
