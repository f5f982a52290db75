using System.Numerics;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Tests.Decoration;

/// <summary>
/// A small decorating table: a camera of 12.8 x 7.2 units at 1280 x 720 (100 px a unit), the handle, a trash zone
/// at the lower left, three decorations of 1 x 1 unit and a menu button on a canvas. The station on the camera is
/// a stand-in that only carries the flags the handle asks about; a receiver beside it writes down what the handle
/// asks of the station and carries it out as the station would (delete destroys, front reorders).
/// </summary>
public sealed class HandleFixture
{
    public static readonly Vector2 APos = new(0, 0), BPos = new(2.5f, 0), CPos = new(-2.5f, 1);
    public static readonly Vector2 TrashPos = new(-5, -2.5f);
    /// <summary>A place on the table where nothing lies.</summary>
    public static readonly Vector2 Empty = new(2.5f, -2.5f);

    public HeadlessHost Host { get; }
    public DecorationTransform Handle => Host.Find("DecorationTransform").GetComponent<DecorationTransform>()!;
    public StandInStation Station => Host.Find("Main Camera").GetComponent<StandInStation>()!;
    public Receiver Asked => Host.Find("Main Camera").GetComponent<Receiver>()!;
    public GameObject A => Decorations[0];
    public GameObject B => Decorations[1];
    public GameObject C => Decorations[2];
    public List<GameObject> Decorations { get; } = new();

    private sealed class Tex : ITexture
    {
        public int Width => 256;
        public int Height => 256;
    }

    public HandleFixture(bool handleLiveOnA = true)
    {
        Host = new HeadlessHost();
        var tex = new Tex();
        foreach (var (name, w, h) in new[] { ("Dot", 100, 100), (DecorationTransform.RingSprite, 220, 220), (DecorationTransform.ShadowSprite, 160, 64),
                     (DeleteDecoration.ClosedSprite, 150, 170), (DeleteDecoration.OpenSprite, 150, 200), ("Tile", 110, 110) })
        {
            Host.Game.Sprites.Define(name, w, h);
            Host.Game.Sprites.Bind(name, tex, 0, 0, w, h);
        }
        Host.Game.Scenes.Register("Table", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            cam.AddComponent<StandInStation>();
            cam.AddComponent<Receiver>();
            new GameObject("DecorationTransform").AddComponent<DecorationTransform>();
            var bin = new GameObject("btnDelete");
            bin.Transform.Position = TrashPos;
            bin.AddComponent<DeleteDecoration>();
            var i = 0;
            foreach (var (at, id) in new[] { (APos, "m4_01"), (BPos, "m4_02"), (CPos, "m5_01") })
            {
                var d = new GameObject($"{i}*{id}") { Tag = "Decoration" };
                d.Transform.Position = at;
                d.AddComponent<BoxCollider2D>();
                var sr = d.AddComponent<SpriteRenderer>();
                sr.Sprite = d.Game.Sprites.Get("Dot");
                sr.SortingOrder = ++i;
                Decorations.Add(d);
            }
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "MenuButton", "Tile", Ui.Left, new Vector2(80, 0), new Vector2(110, 110), null);
        });
        Host.Game.Scenes.LoadNow("Table");
        Host.Step();
        if (handleLiveOnA) Handle.ActivateOn(A);
        Host.Step();
    }

    public Vector2 Screen(Vector2 world) => Host.WorldToScreen(world);
    public Vector2 Screen(GameObject go) => Host.WorldToScreen(go.Transform.Position);
    public Vector2 MenuButtonAt => Host.Find("MenuButton").GetComponent<RectTransform>()!.ScreenCenter();

    /// <summary>Presses at a world point, moves there in a few steps and keeps the finger down.</summary>
    public void PressAndMove(Vector2 fromWorld, Vector2 toWorld, int steps = 6)
    {
        Host.Press(Screen(fromWorld));
        for (var k = 1; k <= steps; k++) Host.MoveTo(Screen(Vector2.Lerp(fromWorld, toWorld, k / (float)steps)));
    }

    /// <summary>Presses, drags to a world point and lets go there.</summary>
    public void DragTo(Vector2 fromWorld, Vector2 toWorld, int steps = 6)
    {
        PressAndMove(fromWorld, toWorld, steps);
        Host.Release(Screen(toWorld));
    }

    /// <summary>Two taps on one spot, the second a double tap.</summary>
    public void DoubleTap(Vector2 world)
    {
        Host.Tap(Screen(world));
        Host.Step(3);
        Host.Game.Input.QueuePointerDown(Screen(world), 2);
        Host.Game.Input.QueuePointerUp(Screen(world));
        Host.Step();
        Host.Step();
    }

    public static float SizeOf(GameObject d) => d.GetComponent<DecorationSize>()?.Z ?? 1f;
    public static int Order(GameObject d) => d.GetComponent<SpriteRenderer>()!.SortingOrder;

    /// <summary>The station's flags the handle reads; nothing of the real station's start or pause.</summary>
    public sealed class StandInStation : StationController
    {
        protected override string NextScene => "CustomerScene";
        protected internal override void Awake() { }
        protected internal override void Start() => bEnableMove = true;
        // The back key pauses, as the station's bottom command does.
        protected internal override void Update()
        {
            if (Game.Input.TakeBack()) bPause = true;
        }
    }

    /// <summary>What the handle asked of the station, carried out as the station does it.</summary>
    public sealed class Receiver : Component
    {
        public readonly List<string> Log = new();

        protected internal override void Awake()
        {
            Handle("DeleteDecoration", o =>
            {
                var d = (GameObject)o!;
                Log.Add("DeleteDecoration " + d.Name);
                Game.Destroy(d);
            });
            Handle("PodesiSortingOrder", o =>
            {
                var d = (GameObject)o!;
                Log.Add("PodesiSortingOrder " + d.Name);
                var mine = Order(d);
                var all = Game.FindAll<SpriteRenderer>().Where(s => s.GameObject.Tag == "Decoration").ToList();
                foreach (var s in all)
                    if (s.SortingOrder > mine) s.SortingOrder--;
                d.GetComponent<SpriteRenderer>()!.SortingOrder = all.Count;
            });
        }
    }
}
