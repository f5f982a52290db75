using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// What a tap on a locked stop shows besides its sound: the stop rocks its lock, and a little arrow points at the
/// stop that is open, nudging towards it a few times before it fades: from just above that stop when it is in
/// view, else from beside the locked one, along the way to it. Only a picture: the map, the truck and every
/// stored key stay as they were.
/// </summary>
public sealed class LockedStopHint : Component
{
    public const float Seconds = 1.8f;
    /// <summary>How far from a stop's middle the arrow stands, in world units.</summary>
    public const float Distance = 1.35f;
    /// <summary>How high above the open stop it stands: over the truck that waits there.</summary>
    public const float AboveDistance = 2.6f;

    public SpriteRenderer? Arrow;
    private float _t = -1;
    private Vector2 _from, _dir;

    public bool IsShowing => _t >= 0;

    /// <summary>Rocks the locked stop and points from it to the open one.</summary>
    public void Show(GameObject locked, GameObject? open)
    {
        Wobble.Play(locked);
        if (Arrow is null || open is null) return;
        var d = open.Transform.LocalPosition - locked.Transform.LocalPosition;
        if (d.LengthSquared() < 1e-6f) return;
        if (InView(open.Transform.Position))
        {
            // Straight down onto the open stop, from above it.
            _dir = new Vector2(0, -1);
            _from = open.Transform.LocalPosition - _dir * AboveDistance;
        }
        else
        {
            _dir = Vector2.Normalize(d);
            _from = locked.Transform.LocalPosition + _dir * Distance;
        }
        Arrow.Transform.LocalRotation = MathF.Atan2(_dir.Y, _dir.X) * 180f / MathF.PI;
        Arrow.GameObject.SetActive(true);
        _t = 0;
        Place();
    }

    private bool InView(Vector2 world)
    {
        var cam = Game.MainCamera;
        if (cam is null) return false;
        var c = cam.Transform.Position;
        // A stop's width in from the edges, so the arrow above it shows whole.
        return MathF.Abs(world.X - c.X) < cam.HalfWidth - 1f && MathF.Abs(world.Y - c.Y) < cam.OrthographicSize - 1.5f;
    }

    protected internal override void Update()
    {
        if (_t < 0 || Arrow is null) return;
        _t += Game.Ambient.DeltaTime;
        if (_t >= Seconds)
        {
            _t = -1;
            Arrow.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        if (Arrow is null) return;
        // Three nudges towards the open stop, then a fade.
        var nudge = MathF.Abs(MathF.Sin(_t / Seconds * 3 * MathF.PI)) * 0.35f;
        Arrow.Transform.LocalPosition = _from + _dir * nudge;
        var fade = _t > Seconds - 0.3f ? (Seconds - _t) / 0.3f : MathF.Min(1, _t / 0.12f);
        Arrow.Alpha = Math.Clamp(fade, 0, 1);
    }
}
