/*
 * Feeds hand-written mouse frames to MouseGestures and checks the pointer and finger events that
 * come out. Recorder stands in for the game as the sink and keeps those events in order. Some
 * tests describe buttons by the frame's flags, others by a list of ButtonEdge values that keeps
 * the order of presses and releases within a frame. One MouseGestures serves a whole script,
 * because a press, pinch or turn carries over from one update to the next. Input has y down in a
 * window 720 high; expected output has y up.
 */
using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

public class MouseGesturesTests
{
    /// <summary>
    /// Window height for the flip: an input y of 20 comes out as 720 - 20 = 700.
    /// </summary>
    private const int H = 720;

    /// <summary>
    /// Left-button events go to Events, finger events to Fingers, and both to All, so a test can
    /// check one kind alone or how the two interleave.
    /// </summary>
    private sealed class Recorder : IPointerSink
    {
        public List<string> Events { get; } = new();
        /// <summary>
        /// Exact positions, kept for the geometry checks; the text in All is rounded to whole
        /// pixels so that float noise cannot break a comparison.
        /// </summary>
        public List<(int Id, TouchPhase Phase, Vector2 Pos)> Fingers { get; } = new();
        /// <summary>Pointer and finger events together, in the order they came.</summary>
        public List<string> All { get; } = new();
        public void Down(Vector2 p, int taps) => Log($"down {p.X},{p.Y} x{taps}");
        public void Move(Vector2 p) => Log($"move {p.X},{p.Y}");
        public void Up(Vector2 p) => Log($"up {p.X},{p.Y}");
        public void Finger(int id, TouchPhase phase, Vector2 p)
        {
            Fingers.Add((id, phase, p));
            All.Add($"{id} {phase} {MathF.Round(p.X)},{MathF.Round(p.Y)}");
        }
        private void Log(string e)
        {
            Events.Add(e);
            All.Add(e);
        }
    }

    /// <summary>
    /// The flags are pressed (p), held down (d) and released (r) for the left (l) and right (r)
    /// button; those not named are false.
    /// </summary>
    private static MouseFrame Frame(double t, float x, float y, bool lp = false, bool ld = false, bool lr = false,
        bool rp = false, bool rd = false, bool rr = false, float wheel = 0) => new(new Vector2(x, y), H, t, lp, ld, lr, rp, rd, rr, wheel);

    private static MouseFrame Idle(double t, float x, float y) => Frame(t, x, y);

