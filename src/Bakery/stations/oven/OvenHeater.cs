using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Oven;

/// <summary>
/// One heater part of the slider repair. It waits shrunk in the column (following its slot as the column
/// scrolls), is pulled out by the finger, and is either dropped on its own place (it glides home and snaps in with
/// a click and a little bounce), or dropped elsewhere: back into the column if it was never pulled clear of it,
/// else it stays where it was left, full size.
/// </summary>
public sealed class OvenHeater : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerHandler
{
    /// <summary>Pulled this far left of its slot, a part leaves the column for good.</summary>
    public const float FreeDistance = 1.5f;
    /// <summary>A part can be dragged no higher than this.</summary>
    public const float MaxDragY = 3.5f;
    /// <summary>How far the glide home or back to the slot gets each frame.</summary>
    public const float GlideStep = 0.05f;
    /// <summary>Sorting order while in the column, the rise while held, and once placed.</summary>
    public const int ColumnOrder = 20, DragRaise = 50, PlacedOrder = 1;
    /// <summary>A finger moving this many pixels, more up or down than sideways, scrolls the column instead.</summary>
    public const float ScrollIntent = 12f;

    public int ID;
    public Vector2 ConnectedPosition;
    public bool bActive;
    public bool bIskoriscen;
    public bool bDrag;
    public bool bFree;
    public Transform? Holder;
    public string triggerName = "*";
    public float x, y;
    public MiniGame2? mg2;
    /// <summary>Full size and the size in the column.</summary>
    public Vector2 startPCSScale = Vector2.One, columnScale = new(0.37f, 0.37f);
    /// <summary>
    /// The touch area of a part resting in the column, world units: its whole slot. Shrunk to fit the column the
    /// smallest picture is about 50 px across, less than a child's finger; its slot is well over 80 px each way.
    /// </summary>
    public Vector2 columnTouch;

    private SpriteRenderer? _sr;
    private Collider2D? _collider;
    private Vector2 _pictureTouch;
    private float _glide = -1;
    private bool _goingHome, _scrolling, _moved;
    private Vector2 _pressAt;

    public bool Placed { get; private set; }
    /// <summary>Gliding back to its slot or home.</summary>
    public bool Gliding => _glide >= 0;
    /// <summary>Lying in the column on its slot (not held, not free, not on its way somewhere).</summary>
    public bool InColumn => !bFree && !bDrag && !Placed && !Gliding && Holder is not null;

    private bool CanMove => mg2 is { bEnableMove: true };

