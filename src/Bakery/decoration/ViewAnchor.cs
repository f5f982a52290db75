using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// Keeps a world object at a point of the view (0..1 on both axes, y up) plus an offset in world units, so
/// whatever the window's shape the object stays in its corner.
/// </summary>
public sealed class ViewAnchor : Component
{
    public Vector2 Viewport = new(1, 0);
    public Vector2 Offset;

    protected internal override void Start() => Place();

    protected internal override void Update() => Place();

    private void Place()
    {
        if (Game.MainCamera is { } cam) Transform.Position = cam.ViewportToWorldPoint(Viewport) + Offset;
    }
}