    /// <summary>
    /// The third frame repeats the second one's position, and no second move may come of it.
    /// </summary>
    [Fact]
    public void Left_button_is_one_finger_with_y_flipped()
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 100, 20, lp: true, ld: true));
        g.Update(Frame(0.02, 110, 30, ld: true));
        g.Update(Frame(0.04, 110, 30, ld: true));
        g.Update(Frame(0.06, 110, 30, lr: true));
        Assert.Equal(["down 100,700 x1", "move 110,690", "up 110,690"], rec.Events);
        Assert.Empty(rec.Fingers);
    }

    /// <summary>
    /// The held flag is false here, since the button is up again by the end of the frame; the press
    /// and release flags alone must give the click.
    /// </summary>
    [Fact]
    public void Press_and_release_within_one_frame_is_a_whole_click()
    {
        var rec = new Recorder();
        new MouseGestures(rec).Update(Frame(0, 5, 5, lp: true, lr: true));
        Assert.Equal(["down 5,715 x1", "up 5,715"], rec.Events);
    }

    [Theory]
    [InlineData(0.2, 3f, 2)]   // quick and close: a double tap
    [InlineData(0.29, 6f, 2)]  // at the limits
    [InlineData(0.45, 0f, 1)]  // too slow
    [InlineData(0.1, 20f, 1)]  // too far apart
    public void Second_press_counts_as_double_only_when_quick_and_close(double gap, float dx, int expectedTaps)
    {
        // Both clicks are whole, so the events run down, up, down, up and index 2 is the second
        // press. At 0.29 s and 6 pixels it still counts as a double.
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 300, 300, lp: true, lr: true));
        g.Update(Frame(gap, 300 + dx, 300, lp: true, lr: true));
        Assert.Equal($"down {300 + dx},420 x{expectedTaps}", rec.Events[2]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void Wheel_pinches_two_fingers_around_the_pointer(float notches)
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 640, 360, wheel: notches));
        // One update more than PinchFrames lets the pinch finish, after which IsPinching must be
        // false.
        for (var i = 1; i <= MouseGestures.PinchFrames + 1; i++) g.Update(Idle(i * 0.016, 900, 100)); // the pointer may wander off
        Assert.Empty(rec.Events);
        Assert.False(g.IsPinching);

        var f0 = rec.Fingers.Where(f => f.Id == 0).ToList();
        var f1 = rec.Fingers.Where(f => f.Id == 1).ToList();
        Assert.Equal(TouchPhase.Began, f0[0].Phase);
        Assert.Equal(TouchPhase.Ended, f0[^1].Phase);
        Assert.Equal(TouchPhase.Ended, f1[^1].Phase);
        var centre = new Vector2(640, 360);
        // The middle of the two fingers stays where the wheel turned, although the later frames
        // put the pointer at 900,100.
        for (var i = 0; i < f0.Count; i++) Assert.Equal(centre, (f0[i].Pos + f1[i].Pos) / 2);
        var startSpan = Vector2.Distance(f0[0].Pos, f1[0].Pos);
        var endSpan = Vector2.Distance(f0[^1].Pos, f1[^1].Pos);
        // Notches multiply: with a factor of 1.2, one takes a span of 160 pixels to 192, and one
        // backwards to about 133. The last argument is a tolerance in pixels, not a number of
        // decimals.
        Assert.Equal(startSpan * MathF.Pow(MouseGestures.PinchStepFactor, notches), endSpan, 2f);
    }

    /// <summary>
    /// Pointer positions run from the grab point at 400,300 to its right and then straight above
    /// it, a counter-clockwise quarter turn once y points up.
    /// </summary>
    [Fact]
    public void Right_drag_turns_two_fingers_apart_around_the_grab_point()
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 400, 300, rp: true, rd: true));
        g.Update(Frame(0.02, 500, 300, rd: true));  // first direction: the reference, no turn yet
        g.Update(Frame(0.04, 400, 200, rd: true));  // a quarter turn around the grab point
        g.Update(Frame(0.06, 400, 200, rr: true));
        Assert.Empty(rec.Events);
        Assert.False(g.IsRotating);
        // The grab point with y flipped: 720 - 300 = 420.
        var pivot = new Vector2(400, 420);
        var f0 = rec.Fingers.Where(f => f.Id == 0).ToList();
        var f1 = rec.Fingers.Where(f => f.Id == 1).ToList();
        // Four updates leave three events per finger, because the frame that only sets the
        // reference direction adds no Moved.
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], f1.Select(f => f.Phase));
        Assert.Equal(f1.Select(f => f.Phase), f0.Select(f => f.Phase));
        var angles = new List<float>();
        for (var i = 0; i < f0.Count; i++)
        {
            // Always apart, on opposite sides of the grab point, at the same distance: a turn and nothing else.
            Assert.Equal(2 * MouseGestures.RotateRadius, Vector2.Distance(f0[i].Pos, f1[i].Pos), 2f);
            Assert.True(Vector2.Distance(pivot, (f0[i].Pos + f1[i].Pos) / 2) < 0.01f, $"centre {(f0[i].Pos + f1[i].Pos) / 2}");
            // The arm from finger 0 to finger 1 gives the angle: 0 at the start, 90 after the
            // move, and still 90 when the fingers lift.
            var arm = f1[i].Pos - f0[i].Pos;
            angles.Add(MathF.Round(MathF.Atan2(arm.Y, arm.X) * 180 / MathF.PI));
        }
        Assert.Equal([0f, 90f, 90f], angles);
    }

    /// <summary>
    /// The first argument is true for the right button, the second true for a press. Without a
    /// position the edge takes the frame's pointer.
    /// </summary>
    private static ButtonEdge L(bool down) => new(false, down);
    private static ButtonEdge R(bool down) => new(true, down);
    /// <summary>A press the window system placed: the pointer was at (x, y), y down, when it happened.</summary>
    private static ButtonEdge L(float x, float y) => new(false, true, new Vector2(x, y));
    private static ButtonEdge R(float x, float y) => new(true, true, new Vector2(x, y));

    /// <summary>
    /// The outer array holds frames, the inner one that frame's edges in order; an empty inner
    /// array is a frame in which no button changed. Fingers start 80 pixels to either side of the
    /// press, so a right click at x 100 gives 20 and 180, and one at x 40 gives -40, outside the
    /// window.
    /// </summary>
    public static TheoryData<string, ButtonEdge[][], string> EdgeScripts => new()
    {
        { "a click within one frame", [[L(true), L(false)]], "down 100,620 x1 | up 100,620" },
        { "a double click within one frame", [[L(true), L(false), L(true), L(false)]], "down 100,620 x1 | up 100,620 | down 100,620 x2 | up 100,620" },
        { "a press in one frame, its release in the next", [[L(true)], [], [L(false)]], "down 100,620 x1 | up 100,620" },
        { "a right click within one frame turns two fingers set apart", [[R(true), R(false)]],
          "0 Began 20,620 | 1 Began 180,620 | 0 Ended 20,620 | 1 Ended 180,620" },
        { "the right button while the left is held does nothing", [[L(true), R(true)], [R(false), L(false)]], "down 100,620 x1 | up 100,620" },
        { "the left button while the right is held does nothing", [[R(true), L(true), L(false)], [R(false)]],
          "0 Began 20,620 | 1 Began 180,620 | 0 Ended 20,620 | 1 Ended 180,620" },
        { "a release whose press was somewhere else", [[L(false), R(false)]], "" },
        // The frame's pointer is at 100,100 (620 y up); these presses happened before it moved there.
        { "a press and a move within one frame: the press where it happened, then the move", [[L(40, 50)], [], [L(false)]],
          "down 40,670 x1 | move 100,620 | up 100,620" },
        { "a tap, then a move, within one frame", [[L(40, 50), L(false)]], "down 40,670 x1 | move 100,620 | up 100,620" },
        { "a right press where it happened turns around that point", [[R(40, 50), R(false)]],
          "0 Began -40,670 | 1 Began 120,670 | 0 Ended -40,670 | 1 Ended 120,670" },
    };

    [Theory]
    [MemberData(nameof(EdgeScripts))]
    public void Button_edges_reach_the_game_in_order(string what, ButtonEdge[][] frames, string expected)
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        // The pointer rests at 100,100 throughout, so a move can only come from a press placed
        // elsewhere.
        for (var i = 0; i < frames.Length; i++) g.Update(Idle(i * 0.016, 100, 100), frames[i]);
        Assert.True(expected == string.Join(" | ", rec.All), $"{what}: {string.Join(" | ", rec.All)}");
    }

    /// <summary>
    /// These frames carry flags only, with no order between a press and a release in the same
    /// frame. A release flag counts as a whole click unless its press was seen and ignored, so the
    /// gestures have to remember an ignored press until its release.
    /// </summary>
    public static TheoryData<string, MouseFrame[], string> FlagScripts => new()
    {
        // Raylib shows the release of a press it never showed: both came between two looks.
        { "a release flag without its press", [Frame(0, 10, 20, lr: true)], "down 10,700 x1 | up 10,700" },
        { "the same for the right button", [Frame(0, 100, 20, rr: true)], "0 Began 20,700 | 1 Began 180,700 | 0 Ended 20,700 | 1 Ended 180,700" },
        // A left press made during a turn is ignored, and so is its release afterwards.
        { "a left press ignored during a turn stays ignored",
          [Frame(0, 100, 20, rp: true, rd: true), Frame(0.02, 100, 20, rd: true, lp: true, ld: true), Frame(0.04, 100, 20, rr: true, ld: true), Frame(0.06, 100, 20, lr: true)],
          "0 Began 20,700 | 1 Began 180,700 | 0 Ended 20,700 | 1 Ended 180,700" },
        // A click right after the wheel ends the pinch first rather than being lost to it.
        { "a click during a wheel pinch", [Frame(0, 100, 20, wheel: 1), Frame(0.02, 100, 20, lp: true, lr: true)],
          "0 Began 20,700 | 1 Began 180,700 | 0 Ended 20,700 | 1 Ended 180,700 | down 100,700 x1 | up 100,700" },
    };

    [Theory]
    [MemberData(nameof(FlagScripts))]
    public void Frame_flags_lose_no_click(string what, MouseFrame[] frames, string expected)
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        // One instance takes the frames in turn, since the outcome depends on what earlier ones
        // left behind.
        foreach (var f in frames) g.Update(f);
        Assert.True(expected == string.Join(" | ", rec.All), $"{what}: {string.Join(" | ", rec.All)}");
    }

    /// <summary>
    /// The wheel and right press in the middle frame are dropped, not saved up: no finger appears
    /// even in the frame where the left button comes up.
    /// </summary>
    [Fact]
    public void Wheel_and_right_button_wait_while_the_left_finger_is_down()
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 10, 10, lp: true, ld: true));
        g.Update(Frame(0.02, 10, 10, ld: true, rp: true, rd: true, wheel: 2));
        g.Update(Frame(0.04, 10, 10, lr: true));
        Assert.Empty(rec.Fingers);
        Assert.Equal(["down 10,710 x1", "up 10,710"], rec.Events);
    }
}
