using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// Shrinks a popup's card when the window is too short or too narrow for it where it sits, so its ribbon and
/// close button never leave the screen. At the usual sizes the card keeps its full size.
/// </summary>
public sealed class PopupFit : Component
{
    public RectTransform? body;
    public Vector2 cardSize;
    public float overhangTop, overhangSide;
    /// <summary>Room kept free between the card and the window's edges, in canvas units.</summary>
    public float margin = 6;

    public float Scale { get; private set; } = 1;

    protected internal override void OnEnable() => Fit();
    protected internal override void LateUpdate() => Fit();

    public void Fit()
    {
        var holder = body?.ParentRect;
        var canvas = GetComponentInParent<Canvas>();
        if (body is null || holder is null || canvas is null || !Game.Screen.HasArea) return;
        var size = canvas.Size;
        var m = holder.ToCanvas();
        var centre = new Vector2(m.M31, m.M32);
        var halfW = cardSize.X / 2 + overhangSide;
        var halfH = cardSize.Y / 2;
        var k = 1f;
        k = MathF.Min(k, (size.Y - margin - centre.Y) / MathF.Max(1, halfH + overhangTop));
        k = MathF.Min(k, (centre.Y - margin) / MathF.Max(1, halfH));
        k = MathF.Min(k, (centre.X - margin) / MathF.Max(1, halfW));
        k = MathF.Min(k, (size.X - margin - centre.X) / MathF.Max(1, halfW));
        k = MathF.Max(0.3f, k);
        if (k == Scale && body.Transform.LocalScale == new Vector2(k, k)) return;
        Scale = k;
        body.Transform.LocalScale = new Vector2(k, k);
    }
}
