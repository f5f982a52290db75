using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// A decoration's soft shadow: it lies on the cake below the decoration whichever way the decoration is turned or
/// mirrored, as the light comes from above, and grows with it when it is pinched.
/// </summary>
public sealed class DecorationShadow : Component
{
    /// <summary>Where the shadow lies from the decoration's centre, in the decoration's own units at size 1.</summary>
    public Vector2 Offset;

    protected internal override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var scale = parent.LossyScale;
        Transform.Rotation = 0;
        Transform.Position = parent.Position + new Vector2(Offset.X * MathF.Abs(scale.X), Offset.Y * MathF.Abs(scale.Y));
    }
}
