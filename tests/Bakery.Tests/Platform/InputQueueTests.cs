using System.Globalization;
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>Input that arrives faster than the game steps: everything queued before a step reaches the game, in order.</summary>
public sealed class InputQueueTests
{
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEvent e) => Log.Add("down");
        public void OnPointerUp(PointerEvent e) => Log.Add("up");
        public void OnPointerClick(PointerEvent e) => Log.Add("click x" + e.ClickCount);
        public void OnBeginDrag(PointerEvent e) => Log.Add("begin");
        public void OnDrag(PointerEvent e) => Log.Add("drag");
        public void OnEndDrag(PointerEvent e) => Log.Add("end");
    }

    private static HeadlessHost Empty()
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Empty", _ => { });
        host.Game.Scenes.LoadNow("Empty");
        host.Step();
        return host;
    }

    /// <summary>A full-screen interface element that logs what reaches it.</summary>
    private static (HeadlessHost, Probe) WithProbe()
    {
        Probe? probe = null;
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Test", _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 3.6f;
            probe = Ui.Element(Ui.Canvas(), "Pad", Ui.Center, Vector2.Zero, new Vector2(1280, 720)).AddComponent<Probe>();
            probe.GameObject.AddComponent<Image>();
        });
        host.Game.Scenes.LoadNow("Test");
        host.Step();
        return (host, probe!);
    }

    /// <summary>
    /// Queues the script before one step, then steps until nothing is pending (and once more) and writes down the
    /// touches each step showed. Script: "1 Began 100,100; 1 Moved 130,100" (finger, phase, position); "P down 10,10" / "P move" /
    /// "P up" for the pointer. Result per step: "1 Began 100,100" joined by ", ", steps joined by " | ".
    /// </summary>
    private static string PlayFingers(string script)
    {
        var host = Empty();
        var input = host.Game.Input;
        foreach (var part in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = part.Split(' ');
            var xy = w[2].Split(',');
            var pos = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            if (w[0] == "P")
            {
                if (w[1] == "down") input.QueuePointerDown(pos);
                else if (w[1] == "move") input.QueuePointerMove(pos);
                else input.QueuePointerUp(pos);
            }
            else input.SetFinger(int.Parse(w[0], CultureInfo.InvariantCulture), Enum.Parse<TouchPhase>(w[1]), pos);
        }
        var steps = new List<string>();
        string Shown() => string.Join(", ", input.Touches.Select(t => $"{t.FingerId} {t.Phase} {t.Position.X},{t.Position.Y} d{t.DeltaPosition.X},{t.DeltaPosition.Y}"));
        do
        {
            host.Step();
            steps.Add(Shown());
        } while (input.PendingCount > 0 && steps.Count < 10);
        host.Step();
        steps.Add(Shown());
        return string.Join(" | ", steps);
    }

    public static TheoryData<string, string> FingerScripts => new()
    {
        // A finger that began and moved before one step shows Began first, then the move.
        { "1 Began 100,100; 1 Moved 130,100", "1 Began 100,100 d0,0 | 1 Moved 130,100 d30,0 | 1 Stationary 130,100 d0,0" },
        // A touch that began and ended before one step still shows both.
        { "1 Began 100,100; 1 Ended 100,100", "1 Began 100,100 d0,0 | 1 Ended 100,100 d0,0 | " },
        // Moves in a row merge into one with the whole distance.
        { "1 Began 0,0; 1 Moved 10,0; 1 Moved 10,20; 1 Ended 10,20", "1 Began 0,0 d0,0 | 1 Moved 10,20 d10,20 | 1 Ended 10,20 d0,0 | " },
        // Two fingers set in turn stay together: both begin in one step and both move in the next.
        { "0 Began 0,0; 1 Began 50,0; 0 Moved 0,10; 1 Moved 50,10; 0 Ended 0,10; 1 Ended 50,10",
          "0 Began 0,0 d0,0, 1 Began 50,0 d0,0 | 0 Moved 0,10 d0,10, 1 Moved 50,10 d0,10 | 0 Ended 0,10 d0,0, 1 Ended 50,10 d0,0 | " },
        // The pointer is finger 0: a quick tap shows Began, then Ended.
        { "P down 5,5; P up 5,5", "0 Began 5,5 d0,0 | 0 Ended 5,5 d0,0 | " },
        // Two taps before one step: four phases, none lost.
        { "P down 5,5; P up 5,5; P down 7,5; P up 7,5", "0 Began 5,5 d0,0 | 0 Ended 5,5 d0,0 | 0 Began 7,5 d0,0 | 0 Ended 7,5 d0,0 | " },
    };

    [Theory]
    [MemberData(nameof(FingerScripts))]
    public void Every_phase_queued_before_a_step_shows_in_order(string script, string expected) =>
        Assert.Equal(expected, PlayFingers(script));

    public static TheoryData<string, string[], string> PointerScripts => new()
    {
        { "a quick tap", ["down 640,360", "up 640,360"], "down up click x1" },
        { "two taps in one step", ["down 640,360", "up 640,360", "down 642,360", "up 642,360"], "down up click x1 down up click x1" },
        { "a double tap in one step", ["down 640,360", "up 640,360", "down 640,360 x2", "up 640,360"], "down up click x1 down up click x2" },
        // A drag on the element itself keeps its click, as a button under a small slide does.
        { "a drag in one step", ["down 640,360", "move 700,360", "move 760,360", "up 760,360"], "down begin drag drag up click x1 end" },
    };

    [Theory]
    [MemberData(nameof(PointerScripts))]
    public void Pointer_events_queued_before_one_step_are_all_routed_in_order(string what, string[] events, string expected)
    {
        var (host, probe) = WithProbe();
        foreach (var e in events)
        {
            var w = e.Split(' ');
            var xy = w[1].Split(',');
            var pos = new Vector2(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
            if (w[0] == "down") host.Game.Input.QueuePointerDown(pos, w.Length > 2 ? int.Parse(w[2][1..], CultureInfo.InvariantCulture) : 1);
            else if (w[0] == "move") host.Game.Input.QueuePointerMove(pos);
            else host.Game.Input.QueuePointerUp(pos);
        }
        host.Step();
        Assert.True(expected == string.Join(' ', probe.Log), $"{what}: {string.Join(' ', probe.Log)}");
    }

    [Fact]
    public void Back_pressed_twice_before_a_step_counts_twice()
    {
        var host = Empty();
        host.Game.Input.QueueBack();
        host.Game.Input.QueueBack();
        var seen = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(host.Game.Input.BackPressed);
        }
        Assert.Equal([true, true, false], seen);
    }

    [Fact]
    public void Dragging_two_fingers_and_the_pointer_allocates_nothing_per_step()
    {
        var host = Empty();
        var input = host.Game.Input;
        input.QueuePointerDown(new Vector2(640, 360));
        input.SetFinger(1, TouchPhase.Began, new Vector2(100, 100));
        void Frame(int i)
        {
            input.QueuePointerMove(new Vector2(640 + i % 50, 360));
            input.SetFinger(1, TouchPhase.Moved, new Vector2(100, 100 + i % 40));
            host.Step();
        }
        for (var i = 0; i < 120; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
