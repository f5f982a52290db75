/*
 * Runs enumerator routines as cooperative tasks, driven by two passes in each game step: Tick, and
 * later EndOfFrame. Both go through Pass, which drops routines whose owner is inactive, asks Ready
 * whether the current wait is over, and then lets Advance run the routine to its next wait. Each
 * Coroutine carries its own wait state; Advance sets it and Ready counts it down and clears it.
 * Stopping only sets a flag, and stopped routines leave the list when a pass finishes.
 */
using System.Collections;

namespace Bakery.Platform;

/// <summary>Handle of a running routine.</summary>
public sealed class Coroutine : IAwaitable
{
    /// <summary>
    /// Nested routines, innermost on top; the coroutine ends when the last one is popped.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Component? Owner;
    internal float SecondsLeft;
    internal bool WaitUnscaled;
    internal int FramesLeft;
    internal Func<bool>? Until;
    internal IAwaitable? AwaitOther;
    internal bool AtEndOfFrame;
    internal long StartFrame;

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        Stack.Push(routine);
        Owner = owner;
    }

    public bool IsRunning { get; private set; } = true;
    public bool IsDone => !IsRunning;

    public void Stop() => IsRunning = false;
}

/// <summary>
/// Runs routines on the frame loop. A routine started during a frame takes its first step on the next frame;
/// a routine whose owner is disabled or destroyed stops.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Repeated subtraction can leave a tiny positive remainder. Without this tolerance, a 0.05 s
    /// wait at 1/60 s per frame could resume on the fourth tick instead of the third.
    /// </summary>
    private const float Epsilon = 1e-5f;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Snapshot walked by Pass, because a routine may start others and so change _running during
    /// the walk.
    /// </summary>
    private readonly List<Coroutine> _frame = new();
    private readonly GameClock _clock;

    public Scheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        var c = new Coroutine(routine, owner) { StartFrame = _clock.FrameCount };
        _running.Add(c);
        return c;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.Stop();
    }

    internal void StopWhere(Func<Coroutine, bool> predicate)
    {
        foreach (var c in _running) if (predicate(c)) c.Stop();
    }

    public void Clear()
    {
        // Marked before the list is emptied, so a pass under way skips them and routines awaiting
        // them see IsDone.
        foreach (var c in _running) c.Stop();
        _running.Clear();
    }

    /// <summary>Advances every routine that is not waiting for the end of the frame.</summary>
    internal void Tick(GameClock clock) => Pass(clock, endOfFrame: false);

    /// <summary>Resumes the routines that waited for the end of this frame.</summary>
    internal void EndOfFrame(GameClock clock) => Pass(clock, endOfFrame: true);

    private void Pass(GameClock clock, bool endOfFrame)
    {
        _frame.Clear();
        _frame.AddRange(_running);
        foreach (var c in _frame)
        {
            if (!c.IsRunning) continue;
            // A disabled owner ends the routine for good; it is not paused until the owner is
            // enabled again.
            if (c.Owner is not null && !c.Owner.IsActiveAndEnabled) { c.Stop(); continue; }
            // A routine that asks for the end of the frame during Tick is resumed by the
            // EndOfFrame pass of the same step.
            if (endOfFrame != c.AtEndOfFrame) continue;
            // Started this frame: its first step belongs to the next frame.
            if (c.StartFrame >= clock.FrameCount) continue;
            if (!Ready(c, clock)) continue;
            Advance(c);
        }
        _running.RemoveAll(c => !c.IsRunning);
    }

    private static bool Ready(Coroutine c, GameClock clock)
    {
        if (c.AtEndOfFrame) { c.AtEndOfFrame = false; return true; }
        if (c.SecondsLeft > 0)
        {
            c.SecondsLeft -= c.WaitUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (c.SecondsLeft > Epsilon) return false;
            c.SecondsLeft = 0;
            return true;
        }
        if (c.FramesLeft > 0)
        {
            // A count of 3 goes to 2, 1, 0 and resumes on the third tick; a count of 0 skips this
            // branch and resumes on the next tick.
            c.FramesLeft--;
            if (c.FramesLeft > 0) return false;
            return true;
        }
        if (c.Until is not null)
        {
            if (!c.Until()) return false;
            c.Until = null;
            return true;
        }
        if (c.AwaitOther is not null)
        {
            // A stopped routine also counts as done, so stopping it releases whoever awaits it.
            if (!c.AwaitOther.IsDone) return false;
            c.AwaitOther = null;
            return true;
        }
        return true;
    }

    /// <summary>
    /// Loops rather than stepping once, so finished nested routines and waits already met cost no
    /// frame.
    /// </summary>
    private static void Advance(Coroutine c)
    {
        while (c.IsRunning)
        {
            if (c.Stack.Count == 0) { c.Stop(); return; }
            var top = c.Stack.Peek();
            if (!top.MoveNext())
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { c.Stop(); return; }
                continue; // the parent routine continues in the same frame
            }
            switch (top.Current)
            {
                case null:
                    c.FramesLeft = 1;
                    return;
                case Wait.SecondsWait s:
                    c.SecondsLeft = s.Duration;
                    c.WaitUnscaled = s.IsUnscaled;
                    // A zero or negative duration still gives up one frame.
                    if (c.SecondsLeft <= 0) { c.FramesLeft = 1; c.SecondsLeft = 0; }
                    return;
                case Wait.FramesWait f:
                    c.FramesLeft = f.Count;
                    return;
                case Wait.UntilWait u:
                    if (u.Condition()) continue;
                    c.Until = u.Condition;
                    return;
                case Wait.EndOfFrameWait:
                    c.AtEndOfFrame = true;
                    return;
                // Pushed and begun at once in this loop, unlike a Coroutine handle, which is only
                // awaited.
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case IAwaitable other:
                    if (other.IsDone) continue;
                    c.AwaitOther = other;
                    return;
                // Unrecognised values wait one frame, like null.
                default:
                    c.FramesLeft = 1;
                    return;
            }
        }
    }
}
