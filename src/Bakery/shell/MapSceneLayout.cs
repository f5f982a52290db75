using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// The map: six painted tiles side by side, a dotted road winding through fields, hills and villages, sixty
/// numbered stops with their stars, and the bakery truck. The stops are finger-sized (about 90 pixels across at
/// 1280x720, with a touch area a little larger), and the road leaves a gap between neighbouring touch areas.
/// </summary>
public static class MapSceneLayout
{
    public const int TileCount = 6;
    public const float TileWidth = 18f, TileHeight = 10.125f;
    public const float MapWidth = TileCount * TileWidth;
    private const int Stops = LevelTable.LevelCount;

    /// <summary>Map units per pixel of a stop's picture: the 120-pixel badge shows 1.5 units wide.</summary>
    public const float StopUnitsPerPixel = 1.5f / 120f;

    /// <summary>The touch area of a stop: a circle over its badge, and a band over its row of stars.</summary>
    public const float StopHitRadius = 0.72f;
    public static readonly Vector2 StarsHitSize = new(1.3f, 0.56f), StarsHitOffset = new(0, -0.92f);

    /// <summary>Where stop k (1..60) sits on the map, in map units from its left edge.</summary>
    /// <remarks>The road winds between the far hills and the bottom edge, where the painted tiles keep their
    /// scenery clear of it, and stays above the home button's corner.</remarks>
    public static Vector2 StopPosition(int k)
    {
        var x = 4f + (k - 1) * (MapWidth - 8f) / (Stops - 1);
        var y = -0.5f + 1.05f * MathF.Sin(k * 0.47f) + 0.3f * MathF.Sin(k * 1.31f + 0.6f);
        return new Vector2(x, y);
    }

    /// <summary>Shows a picture on a stop at the stops' common scale (the current stop's glowing badge is the
    /// larger picture, so it shows larger).</summary>
    public static void DressStop(SpriteRenderer sr, Sprite sprite)
    {
        sr.Sprite = sprite;
        sr.Size = new Vector2(sprite.Width, sprite.Height) * StopUnitsPerPixel;
    }

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#9ED98B");
        cam.AddComponent<ScaleCamera>();
        var controller = cam.AddComponent<MapScene>();

        var content = new GameObject("MapContent");
        var scroll = content.AddComponent<MapScrollRect>();
        scroll.ContentWidth = MapWidth;
        scroll.CoverHeight = TileHeight;

        // Catches drags anywhere on the map, under everything else.
        var dragArea = new GameObject("MapDragArea", content);
        dragArea.Transform.LocalPosition = new Vector2(MapWidth / 2, 0);
        dragArea.AddComponent<SpriteRenderer>().SortingOrder = -200;
        // Tap targets only: solid colliders take no part in the per-frame trigger contacts.
        var dragBox = dragArea.AddComponent<BoxCollider2D>();
        dragBox.Size = new Vector2(MapWidth, TileHeight * 1.5f);
        dragBox.IsTrigger = false;

        var tiles = new GameObject?[TileCount];
        for (var i = 0; i < TileCount; i++)
        {
            var tile = new GameObject("Map" + (i + 1), content);
            tile.Transform.LocalPosition = new Vector2(TileWidth * (i + 0.5f), 0);
            var sr = tile.AddComponent<SpriteRenderer>();
            sr.Sprite = game.Sprites.Get("Map/Tile" + (i + 1));
            sr.Size = new Vector2(TileWidth + 0.02f, TileHeight);
            sr.SortingOrder = -100;
            MapScenery.Lift(sr, i + 1);
            tiles[i] = tile;
        }
        Clouds(game, tiles);
        Road(game, tiles);

