using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>A slow heartbeat in scale that invites a tap; decoration, so it rests with the ambient clock.</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.06f;
    public float Period = 1.2f;
    private float _t;
    private Vector2 _base = Vector2.One;

    protected internal override void Start() => _base = Transform.LocalScale;

    protected internal override void Update()
    {
        _t += Game.Ambient.DeltaTime;
        var k = 1 + Amount * MathF.Max(0, MathF.Sin(_t / Period * MathF.Tau));
        Transform.LocalScale = _base * k;
    }
}
