/*
 * Animates objects by calling a function with an eased progress value each tick. The methods of
 * TweenSystem wrap their work in two closures, one that reads the starting value and one that
 * applies progress, and Add queues them as a Tween. Tick then counts down the delay, runs the
 * start closure once, applies progress and finishes the tween. Killing only marks a tween as done;
 * the list is swept afterwards. CatmullRomPath stands apart and computes points on a curve without
 * any state.
 */
using System.Numerics;

namespace Bakery.Platform;

public enum Ease { Linear, InOutSine, OutQuad, InQuad, OutBack, OutBounce }

/// <summary>A running tween. Routines can wait on it; a zero duration still completes (on the next tick).</summary>
public sealed class Tween : IAwaitable
{
    internal GameObject? Target;
    /// <summary>
    /// Delay counts down to 0 and only then does Elapsed begin to grow, so Duration does not
    /// include the delay.
    /// </summary>
    internal float Duration, Delay, Elapsed;
    internal Action<float> Apply = null!;
    internal Action? Start;
    internal Ease Ease;
    internal bool Unscaled, Started;

    public Action? OnComplete { get; set; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Stops the tween where it is: neither the final value nor OnComplete follows, though anything
    /// waiting on IsDone is released.
    /// </summary>
    public void Kill() => IsDone = true;

    internal void Finish()
    {
        if (IsDone) return;
        // A tween finished before its first step must still run Start. FadeTo, for one, gathers
        // its targets there and would otherwise change nothing.
        if (!Started) { Started = true; Start?.Invoke(); }
        Apply(1f);
        // Set before the callback, so a callback that finishes this tween again returns at the
        // check above instead of running twice.
        IsDone = true;
        OnComplete?.Invoke();
    }

    /// <summary>
    /// Maps 0..1 to progress, with 0 giving 0 and 1 giving 1. OutBack passes the target on the way:
    /// at t = 0.5 it gives about 1.088, so the values applied may overshoot.
    /// </summary>
    internal static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InQuad => t * t,
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at 1, each dip shallower than the last. The second starts at t =
    /// 1/2.75, sinks to 0.75 at 1.5/2.75 and is back at 1 at 2/2.75; the later ones sink to 0.9375
    /// and 0.984375.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

/// <summary>Moves, scales, rotates and fades objects over game time.</summary>
public sealed class TweenSystem
{
    private readonly Game _game;
    private readonly List<Tween> _tweens = new();
    /// <summary>
    /// Tick walks this copy, so callbacks can add tweens or clear the list during the loop. A tween
    /// added that way gets its first step on the next tick.
    /// </summary>
    private readonly List<Tween> _frame = new();

    internal TweenSystem(Game game) => _game = game;

    public int Count => _tweens.Count;

    public Tween MoveTo(GameObject go, Vector2 worldTarget, float duration, float delay = 0, Action? onComplete = null, Ease ease = Ease.InOutSine)
    {
        Vector2 from = default;
        // The start point is read when the delay has run out, not at the call, so a delayed move
        // begins from wherever the object is by then.
        return Add(go, duration, delay, ease, onComplete, () => from = go.Transform.Position,
            t => go.Transform.Position = Vector2.Lerp(from, worldTarget, t));
    }

    public Tween MoveLocalTo(GameObject go, Vector2 localTarget, float duration, float delay = 0, Action? onComplete = null, Ease ease = Ease.InOutSine)
    {
        Vector2 from = default;
        return Add(go, duration, delay, ease, onComplete, () => from = go.Transform.LocalPosition,
            t => go.Transform.LocalPosition = Vector2.Lerp(from, localTarget, t));
    }

    /// <summary>Moves a user-interface element's anchored position.</summary>
    public Tween MoveAnchoredTo(RectTransform rt, Vector2 target, float duration, float delay = 0, Action? onComplete = null, Ease ease = Ease.InOutSine)
    {
        Vector2 from = default;
        return Add(rt.GameObject, duration, delay, ease, onComplete, () => from = rt.AnchoredPosition,
            t => rt.AnchoredPosition = Vector2.Lerp(from, target, t));
    }

    public Tween ScaleTo(GameObject go, Vector2 target, float duration, float delay = 0, Action? onComplete = null, Ease ease = Ease.InOutSine)
    {
        Vector2 from = default;
        return Add(go, duration, delay, ease, onComplete, () => from = go.Transform.LocalScale,
            t => go.Transform.LocalScale = Vector2.Lerp(from, target, t));
    }

    public Tween RotateTo(GameObject go, float degrees, float duration, float delay = 0, Action? onComplete = null, Ease ease = Ease.InOutSine)
    {
        float from = 0;
        // Interpolates the plain number without wrapping: from 350 to 10 degrees it turns back
        // through 340 degrees, not forward through 20.
        return Add(go, duration, delay, ease, onComplete, () => from = go.Transform.LocalRotation,
            t => go.Transform.LocalRotation = from + (degrees - from) * t);
    }

    /// <summary>Fades every picture and text on the object and below it to an opacity.</summary>
    public Tween FadeTo(GameObject go, float alpha, float duration, float delay = 0, Action? onComplete = null)
    {
        List<(IHasAlpha Target, float From)> parts = new();
        return Add(go, duration, delay, Ease.Linear, onComplete, () =>
        {
            parts.Clear();
            var group = go.GetComponent<CanvasGroup>();
            // A group on the object itself is faded alone, since it already covers everything
            // below. Otherwise each part runs from its own opacity to the shared target, and parts
            // added after the start are left out.
            if (group is not null) parts.Add((group, group.Alpha));
            else foreach (var a in go.GetComponentsInChildren<IHasAlpha>(true)) parts.Add((a, a.Alpha));
        }, t => { foreach (var (target, from) in parts) target.Alpha = from + (alpha - from) * t; });
    }

    /// <summary>Runs a value from one number to another, calling back each frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> apply, float delay = 0, Action? onComplete = null,
        Ease ease = Ease.Linear, GameObject? owner = null, bool unscaled = false)
    {
        // The start value is fixed at the call, so no start closure is needed. Without an owner,
        // no destroyed object can end this tween, but Clear still drops it.
        var tw = Add(owner, duration, delay, ease, onComplete, null, t => apply(from + (to - from) * t));
        tw.Unscaled = unscaled;
        return tw;
    }

    public void Kill(GameObject go)
    {
        foreach (var t in _tweens) if (t.Target == go) t.Kill();
    }

    /// <summary>Drops every tween of objects that do not survive a scene load.</summary>
    public void Clear()
    {
        foreach (var t in _tweens) if (t.Target is null || !t.Target.IsPersistent) t.Kill();
        _tweens.RemoveAll(t => t.IsDone);
    }

    /// <summary>Finishes every running tween at once (for tests).</summary>
    public void CompleteAll()
    {
        // Walks a copy because a completion callback may add tweens.
        foreach (var t in _tweens.ToArray()) t.Finish();
        _tweens.Clear();
    }

    private Tween Add(GameObject? go, float duration, float delay, Ease ease, Action? onComplete, Action? start, Action<float> apply)
    {
        var tw = new Tween { Target = go, Duration = MathF.Max(0, duration), Delay = MathF.Max(0, delay), Ease = ease, Apply = apply, Start = start, OnComplete = onComplete };
        _tweens.Add(tw);
        return tw;
    }

    internal void Tick()
    {
        _frame.Clear();
        _frame.AddRange(_tweens);
        foreach (var t in _frame)
        {
            if (t.IsDone) continue;
            // Checked before any closure runs, so a destroyed object is not touched and its
            // OnComplete is not called.
            if (t.Target is { IsDestroyed: true }) { t.Kill(); continue; }
            var dt = t.Unscaled ? _game.Clock.UnscaledDeltaTime : _game.Clock.DeltaTime;
            if (t.Delay > 0)
            {
                t.Delay -= dt;
                if (t.Delay > 1e-5f) continue;
                // Time left over from the delay goes to the animation: with a delay of 0.1 and a
                // step of 0.25, Elapsed starts at 0.15. The small tolerance above keeps float
                // rounding from costing an extra frame.
                dt = -t.Delay;
                t.Delay = 0;
            }
            if (!t.Started) { t.Started = true; t.Start?.Invoke(); }
            t.Elapsed += dt;
            // Catches a zero duration before the division below. Finish applies exactly 1, so the
            // last frame lands on the target however far the step overshot.
            if (t.Duration <= 0 || t.Elapsed >= t.Duration - 1e-5f) { t.Finish(); continue; }
            t.Apply(Tween.Evaluate(t.Ease, t.Elapsed / t.Duration));
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}

/// <summary>Points along a Catmull-Rom curve through a list of nodes, the whole path mapped to 0..1.</summary>
public static class CatmullRomPath
{
    /// <summary>The point at a fraction of the path (0 = first node, 1 = last node), segments of equal share.</summary>
    public static Vector2 PointOnPath(IReadOnlyList<Vector2> nodes, float percent)
    {
        if (nodes.Count == 0) return Vector2.Zero;
        if (nodes.Count == 1) return nodes[0];
        percent = Mathf.Clamp01(percent);
        var sections = nodes.Count - 1;
        // The cap keeps a percent of 1 in the last section with u = 1. With four nodes there are
        // three sections, so 0.5 gives 1.5: section 1, u = 0.5.
        var current = Math.Min((int)MathF.Floor(percent * sections), sections - 1);
        var u = percent * sections - current;
        // The ends are extended by mirroring so the curve starts and stops on the first and last node.
        var p0 = current == 0 ? nodes[0] + (nodes[0] - nodes[1]) : nodes[current - 1];
        var p1 = nodes[current];
        var p2 = nodes[current + 1];
        var p3 = current + 2 < nodes.Count ? nodes[current + 2] : p2 + (p2 - p1);
        // At u = 0 this reduces to p1 and at u = 1 to p2, so the curve passes through the nodes;
        // p0 and p3 only shape the bend.
        return 0.5f * ((-p0 + 3f * p1 - 3f * p2 + p3) * (u * u * u)
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (u * u)
            + (-p0 + p2) * u
            + 2f * p1);
    }

    /// <summary>Places an object on the path.</summary>
    public static void PutOnPath(GameObject go, IReadOnlyList<Vector2> nodes, float percent) =>
        go.Transform.Position = PointOnPath(nodes, percent);
}
