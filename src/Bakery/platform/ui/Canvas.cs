using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Root of a user interface laid out in reference units (1280x720 by default) and scaled to the window, matching
/// width and height half and half so that both wide and tall windows keep things readable.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public float Match { get; set; } = 0.5f;
    public int SortingOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var w = MathF.Max(1, Game.Screen.Width);
            var h = MathF.Max(1, Game.Screen.Height);
            var lw = MathF.Log(w / ReferenceResolution.X);
            var lh = MathF.Log(h / ReferenceResolution.Y);
            return MathF.Exp(lw + (lh - lw) * Match);
        }
    }

    /// <summary>The canvas in its own units.</summary>
    public Vector2 Size => new Vector2(MathF.Max(1, Game.Screen.Width), MathF.Max(1, Game.Screen.Height)) / ScaleFactor;

    /// <summary>Canvas units (origin bottom-left, y up) to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 CanvasToPixels()
    {
        var s = ScaleFactor;
        return new Matrix3x2(s, 0, 0, -s, 0, Game.Screen.Height);
    }

    public Vector2 ScreenToCanvas(Vector2 screenYUp) => screenYUp / ScaleFactor;
}

/// <summary>Shared opacity and input flags for an element and everything below it.</summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