        var stops = new List<(Transform, int)>();
        for (var k = 1; k <= Stops; k++)
        {
            var stop = new GameObject(MapScene.StopPrefix + k.ToString("00", CultureInfo.InvariantCulture), content);
            stop.Transform.LocalPosition = StopPosition(k);
            var sr = stop.AddComponent<SpriteRenderer>();
            DressStop(sr, game.Sprites.Get("Map/Stop"));
            sr.SortingOrder = 10;
            var hit = stop.AddComponent<CircleCollider2D>();
            hit.Radius = StopHitRadius;
            hit.IsTrigger = false;
            var stars = stop.AddComponent<BoxCollider2D>();
            stars.Size = StarsHitSize;
            stars.Offset = StarsHitOffset;
            stars.IsTrigger = false;
            stop.AddComponent<MapStop>().Level = k;
            stops.Add((stop.Transform, k));
        }

        content.AddComponent<MapAlbumCakes>();
        var firstMap = new GameObject("FirstMap", content);
        var lastMap = new GameObject("LastMap", content);
        var truck = BuildTruck(content);
        LockedHint(cam, content);

        var canvas = Ui.Canvas();
        var menus = canvas.AddComponent<MenuManager>();
        Labels(canvas, stops, content);
        var statusBar = StatusBarLayout.Build(canvas);
        Ui.Button(canvas, "ButtonHome", "UI/RoundButton", Ui.BottomLeft, new Vector2(80, 80), new Vector2(110, 110), controller.btnHomeClicked);
        Ui.Image(canvas.Find("ButtonHome")!, "Icon", "UI/IconHome", Ui.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;
        var popUps = Ui.Stretch(canvas, "PopUps");
        statusBar.shopManager = EconomyHooks.BuildShopPopup(popUps);
        CurtainLayout.Build(canvas);
        var blocker = Ui.Blocker(canvas, SceneController.BlockerName, blocking: false);
        controller.Wire(new MapScenePieces(scroll, tiles, firstMap, lastMap, truck, menus, statusBar, blocker));
    }

    private const float TruckLift = 0.62f;

    /// <summary>The arrow a tap on a locked stop shows, on the map above the stops, hidden until then.</summary>
    private static void LockedHint(GameObject cam, GameObject content)
    {
        var arrow = new GameObject("LockedStopArrow", content);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Game.Sprites.Get("Map/Pointer");
        sr.Size = new Vector2(1.3f, 0.95f);
        sr.SortingOrder = 30;
        arrow.SetActive(false);
        cam.AddComponent<LockedStopHint>().Arrow = sr;
    }

    /// <summary>The bakery van: its picture under "AnimationHolder", which bobs and rocks while "bMove" is set.</summary>
    private static MapScenePieces.TruckPieces BuildTruck(GameObject content)
    {
        var truck = new GameObject("Truck", content);
        truck.Transform.LocalPosition = StopPosition(1);
        var holder = new GameObject("AnimationHolder", truck);
        var body = new GameObject("Body", holder);
        // Parked just above the badge, so the stop's number still shows under the wheels.
        body.Transform.LocalPosition = new Vector2(0, TruckLift);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = content.Game.Sprites.Get("Map/Truck");
        TouchAnswer.On(body, TouchMotion.Bounce, "Honk");
        sr.Size = new Vector2(1.9f, 1.3f);
        sr.SortingOrder = 30;
        var idle = new AnimationClip("Idle", 2f, loop: true) { Ambient = true }
            .Add("Body", AnimProperty.PositionY, new Key(0, TruckLift), new Key(1f, TruckLift + 0.03f), new Key(2f, TruckLift))
            .Add("Body", AnimProperty.Rotation, new Key(0, 0));
        var drive = new AnimationClip("Drive", 0.3f, loop: true)
            .Add("Body", AnimProperty.PositionY, new Key(0, TruckLift), new Key(0.15f, TruckLift + 0.13f), new Key(0.3f, TruckLift))
            .Add("Body", AnimProperty.Rotation, new Key(0, -2), new Key(0.15f, 2), new Key(0.3f, -2));
        var c = new AnimatorController();
        c.State(idle, isDefault: true).State(drive);
        c.On("Idle", "Drive", boolName: "bMove", boolValue: true);
        c.On("Drive", "Idle", boolName: "bMove", boolValue: false);
        var animator = holder.AddComponent<Animator>();
        animator.Controller = c;
        return new MapScenePieces.TruckPieces(truck, animator);
    }

