using SkiaSharp;

namespace Bakery.Art;

/// <summary>Paints one picture into a transparent canvas of the given pixel size.</summary>
/// <remarks>Painters must draw in terms of <paramref name="width"/> and <paramref name="height"/>,
/// so the same picture can be painted smaller (tests, previews) without changing its look.</remarks>
public delegate void Painter(SKCanvas canvas, int width, int height);
