using System.Numerics;

namespace Bakery.Stations.Oven;

/// <summary>
/// How one pair of wires sits once joined: where the plug settles, in the join board's units (see
/// <see cref="MiniGame1.JoinBoardScale"/>), and the sleeve that covers the join with, where given, its turn
/// (degrees), scale and place in its holder's space. A null keeps the sleeve as the scene set it.
/// </summary>
public readonly record struct WireJoin(Vector2 At, string Sleeve, float? Rotation = null, Vector2? Scale = null, Vector2? SleeveAt = null);

/// <summary>Every pair of a left end and a right wire, keyed "left end number-right wire number".</summary>
public static class WireJoins
{
    private static readonly Vector2 S = new(0.8f, 0.8f);

    public static readonly IReadOnlyDictionary<string, WireJoin> Table = new Dictionary<string, WireJoin>(StringComparer.Ordinal)
    {
        ["1-1"] = new(new(3.7f, -0.1f), "Isolation01", 180, S, new(2.23f, -2.02f)),
        ["1-2"] = new(new(3.6f, -0.84f), "Isolation02", 180, S, new(2.34f, -1.12f)),
        ["1-3"] = new(new(3.32f, -1.57f), "Isolation03", 180),
        ["1-4"] = new(new(3.38f, -2.45f), "Isolation04"),
        ["2-1"] = new(new(3.76f, -0.3f), "Isolation01", 181, S),
        ["2-2"] = new(new(3.34f, -1.2f), "Isolation02", 182, S, new(2.55f, -1.15f)),
        ["2-3"] = new(new(2.98f, -2.05f), "Isolation03", 180),
        ["2-4"] = new(new(2.78f, -3.05f), "Isolation04", 179, S, new(2.81f, 0.8f)),
        ["3-1"] = new(new(3.92f, -0.02f), "Isolation01", 182, S),
        ["3-2"] = new(new(3.5f, -0.83f), "Isolation02", 185, S, new(2.54f, -1.13f)),
        ["3-3"] = new(new(3.24f, -1.6f), "Isolation03", 183),
        ["3-4"] = new(new(3.12f, -2.49f), "Isolation04", 181, S, new(2.85f, 0.81f)),
        ["4-1"] = new(new(3.81f, -0.19f), "Isolation01", 189, S, new(2.17f, -1.94f)),
        ["4-2"] = new(new(3.39f, -0.91f), "Isolation02", 188, S, new(2.53f, -1.05f)),
        ["4-3"] = new(new(3.1f, -1.6f), "Isolation03", 190, S, new(2.8f, -0.16f)),
        ["4-4"] = new(new(3.05f, -2.42f), "Isolation04", 190, new(0.78f, 0.8f), new(2.85f, 0.86f)),
    };

    /// <summary>The sleeve's name for a right wire number (1 to 4).</summary>
    public static string SleeveName(int rightWire) => "Isolation0" + rightWire;
}
