/*
 * Refits the sprite in Start and again in every LateUpdate, so changes to the camera or screen
 * made earlier in the frame are followed.
 */
using System.Numerics;

namespace Bakery.Platform;

/// <summary>Scales a background sprite so it always covers the main camera's view, centred on the camera.</summary>
public sealed class CoverCamera : Component
{
    public bool FollowCamera { get; set; } = true;

    protected internal override void LateUpdate() => Fit();
    protected internal override void Start() => Fit();

    private void Fit()
    {
        var sr = GetComponent<SpriteRenderer>();
        var cam = Game.MainCamera;
        if (sr?.Sprite is null || cam is null || !Game.Screen.HasArea) return;
        var viewH = cam.OrthographicSize * 2;
        var viewW = cam.HalfWidth * 2;
        // The larger ratio wins: a 10 by 20 view over a 5 by 4 sprite gives max(2, 5) = 5.
        var k = MathF.Max(viewW / MathF.Max(0.01f, sr.Sprite.WorldWidth), viewH / MathF.Max(0.01f, sr.Sprite.WorldHeight));
        Transform.LocalScale = new Vector2(k, k);
        if (FollowCamera) Transform.Position = cam.Transform.Position;
    }
}
