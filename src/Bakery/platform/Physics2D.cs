using System.Numerics;

namespace Bakery.Platform;

/// <summary>Receives trigger contacts computed each step between overlapping colliders.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>A 2D shape for triggers and pointer hits, in the object's local space.</summary>
public abstract class Collider2D : Component
{
    private static int _ids;
    internal readonly int Id = Interlocked.Increment(ref _ids);

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    /// <summary>The shape as a convex polygon in world space (circles as many-sided polygons).</summary>
    internal abstract void WorldPolygon(List<Vector2> into);

    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world) - Offset;
        return ContainsLocal(local);
    }

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>Drawing order of the picture on this object or its parents, for picking the topmost hit.</summary>
    internal (int Layer, int Order) SortKey()
    {
        var sr = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.GetComponentInParent<SpriteRenderer>();
        return sr is null ? (0, 0) : (sr.SortingLayer, sr.SortingOrder);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;

    internal override void WorldPolygon(List<Vector2> into)
    {
        var h = Size / 2;
        into.Add(Transform.TransformPoint(Offset + new Vector2(-h.X, -h.Y)));
        into.Add(Transform.TransformPoint(Offset + new Vector2(h.X, -h.Y)));
        into.Add(Transform.TransformPoint(Offset + new Vector2(h.X, h.Y)));
        into.Add(Transform.TransformPoint(Offset + new Vector2(-h.X, h.Y)));
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;

    internal override void WorldPolygon(List<Vector2> into)
    {
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            into.Add(Transform.TransformPoint(Offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius));
        }
    }
}

/// <summary>A polygon collider; overlap tests treat it as its convex outline.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i]; var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal override void WorldPolygon(List<Vector2> into)
    {
        foreach (var p in Points) into.Add(Transform.TransformPoint(Offset + p));
    }
}

/// <summary>
/// Trigger contacts between every pair of active colliders, recomputed each fixed step whatever moved the objects
/// (tweens, drags, code), plus point and circle queries.
/// </summary>
public sealed class Physics2D
{
    private readonly Game _game;
    private readonly List<Collider2D> _active = new();
    private readonly HashSet<(int, int)> _contacts = new();
    private readonly HashSet<(int, int)> _now = new();
    private readonly Dictionary<int, Collider2D> _byId = new();
    private readonly List<Vector2> _polyA = new(), _polyB = new();

    internal Physics2D(Game game) => _game = game;

    internal void Step()
    {
        _game.Collect(_active);
        _active.RemoveAll(static c => !c.IsActiveAndEnabled);
        _now.Clear();
        // Each collider's outline and bounds once a step, so a pair costs a bounds test before any polygon work.
        while (_outlines.Count < _active.Count) _outlines.Add(new List<Vector2>());
        if (_bounds.Length < _active.Count) Array.Resize(ref _bounds, Math.Max(_active.Count, _bounds.Length * 2));
        for (var i = 0; i < _active.Count; i++)
        {
            var outline = _outlines[i];
            outline.Clear();
            _active[i].WorldPolygon(outline);
            _bounds[i] = Bounds(_active[i], outline);
        }
        for (var i = 0; i < _active.Count; i++)
            for (var j = i + 1; j < _active.Count; j++)
            {
                var a = _active[i]; var b = _active[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                var (aMin, aMax) = _bounds[i];
                var (bMin, bMax) = _bounds[j];
                if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y) continue;
                if (!Overlap(a, b, _outlines[i], _outlines[j])) continue;
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                _now.Add(key);
                _byId[a.Id] = a; _byId[b.Id] = b;
            }
        foreach (var key in _now)
        {
            var entered = !_contacts.Contains(key);
            Notify(key, entered ? 0 : 1);
        }
        foreach (var key in _contacts)
            if (!_now.Contains(key)) Notify(key, 2);
        _contacts.Clear();
        foreach (var k in _now) _contacts.Add(k);
        // Only the colliders of open contacts are needed (for their exit); any other kept here would keep its
        // object, and the whole scene it hung in, alive after the scene has gone.
        _open.Clear();
        foreach (var (a, b) in _contacts) { _open.Add(a); _open.Add(b); }
        foreach (var id in _byId.Keys)
            if (!_open.Contains(id)) _byId.Remove(id);
    }

    private readonly HashSet<int> _open = new();

    private readonly List<List<Vector2>> _outlines = new();
    private (Vector2 Min, Vector2 Max)[] _bounds = new (Vector2, Vector2)[16];

