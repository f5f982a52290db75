/*
 * Runs MouseGestures against a headless game to show that wheel and right-drag gestures end up
 * changing a decoration. Table builds a scene with a camera, a handle and two decorations, and
 * each test then feeds MouseFrame values through an InputSystemSink into the game's input. Every
 * gesture update is followed by a host step, so the game handles one frame's fingers before the
 * next arrive. Window and Frame translate world points and button flags into what the mouse code
 * expects.
 */
using System.Numerics;
using Bakery.Decoration;
using Bakery.Desktop;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Desktop.Tests;

/// <summary>The mouse's stand-ins for two fingers reach the decoration handle, also while it rests.</summary>
public class MouseGesturesHandleTests
{
    /// <summary>
    /// Window height in pixels, used both to flip y in Window and as the height given to each
    /// MouseFrame.
    /// </summary>
    private const int H = 720;

    private sealed class Tex : ITexture
    {
        public int Width => 100;
        public int Height => 100;
    }

    /// <summary>Only the flag the handle reads.</summary>
    private sealed class Station : StationController
    {
        protected override string NextScene => "CustomerScene";
        protected override void Awake() { }
        protected override void Start() => bEnableMove = true;
    }

    /// <summary>Two 1 x 1 decorations side by side, 1.2 units apart, and a resting handle.</summary>
    private static (HeadlessHost, DecorationTransform, GameObject, GameObject) Table()
    {
        // The order matters: the sprite is defined and bound before the scene is loaded, because
        // the scene's builder fetches it by name.
        var host = new HeadlessHost();
        host.Game.Sprites.Define("Dot", 100, 100);
        host.Game.Sprites.Bind("Dot", new Tex(), 0, 0, 100, 100);
        DecorationTransform? handle = null;
        var decorations = new GameObject[2];
        host.Game.Scenes.Register("Table", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            // Half the visible height is 3.6 units, so 7.2 units fill 720 pixels. One unit is 100
            // pixels and the decorations' centres lie 120 pixels apart.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            cam.AddComponent<Station>();
            handle = new GameObject("DecorationTransform").AddComponent<DecorationTransform>();
            for (var i = 0; i < 2; i++)
            {
                var d = new GameObject($"{i}*m4_0{i + 1}") { Tag = "Decoration" };
                d.Transform.Position = new Vector2(i * 1.2f, 0);
                d.AddComponent<BoxCollider2D>();
                d.AddComponent<SpriteRenderer>().Sprite = d.Game.Sprites.Get("Dot");
                decorations[i] = d;
            }
        });
        host.Game.Scenes.LoadNow("Table");
        // Lets the scene's start-up run, including the Start that sets bEnableMove, before a test
        // sends its first gesture.
        host.Step(2);
        return (host, handle!, decorations[0], decorations[1]);
    }

    /// <summary>Window pixels (y down) of a world point.</summary>
    private static Vector2 Window(HeadlessHost host, Vector2 world)
    {
        // WorldToScreen counts y from the bottom, the mouse from the top, hence the flip.
        var s = host.WorldToScreen(world);
        return new Vector2(s.X, H - s.Y);
    }

    /// <summary>
    /// The three fixed false values are the left button's flags, which these gestures leave alone.
    /// </summary>
    private static MouseFrame Frame(double t, Vector2 p, bool rp = false, bool rd = false, bool rr = false, float wheel = 0) =>
        new(p, H, t, false, false, false, rp, rd, rr, wheel);

    /// <summary>
    /// A notch multiplies the size by 1.2, so two give 1.2 x 1.2 = 1.44 and one backwards gives 1 /
    /// 1.2.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.44f)]
    [InlineData(-1, 1 / 1.2f)]
    public void TheWheelOverARestingDecorationWakesTheHandleOnItAndPinchesIt(int notches, float size)
    {
        var (host, handle, left, right) = Table();
        var g = new MouseGestures(new InputSystemSink(host.Game.Input));
        // The pinch's left finger lands on the left decoration; the pointer is on the right one.
        var at = Window(host, right.Transform.Position);
        g.Update(Frame(0, at, wheel: notches));
        host.Step();
        // The wheel turns in a single frame but the pinch is spread over PinchFrames; the two
        // extra rounds let it end and the handle settle.
        for (var i = 1; i <= MouseGestures.PinchFrames + 2; i++)
        {
            g.Update(Frame(i / 60.0, at));
            host.Step();
        }
        Assert.Same(right, handle.ActiveDecoration);
        Assert.Equal(size, right.GetComponent<DecorationSize>()!.Z, 3);
        Assert.Equal(size, right.Transform.LocalScale.X, 3);
        // The finger that touched the left decoration must not have selected or resized it.
        Assert.Null(left.GetComponent<DecorationSize>());
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-45f)]
    public void ARightDragAroundARestingDecorationTurnsIt(float degrees)
    {
        var (host, handle, _, right) = Table();
        var g = new MouseGestures(new InputSystemSink(host.Game.Input));
        var pivot = Window(host, right.Transform.Position);
        var t = 0.0;
        // Advances the clock by a sixtieth of a second per call, with the right button held unless
        // told otherwise.
        void Frame_(Vector2 p, bool rp = false, bool rd = true, bool rr = false)
        {
            g.Update(Frame(t += 1 / 60.0, p, rp, rd, rr));
            host.Step();
        }
        // The press fixes the pivot on the decoration's centre, and the next frame, 50 pixels to
        // the right, gives the direction that turning is measured from.
        Frame_(pivot, rp: true);
        Frame_(pivot + new Vector2(50, 0));
        // Goes round in six equal steps, 15 degrees each for the 90-degree case and -7.5 for the
        // -45 one.
        for (var k = 1; k <= 6; k++)
        {
            // y down in the window: a counter-clockwise turn on the screen goes up.
            var a = degrees * k / 6 * MathF.PI / 180;
            Frame_(pivot + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 50);
        }
        // Lets go back on the pivot, where the pointer has no direction; the angle reached must
        // stay.
        Frame_(pivot, rd: false, rr: true);
        host.Step();
        Assert.Same(right, handle.ActiveDecoration);
        Assert.Equal(degrees, right.Transform.LocalRotation, 1);
        // The fingers keep their distance during a turn, so the size stays at 1.
        Assert.Equal(1f, right.GetComponent<DecorationSize>()!.Z, 3);
    }
}
