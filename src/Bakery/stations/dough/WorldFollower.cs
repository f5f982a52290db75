using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Dough;

/// <summary>Keeps an interface element over a point of the world, whatever the window's size.</summary>
public sealed class WorldFollower : Component
{
    public Vector2 Target;

    protected internal override void Start() => Follow();
    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (GetComponent<RectTransform>() is not { } rt || GetComponentInParent<Canvas>() is not { } canvas || Game.MainCamera is not { } cam) return;
        rt.AnchoredPosition = canvas.ScreenToCanvas(cam.WorldToScreenPoint(Target));
    }
}
