using System.Diagnostics;
using Bakery.Desktop;
using Raylib_cs;

namespace Bakery.Bench;

/// <summary>
/// The yardstick for the game's drawing: the quads a frame of the game sent to the card (glyphs and clips included),
/// drawn again by bare Raylib calls with nothing of the game around them, in the same window. The bench draws one
/// bare frame after each measured game frame, of exactly the quads that frame drew, so the game and its yardstick
/// share the machine's load moment by moment. The buffer is made up front and reused, so this adds no garbage.
/// </summary>
internal sealed class BareQuads
{
    private readonly List<DrawnQuad> _quads = new(1 << 14);
    private readonly Stopwatch _clock = new();

    /// <summary>Quads recorded from the last game frame.</summary>
    public int Count => _quads.Count;

    /// <summary>The buffer the game's next frame is recorded into, emptied.</summary>
    public List<DrawnQuad> NextRecording()
    {
        _quads.Clear();
        return _quads;
    }

    /// <summary>Draws the last recorded game frame once, as a whole frame of its own; returns how long it took in ms.</summary>
    public double DrawLast()
    {
        _clock.Restart();
        Raylib.BeginDrawing();
        Replay(_quads);
        Raylib.EndDrawing();
        return _clock.Elapsed.TotalMilliseconds;
    }

    private static void Replay(List<DrawnQuad> quads)
    {
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var scissor = false;
        Bakery.Platform.PixelRect? clip = null;
        foreach (var q in quads)
        {
            if (q.Clip != clip)
            {
                // The game's clips, in the same whole pixels its renderer cuts them to.
                clip = q.Clip;
                if (scissor) Raylib.EndScissorMode();
                scissor = clip is not null;
                if (clip is { } r)
                {
                    int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
                    Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
                }
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(0x0007); // quads
            Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.Y); Rlgl.Vertex2f(q.Tl.X, q.Tl.Y);
            Rlgl.TexCoord2f(q.Uv.Z, q.Uv.Y); Rlgl.Vertex2f(q.Tr.X, q.Tr.Y);
            Rlgl.TexCoord2f(q.Uv.Z, q.Uv.W); Rlgl.Vertex2f(q.Br.X, q.Br.Y);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.W); Rlgl.Vertex2f(q.Bl.X, q.Bl.Y);
            Rlgl.End();
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }
}
