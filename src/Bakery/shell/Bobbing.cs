using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// A gentle idle motion: bobs up and down and breathes in scale, so nothing on screen looks frozen. It is only
/// decoration, so it runs on the ambient clock and comes to rest on a screen left alone.
/// </summary>
public sealed class Bobbing : Component
{
    public float Height = 0.06f;
    public float Period = 1.6f;
    public float Breath = 0.02f;
    /// <summary>
    /// Counted in whole cycles, so 0.5 starts half a bob later.
    /// </summary>
    public float Phase;
    private Vector2 _base;
    private Vector2 _baseScale;
    private bool _ui;
    private float _t;

    protected internal override void Start()
    {
        _ui = GetComponent<RectTransform>() is not null;
        _base = _ui ? GetComponent<RectTransform>()!.AnchoredPosition : Transform.LocalPosition;
        _baseScale = Transform.LocalScale;
    }

    protected internal override void Update()
    {
        _t += Game.Ambient.DeltaTime;
        var a = MathF.Sin((_t / Period + Phase) * MathF.Tau);
        var offset = new Vector2(0, a * Height);
        if (_ui) GetComponent<RectTransform>()!.AnchoredPosition = _base + offset;
        else Transform.LocalPosition = _base + offset;
        var s = 1 + Breath * MathF.Sin((_t / Period + Phase) * MathF.Tau * 2);
        Transform.LocalScale = new Vector2(_baseScale.X * s, _baseScale.Y * (2 - s));
    }
}
