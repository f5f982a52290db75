using Bakery.Platform;

namespace Bakery.Stations.Frame;

/// <summary>
/// Keeps the ripple under the help hand's fingertip as its tap draws it, and as faint as the hand. The hand is faded
/// in and out as a whole, every picture under it; left at that, each time the hint came back on a hand already shown
/// the fade would brighten the ripple to full for its length and then drop it, a flash the tap never asked for (and,
/// on a screen left alone, the only thing that still changed). Runs after the fades, so its word is the last.
/// </summary>
public sealed class HandRipple : Component
{
    public SpriteRenderer? Hand;
    public SpriteRenderer? Ring;
    public Animator? Animator;

    private AnimationClip? _clip;
    private Track? _track;

    protected internal override void LateUpdate()
    {
        if (Hand is null || Ring is null || Animator?.Controller is not { } controller || Animator.CurrentState is not { } state) return;
        if (_clip is null || _clip.Name != state)
        {
            if (!controller.States.TryGetValue(state, out _clip)) return;
            _track = null;
            foreach (var t in _clip.Tracks)
                if (t.Path == Ring.GameObject.Name && t.Property == AnimProperty.Alpha) _track = t;
        }
        if (_track is null) return;
        var alpha = _track.Evaluate(MathF.Min(Animator.StateTime, _clip.Length)) * Hand.Alpha;
        if (Ring.Alpha != alpha) Ring.Alpha = alpha;
    }
}