    // A circle's bounds come from its true radius: its outline polygon lies a little inside the circle.
    private static (Vector2, Vector2) Bounds(Collider2D c, List<Vector2> outline)
    {
        if (c is CircleCollider2D circle)
        {
            var centre = circle.Transform.TransformPoint(circle.Offset);
            var r = circle.Radius * MathF.Max(MathF.Abs(circle.Transform.LossyScale.X), MathF.Abs(circle.Transform.LossyScale.Y));
            return (centre - new Vector2(r, r), centre + new Vector2(r, r));
        }
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var p in outline) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    private void Notify((int A, int B) key, int kind)
    {
        if (!_byId.TryGetValue(key.A, out var a) || !_byId.TryGetValue(key.B, out var b)) return;
        Send(a, b, kind);
        Send(b, a, kind);
    }

    private readonly List<Component> _receivers = new();

    private void Send(Collider2D self, Collider2D other, int kind)
    {
        if (self.GameObject.IsDestroyed) return;
        // A copy, as a handler may add or remove components; reused, as contacts that stay are sent every step.
        _receivers.Clear();
        foreach (var c in self.GameObject.Components) _receivers.Add(c);
        foreach (var c in _receivers)
        {
            if (c is not ITriggerHandler h || !c.IsActiveAndEnabled) continue;
            if (kind == 0) h.OnTriggerEnter2D(other);
            else if (kind == 1) h.OnTriggerStay2D(other);
            else h.OnTriggerExit2D(other);
        }
        // Left filled, the copy would hold the last object told until the next contact, and its scene with it.
        _receivers.Clear();
    }

    private static bool Overlap(Collider2D a, Collider2D b, List<Vector2> polyA, List<Vector2> polyB)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            var ra = ca.Radius * MathF.Abs(ca.Transform.LossyScale.X);
            var rb = cb.Radius * MathF.Abs(cb.Transform.LossyScale.X);
            return Vector2.DistanceSquared(ca.Transform.TransformPoint(ca.Offset), cb.Transform.TransformPoint(cb.Offset)) <= (ra + rb) * (ra + rb);
        }
        return !Separated(polyA, polyB) && !Separated(polyB, polyA);
    }

    // Separating-axis test over the edges of the first polygon.
    private static bool Separated(List<Vector2> a, List<Vector2> b)
    {
        for (int i = 0, j = a.Count - 1; i < a.Count; j = i++)
        {
            var edge = a[i] - a[j];
            var axis = new Vector2(-edge.Y, edge.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            foreach (var p in a) { var d = Vector2.Dot(p, axis); minA = MathF.Min(minA, d); maxA = MathF.Max(maxA, d); }
            foreach (var p in b) { var d = Vector2.Dot(p, axis); minB = MathF.Min(minB, d); maxB = MathF.Max(maxB, d); }
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    /// <summary>The first active collider containing the world point.</summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        foreach (var c in _game.FindAll<Collider2D>())
            if (c.IsActiveAndEnabled && c.OverlapPoint(world)) return c;
        return null;
    }

    /// <summary>Every active collider containing the world point.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 world)
    {
        var list = new List<Collider2D>();
        foreach (var c in _game.FindAll<Collider2D>())
            if (c.IsActiveAndEnabled && c.OverlapPoint(world)) list.Add(c);
        return list;
    }

    /// <summary>The collider under the point whose picture is drawn on top.</summary>
    public Collider2D? TopmostAt(Vector2 world)
    {
        Collider2D? best = null;
        (int, int) bestKey = (int.MinValue, int.MinValue);
        foreach (var c in _game.FindAll<Collider2D>())
        {
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(world)) continue;
            // A collider clipped away where the point lies is hidden there, so it cannot be touched.
            if (!ClipRect.AllowsWorld(c.GameObject, world)) continue;
            var key = c.SortKey();
            if (best is null || key.CompareTo(bestKey) >= 0) { best = c; bestKey = key; }
        }
        return best;
    }

    /// <summary>Every active collider that reaches into the circle.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius)
    {
        var list = new List<Collider2D>();
        foreach (var c in _game.FindAll<Collider2D>())
        {
            if (!c.IsActiveAndEnabled) continue;
            _polyA.Clear();
            c.WorldPolygon(_polyA);
            if (c.OverlapPoint(center) || DistanceToPolygon(_polyA, center) <= radius) list.Add(c);
        }
        return list;
    }

    private static float DistanceToPolygon(List<Vector2> poly, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            var ab = b - a;
            var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(1e-9f, ab.LengthSquared()));
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
