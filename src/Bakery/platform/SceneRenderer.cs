/*
 * Paints one frame through an IRenderer: the world first, then the canvases, then sprites flagged
 * OnTopLayer. Render runs all three stages, while RenderWorld runs the world stage and then the
 * carried sprites, with no canvas. DrawWorld refills the reused lists and merges sorted effects
 * into the sorted sprites; the top stage reads the same lists, so it has to follow DrawWorld in
 * the same call. DrawCanvas starts a recursive walk in DrawUi, which hands alpha, dimming, scale
 * and matrices down to images and text. Clip changes go through Clip, which remembers the last
 * area sent.
 */
using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Turns the scene tree into draw calls: world sprites sorted by layer and order through the main camera, then
/// every canvas in hierarchy order on top. Lists are reused between frames so steady drawing makes no garbage.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<Ribbon> _ribbons = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<ClipRect> _clips = new();
    private readonly ClipStack _uiClips = new();
    /// <summary>
    /// The clip last sent to the renderer, null for none. It must match the renderer's real state,
    /// because Clip skips any call that would repeat it.
    /// </summary>
    private PixelRect? _clipSet;
    /// <summary>
    /// Set by DrawWorld when it passes over a carried sprite, so the top stage is run only when
    /// there is something for it to draw.
    /// </summary>
    private bool _anyTop;
    private readonly Comparison<SpriteRenderer> _bySorting = static (a, b) =>
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        // List.Sort does not keep equal items in place, so Sequence settles ties; otherwise
        // overlapping sprites of one layer and order could swap between frames.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>
    /// Quads sent by the latest Render or RenderWorld, both of which restart it at zero. Text is
    /// not counted.
    /// </summary>
    public int LastQuadCount { get; private set; }

    /// <summary>
    /// Read from the game once per Render, before any canvas is drawn. Only the UI uses it: it
    /// multiplies font sizes, and above 1 it also lets text boxes widen.
    /// </summary>
    private float _textScale = 1f;

    public void Render(Game game, IRenderer r)
    {
        var screen = game.Screen;
        var cam = game.MainCamera;
        r.Begin(screen.Width, screen.Height, cam?.BackgroundColor ?? Color.Black);
        LastQuadCount = 0;
        _anyTop = false;
        // Each frame is taken to begin unclipped. A value left from an earlier frame could make
        // Clip skip a SetClip that is needed.
        _clipSet = null;
        _uiClips.Clear();
        if (!screen.HasArea) { r.End(); return; }
        _textScale = game.TextScale();
        if (cam is not null) DrawWorld(game, cam, r, [], null);
        game.Collect(_canvases);
        // A canvas with a parent is dropped here because only root canvases start a walk of their
        // own.
        _canvases.RemoveAll(static c => !c.IsActiveAndEnabled || c.Transform.Parent is not null);
        _canvases.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var canvas in _canvases) DrawCanvas(canvas, r);
        // The carried sprites and the end of the frame must not inherit a clip from the last
        // canvas.
        Clip(null, r);
        // Relies on _sprites and _clips still holding what DrawWorld collected above; nothing in
        // between may refill them.
        if (cam is not null && _anyTop) DrawTopLayer(cam, r);
        r.End();
    }

    /// <summary>
    /// Draws only the world, as the main camera sees it, leaving out every canvas and the given objects with their
    /// children; <paramref name="drawn"/>, when given, receives the object of every sprite drawn. For pictures of
    /// the world taken while the game runs; the frame on screen is untouched.
    /// </summary>
    public void RenderWorld(Game game, IRenderer r, IReadOnlyList<GameObject> leaveOut, List<GameObject>? drawn)
    {
        var screen = game.Screen;
        var cam = game.MainCamera;
        r.Begin(screen.Width, screen.Height, cam?.BackgroundColor ?? Color.Black);
        LastQuadCount = 0;
        _clipSet = null;
        if (screen.HasArea && cam is not null)
        {
            DrawWorld(game, cam, r, leaveOut, drawn);
            // A decoration being carried is still part of the world, just drawn last.
            if (_anyTop)
                foreach (var s in _sprites)
                    if (s.OnTopLayer && DrawSprite(s, cam, r, _clips.Count > 0)) drawn?.Add(s.GameObject);
        }
        Clip(null, r);
        r.End();
    }

    private static bool IsUnder(GameObject go, IReadOnlyList<GameObject> leaveOut)
    {
        // Starts at the object itself, so a listed object is left out along with everything below
        // it. The match is by reference, not by name.
        for (var t = go.Transform; t is not null; t = t.Parent)
            for (var i = 0; i < leaveOut.Count; i++)
                if (ReferenceEquals(t.GameObject, leaveOut[i])) return true;
        return false;
    }

    private void DrawWorld(Game game, Camera cam, IRenderer r, IReadOnlyList<GameObject> leaveOut, List<GameObject>? drawn)
    {
        game.Collect(_sprites);
        // Everything that cannot show is dropped before sorting, which also guarantees DrawSprite
        // a ready, non-null sprite.
        _sprites.RemoveAll(static s => !s.IsActiveAndEnabled || s.Sprite is not { IsReady: true } || s.Color.A <= 0.002f || s.ClampedFill <= 0);
        game.Collect(_particles);
        _particles.RemoveAll(static p => !p.IsActiveAndEnabled || p.LiveCount == 0);
        game.Collect(_ribbons);
        _ribbons.RemoveAll(static rb => !rb.IsActiveAndEnabled);
        if (leaveOut.Count > 0)
        {
            // Runs backwards because RemoveAt shifts later items down; going forwards would skip
            // the item after each removal.
            for (var i = _sprites.Count - 1; i >= 0; i--) if (IsUnder(_sprites[i].GameObject, leaveOut)) _sprites.RemoveAt(i);
            for (var i = _particles.Count - 1; i >= 0; i--) if (IsUnder(_particles[i].GameObject, leaveOut)) _particles.RemoveAt(i);
            for (var i = _ribbons.Count - 1; i >= 0; i--) if (IsUnder(_ribbons[i].GameObject, leaveOut)) _ribbons.RemoveAt(i);
        }
        _sprites.Sort(_bySorting);
        // The merge below walks particles and ribbons with cursors that only move forward, so both
        // lists must be in the same layer-then-order sequence as the sprites.
        _particles.Sort(static (a, b) => Compare(a.SortingLayer, a.SortingOrder, b.SortingLayer, b.SortingOrder));
        _ribbons.Sort(static (a, b) => Compare(a.SortingLayer, a.SortingOrder, b.SortingLayer, b.SortingOrder));
        game.Collect(_clips);
        // With no clip in the scene, each sprite is spared the search for clips above it.
        var anyClip = _clips.Count > 0;
        int pi = 0, ri = 0;
        // Effects and ribbons go in before the sprites of their own layer and order, so a sprite of the same
        // order covers them and one of a lower order lies behind them.
        _anyTop = false;
        foreach (var s in _sprites)
        {
            // What is carried above the menus waits until every canvas is drawn.
            if (s.OnTopLayer) { _anyTop = true; continue; }
            // For sprites of order 0 and 5 and a ribbon of order 5 in one layer, the call for the
            // first draws nothing, and the call for the second draws the ribbon just before that
            // sprite.
            DrawEffectsUpTo(s.SortingLayer, s.SortingOrder, ref pi, ref ri, cam, r);
            if (DrawSprite(s, cam, r, anyClip)) drawn?.Add(s.GameObject);
        }
        // Flushes effects sorted above the last sprite, and all of them when no sprite was drawn
        // in the loop.
        DrawEffectsUpTo(int.MaxValue, int.MaxValue, ref pi, ref ri, cam, r);
        Clip(null, r);
    }

    /// <summary>Draws one sprite; false when its clip hid it wholly.</summary>
    private bool DrawSprite(SpriteRenderer s, Camera cam, IRenderer r, bool anyClip)
    {
        // Sprites are drawn in sorting order, not tree order, so each finds the clips above it.
        if (anyClip)
        {
            // A null area means no clip applies. It is still passed to Clip below, so that the
            // previous sprite's clip is lifted.
            var area = ClipRect.WorldClipOf(s.GameObject, cam);
            if (area is { } a)
            {
                s.WorldCorners(out var ctl, out var ctr, out var cbr, out var cbl);
                // Wholly outside its clip: culled, not even sent to be cut away.
                var own = PixelRect.Around(cam.WorldToPixels(ctl), cam.WorldToPixels(ctr), cam.WorldToPixels(cbr), cam.WorldToPixels(cbl));
                if (a.Intersect(own).IsEmpty) return false;
            }
            Clip(area, r);
        }
        s.WorldCorners(out var tl, out var tr, out var br, out var bl);
        var sprite = s.Sprite!;
        var src = sprite.Source;
        // The offset is a share of the source size. Y is subtracted because source rows count
        // downwards: an offset of (0.25, 0.25) on a 128 by 64 source moves it 32 right and 16 up.
        if (s.TextureOffset != Vector2.Zero)
            src = (src.X + (int)(s.TextureOffset.X * src.W), src.Y - (int)(s.TextureOffset.Y * src.H), src.W, src.H);
        // Comes after the offset, so the fill is taken from the shifted rectangle.
        src = s.FilledSource(src);
        r.DrawQuad(sprite.Texture, src, cam.WorldToPixels(tl), cam.WorldToPixels(tr), cam.WorldToPixels(br), cam.WorldToPixels(bl), s.Color);
        LastQuadCount++;
        return true;
    }

    /// <summary>The sprites carried above everything, in their own sorting order, after the last canvas.</summary>
    private void DrawTopLayer(Camera cam, IRenderer r)
    {
        var anyClip = _clips.Count > 0;
        foreach (var s in _sprites)
            if (s.OnTopLayer) DrawSprite(s, cam, r, anyClip);
        Clip(null, r);
    }

    /// <summary>Tells the renderer about a new clip only when it changes, so unclipped frames cost nothing.</summary>
    private void Clip(PixelRect? area, IRenderer r)
    {
        if (area == _clipSet) return;
        _clipSet = area;
        r.SetClip(area);
    }

    private static int Compare(int layerA, int orderA, int layerB, int orderB)
    {
        var c = layerA.CompareTo(layerB);
        return c != 0 ? c : orderA.CompareTo(orderB);
    }

    /// <summary>
    /// Draws waiting effects up to and including the given layer and order, moving the caller's
    /// cursors on so that nothing is drawn twice.
    /// </summary>
    private void DrawEffectsUpTo(int layer, int order, ref int pi, ref int ri, Camera cam, IRenderer r)
    {
        while (true)
        {
            // Each candidate is the next undrawn item of its list, or null when the list is used
            // up or its next item sorts after the limit.
            var p = pi < _particles.Count && Compare(_particles[pi].SortingLayer, _particles[pi].SortingOrder, layer, order) <= 0 ? _particles[pi] : null;
            var rb = ri < _ribbons.Count && Compare(_ribbons[ri].SortingLayer, _ribbons[ri].SortingOrder, layer, order) <= 0 ? _ribbons[ri] : null;
            if (p is null && rb is null) return;
            // Effects are drawn unclipped, so a clip left by the previous sprite has to go first.
            Clip(null, r);
            // The lower sorted of the two goes first, and a tie goes to the particles, leaving the
            // ribbon on top. If rb is null, p cannot be, since the case of both null has returned.
            if (rb is null || p is not null && Compare(p.SortingLayer, p.SortingOrder, rb.SortingLayer, rb.SortingOrder) <= 0)
            {
                DrawParticles(p!, cam, r);
                pi++;
            }
            else
            {
                // Draw may return 0 for a ribbon with nothing to show. The cursor still moves on,
                // or the loop would never end.
                LastQuadCount += rb.Draw(cam, r);
                ri++;
            }
        }
    }

    private void DrawParticles(ParticleSystem p, Camera cam, IRenderer r)
    {
        if (p.Sprite is not { IsReady: true } sprite) return;
        foreach (ref readonly var q in p.Live)
        {
            // Size sets the longer side and the other follows the picture's shape: a 2 by 1 sprite
            // at size 0.5 becomes 0.5 by 0.25, so half is (0.25, 0.125).
            var half = new Vector2(q.Size * sprite.WorldWidth / MathF.Max(sprite.WorldWidth, sprite.WorldHeight),
                q.Size * sprite.WorldHeight / MathF.Max(sprite.WorldWidth, sprite.WorldHeight)) / 2;
            // Rotation comes before translation, so a particle turns about its own centre and not
            // about the world origin.
            var m = Matrix3x2.CreateRotation(q.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(q.Position);
            r.DrawQuad(sprite.Texture, sprite.Source,
                cam.WorldToPixels(Vector2.Transform(new Vector2(-half.X, half.Y), m)),
                cam.WorldToPixels(Vector2.Transform(new Vector2(half.X, half.Y), m)),
                cam.WorldToPixels(Vector2.Transform(new Vector2(half.X, -half.Y), m)),
                cam.WorldToPixels(Vector2.Transform(new Vector2(-half.X, -half.Y), m)),
                q.Color);
            LastQuadCount++;
        }
    }

    private void DrawCanvas(Canvas canvas, IRenderer r)
    {
        var rt = canvas.GetComponent<RectTransform>();
        if (rt is null) return;
        var size = canvas.Size;
        var toPixels = canvas.CanvasToPixels();
        // The root rectangle is centred on zero, so an 800 by 600 canvas spans -400..400 and
        // -300..300. The shift by half its size moves it to 0..800 and 0..600 before scaling to
        // pixels.
        var rootMatrix = Matrix3x2.CreateTranslation(size * 0.5f) * toPixels;
        var rootRect = (-size * 0.5f, size);
        DrawUi(canvas.GameObject, rootRect, rootMatrix, 1f, 1f, canvas.ScaleFactor, false, UiRect(rootRect, rootMatrix), r);
    }

    /// <param name="cullChildren">The object is a scroll list's content: its items wholly outside the clip are skipped.</param>
    /// <param name="parent">The parent's rectangle in pixels, into which larger text may widen its own box.</param>
    private void DrawUi(GameObject go, (Vector2 Min, Vector2 Size) rect, Matrix3x2 toPixels, float alpha, float dim, float scale, bool cullChildren, PixelRect parent, IRenderer r)
    {
        // This first pass settles alpha, dimming and scroll content before anything is drawn, so
        // an Image listed ahead of its CanvasGroup still fades with it.
        GameObject? content = null;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.Enabled) alpha *= g.Alpha;
            else if (c is Button b) dim *= b.Dim;
            else if (c is ScrollView { Enabled: true, Content: { } sc }) content = sc.GameObject;
        }
        if (alpha <= 0.002f) return;
        var clip = ClipRect.FindOn(go);
        if (clip is not null)
        {
            _uiClips.Push(UiRect(rect, toPixels));
            // An empty clip hides the whole subtree. The pop must come before returning, or later
            // siblings would be tested against this clip.
            if (_uiClips.Current is { IsEmpty: true }) { _uiClips.Pop(); return; }
            Clip(_uiClips.Current, r);
        }
        // An object's own images and text are drawn in component order before its children, so
        // children appear over them.
        foreach (var c in go.Components)
        {
            if (!c.Enabled) continue;
            if (c is Image img) DrawImage(img, rect, toPixels, alpha, dim, r);
            else if (c is Text txt) DrawText(txt, rect, toPixels, alpha, dim, scale, parent, r);
        }
        var children = go.Transform.Children;
        // Only text above normal scale reads the parent box, so it is worked out only then.
        var here = _textScale > 1f && children.Count > 0 ? UiRect(rect, toPixels) : default;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // ActiveSelf is enough here, because the walk never goes below an inactive parent.
            if (!child.ActiveSelf) continue;
            var crt = child.GetComponent<RectTransform>();
            // A child without a RectTransform is skipped together with everything under it.
            if (crt is null) continue;
            var local = crt.LocalMatrix(rect);
            // The pivot is the child's origin: a 100 by 40 box with pivot (0.5, 0.5) starts at
            // (-50, -20).
            var childRect = (-crt.ComputeSize(rect.Size) * crt.Pivot, crt.ComputeSize(rect.Size));
            var m = local * toPixels;
            // Only direct children of scroll content are tested, by their own box, so anything
            // sticking out of a culled item is skipped with it. Without a clip nothing is culled.
            if (cullChildren && _uiClips.Current is { } allowed && allowed.Intersect(UiRect(childRect, m)).IsEmpty) continue;
            // Text has one size, so uneven scaling is averaged as a square root: 4 by 1 gives 2.
            // Abs keeps a mirrored object from giving NaN.
            var s = scale * MathF.Sqrt(MathF.Abs(child.Transform.LocalScale.X * child.Transform.LocalScale.Y));
            DrawUi(child, childRect, m, alpha, dim, s, child == content, here, r);
        }
        if (clip is not null)
        {
            _uiClips.Pop();
            // Puts back the enclosing clip, or none, before the next sibling is drawn.
            Clip(_uiClips.Current, r);
        }
    }

    /// <summary>
    /// Passes all four corners, since under rotation two opposite corners no longer mark the extent
    /// of the box.
    /// </summary>
    internal static PixelRect UiRect((Vector2 Min, Vector2 Size) rect, Matrix3x2 m) =>
        PixelRect.Around(Vector2.Transform(rect.Min, m), Vector2.Transform(rect.Min + new Vector2(rect.Size.X, 0), m),
            Vector2.Transform(rect.Min + rect.Size, m), Vector2.Transform(rect.Min + new Vector2(0, rect.Size.Y), m));

    private void DrawImage(Image img, (Vector2 Min, Vector2 Size) rect, Matrix3x2 m, float alpha, float dim, IRenderer r)
    {
        var color = img.Color;
        var a = color.A * alpha;
        if (a <= 0.002f) return;
        var tint = new Color(color.R * dim, color.G * dim, color.B * dim, a);
        var sprite = img.Sprite;
        // A sprite still loading draws nothing, whereas an image with no sprite at all goes on as
        // a plain tinted quad without a texture.
        if (sprite is not null && !sprite.IsReady) return;
        var (min, size) = rect;
        if (img.PreserveAspect && sprite is not null && sprite.Height > 0 && size.Y > 0)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            // Fits the picture inside the box and centres it: a 200 by 100 sprite in a 300 by 100
            // box stays 200 wide and moves in by 50.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) * 0.5f;
            size = fitted;
        }
        // A sliced image without borders falls through and is drawn as one stretched quad.
        if (img.Type == ImageType.Sliced && sprite is not null && sprite.Border != default)
        {
            DrawSliced(sprite, min, size, m, tint, img.BorderScale, r);
            return;
        }
        var src = sprite?.Source ?? (0, 0, 1, 1);
        if (img.Type == ImageType.Filled)
        {
            var f = Mathf.Clamp01(img.FillAmount);
            if (f <= 0) return;
            if (img.FillMethod == FillMethod.Horizontal)
            {
                var w = size.X * f;
                // Origin 1 keeps the right edge fixed. At width 200 and fill 0.25 the quad is 50
                // wide, starts 150 further right and shows the picture's right quarter, so the
                // picture is cut, not squeezed.
                if (img.FillOrigin == 1) min.X += size.X - w;
                size.X = w;
                var sw = (int)MathF.Round(src.W * f);
                src = img.FillOrigin == 1 ? (src.X + src.W - sw, src.Y, sw, src.H) : (src.X, src.Y, sw, src.H);
            }
            else
            {
                var h = size.Y * f;
                if (img.FillOrigin == 1) min.Y += size.Y - h;
                size.Y = h;
                var sh = (int)MathF.Round(src.H * f);
                // The box counts y upwards but source rows count downwards, so origin 1 keeps the
                // top edge with the first rows, and otherwise the bottom edge keeps the last rows.
                src = img.FillOrigin == 1 ? (src.X, src.Y, src.W, sh) : (src.X, src.Y + src.H - sh, src.W, sh);
            }
        }
        Quad(sprite?.Texture, src, min, size, m, tint, r);
    }

    private void DrawSliced(Sprite sprite, Vector2 min, Vector2 size, Matrix3x2 m, Color tint, float borderScale, IRenderer r)
    {
        var (l, b, rr, t) = sprite.Border;
        var src = sprite.Source;
        // Borders shrink together when the element is smaller than they are.
        var k = borderScale;
        // One factor serves both axes so corners keep their shape. Borders of 40 and 40 in a width
        // of 60 give 0.75, so each becomes 30 and no middle is left. The floor of 1 avoids
        // dividing by zero.
        var fit = MathF.Min(1f, MathF.Min(size.X / MathF.Max(1, (l + rr) * k), size.Y / MathF.Max(1, (b + t) * k)));
        k *= fit;
        // On the stack: sliced panels are drawn every frame and must not make garbage.
        Span<float> xs = [min.X, min.X + l * k, min.X + size.X - rr * k, min.X + size.X];
        // Runs from top to bottom, so that each row pairs with the source rows in sy.
        Span<float> ys = [min.Y + size.Y, min.Y + size.Y - t * k, min.Y + b * k, min.Y];
        Span<int> sx = [src.X, src.X + l, src.X + src.W - rr, src.X + src.W];
        Span<int> sy = [src.Y, src.Y + t, src.Y + src.H - b, src.Y + src.H];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                // Columns or rows squeezed to nothing, such as the middle when the borders meet,
                // send no quad.
                if (w <= 0.01f || h <= 0.01f) continue;
                Quad(sprite.Texture, (sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Vector2(xs[col], ys[row + 1]), new Vector2(w, h), m, tint, r);
            }
    }

    private void Quad(ITexture? tex, (int X, int Y, int W, int H) src, Vector2 min, Vector2 size, Matrix3x2 m, Color tint, IRenderer r)
    {
        // Here min is the lower left corner with y up. Corners go out in the order top left, top
        // right, bottom right, bottom left, as in the sprite and particle calls.
        var tl = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
        var tr = Vector2.Transform(min + size, m);
        var br = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
        var bl = Vector2.Transform(min, m);
        r.DrawQuad(tex, src, tl, tr, br, bl, tint);
        LastQuadCount++;
    }

    private void DrawText(Text txt, (Vector2 Min, Vector2 Size) rect, Matrix3x2 m, float alpha, float dim, float scale, PixelRect parent, IRenderer r)
    {
        if (string.IsNullOrEmpty(txt.Value)) return;
        var a = txt.Color.A * alpha;
        if (a <= 0.002f) return;
        var tl = Vector2.Transform(new Vector2(rect.Min.X, rect.Min.Y + rect.Size.Y), m);
        var br = Vector2.Transform(new Vector2(rect.Min.X + rect.Size.X, rect.Min.Y), m);
        var color = new Color(txt.Color.R * dim, txt.Color.G * dim, txt.Color.B * dim, a);
        // The outline fades with the text but is not dimmed with it.
        var outline = txt.OutlineColor.WithAlpha(txt.OutlineColor.A * alpha);
        // Text gets an upright pixel box from two opposite corners. Min and Abs keep its size
        // positive when the matrix flips an axis.
        var topLeft = Vector2.Min(tl, br);
        var size = Vector2.Abs(br - tl);
        if (_textScale > 1f) (topLeft, size) = Widened(topLeft, size, txt.Alignment, parent);
        // The text scale enlarges the letters but not the outline width, which follows only the
        // element's own scale.
        r.DrawText(txt.Value, txt.FontSize * scale * _textScale, topLeft, size, txt.Alignment, color, txt.Bold, txt.OutlineWidth * scale, outline);
    }

    /// <summary>
    /// Larger words may use the width of what they are written on (a button, a ribbon): the box widens into its
    /// parent on the side its words run to, so a left-aligned label still starts where it did.
    /// </summary>
    internal static (Vector2 TopLeft, Vector2 Size) Widened(Vector2 topLeft, Vector2 size, TextAnchor anchor, PixelRect parent)
    {
        if (parent.IsEmpty) return (topLeft, size);
        // Free room on each side, taken as zero where the box already reaches past its parent.
        var left = MathF.Max(0, topLeft.X - parent.X);
        var right = MathF.Max(0, parent.Right - (topLeft.X + size.X));
        // The remainder gives the column: 0 grows right, 2 grows left, 1 grows both ways. For a
        // box at 40, 100 wide, in a parent spanning 0..200, these give 40 with width 160, 0 with
        // width 140, and 0 with width 180.
        switch ((int)anchor % 3)
        {
            case 0: return (topLeft, size + new Vector2(right, 0));
            case 2: return (topLeft - new Vector2(left, 0), size + new Vector2(left, 0));
            default:
                // Taking the smaller room on both sides keeps centred words on the same centre.
                var both = MathF.Min(left, right);
                return (topLeft - new Vector2(both, 0), size + new Vector2(2 * both, 0));
        }
    }

    /// <summary>The topmost raycast-target element under a screen point (y up), or null; <paramref name="skip"/> and its children are looked through.</summary>
    public static GameObject? HitTestUi(Game game, Vector2 screenYUp, GameObject? skip = null) => UiHitTest.At(game, screenYUp, skip);
}