    protected internal override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        if (_collider is BoxCollider2D box) _pictureTouch = box.Size;
    }

    /// <summary>Touched over its slot while it rests in the column, over its picture once it is taken.</summary>
    private void SetTouchArea(bool inColumn)
    {
        if (_collider is not BoxCollider2D box) return;
        box.Size = inColumn && columnScale.X > 0 && columnScale.Y > 0
            ? Vector2.Max(_pictureTouch, columnTouch / columnScale)
            : _pictureTouch;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!bActive || bIskoriscen || bDrag || Gliding || !CanMove) return;
        bDrag = true;
        _scrolling = false;
        _moved = false;
        _pressAt = e.Position;
        SetTouchArea(inColumn: false);
        // Held parts draw above everything of the station and are no longer clipped by the column.
        Transform.SetParent(null, worldPositionStays: true);
        if (_sr is not null) _sr.SortingOrder = ColumnOrder + DragRaise;
        Follow(e.Position);
        mg2?.PartClicked(this);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_scrolling) { mg2?.column?.OnDrag(e); return; }
        if (!bActive || !bDrag || !CanMove) return;
        if (!_moved && !bFree && Holder is not null)
        {
            var d = e.Position - _pressAt;
            if (MathF.Abs(d.Y) >= ScrollIntent && MathF.Abs(d.Y) > MathF.Abs(d.X) * 1.5f)
            {
                HandToColumn(e);
                return;
            }
            if (d.Length() >= ScrollIntent) _moved = true;
        }
        Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_scrolling)
        {
            _scrolling = false;
            mg2?.column?.OnPointerUp(e);
            return;
        }
        if (!bActive || !bDrag) return;
        Release();
    }

    /// <summary>Lets go: home if over its own place, back to the column if never pulled clear, else it stays.</summary>
    public void Release()
    {
        if (!bDrag) return;
        bDrag = false;
        if (bIskoriscen && CanMove)
        {
            bActive = false;
            mg2?.Connected(this);
            StartGlide(home: true);
        }
        else if (!bFree) StartGlide(home: false);
    }

    /// <summary>The finger scrolls the column: the part goes back to its slot and the column takes the drag.</summary>
    private void HandToColumn(PointerEvent e)
    {
        bDrag = false;
        _scrolling = true;
        PutInColumn();
        // Grabbed where the finger went down, so the column moves the whole way the finger has.
        if (Game.MainCamera is { } cam) mg2?.column?.Grab(cam.ScreenToWorldPoint(_pressAt));
        mg2?.column?.OnDrag(e);
    }

    private void Follow(Vector2 screen)
    {
        x = screen.X;
        y = screen.Y;
        var cam = Game.MainCamera;
        if (cam is null) return;
        var p = cam.ScreenToWorldPoint(screen);
        // Wholly inside the view, so a part dragged out of the window stays in sight and within reach.
        var view = new Vector2(cam.HalfWidth, cam.OrthographicSize);
        var size = _collider is BoxCollider2D box ? box.Size * Transform.LocalScale / 2 : Vector2.Zero;
        var lo = -view + size;
        var hi = new Vector2(view.X - size.X, MathF.Min(MaxDragY, view.Y - size.Y));
        p = new Vector2(Math.Clamp(p.X, lo.X, MathF.Max(lo.X, hi.X)), Math.Clamp(p.Y, lo.Y, MathF.Max(lo.Y, hi.Y)));
        Transform.Position = p;
        if (!bFree && Holder is not null && p.X < Holder.Position.X - FreeDistance)
        {
            bFree = true;
            Transform.LocalScale = startPCSScale;
            var slot = Holder;
            Holder = null;
            mg2?.AdjustSliderPositions(slot);
        }
    }

    private void StartGlide(bool home)
    {
        _goingHome = home;
        _glide = GlideStep;
        if (!home) mg2?.HidePointer();
    }

    /// <summary>Back on its slot, inside the column, drawn at its column order.</summary>
    public void PutInColumn()
    {
        _glide = -1;
        if (Holder is null) return;
        Transform.SetParent(Holder.Parent, worldPositionStays: true);
        Transform.Position = Holder.Position;
        Transform.LocalScale = columnScale;
        SetTouchArea(inColumn: true);
        if (_sr is not null) _sr.SortingOrder = ColumnOrder;
    }

    protected internal override void Update()
    {
        if (InColumn && Holder is not null) Transform.Position = Holder.Position;
        if (!Gliding) return;
        if (_goingHome)
        {
            Transform.Position = Vector2.Lerp(Transform.Position, ConnectedPosition, Math.Min(1, _glide));
            if (_glide >= 1) SnapHome();
        }
        else if (Holder is not null)
        {
            Transform.Position = Vector2.Lerp(Transform.Position, Holder.Position, Math.Min(1, _glide));
            if (_glide >= 1) PutInColumn();
        }
        else _glide = -1;
        if (_glide >= 0) _glide += GlideStep;
    }

    private void SnapHome()
    {
        _glide = -1;
        Placed = true;
        Transform.Position = ConnectedPosition;
        Transform.LocalScale = startPCSScale;
        if (_sr is not null) _sr.SortingOrder = PlacedOrder;
        if (_collider is not null) _collider.Enabled = false;
        bIskoriscen = false;
        SoundManager.Instance?.Play_Sound("OnOffSound");
        // A little bounce as it clicks in.
        Transform.LocalScale = startPCSScale * 1.12f;
        Game.Tweens.ScaleTo(GameObject, startPCSScale, 0.25f, ease: Ease.OutBack);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (bDrag && other.GameObject.Name == triggerName) bIskoriscen = true;
    }

    public void OnTriggerEnter2D(Collider2D other) => OnTriggerStay2D(other);

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name == triggerName && !Placed) bIskoriscen = false;
    }

    /// <summary>Play stopped (pause, leaving): a held part is let go as if the finger lifted, never placed.</summary>
    public void Drop()
    {
        if (_scrolling) { _scrolling = false; mg2?.column?.Drop(); }
        if (!bDrag) return;
        bDrag = false;
        if (!bFree) StartGlide(home: false);
    }
}
