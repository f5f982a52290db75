using System.Numerics;

namespace Bakery.Platform;

/// <summary>An orthographic camera, y up. <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.Hex("#FDE9D9");

    private ScreenInfo Screen => Game.Screen;

    /// <summary>Screen pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * MathF.Max(0.0001f, OrthographicSize));

    public float HalfWidth => OrthographicSize * Screen.Width / MathF.Max(1f, Screen.Height);

    /// <summary>World point to screen pixels with y up from the bottom edge, as the game's formulas expect.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var p = (world - Transform.Position) * PixelsPerUnit;
        return new Vector2(p.X + Screen.Width / 2f, p.Y + Screen.Height / 2f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var p = new Vector2(screen.X - Screen.Width / 2f, screen.Y - Screen.Height / 2f) / PixelsPerUnit;
        return p + Transform.Position;
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport) =>
        ScreenToWorldPoint(new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height));

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X / MathF.Max(1, Screen.Width), s.Y / MathF.Max(1, Screen.Height));
    }

    /// <summary>World point to renderer pixels (y down).</summary>
    internal Vector2 WorldToPixels(Vector2 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }
}
