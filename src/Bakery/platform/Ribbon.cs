using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// A textured strip drawn along a smooth curve between two moving points: it leaves <see cref="From"/> along
/// <see cref="FromDirection"/>, sags under gravity and arrives at <see cref="To"/> travelling along
/// <see cref="ToDirection"/> (straight down by default: a poured stream; a wire arrives at its plug sideways).
/// The curve is a cubic Bézier cut into <see cref="Segments"/> pieces; each piece is one quad whose band of the
/// picture scrolls along the strip so the stream seems to flow. A gentle sideways wobble grows from the start.
/// Sorted with sprites by layer and order (drawn before a sprite of the same order). Makes no garbage per frame.
/// </summary>
public sealed class Ribbon : Component
{
    public const int MaxSegments = 64;

    private readonly Vector2[] _points = new Vector2[MaxSegments + 1];
    private readonly Vector2[] _normals = new Vector2[MaxSegments + 1];
    private float _scroll, _phase;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>World points; <see cref="From"/> usually follows a moving object each frame.</summary>
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }
    /// <summary>Which way the strip leaves the start (need not be normalised; zero means straight down).</summary>
    public Vector2 FromDirection { get; set; } = new(1, 0);
    /// <summary>Which way the strip travels as it reaches the end (need not be normalised; zero means straight down).</summary>
    public Vector2 ToDirection { get; set; } = new(0, -1);
    /// <summary>How far the curve keeps to its end directions, as a share of the distance (0: a straight line).</summary>
    public float Stiffness { get; set; } = 0.35f;
    /// <summary>The shortest the end handles get, world units: a stiff wire pushed short loops instead of kinking.</summary>
    public float MinReach { get; set; }
    /// <summary>How far the curve bows down below the straight line, as a share of the distance.</summary>
    public float Sag { get; set; } = 0.3f;
    public int Segments { get; set; } = 16;
    public float WidthStart { get; set; } = 0.3f;
    public float WidthEnd { get; set; } = 0.2f;
    /// <summary>Picture lengths per second that flow along the strip.</summary>
    public float ScrollSpeed { get; set; } = 1.5f;
    /// <summary>World units of sideways wobble at the far end, and its rate in radians per second.</summary>
    public float WobbleAmplitude { get; set; } = 0.04f;
    public float WobbleSpeed { get; set; } = 7f;
    /// <summary>World length covered by one copy of the picture.</summary>
    public float TileLength { get; set; } = 2.56f;

    /// <summary>How much of the strip is drawn from its start, 0..1 (a stream reaching down when it begins).</summary>
    public float Reveal { get; set; } = 1f;

    public int SegmentCount => Math.Clamp(Segments, 1, MaxSegments);
    public float Scroll => _scroll;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        _scroll += ScrollSpeed * dt;
        _scroll -= MathF.Floor(_scroll);
        _phase += WobbleSpeed * dt;
        if (_phase > MathF.Tau * 64) _phase -= MathF.Tau * 64;
    }

    /// <summary>The point at a fraction of the curve, wobble included.</summary>
    public Vector2 PointAt(float t)
    {
        t = Mathf.Clamp01(t);
        Controls(out var p0, out var p1, out var p2, out var p3);
        var u = 1 - t;
        var p = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        var d = 3 * u * u * (p1 - p0) + 6 * u * t * (p2 - p1) + 3 * t * t * (p3 - p2);
        var n = Normal(d);
        // No wobble at either end: the stream stays attached to the lip and lands where it lands.
        return p + n * (WobbleAmplitude * MathF.Sin(_phase + t * 9f) * MathF.Sin(MathF.PI * t));
    }

    private void Controls(out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        p0 = From;
        p3 = To;
        var dist = Vector2.Distance(p0, p3);
        var dir = Direction(FromDirection);
        var reach = MathF.Max(dist * Stiffness, MinReach);
        p1 = p0 + dir * reach;
        // The last handle lies behind the end along the arrival; the sag pulls the middle down like a falling stream.
        p2 = p3 - Direction(ToDirection) * reach;
        var sag = new Vector2(0, -dist * Sag);
        p1 += sag * 0.5f;
        p2 += sag * 0.25f;
    }

    private static Vector2 Direction(Vector2 d) =>
        d.LengthSquared() > 1e-8f && float.IsFinite(d.X) && float.IsFinite(d.Y) ? Vector2.Normalize(d) : new Vector2(0, -1);

    private static Vector2 Normal(Vector2 d)
    {
        var len = d.Length();
        if (len < 1e-6f) return new Vector2(1, 0);
        return new Vector2(-d.Y / len, d.X / len);
    }

    /// <summary>Fills the cross-sections of the strip: points along the curve and their sideways normals.</summary>
    internal void Build()
    {
        var n = SegmentCount;
        for (var i = 0; i <= n; i++) _points[i] = PointAt(i / (float)n);
        for (var i = 0; i <= n; i++)
        {
            var a = _points[Math.Max(0, i - 1)];
            var b = _points[Math.Min(n, i + 1)];
            _normals[i] = Normal(b - a);
        }
    }

    /// <summary>Draws the strip through a camera; returns the number of quads drawn.</summary>
    internal int Draw(Camera cam, IRenderer r)
    {
        if (Sprite is not { IsReady: true } sprite || Color.A <= 0.002f) return 0;
        var reveal = float.IsNaN(Reveal) ? 0 : Mathf.Clamp01(Reveal);
        if (reveal <= 0) return 0;
        Build();
        var n = SegmentCount;
        var drawn = Math.Max(1, (int)MathF.Ceiling(reveal * n - 1e-4f));
        var src = sprite.Source;
        var quads = 0;
        var along = 0f;
        for (var i = 0; i < drawn; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            var len = Vector2.Distance(a, b);
            var wa = Width(i / (float)n) * 0.5f;
            var wb = Width((i + 1) / (float)n) * 0.5f;
            // The picture's top is at the start; v grows along the strip and the scroll moves it downstream.
            var tile = MathF.Max(0.01f, TileLength);
            var v0 = along / tile - _scroll;
            v0 -= MathF.Floor(v0);
            var v1 = v0 + MathF.Min(1f, len / tile);
            along += len;
            var la = a + _normals[i] * wa;
            var ra = a - _normals[i] * wa;
            var lb = b + _normals[i + 1] * wb;
            var rb = b - _normals[i + 1] * wb;
            if (v1 <= 1f)
            {
                Emit(sprite.Texture, src, v0, v1, la, ra, rb, lb, cam, r);
                quads++;
            }
            else
            {
                // The band crosses the picture's end: split the quad where the picture starts again.
                var k = (1f - v0) / (v1 - v0);
                var lm = Vector2.Lerp(la, lb, k);
                var rm = Vector2.Lerp(ra, rb, k);
                Emit(sprite.Texture, src, v0, 1f, la, ra, rm, lm, cam, r);
                Emit(sprite.Texture, src, 0f, MathF.Min(1f, v1 - 1f), lm, rm, rb, lb, cam, r);
                quads += 2;
            }
        }
        return quads;
    }

    private float Width(float t) => WidthStart + (WidthEnd - WidthStart) * t;

    private void Emit(ITexture? tex, (int X, int Y, int W, int H) src, float v0, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Camera cam, IRenderer r)
    {
        var y0 = (int)MathF.Round(v0 * src.H);
        var y1 = Math.Max(y0 + 1, (int)MathF.Round(v1 * src.H));
        y1 = Math.Min(y1, src.H);
        y0 = Math.Min(y0, y1 - 1);
        r.DrawQuad(tex, (src.X, src.Y + y0, src.W, y1 - y0),
            cam.WorldToPixels(tl), cam.WorldToPixels(tr), cam.WorldToPixels(br), cam.WorldToPixels(bl), Color);
    }
}
