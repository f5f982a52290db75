using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// What the decoration handle shows rather than decides: the soft shadow under each decoration it touches, the
/// ring around the live one, and the decoration being dragged drawn above the menus with its shadow.
/// </summary>
internal sealed class HandleLook
{
    private readonly List<SpriteRenderer> _lifted = new();
    private GameObject? _liftedFor;
    private float _ringSpin;

    /// <summary>A decoration is being drawn above the menus.</summary>
    public bool IsLifted => _liftedFor is not null;

    public static Vector3 ScaleOf(GameObject deco)
    {
        var s = deco.Transform.LocalScale;
        return new Vector3(s.X, s.Y, SizeOf(deco).Z);
    }

    public static DecorationSize SizeOf(GameObject deco) => deco.GetComponent<DecorationSize>() ?? deco.AddComponent<DecorationSize>();

    /// <summary>Gives a decoration what the handle needs of it: its size factor and a soft shadow under it.</summary>
    public static void Prepare(Game game, GameObject deco)
    {
        SizeOf(deco);
        if (deco.Transform.Find("Shadow") is not null || !game.Sprites.TryGet(DecorationTransform.ShadowSprite, out var shadow)) return;
        var own = deco.GetComponent<SpriteRenderer>();
        var w = own?.WorldSize.X ?? 1f;
        var h = own?.WorldSize.Y ?? 1f;
        var go = new GameObject("Shadow", deco);
        go.Transform.LocalPosition = new Vector2(0.04f * w, -0.32f * h);
        go.AddComponent<DecorationShadow>().Offset = go.Transform.LocalPosition;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = shadow;
        sr.Size = new Vector2(w * 0.9f, w * 0.9f * shadow.Height / MathF.Max(1, shadow.Width));
        sr.SortingLayer = own?.SortingLayer ?? 0;
        // Below every decoration: their orders start at 1.
        sr.SortingOrder = 0;
    }

    /// <summary>Shows the ring around <paramref name="deco"/> while the handle is live on it, hides it otherwise.</summary>
    public void ShowRing(Game game, SpriteRenderer? ring, GameObject? deco, bool live)
    {
        if (ring is null) return;
        if (!live || deco is null || ring.Sprite is null && !game.Sprites.TryGet(DecorationTransform.RingSprite, out _))
        {
            if (ring.Enabled) ring.Enabled = false;
            return;
        }
        ring.Sprite ??= game.Sprites.Get(DecorationTransform.RingSprite);
        if (!ring.Enabled) ring.Enabled = true;
        var own = deco.GetComponent<SpriteRenderer>();
        var scale = deco.Transform.LossyScale;
        var extent = own is null ? 1f : MathF.Max(own.WorldSize.X * MathF.Abs(scale.X), own.WorldSize.Y * MathF.Abs(scale.Y));
        var d = extent * 1.3f;
        ring.Size = new Vector2(d, d);
        ring.SortingLayer = own?.SortingLayer ?? 0;
        // A slow turn and a soft breath, so the ring reads as alive rather than as part of the cake.
        _ringSpin = (_ringSpin + game.Clock.DeltaTime * 25f) % 360f;
        ring.Transform.LocalRotation = _ringSpin;
        ring.Alpha = 0.8f + 0.2f * MathF.Sin((float)(game.Clock.Time * 4 % (2 * Math.PI)));
        ring.OnTopLayer = IsLifted;
    }

    /// <summary>While dragged, the decoration (with its shadow) is drawn above the menus.</summary>
    public void Lift(GameObject deco, SpriteRenderer? ring)
    {
        if (_liftedFor == deco) return;
        Drop(ring);
        _liftedFor = deco;
        Collect(deco);
        foreach (var sr in _lifted) sr.OnTopLayer = true;
    }

    private void Collect(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is SpriteRenderer sr) _lifted.Add(sr);
        foreach (var child in go.Transform.Children) Collect(child.GameObject);
    }

    /// <summary>Puts back into its own layer whatever was drawn above the menus.</summary>
    public void Drop(SpriteRenderer? ring)
    {
        if (_liftedFor is null) return;
        foreach (var sr in _lifted) sr.OnTopLayer = false;
        _lifted.Clear();
        _liftedFor = null;
        if (ring is not null) ring.OnTopLayer = false;
    }
}