    /// <summary>Dots along the Catmull-Rom road through all stops, about every 0.65 units.</summary>
    /// <summary>Each dot belongs to the tile it lies on, so tiles out of view take their dots with them.</summary>
    private static void Road(Game game, GameObject?[] tiles)
    {
        var nodes = Enumerable.Range(1, Stops).Select(StopPosition).ToList();
        var dot = game.Sprites.Get("Map/RoadDot");
        var samples = Stops * 24;
        var last = nodes[0];
        for (var i = 1; i <= samples; i++)
        {
            var p = CatmullRomPath.PointOnPath(nodes, i / (float)samples);
            if (Vector2.Distance(p, last) < 0.65f) continue;
            last = p;
            var tile = tiles[Math.Clamp((int)(p.X / TileWidth), 0, tiles.Length - 1)]!;
            var d = new GameObject("Dot", tile);
            d.Transform.LocalPosition = p - tile.Transform.LocalPosition;
            var sr = d.AddComponent<SpriteRenderer>();
            sr.Sprite = dot;
            sr.Size = new Vector2(0.26f, 0.26f);
            sr.SortingOrder = 2;
        }
    }

    /// <summary>Two slow clouds over each tile, high in the sky above the road. The trees and houses are painted
    /// into the tiles themselves, clear of the stops.</summary>
    private static void Clouds(Game game, GameObject?[] tiles)
    {
        var dice = new XorShiftRandom(0xB4CE5);
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i]!;
            for (var n = 0; n < 2; n++)
            {
                var cloud = new GameObject("Cloud", tile);
                cloud.Transform.LocalPosition = new Vector2(-6f + n * 9f + dice.Value() * 2, 3.6f + dice.Value() * 0.6f);
                var sr = cloud.AddComponent<SpriteRenderer>();
                sr.Sprite = game.Sprites.Get("Map/Cloud");
                sr.Size = new Vector2(2.4f, 1.2f);
                sr.SortingOrder = 50;
                var bob = cloud.AddComponent<Bobbing>();
                bob.Height = 0.12f;
                bob.Period = 5f + n;
                bob.Breath = 0;
            }
        }
    }

    /// <summary>A pool of stop labels (number on the badge, three stars under it) that follows the stops in view.</summary>
    private static void Labels(GameObject canvas, List<(Transform Stop, int Level)> stops, GameObject content)
    {
        var layer = Ui.Stretch(canvas, "StopLabels");
        var labels = layer.AddComponent<MapLabels>();
        labels.Content = content.Transform;
        foreach (var (stop, _) in stops) labels.Stops.Add(stop);
        for (var n = 0; n < MapLabels.PoolSize; n++)
        {
            var label = Ui.Element(layer, "Label", Ui.BottomLeft, Vector2.Zero, new Vector2(120, 170));
            var number = Ui.Text(label, "txtLevelStars", "", Ui.Center, new Vector2(0, 2), new Vector2(92, 50), 36);
            number.OutlineColor = Color.Hex("#7A4B2A");
            number.OutlineWidth = 3;
            var row = Ui.Element(label, "Stars", Ui.Center, MapLabels.StarsOffset, new Vector2(MapLabels.StarsWidth, 40));
            for (var i = 0; i < 3; i++)
                Ui.Image(row, "Star" + (i + 1), "Map/StarSmallEmpty", Ui.Center, new Vector2((i - 1) * 34, i == 1 ? 6 : 0), new Vector2(34, 34)).RaycastTarget = false;
            label.SetActive(false);
            labels.Add(label.GetComponent<RectTransform>()!, number, row);
        }
        layer.AddComponent<MapStarsPainter>();
    }
}
