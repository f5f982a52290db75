/*
 * Pure functions for clamping, interpolating, stepping, rounding and rotating. Lerp and SmoothStep
 * pass their fraction through Clamp01 and so hold at their end values outside 0..1, while
 * LerpUnclamped extrapolates.
 */
using System.Numerics;

namespace Bakery.Platform;

/// <summary>Small float helpers the game code leans on.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// The distance left is tested first, so the last step lands exactly on the target: 0.9 towards
    /// 1 by 0.25 gives 1.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float SmoothStep(float t) { t = Clamp01(t); return t * t * (3 - 2 * t); }
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // With y up, positive degrees turn counter-clockwise: (1, 0) by 90 becomes about (0, 1).
        var (s, c) = MathF.SinCos(degrees * Deg2Rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
