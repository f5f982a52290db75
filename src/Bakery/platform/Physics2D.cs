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
        for (var i = 0; i < _active.Count; i++)
            for (var j = i + 1; j < _active.Count; j++)
            {
                var a = _active[i]; var b = _active[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (!Overlap(a, b)) continue;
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
    }

    private void Notify((int A, int B) key, int kind)
    {
        if (!_byId.TryGetValue(key.A, out var a) || !_byId.TryGetValue(key.B, out var b)) return;
        Send(a, b, kind);
        Send(b, a, kind);
    }

    private static void Send(Collider2D self, Collider2D other, int kind)
    {
        if (self.GameObject.IsDestroyed) return;
        foreach (var c in self.GameObject.Components.ToArray())
        {
            if (c is not ITriggerHandler h || !c.IsActiveAndEnabled) continue;
            if (kind == 0) h.OnTriggerEnter2D(other);
            else if (kind == 1) h.OnTriggerStay2D(other);
            else h.OnTriggerExit2D(other);
        }
    }

    private bool Overlap(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            var ra = ca.Radius * MathF.Abs(ca.Transform.LossyScale.X);
            var rb = cb.Radius * MathF.Abs(cb.Transform.LossyScale.X);
            return Vector2.DistanceSquared(ca.Transform.TransformPoint(ca.Offset), cb.Transform.TransformPoint(cb.Offset)) <= (ra + rb) * (ra + rb);
        }
        _polyA.Clear(); _polyB.Clear();
        a.WorldPolygon(_polyA);
        b.WorldPolygon(_polyB);
        return !Separated(_polyA, _polyB) && !Separated(_polyB, _polyA);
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
