namespace Bakery.Platform;

/// <summary>What a routine waits for between its steps. Yield one of these, never a bare number.</summary>
public abstract class Wait
{
    /// <summary>Resume at the end of the current frame, after every update.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new FramesWait(1);

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);
    public static Wait Unscaled(float seconds) => new SecondsWait(seconds, true);
    public static Wait Frames(int frames) => new FramesWait(frames);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal sealed class SecondsWait(float seconds, bool unscaled) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool IsUnscaled = unscaled;
    }

    internal sealed class FramesWait(int frames) : Wait
    {
        public readonly int Count = Math.Max(1, frames);
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public readonly Func<bool> Condition = condition;
    }

    internal sealed class EndOfFrameWait : Wait { }
}

/// <summary>Something a routine can wait on until it is done (a tween, another routine).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
