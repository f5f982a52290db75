using Bakery.Art;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The wire repair seen from the front: the oven's opened back panel, a terminal strip down each side with four
/// seats. Left wires run from their anchors to plugs resting beside the strip; right wires run from their anchors
/// to sockets facing the middle. World units, the camera showing 12.8 x 7.2 around the origin at 16:9.
/// </summary>
public static class MiniGame1Layout
{
    /// <summary>The strips' centre lines and the four seats, top to bottom (the board picture's seats).</summary>
    public const float LeftStripX = -5.0f, RightStripX = 5.0f;
    public static readonly float[] SeatY = [1.8f, 0.6f, -0.6f, -1.8f];
    /// <summary>Where a left plug rests.</summary>
    public const float PlugRestX = -3.55f;
    /// <summary>A joined plug sits just left of its socket's mouth, prongs in; the sleeve bands the meeting under the plug, so its shape still shows.</summary>
    public static readonly Vector2 PlugHomeFromSocket = new(-0.62f, 0);
    public static readonly Vector2 SleeveFromSocket = new(-0.2f, 0);
    /// <summary>
    /// The join board, on which the join table's places lie: its origin, and one of its units drawn as 1.5 world
    /// units. At that size the table's four rows of joins lie 1.2 units apart, as the strips' seats do, so each row
    /// has room for a plug a child's finger can take; the origin puts the rows level with the seats and the top
    /// row's sockets clear of their anchors.
    /// </summary>
    public static readonly Vector2 JoinBoardAt = new(-2.6f, 2.02f);
    public const float JoinBoardScale = 1.5f;
    /// <summary>
    /// A sleeve's holder is turned half round and scaled 0.9 of the board, so that the table's sleeve places (given
    /// in that space, with the sleeve's own half turn) land on the join whichever left wire comes in.
    /// </summary>
    public const float SleeveHolderTurn = 180f, SleeveHolderScale = 0.9f * JoinBoardScale;
    /// <summary>Where the help hand stands from the point it shows.</summary>
    public static readonly Vector2 HandFromFingertip = new(0.1f, -0.15f);
    /// <summary>How a sleeve sits until a join sets it otherwise.</summary>
    public const float SleeveTurn = 180f;
    public static readonly Vector2 SleeveScale = new(0.8f, 0.8f);
    /// <summary>Touch areas: the plugs' circles are 100 px across, the sockets' 90 px (a finger needs 80).</summary>
    public const float PlugTouchRadius = 0.5f, SocketRadius = 0.45f;
    /// <summary>Where the wire enters a plug (its collar) and leaves a socket (its back), from their centres.</summary>
    public static readonly Vector2 PlugWireAt = new(-0.46f, 0), SocketWireAt = new(0.42f, 0);

    // Sorting orders: wires under their ends, a carried plug above everything but the hand.
    public const int WireOrder = 10, AnchorOrder = 12, SocketOrder = 14, SleeveOrder = 15, PlugOrder = 16, SparkOrder = 20, DragOrder = 30;

    public static string PlugSprite(CableColor c) => "Repair/Plug/" + c;
    public static string AnchorSprite(CableColor c) => "Repair/Anchor/" + c;

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var c = StationLayout.Camera<MiniGame1>(Color.Hex("#D9CCE8"));
        StationLayout.Background(game, "Repair/WireBackground");

