using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bakery.Bench;

/// <summary>
/// The yardstick for the game's drawing: the sprites one frame of a scene drew, recorded once, then drawn again
/// every frame by a bare Raylib loop with nothing of the game around it.
/// </summary>
internal sealed class BareQuads : IRenderer
{
    private readonly List<(uint Texture, Vector4 Uv, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl, Color Tint)> _quads = new();

    public int Count => _quads.Count;

    public void Begin(int width, int height, Bakery.Platform.Color clear) => _quads.Clear();

    public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Bakery.Platform.Color tint)
    {
        var c = new Color((byte)(tint.R * tint.A * 255), (byte)(tint.G * tint.A * 255), (byte)(tint.B * tint.A * 255), (byte)(tint.A * 255));
        if (texture is RaylibTexture t && t.Width > 0)
        {
            float iw = 1f / t.Width, ih = 1f / t.Height;
            _quads.Add((t.Id, new Vector4(source.X * iw, source.Y * ih, (source.X + source.W) * iw, (source.Y + source.H) * ih), tl, tr, br, bl, c));
        }
        else _quads.Add((0, new Vector4(0, 0, 1, 1), tl, tr, br, bl, c));
    }

    public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Bakery.Platform.Color color, bool bold, float outlinePx, Bakery.Platform.Color outline) { }

    public void End() { }

    /// <summary>Draws the recorded sprites with raw batched quads.</summary>
    public bool Replay()
    {
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var white = Rlgl.GetTextureIdDefault();
        foreach (var (tex, uv, tl, tr, br, bl, c) in _quads)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex == 0 ? white : tex);
            Rlgl.Begin(0x0007); // quads
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(tr.X, tr.Y);
            Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        return true;
    }
}
