using System.Numerics;

namespace Bakery.Platform;

/// <summary>How text sits inside its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// What the game asks of a drawing back end. Coordinates are screen pixels with y pointing down. Quads are given
/// by their four corners (top-left, top-right, bottom-right, bottom-left of the source picture) so rotation and
/// mirroring need nothing special. A quad without texture is a solid colour.
/// </summary>
public interface IRenderer
{
    void Begin(int width, int height, Color clear);
    void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint);
    void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline);
    /// <summary>Limits what is drawn from now on to a rectangle (null: the whole screen) until the next call.</summary>
    void SetClip(PixelRect? clip) { }
    void End();
}

/// <summary>Measures text for layout; the desktop answers from its font, headless from a fixed advance.</summary>
public interface ITextMeasure
{
    Vector2 Measure(string text, float sizePx, bool bold);
}

/// <summary>A renderer that draws nothing and counts what it was asked, for headless runs and tests.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int Quads { get; private set; }
    public int Texts { get; private set; }
    public List<string> TextsDrawn { get; } = new();
    public bool RecordTexts { get; set; }

    public void Begin(int width, int height, Color clear) { Quads = 0; Texts = 0; ClippedQuads = 0; TextsDrawn.Clear(); }
    public void DrawQuad(ITexture? texture, (int X, int Y, int W, int H) source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color tint)
    {
        Quads++;
        if (_clipped) ClippedQuads++;
    }
    public void DrawText(string text, float sizePx, Vector2 topLeft, Vector2 size, TextAnchor anchor, Color color, bool bold, float outlinePx, Color outline)
    {
        Texts++;
        if (RecordTexts) TextsDrawn.Add(text);
    }
    /// <summary>Quads drawn while a clip was set.</summary>
    public int ClippedQuads { get; private set; }
    private bool _clipped;
    public void SetClip(PixelRect? clip) => _clipped = clip is not null;
    public void End() { _clipped = false; }
}
