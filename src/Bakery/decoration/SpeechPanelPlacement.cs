using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// Keeps the chef's speech panel in the free band above the cake whatever the window's shape: right of the side
/// menu, below the status bar, clear of the pause and finish buttons, as large as fits (never above its own size).
/// Of two places it takes the one that lets it be larger: beside the pause button (wide windows, where the finish
/// button sits high), or under it out to the right edge (squarer windows, where the finish button sits lower).
/// Works in canvas units from the canvas's top left; measured again only when the window changes size.
/// </summary>
public sealed class SpeechPanelPlacement : Component
{
    /// <summary>The panel's own size at scale 1.</summary>
    public Vector2 Size = new(778, 150);
    /// <summary>Where the side menu ends, from the canvas's left edge.</summary>
    public float Left = 362;
    /// <summary>Below the status bar's pills.</summary>
    public float Top = 94;
    public float Gap = 8;

    public RectTransform? PauseButton, FinishButton;

    private int _width = -1, _height = -1;

    /// <summary>The scale the panel was last given.</summary>
    public float Scale { get; private set; } = 1;

    protected internal override void Start() => Place();

    protected internal override void LateUpdate()
    {
        if (Game.Screen.Width != _width || Game.Screen.Height != _height) Place();
    }

    public void Place()
    {
        _width = Game.Screen.Width;
        _height = Game.Screen.Height;
        var rt = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rt is null || canvas is null || !Game.Screen.HasArea) return;
        var size = canvas.Size;
        var scale = canvas.ScaleFactor;
        // Pause button: (left, bottom) from the top left; finish button: its top.
        var pause = PauseButton is { } p ? Box(p, scale) : (Left: size.X - 130, Top: 7f, Bottom: 117f);
        var finishTop = FinishButton is { } f ? Box(f, scale).Top : size.Y / 2 - 95;

        var besideTop = Top;
        var beside = Fit(pause.Left - Gap - Left, besideTop, finishTop);
        var underTop = pause.Bottom + Gap;
        var under = Fit(size.X - Gap * 2 - Left, underTop, finishTop);
        var (s, top) = under > beside ? (under, underTop) : (beside, besideTop);
        var right = under > beside ? size.X - Gap * 2 : pause.Left - Gap;
        Scale = s;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Size;
        // Centred in the room it has, so a panel smaller than that room sits in its middle.
        rt.AnchoredPosition = new Vector2((Left + right) / 2, -(top + Size.Y * s / 2));
        Transform.LocalScale = new Vector2(s, s);
    }

    /// <summary>The largest scale up to 1 that keeps the panel within a width and above the finish button.</summary>
    private float Fit(float width, float top, float finishTop)
    {
        var s = MathF.Min(1, width / Size.X);
        s = MathF.Min(s, (finishTop - Gap - top) / Size.Y);
        return MathF.Max(0.1f, s);
    }

    /// <summary>An element's left, top and bottom edges in canvas units from the canvas's top left.</summary>
    private (float Left, float Top, float Bottom) Box(RectTransform element, float scale)
    {
        var (tl, tr, br, bl) = element.ScreenCorners();
        var left = MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(br.X, bl.X));
        var top = MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(br.Y, bl.Y));
        var bottom = MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y));
        var k = 1 / MathF.Max(1e-4f, scale);
        return (left * k, top * k, bottom * k);
    }
}
