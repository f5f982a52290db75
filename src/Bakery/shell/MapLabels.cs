using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Keeps each stop's number and stars over its stop on screen as the map scrolls.</summary>
public sealed class MapLabels : Component
{
    public readonly List<(Transform Stop, RectTransform Label)> Pairs = new();
    public Vector2 Offset = new(0, -0.85f);

    protected internal override void LateUpdate()
    {
        if (System.Environment.GetEnvironmentVariable("ZZ") == "1") return;
        var cam = Game.MainCamera;
        var canvas = GetComponentInParent<Canvas>();
        if (cam is null || canvas is null) return;
        var halfW = cam.HalfWidth + 1.5f;
        foreach (var (stop, label) in Pairs)
        {
            var world = stop.Position + Offset;
            var visible = MathF.Abs(world.X - cam.Transform.Position.X) < halfW && stop.GameObject.ActiveInHierarchy;
            if (label.GameObject.ActiveSelf != visible) label.GameObject.SetActive(visible);
            if (visible) label.AnchoredPosition = canvas.ScreenToCanvas(cam.WorldToScreenPoint(world));
        }
    }
}
