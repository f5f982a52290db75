using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Pins two border pieces to the left and right edges of the screen.</summary>
public sealed class BacgroundBorder : Component
{
    public GameObject? ResetkaL, ResetkaR;

    protected internal override void Start() => Pin();
    protected internal override void Update() => Pin();

    private void Pin()
    {
        var cam = Game.MainCamera;
        if (cam is null || !Game.Screen.HasArea) return;
        if (ResetkaL is not null) ResetkaL.Transform.Position = cam.ViewportToWorldPoint(new Vector2(0, 0.5f));
        if (ResetkaR is not null) ResetkaR.Transform.Position = cam.ViewportToWorldPoint(new Vector2(1, 0.5f));
    }
}
