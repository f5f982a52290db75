using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Bakery.Platform;
using Raylib_cs;
using GameColor = Bakery.Platform.Color;
using RayColor = Raylib_cs.Color;

namespace Bakery.Desktop;

/// <summary>
/// Draws what the scene renderer asks through rlgl: every quad as four vertices in the order given, textured from
/// its atlas page (or Raylib's white pixel for solid colour) with premultiplied-alpha blending. Raylib keeps one
/// batch going while the texture stays the same, so sprites of one atlas cost one draw call. Text is laid out here
/// and drawn glyph by glyph from the font rung for its size (or, for the few frames until that rung is made, the
/// nearest one there is).
/// </summary>
public sealed unsafe class RaylibRenderer(FontBook fonts) : IRenderer, ITextMeasure
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly List<TextLine> _lines = new();
    private const int RlQuads = 0x0007; // RL_QUADS
    private uint _white;

    public int QuadsThisFrame { get; private set; }

    /// <summary>While set, every quad drawn (glyphs included) is also added here, so a frame can be drawn again without the game.</summary>
    public List<DrawnQuad>? Recording { get; set; }

    /// <summary>
    /// While set, a frame is only written down here and nothing reaches the card, so the host can tell whether it
    /// shows anything new before paying for drawing it (<see cref="Present"/>).
    /// </summary>
    public ScreenFrame? Capture { get; set; }

    private PixelRect? _clip;

    public void Begin(int width, int height, GameColor clear)
    {
        QuadsThisFrame = 0;
        fonts.NewFrame();
        if (_white == 0) _white = Rlgl.GetTextureIdDefault();
        var background = ToStraight(clear with { A = 1f });
        if (Capture is { } frame)
        {
            frame.Start(width, height, background);
            _clip = null;
            return;
        }
        BeginCard(background);
    }

    public void End()
    {
        if (Capture is not null)
        {
            _clip = null;
            return;
        }
        EndCard();
    }

    /// <summary>Draws a captured frame on the card, exactly as drawing it straight away would have.</summary>
    public void Present(ScreenFrame frame)
    {
        BeginCard(frame.Background);
        QuadsThisFrame = 0;
        foreach (ref readonly var q in CollectionsMarshal.AsSpan(frame.Quads))
        {
            if (q.Clip != _clip) SetClip(q.Clip);
            Send(q.Texture, q.Uv.X, q.Uv.Y, q.Uv.Z, q.Uv.W, q.Tl, q.Tr, q.Br, q.Bl, q.Tint);
        }
        EndCard();
    }

    private static void BeginCard(RayColor background)
    {
        Raylib.ClearBackground(background);
        // Mirrored sprites wind the other way round; neither side may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void EndCard()
    {
        SetClip(null);
        Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private bool _scissor;

    /// <summary>
    /// While drawing into an offscreen picture, its height: Raylib's scissor then counts rows from the bottom
    /// (the picture's own order), while everything else is drawn top-down, so the clip is turned over. 0 on screen.
    /// </summary>
    public int OffscreenHeight { get; set; }

    /// <summary>Raylib's scissor test: it flushes the batch drawn so far, then limits what follows to whole pixels.</summary>
    public void SetClip(PixelRect? clip)
    {
        _clip = clip;
        // A captured frame keeps its clips with its quads.
        if (Capture is not null) return;
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
        if (clip is not { } c) return;
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(c.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y);
        if (OffscreenHeight > 0) y = OffscreenHeight - (y + h);
        Raylib.BeginScissorMode(x, y, w, h);
        _scissor = true;
    }

    public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, GameColor tint)
    {
        var c = Premultiply(tint);
        if (c.A == 0) return;
        if (texture is RaylibTexture t && t.Width > 0 && t.Height > 0)
        {
            float iw = 1f / t.Width, ih = 1f / t.Height;
            Emit(t.Id, source.X * iw, source.Y * ih, (source.X + source.W) * iw, (source.Y + source.H) * ih, tl, tr, br, bl, c);
        }
        else
        {
            Emit(_white, 0, 0, 1, 1, tl, tr, br, bl, c);
        }
    }

    private void Emit(uint texture, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RayColor c)
    {
        if (Capture is { } frame)
        {
            frame.Quads.Add(new DrawnQuad(texture, new Vector4(u0, v0, u1, v1), tl, tr, br, bl, c, _clip));
            QuadsThisFrame++;
            return;
        }
        Send(texture, u0, v0, u1, v1, tl, tr, br, bl, c);
    }

    private void Send(uint texture, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RayColor c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.End();
        QuadsThisFrame++;
        Recording?.Add(new DrawnQuad(texture, new Vector4(u0, v0, u1, v1), tl, tr, br, bl, c, _clip));
    }

    public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, GameColor color, bool bold, float outlinePx, GameColor outline)
    {
        if (string.IsNullOrEmpty(text) || !(sizePx >= 1f) || sizePx > 4000f) return;
        var face = fonts.ForDrawing(bold, sizePx);
        var scale = sizePx / face.BaseSize;
        TextLayout.BreakLines(text, face, scale, size.X, _lines);
        var fit = TextLayout.FitScale(_lines, size.X);
        if (fit < 1)
        {
            sizePx *= fit;
            if (sizePx < 1f) return;
            face = fonts.ForDrawing(bold, sizePx);
            scale = sizePx / face.BaseSize;
            TextLayout.BreakLines(text, face, scale, size.X, _lines);
        }
        var block = TextLayout.BlockHeight(_lines.Count, sizePx);
        var fill = Premultiply(color);
        var edge = Premultiply(outline);
        var withOutline = outlinePx > 0.01f && edge.A > 0;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var origin = TextLayout.LineOrigin(anchor, topLeft, size, line.Width, block, li, sizePx);
            // Whole pixels: text that stays put keeps exactly the same look from frame to frame.
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            if (withOutline)
                foreach (var d in OutlineDirections)
                    DrawLine(face, text, line, origin + d * outlinePx, scale, edge);
            if (fill.A > 0) DrawLine(face, text, line, origin, scale, fill);
        }
    }

    private void DrawLine(FontFace face, string text, TextLine line, Vector2 origin, float scale, RayColor tint)
    {
        var font = face.Font;
        var tex = font.Texture;
        if (tex.Width <= 0 || tex.Height <= 0) return;
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        var pad = font.GlyphPadding;
        var x = origin.X;
        var i = line.Start;
        var end = line.Start + line.Length;
        while (i < end)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used) != System.Buffers.OperationStatus.Done) rune = new Rune('?');
            i += Math.Max(1, used);
            var cp = rune.Value;
            var index = face.IndexOf(cp);
            var advance = face.Advance(cp) * scale;
            if (cp != ' ' && cp != '\t' && index >= 0 && index < font.GlyphCount)
            {
                var g = font.Glyphs[index];
                var rec = font.Recs[index];
                // Tabular digits: a narrow digit sits in the middle of the widest digit's cell.
                var shift = cp is >= '0' and <= '9' ? (advance - face.RawAdvance(index) * scale) / 2 : 0;
                var gx = x + shift + (g.OffsetX - pad) * scale;
                var gy = origin.Y + (g.OffsetY - pad) * scale;
                var gw = (rec.Width + 2 * pad) * scale;
                var gh = (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) * iw, v0 = (rec.Y - pad) * ih, u1 = (rec.X + rec.Width + pad) * iw, v1 = (rec.Y + rec.Height + pad) * ih;
                Emit(tex.Id, u0, v0, u1, v1, new Vector2(gx, gy), new Vector2(gx + gw, gy), new Vector2(gx + gw, gy + gh), new Vector2(gx, gy + gh), tint);
            }
            x += advance;
        }
    }

    public Vector2 Measure(string text, float sizePx, bool bold)
    {
        if (string.IsNullOrEmpty(text) || !(sizePx >= 1f)) return Vector2.Zero;
        var face = fonts.Get(bold, sizePx);
        TextLayout.BreakLines(text, face, sizePx / face.BaseSize, 0, _lines);
        var w = 0f;
        foreach (var l in _lines) w = MathF.Max(w, l.Width);
        return new Vector2(w, TextLayout.BlockHeight(_lines.Count, sizePx));
    }

    /// <summary>A straight-alpha game colour as the premultiplied bytes the blend mode expects.</summary>
    public static RayColor Premultiply(GameColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RayColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static RayColor ToStraight(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
