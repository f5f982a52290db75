using System.Numerics;
using Bakery.Desktop;

namespace Bakery.Desktop.Tests;

public class ButtonReaderTests
{
    private sealed class Source : IButtonEventSource
    {
        public readonly Queue<ButtonEdge[]> Frames = new();
        public bool Disposed;
        public void Read(List<ButtonEdge> into)
        {
            if (Frames.TryDequeue(out var f)) into.AddRange(f);
        }
        public void Dispose() => Disposed = true;
    }

    private static MouseFrame Frame(bool leftPressed = false) =>
        new(new Vector2(10, 10), 720, 0, leftPressed, leftPressed, false, false, false, false, 0);

    private static string Show(List<ButtonEdge>? edges) =>
        edges is null ? "flags" : string.Join(" ", edges.Select(e => (e.Right ? "R" : "L") + (e.Down ? "v" : "^")));

    public static TheoryData<string, ButtonEdge[][], bool[], bool[], string> Scripts => new()
    {
        { "edges pass in order", [[new(false, true), new(false, false)]], [true], [false], "Lv L^" },
        // A press made with the pointer over another window is not ours; its release is harmless and kept.
        { "presses elsewhere are dropped", [[new(false, true), new(false, false), new(true, true)]], [false], [false], "L^" },
        // The window itself got the press, so it is ours whatever the pointer's whereabouts say.
        { "a press Raylib saw too is kept", [[new(false, true), new(true, true)]], [false], [true], "Lv" },
        // Raylib saw a click the X connection never showed: it cannot see this window, so flags from then on.
        { "a click only Raylib saw", [[], []], [true, true], [true, false], "flags | flags" },
        // Once the connection has shown a click, a quiet frame is just quiet.
        { "a quiet frame after a seen click", [[new(false, true), new(false, false)], []], [true, true], [false, true], "Lv L^ | " },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Chooses_the_event_order_while_it_carries_this_windows_clicks(string what, ButtonEdge[][] frames, bool[] over, bool[] raylibPressed, string expected)
    {
        var source = new Source();
        foreach (var f in frames) source.Frames.Enqueue(f);
        using var reader = new ButtonReader(source, _ => { });
        var seen = new List<string>();
        for (var i = 0; i < frames.Length; i++) seen.Add(Show(reader.Read(Frame(raylibPressed[i]), over[i])));
        Assert.True(expected == string.Join(" | ", seen), $"{what}: {string.Join(" | ", seen)}");
        Assert.Equal(expected.StartsWith("flags"), source.Disposed);
    }

    [Fact]
    public void Without_a_source_the_flags_serve() =>
        Assert.Null(new ButtonReader(null, _ => { }).Read(Frame(true), true));
}
