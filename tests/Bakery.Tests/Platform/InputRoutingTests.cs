/*
 * Checks who receives a tap, drag, trigger or finger phase when the host feeds input to a running
 * game. The routing tests build a small scene whose probe components count or log the calls they
 * get, then act at the screen centre, which is the world origin. The touch test needs no scene
 * objects and reads the phases straight from the input after each step. Input is asserted only
 * after the host has stepped.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Tests.Platform;

public sealed class InputRoutingTests
{
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Drags, Ends;
        public void OnBeginDrag(PointerEvent e) => Begins++;
        public void OnDrag(PointerEvent e) => Drags++;
        public void OnEndDrag(PointerEvent e) => Ends++;
    }

    private sealed class TapProbe : Component, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs, Clicks;
        public void OnPointerDown(PointerEvent e) => Downs++;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>
    /// Runs the build callback after the main camera exists, then steps once so the scene has lived
    /// through a frame before the test acts. Locals the callback assigns are set when this returns.
    /// </summary>
    private static HeadlessHost Scene(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Test", s =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            // The size is half the view's height: 7.2 units over 720 pixels.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f; // 100 pixels per unit at 720 high
            build(s);
        });
        host.Game.Scenes.LoadNow("Test");
        host.Step();
        return host;
    }

    [Fact]
    public void AButtonInsideADraggableListClicksOnATapButNotAfterADrag()
    {
        var clicks = 0;
        DragProbe? list = null;
        var host = Scene(_ =>
        {
            var canvas = Ui.Canvas();
            // The list is the button's parent, so a drag that starts on the button can reach the
            // list's handlers.
            list = Ui.Element(canvas, "List", Ui.Center, Vector2.Zero, new Vector2(600, 400)).AddComponent<DragProbe>();
            Ui.Button(list.GameObject, "Item", "UI/White", Ui.Center, Vector2.Zero, new Vector2(200, 100), () => clicks++);
        });
        // Set here so that the 5 and 80 pixel moves below fall clearly on either side of it.
        host.Game.Input.DragThreshold = 20;
        var center = new Vector2(640, 360);
        host.Tap(center);
        Assert.Equal(1, clicks);
        host.Drag(center, center + new Vector2(5, 0));         // below the threshold: still a tap
        Assert.Equal(2, clicks);
        host.Drag(center, center + new Vector2(0, 80));        // a real drag scrolls the list instead
        Assert.Equal(2, clicks);
        // One begin in total also shows that the 5 pixel slide started no drag.
        Assert.Equal(1, list!.Begins);
        Assert.True(list.Drags > 0);
        Assert.Equal(1, list.Ends);
    }

    [Fact]
    public void InterfaceCatchesThePointerBeforeWorldObjectsAndABlockerCatchesEverything()
    {
        TapProbe? world = null;
        CanvasGroup? blocker = null;
        var host = Scene(_ =>
        {
            var thing = new GameObject("Thing");
            thing.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            world = thing.AddComponent<TapProbe>();
            var canvas = Ui.Canvas();
            // Starts without blocking, so the first tap passes through it to the world object.
            blocker = Ui.Blocker(canvas, "ForegroundBlockAll", blocking: false);
        });
        var center = new Vector2(640, 360);
        host.Tap(center);
        Assert.Equal((1, 1), (world!.Downs, world.Clicks));
        blocker!.BlocksRaycasts = true;
        host.Tap(center);
        // The counts stay as they were: the second tap gave the object neither a down nor a click.
        Assert.Equal((1, 1), (world.Downs, world.Clicks));
    }

    [Fact]
    public void TheTopmostPictureWinsAmongOverlappingColliders()
    {
        TapProbe? low = null, high = null;
        var host = Scene(s =>
        {
            // Both circles lie at the same place, so only the sorting order can tell them apart.
            // The lower one is made first.
            low = Make("Low", 1);
            high = Make("High", 5);
            TapProbe Make(string name, int order)
            {
                var go = new GameObject(name);
                go.AddComponent<SpriteRenderer>().SortingOrder = order;
                go.AddComponent<CircleCollider2D>().Radius = 1;
                return go.AddComponent<TapProbe>();
            }
        });
        host.Tap(new Vector2(640, 360));
        Assert.Equal(0, low!.Downs);
        Assert.Equal(1, high!.Downs);
    }

    private sealed class TriggerProbe : Component, ITriggerHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void TriggersFireWhenATweenMovesAnObjectThroughAnother()
    {
        TriggerProbe? zone = null;
        GameObject? mover = null;
        var host = Scene(_ =>
        {
            var z = new GameObject("Zone");
            z.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            zone = z.AddComponent<TriggerProbe>();
            mover = new GameObject("Spoon");
            mover.Transform.Position = new Vector2(-5, 0);
            mover.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        // The spoon covers 10 units in a second. It overlaps the zone while its centre is within
        // 0.5 + 0.2 = 0.7 of the origin, from about 0.43 s to 0.57 s.
        host.Game.Tweens.MoveTo(mover!, new Vector2(5, 0), 1f, ease: Ease.Linear);
        // Longer than the tween, so the spoon has left the zone again.
        host.StepSeconds(1.2f);
        // The exact list also rules out a repeated enter while the two overlap.
        Assert.Equal(new[] { "enter Spoon", "exit Spoon" }, zone!.Events);
    }
}

public sealed class TouchTests
{
    [Fact]
    public void FingersSetByTheHostKeepTheirPhasesForOneStepEach()
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("Empty", _ => { });
        host.Game.Scenes.LoadNow("Empty");
        var input = host.Game.Input;
        var seen = new List<(int, TouchPhase)>();
        void Record() { foreach (var t in input.Touches) seen.Add((t.FingerId, t.Phase)); }

        input.SetFinger(1, TouchPhase.Began, new(100, 100)); host.Step(); Record();
        // Nothing new was set for the finger, so it shows as Stationary.
        host.Step(); Record();
        input.SetFinger(1, TouchPhase.Moved, new(130, 100)); host.Step(); Record();
        // Read before the next step, while the move from 100 to 130 is still the current one.
        Assert.Equal(new System.Numerics.Vector2(30, 0), input.Touches[0].DeltaPosition);
        input.SetFinger(1, TouchPhase.Ended, new(130, 100)); host.Step(); Record();
        // The ended finger is gone by this step, so nothing is recorded: five steps give four
        // entries.
        host.Step(); Record();

        Assert.Equal(new[] { (1, TouchPhase.Began), (1, TouchPhase.Stationary), (1, TouchPhase.Moved), (1, TouchPhase.Ended) }, seen);
    }
}
