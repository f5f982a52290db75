using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// Keeps the chef's speech panel in the free band above the cake whatever the window's shape: right of the side
/// menu, below the status bar, clear of the pause and finish buttons, as large as fits (never above its own size).
/// Of two places it takes the one that lets it be larger: beside the column of the pause and finish buttons, or
/// under the pause button out to the right edge when the finish button sits low enough for that.
/// Works in canvas units from the canvas's top left; measured again only when the window changes size.
/// </summary>
public sealed class SpeechPanelPlacement : Component
{
    /// <summary>The panel's own size at scale 1.</summary>
    public Vector2 Size { get; private set; } = new(720, 150);
    /// <summary>Where the side menu ends, from the canvas's left edge.</summary>
    public float Left = 362;
    /// <summary>Below the status bar's pills.</summary>
    public float Top = 94;
    public float Gap = 8;

    public RectTransform? PauseButton { get; private set; }
    public RectTransform? FinishButton { get; private set; }

    /// <summary>The chef, the bubble and the words in it, arranged for the room the panel has.</summary>
    public RectTransform? Chef { get; private set; }
    public RectTransform? Bubble { get; private set; }
    public RectTransform? Words { get; private set; }
    public Vector2 ChefSize { get; private set; } = new(112, 130);
    /// <summary>How much of the panel's width the chef takes beside the bubble.</summary>
    public float ChefSpace { get; private set; } = 100;
    /// <summary>The bubble's width and height less the words' box.</summary>
    public Vector2 WordsInset { get; private set; } = new(58, 28);

    /// <summary>What the guide's layout built for the panel: its size, the two buttons it keeps clear of, the chef
    /// (and his size and the width he takes), the bubble and the words with their inset.</summary>
    public sealed record Pieces(Vector2 Size, RectTransform? PauseButton, RectTransform? FinishButton, RectTransform Chef, Vector2 ChefSize,
        float ChefSpace, RectTransform Bubble, RectTransform? Words, Vector2 WordsInset);

    /// <summary>Takes what the scene's layout built for the panel.</summary>
    public void Wire(Pieces pieces)
    {
        Size = pieces.Size;
        PauseButton = pieces.PauseButton;
        FinishButton = pieces.FinishButton;
        Chef = pieces.Chef;
        ChefSize = pieces.ChefSize;
        ChefSpace = pieces.ChefSpace;
        Bubble = pieces.Bubble;
        Words = pieces.Words;
        WordsInset = pieces.WordsInset;
    }

    /// <summary>The chef stands below the bubble's corner (the room is narrow).</summary>
    public bool Narrow { get; private set; }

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
        // Pause button: its left edge and bottom; finish button: its left edge and top (canvas units from the top left).
        var pause = PauseButton is { } p ? Box(p, scale) : (Left: size.X - 130, Top: 7f, Bottom: 117f);
        var finish = FinishButton is { } f ? Box(f, scale) : (Left: size.X - 185, Top: size.Y / 2 - 215, Bottom: size.Y / 2 - 85);

        // Beside the right-hand column of buttons, below the status bar.
        var besideRight = MathF.Min(pause.Left, finish.Left) - Gap;
        var beside = Fit(Size.X, besideRight - Left, float.MaxValue);
        // Under the pause button out to the right edge, where the finish button sits low enough.
        var underTop = pause.Bottom + Gap;
        var underRight = size.X - Gap * 2;
        var under = Fit(Size.X, underRight - Left, finish.Top - Gap - underTop);
        var (s, top, right) = under > beside ? (under, underTop, underRight) : (beside, Top, besideRight);
        // Where the room is narrow (squarer windows), the chef steps down below the bubble's corner and the bubble
        // takes the whole width, so the words stay larger.
        var narrowWidth = Size.X - ChefSpace;
        var narrow = ChefSpace > 0 && Fit(narrowWidth, besideRight - Left, float.MaxValue) is var n && n > s * 1.04f;
        if (narrow)
        {
            s = Fit(narrowWidth, besideRight - Left, float.MaxValue);
            top = Top;
            right = besideRight;
        }
        Narrow = narrow;
        Scale = s;
        var width = narrow ? narrowWidth : Size.X;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, Size.Y);
        // Centred in the room it has, so a panel smaller than that room sits in its middle.
        rt.AnchoredPosition = new Vector2((Left + right) / 2, -(top + Size.Y * s / 2));
        Transform.LocalScale = new Vector2(s, s);
        Arrange(width);
    }

    /// <summary>Chef beside the bubble, or (narrow) below its left corner with the bubble over the whole width.</summary>
    private void Arrange(float width)
    {
        if (Chef is null || Bubble is null || Words is null) return;
        var half = width / 2;
        if (Narrow)
        {
            Chef.SizeDelta = ChefSize * 0.95f;
            Chef.AnchoredPosition = new Vector2(-half + ChefSize.X * 0.45f, -Size.Y / 2 - ChefSize.Y * 0.3f);
            Bubble.AnchoredPosition = Vector2.Zero;
            Bubble.SizeDelta = new Vector2(width, Size.Y);
        }
        else
        {
            Chef.SizeDelta = ChefSize;
            Chef.AnchoredPosition = new Vector2(-half + ChefSize.X / 2, -4);
            var bubbleLeft = -half + ChefSpace;
            Bubble.AnchoredPosition = new Vector2((bubbleLeft + half) / 2, 0);
            Bubble.SizeDelta = new Vector2(half - bubbleLeft, Size.Y);
        }
        Words.SizeDelta = new Vector2(Bubble.SizeDelta.X - WordsInset.X, Size.Y - WordsInset.Y);
    }

    /// <summary>The largest scale up to 1 at which a panel of a width fits a room's width and height.</summary>
    private float Fit(float panelWidth, float width, float height)
    {
        var s = MathF.Min(1, width / panelWidth);
        s = MathF.Min(s, height / Size.Y);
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
