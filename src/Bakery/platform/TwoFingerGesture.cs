using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Reads two fingers as one gesture: how far apart they are against the start (<see cref="Scale"/>), how much the
/// line between them turned since the last frame (<see cref="AngleDelta"/>), and where their middle is
/// (<see cref="Centre"/>). Positions are screen pixels. Fingers that start on the same spot give no scale until
/// they have moved apart: the first frame with a usable span becomes the start instead, so nothing divides by zero
/// and the gesture does not jump.
/// </summary>
public sealed class TwoFingerGesture
{
    /// <summary>Spans shorter than this (pixels) are too short to measure a scale or an angle by.</summary>
    public const float MinSpan = 1f;

    public bool Active { get; private set; }
    /// <summary>Where the fingers were when the gesture started (or when their span first became usable).</summary>
    public Vector2 StartFirst { get; private set; }
    public Vector2 StartSecond { get; private set; }
    /// <summary>Where the fingers were in the frame before the last <see cref="Update"/>.</summary>
    public Vector2 PreviousFirst { get; private set; }
    public Vector2 PreviousSecond { get; private set; }
    public Vector2 First { get; private set; }
    public Vector2 Second { get; private set; }

    /// <summary>Finger distance now over finger distance at the start; 1 while the start span is too short.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>Turn of the line from the second finger to the first since the previous update, radians in (-pi, pi], counter-clockwise.</summary>
    public float AngleDelta { get; private set; }
    /// <summary>Turn since the start, the sum of every <see cref="AngleDelta"/>.</summary>
    public float TotalAngle { get; private set; }
    public Vector2 Centre => (First + Second) * 0.5f;
    /// <summary>True after the update in which a too-short start span was replaced by the current one.</summary>
    public bool Restarted { get; private set; }
    public bool HasSpan => Vector2.Distance(StartFirst, StartSecond) >= MinSpan;

    public void Begin(Vector2 first, Vector2 second)
    {
        Active = true;
        StartFirst = PreviousFirst = First = first;
        StartSecond = PreviousSecond = Second = second;
        Scale = 1f;
        AngleDelta = TotalAngle = 0;
        Restarted = false;
    }

    /// <summary>Takes this frame's finger positions; the previous ones are the last update's.</summary>
    public void Update(Vector2 first, Vector2 second)
    {
        if (!Active) { Begin(first, second); return; }
        PreviousFirst = First;
        PreviousSecond = Second;
        First = first;
        Second = second;
        Restarted = false;
        if (!HasSpan && Vector2.Distance(first, second) >= MinSpan)
        {
            StartFirst = first;
            StartSecond = second;
            Restarted = true;
        }
        Scale = ScaleOf(StartFirst, StartSecond, first, second);
        AngleDelta = AngleChange(PreviousFirst, PreviousSecond, first, second);
        TotalAngle += AngleDelta;
    }

    public void End()
    {
        Active = false;
        Scale = 1f;
        AngleDelta = 0;
        Restarted = false;
    }

    /// <summary>Distance now over distance at the start; 1 when the start distance is too short to divide by.</summary>
    public static float ScaleOf(Vector2 startFirst, Vector2 startSecond, Vector2 first, Vector2 second)
    {
        var from = Vector2.Distance(startFirst, startSecond);
        if (!(from >= MinSpan)) return 1f;
        var f = Vector2.Distance(first, second) / from;
        return float.IsFinite(f) ? f : 1f;
    }

    /// <summary>How far the line between the fingers turned, radians in (-pi, pi]; 0 when either line is too short to have a direction.</summary>
    public static float AngleChange(Vector2 previousFirst, Vector2 previousSecond, Vector2 first, Vector2 second)
    {
        var was = previousFirst - previousSecond;
        var now = first - second;
        if (!(was.Length() >= MinSpan) || !(now.Length() >= MinSpan)) return 0;
        return Wrap(MathF.Atan2(now.Y, now.X) - MathF.Atan2(was.Y, was.X));
    }

    /// <summary>An angle brought into (-pi, pi].</summary>
    public static float Wrap(float radians)
    {
        if (!float.IsFinite(radians)) return 0;
        var a = MathF.IEEERemainder(radians, MathF.Tau);
        if (a <= -MathF.PI) a += MathF.Tau;
        else if (a > MathF.PI) a -= MathF.Tau;
        return a;
    }
}