        var strip = game.Sprites.Get("Repair/WireStrip");
        var left = new Cable3d[4];
        var right = new Cable3d[4];
        var ends = new MoveCable[4];
        var anchors = new SpriteRenderer?[4];
        var starts = new Vector2[4];
        var endsAt = new Vector2[4];
        var sleeves = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (var i = 0; i < 4; i++)
        {
            var n = i + 1;
            var y = SeatY[i];
            // A right wire: fixed, from the right strip to its socket; its number is the sixth letter of its name.
            var colour = (CableColor)i;
            var r = Wire(game, "WireR" + n, new Vector2(RightStripX, y), strip);
            var socketAt = SocketRest(n);
            var socket = new GameObject("Socket" + n, r.GameObject);
            socket.Transform.Position = socketAt;
            Picture(socket, "Repair/Socket/" + colour, SocketOrder);
            var end = new GameObject(MoveCable.EndPrefix + n, r.GameObject) { Tag = MoveCable.WireTag };
            end.Transform.Position = socketAt;
            end.AddComponent<CircleCollider2D>().Radius = SocketRadius;
            r.Wire(new Cable3d.Pieces(r.GetComponent<Ribbon>()!, socket.Transform, SocketWireAt, AnchorAngle: 180, EndAngle: 180));
            Picture(r.GameObject, "Repair/Anchor/" + colour, AnchorOrder);
            right[i] = r;

            // The sleeve rides with its socket, in a holder that puts its usual place on the socket's mouth.
            var place = SleevePlace(n);
            var holder = new GameObject("SleeveHolder" + n, socket);
            holder.Transform.LocalPosition = SleeveFromSocket + place * SleeveHolderScale;
            holder.Transform.LocalRotation = SleeveHolderTurn;
            holder.Transform.LocalScale = new Vector2(SleeveHolderScale, SleeveHolderScale);
            var sleeve = new GameObject(WireJoins.SleeveName(n), holder);
            sleeve.Transform.LocalPosition = place;
            sleeve.Transform.LocalRotation = SleeveTurn;
            sleeve.Transform.LocalScale = SleeveScale;
            Picture(sleeve, "Repair/Sleeve/" + colour, SleeveOrder);
            sleeve.SetActive(false);
            sleeves[sleeve.Name] = sleeve;
            // The hand shows where the finger goes: the plug rides beside the finger, so it then lands in the socket.
            // As at the plugs, the hand stands a little right of and below the point its fingertip shows.
            endsAt[i] = socketAt - MoveCable.FingerOffset + HandFromFingertip;

            // A left wire: from the left strip to its loose plug (colours are dealt when the scene starts).
            var w = Wire(game, "WireL" + n, new Vector2(LeftStripX, y), strip);
            anchors[i] = Picture(w.GameObject, "Repair/Anchor/Red", AnchorOrder);
            var plug = new GameObject(MoveCable.StartPrefix + n, w.GameObject);
            plug.Transform.Position = new Vector2(PlugRestX, y);
            plug.AddComponent<CircleCollider2D>().Radius = PlugTouchRadius;
            var move = plug.AddComponent<MoveCable>();
            move.Wire(new MoveCable.Pieces(c, w, Picture(plug, "Repair/Plug/Red", PlugOrder), PlugOrder, DragOrder));
            w.Wire(new Cable3d.Pieces(w.GetComponent<Ribbon>()!, plug.Transform, PlugWireAt));
            left[i] = w;
            ends[i] = move;
            starts[i] = new Vector2(PlugRestX, y) + HandFromFingertip;
        }

        var spark = Sparks(game, "psShortCircut", "Oven/Spark", burst: 26, life: 0.6f, speed: 3.2f, size: 0.42f, SparkOrder);
        var puff = Sparks(game, "Puff", "Repair/Puff", burst: 6, life: 1.1f, speed: 0.7f, size: 0.9f, SparkOrder - 1);
        puff.GameObject.Transform.SetParent(spark.Transform, false);
        puff.Gravity = new Vector2(0, 0.6f);
        puff.EndSize = 1.5f;
        var glints = Sparks(game, "Glints", "Oven/Spark", burst: 10, life: 0.35f, speed: 1.4f, size: 0.7f, SparkOrder - 1);
        glints.GameObject.Transform.SetParent(spark.Transform, false);

