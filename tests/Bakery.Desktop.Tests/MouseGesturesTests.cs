using System.Numerics;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Desktop.Tests;

public class MouseGesturesTests
{
    private const int H = 720;

    private sealed class Recorder : IPointerSink
    {
        public List<string> Events { get; } = new();
        public List<(int Id, TouchPhase Phase, Vector2 Pos)> Fingers { get; } = new();
        public void Down(Vector2 p, int taps) => Events.Add($"down {p.X},{p.Y} x{taps}");
        public void Move(Vector2 p) => Events.Add($"move {p.X},{p.Y}");
        public void Up(Vector2 p) => Events.Add($"up {p.X},{p.Y}");
        public void Finger(int id, TouchPhase phase, Vector2 p) => Fingers.Add((id, phase, p));
    }

    private static MouseFrame Frame(double t, float x, float y, bool lp = false, bool ld = false, bool lr = false,
        bool rp = false, bool rd = false, bool rr = false, float wheel = 0) => new(new Vector2(x, y), H, t, lp, ld, lr, rp, rd, rr, wheel);

    private static MouseFrame Idle(double t, float x, float y) => Frame(t, x, y);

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
        for (var i = 1; i <= MouseGestures.PinchFrames + 1; i++) g.Update(Idle(i * 0.016, 900, 100)); // the pointer may wander off
        Assert.Empty(rec.Events);
        Assert.False(g.IsPinching);

        var f0 = rec.Fingers.Where(f => f.Id == 0).ToList();
        var f1 = rec.Fingers.Where(f => f.Id == 1).ToList();
        Assert.Equal(TouchPhase.Began, f0[0].Phase);
        Assert.Equal(TouchPhase.Ended, f0[^1].Phase);
        Assert.Equal(TouchPhase.Ended, f1[^1].Phase);
        var centre = new Vector2(640, 360);
        for (var i = 0; i < f0.Count; i++) Assert.Equal(centre, (f0[i].Pos + f1[i].Pos) / 2);
        var startSpan = Vector2.Distance(f0[0].Pos, f1[0].Pos);
        var endSpan = Vector2.Distance(f0[^1].Pos, f1[^1].Pos);
        Assert.Equal(startSpan * MathF.Pow(MouseGestures.PinchStepFactor, notches), endSpan, 2f);
    }

    [Fact]
    public void Right_drag_turns_a_second_finger_around_the_grab_point()
    {
        var rec = new Recorder();
        var g = new MouseGestures(rec);
        g.Update(Frame(0, 400, 300, rp: true, rd: true));
        g.Update(Frame(0.02, 500, 300, rd: true));
        g.Update(Frame(0.04, 400, 200, rd: true));
        g.Update(Frame(0.06, 400, 200, rr: true));
        Assert.Empty(rec.Events);
        var anchor = new Vector2(400, 420);
        Assert.All(rec.Fingers.Where(f => f.Id == 0), f => Assert.Equal(anchor, f.Pos));
        var f1 = rec.Fingers.Where(f => f.Id == 1).ToList();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], f1.Select(f => f.Phase));
        Assert.Equal([new Vector2(400, 420), new Vector2(500, 420), new Vector2(400, 520), new Vector2(400, 520)], f1.Select(f => f.Pos));
        Assert.False(g.IsRotating);
    }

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