        var canvas = StationLayout.Canvas();
        StationLayout.PauseButton(canvas, c);
        var popUps = Ui.Stretch(canvas, "PopUps");
        var pausePopup = StationLayout.PausePopup(popUps, c);
        var gameOver = GameOverPopup(popUps, c);
        var hand = StationLayout.HandPointer(game);
        CurtainLayout.Build(canvas);
        var frame = new StationFrame(StationLayout.Menu(canvas), pausePopup, hand, StationLayout.Blocker(canvas));
        hand.Transform.Position = Vector2.Zero;
        c.Wire(new MiniGame1.Pieces(frame, left, right, ends, anchors, JoinBoardAt, JoinBoardScale, sleeves, gameOver, spark, [puff, glints],
            starts, endsAt));
    }

    /// <summary>Where a right wire's socket rests: where the table's joins on that wire gather, less the plug's length.</summary>
    public static Vector2 SocketRest(int rightWire)
    {
        var sum = Vector2.Zero;
        for (var l = 1; l <= 4; l++) sum += WireJoins.Table[l + "-" + rightWire].At;
        return JoinBoardAt + sum / 4 * JoinBoardScale - PlugHomeFromSocket;
    }

    /// <summary>A sleeve's usual place in its holder: the middle of the places the table gives it.</summary>
    public static Vector2 SleevePlace(int rightWire)
    {
        var name = WireJoins.SleeveName(rightWire);
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var j in WireJoins.Table.Values)
            if (j.Sleeve == name && j.SleeveAt is { } at) { sum += at; count++; }
        return count > 0 ? sum / count : Vector2.Zero;
    }

    /// <summary>The popup after a short circuit: the repair is lost; home or try again from the customer.</summary>
    public static GameObject GameOverPopup(GameObject popUps, MiniGame1 c)
    {
        var p = PopupLayout.Create(popUps, "PopUpGameOver", "Oops!", new Vector2(640, 440), onClose: null);
        // The spark says "zap" for a child who cannot read the words beside it.
        Ui.Image(p.Content, "ZapSign", WordPictureArt.Zap, Ui.Center, new Vector2(-200, 80), new Vector2(96, 96)).RaycastTarget = false;
        Ui.Text(p.Content, "txtGameOver", "Zap! Wrong colours sparked.\nThe oven is still broken.", Ui.Center, new Vector2(65, 80), new Vector2(420, 110), 30,
            StationLayout.Ink);
        StationLayout.RoundIconButton(p.Content, "ButtonHome", "UI/IconHome", new Vector2(-110, -70), c.btnHomeClicked);
        StationLayout.RoundIconButton(p.Content, "ButtonReplay", "UI/IconReplay", new Vector2(110, -70), c.btnReplyClicked);
        return p.Root;
    }

    private static Cable3d Wire(Game game, string name, Vector2 anchor, Sprite strip)
    {
        var go = new GameObject(name);
        go.Transform.Position = anchor;
        var ribbon = go.AddComponent<Ribbon>();
        ribbon.Sprite = strip;
        ribbon.SortingOrder = WireOrder;
        ribbon.Segments = 24;
        ribbon.Sag = 0.12f;
        ribbon.Stiffness = 0.4f;
        ribbon.MinReach = 0.5f;
        ribbon.ScrollSpeed = 0;
        ribbon.WobbleAmplitude = 0;
        ribbon.TileLength = 1.28f;
        return go.AddComponent<Cable3d>();
    }

    private static ParticleSystem Sparks(Game game, string name, string sprite, int burst, float life, float speed, float size, int order)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.Sprite = game.Sprites.Get(sprite);
        ps.Burst = burst;
        ps.Rate = 0;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.Lifetime = life;
        ps.Speed = speed;
        ps.StartSize = size;
        ps.EndSize = size * 0.3f;
        ps.Gravity = new Vector2(0, -4f);
        ps.SortingOrder = order;
        return ps;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = go.Game.Sprites.Get(sprite);
        sr.SortingOrder = order;
        return sr;
    }
}
