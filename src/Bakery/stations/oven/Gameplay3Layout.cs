using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;
using Bakery.State;

namespace Bakery.Stations.Oven;

/// <summary>
/// The baking station seen from the front: the big oven in the middle with its door and window, the tin waiting
/// on the counter at the bottom left, the switch to the oven's right (its left for a left hand) and the bake gauge at the right edge. World
/// units, 100 px a unit at 1280 x 720, centre 0,0, y up; the gauge is on the canvas (1280 x 720 reference units).
/// </summary>
public static class Gameplay3Layout
{
    public static readonly Vector2 OvenAt = new(-0.9f, 0.05f);
    public const float OvenScale = 0.85f;
    /// <summary>The centre of the oven's opening (the cavity) in the world.</summary>
    public static readonly Vector2 OpeningAt = OvenAt + new Vector2(OvenArt.OpeningX, OvenArt.OpeningY) * (OvenScale / 100f);
    public static readonly Vector2 TrayAt = new(-5.0f, -2.55f);
    public const float TrayScale = 0.7f;
    /// <summary>Where the tin rests inside: its floor on the rack.</summary>
    public static readonly Vector2 CakePosition = OpeningAt + new Vector2(0, OvenArt.RackY * OvenScale / 100f + OvenArt.TrayRawHeight * TrayScale / 200f);
    public static readonly Vector2 SwitchAt = new(2.6f, -1.5f);
    /// <summary>
    /// For a left hand the switch stands at the oven's left, as far from it as on the right; a little higher, so
    /// it stays clear of the tin waiting below.
    /// </summary>
    public static readonly Vector2 SwitchAtLeft = new(2 * OvenAt.X - SwitchAt.X, -0.9f);

    /// <summary>Where the switch stands for this hand.</summary>
    public static Vector2 SwitchPlace(bool leftHanded) => leftHanded ? SwitchAtLeft : SwitchAt;
    public const float SwitchScale = 0.9f;
    /// <summary>The zone at the opening that the tin must touch.</summary>
    public static readonly Vector2 OvenZoneSize = new(3.6f, 2.0f);

    /// <summary>The gauge on the canvas: its centre from the canvas centre, and its scale.</summary>
    public static readonly Vector2 GaugeAt = new(455, -30);
    public const float GaugeScale = 0.75f;

    // Sorting orders, back to front.
    public const int InteriorOrder = 0, HeaterOrder = 1, TrayInsideOrder = 5, BodyOrder = 10, DoorOrder = 12, SwitchOrder = 20,
        SmokeOrder = 30, TrayOutsideOrder = 40;

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var gp = StationLayout.Camera<Gameplay3>(Color.Hex("#F6D7B0"));
        // The banner fitting gives the oven's view its own slope and a half width of 9 at the aspect const3b; these
        // put it at the kitchen's 6.4 at 16:9 with the same slope as the dough stations, so 100 px stay a unit.
        var fit = gp.GetComponent<ScaleCamera>()!;
        fit.const3a = fit.consta;
        fit.const3b = 16f / 9f + (9f - StationLayout.ViewHalfWidth) / fit.consta;
        StationLayout.Background(game, "Oven/Background").Size = new Vector2(12.8f, 7.2f);

        var oven = BuildOven(game);
        var tray = BuildTray(game, gp);
        var switchAt = SwitchPlace(FamilySettings.Current.LeftHandedOn);
        var ovenSwitch = BuildSwitch(game, gp, switchAt);
        var smoke = BuildSmoke(game);

        var canvas = StationLayout.Canvas();
        var gauge = BuildGauge(canvas);
        var parts = StationLayout.Finish(canvas, gp);
        var popups = Gameplay3Popups.Build(parts.PopUps, gp);

        // The gauge's left edge in the world (canvas units are pixels at 1280 x 720, y up like the world).
        var gaugeWorld = new Vector2((GaugeAt.X - 40) / 100f, GaugeAt.Y / 100f);
        Vector2[] steps =
        [
            TrayAt + new Vector2(0.3f, -0.25f),
            switchAt + new Vector2(0.25f, -0.35f),
            gaugeWorld + new Vector2(0, Gameplay3.GaugeFrom + Gameplay3.WinFrom * (Gameplay3.GaugeTo - Gameplay3.GaugeFrom) / Gameplay3.GaugeSeconds) * (GaugeScale / 100f),
            gaugeWorld + new Vector2(0, Gameplay3.GaugeFrom + Gameplay3.WinUntil * (Gameplay3.GaugeTo - Gameplay3.GaugeFrom) / Gameplay3.GaugeSeconds) * (GaugeScale / 100f),
        ];
        parts.HandPointer.Transform.Position = steps[0];
        gp.Wire(new Gameplay3Pieces(parts.Frame, oven, tray, ovenSwitch, smoke, gauge, popups, new Gameplay3Pieces.HandPoints(steps, OpeningAt)));
    }

    /// <summary>A picture drawn at its painted size in pixels (100 a unit), before the parent's scale.</summary>
    private static SpriteRenderer Picture(GameObject parent, string name, string sprite, Vector2 at, int order, float widthPx, float heightPx)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = parent.Game.Sprites.Get(sprite);
        sr.SortingOrder = order;
        sr.Size = new Vector2(widthPx, heightPx) / 100f;
        return sr;
    }

    private static Gameplay3Pieces.OvenBody BuildOven(Game game)
    {
        var oven = new GameObject("Oven");
        oven.Transform.LocalPosition = OvenAt;
        oven.Transform.LocalScale = new Vector2(OvenScale, OvenScale);
        var opening = new Vector2(OvenArt.OpeningX, OvenArt.OpeningY) / 100f;
        Picture(oven, "Interior", "Oven/Interior", opening, InteriorOrder, OvenArt.InteriorWidth, OvenArt.InteriorHeight);
        var glowY = (OvenArt.OpeningHeight - OvenArt.HeaterHeight) / 200f;
        SpriteRenderer?[] glows =
        [
            Picture(oven, "HeaterTop", "Oven/HeaterGlow", opening + new Vector2(0, glowY), HeaterOrder, OvenArt.HeaterWidth, OvenArt.HeaterHeight),
            Picture(oven, "HeaterBottom", "Oven/HeaterGlow", opening + new Vector2(0, -glowY), HeaterOrder, OvenArt.HeaterWidth, OvenArt.HeaterHeight),
        ];
        Picture(oven, "Body", "Oven/Body", Vector2.Zero, BodyOrder, OvenArt.BodyWidth, OvenArt.BodyHeight);
        var closed = Picture(oven, "OvenDoorClosed", "Oven/DoorClosed", opening, DoorOrder, OvenArt.DoorWidth, OvenArt.DoorHeight);
        var opened = Picture(oven, "OvenDoorOpened", "Oven/DoorOpened", new Vector2(opening.X, OvenArt.DoorOpenedY / 100f), DoorOrder, OvenArt.DoorWidth, OvenArt.DoorOpenedHeight);
        var zone = new GameObject(Tepsija.OvenZoneName);
        zone.Transform.LocalPosition = OpeningAt;
        zone.AddComponent<BoxCollider2D>().Size = OvenZoneSize;
        return new Gameplay3Pieces.OvenBody(glows, closed, opened);
    }

    private static Gameplay3Pieces.TrayPieces BuildTray(Game game, Gameplay3 gp)
    {
        var go = new GameObject("Tepsija");
        go.Transform.LocalPosition = TrayAt;
        go.Transform.LocalScale = new Vector2(TrayScale, TrayScale);
        var tray = go.AddComponent<Tepsija>();
        var cake = Picture(go, "Cake", "Oven/TrayRaw", Vector2.Zero, TrayOutsideOrder, OvenArt.TrayRawWidth, OvenArt.TrayRawHeight);
        // The whole tin is the handle: 266 x 126 px at this scale, well over a fingertip.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(OvenArt.TrayRawWidth, OvenArt.TrayRawHeight) / 100f;
        tray.Wire(new Tepsija.Pieces(gp, cake, CakePosition, TrayOutsideOrder, TrayInsideOrder));
        return new Gameplay3Pieces.TrayPieces(tray, cake, game.Sprites.Get("Oven/TrayRaw"), game.Sprites.Get("Oven/CakeRising1"),
            game.Sprites.Get("Oven/CakeRising2"), game.Sprites.Get("Oven/CakeBaked"), game.Sprites.Get("Oven/CakeBurned"));
    }

    private static Gameplay3Pieces.SwitchPieces BuildSwitch(Game game, Gameplay3 gp, Vector2 at)
    {
        var holder = new GameObject("Switch");
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalScale = new Vector2(SwitchScale, SwitchScale);
        var face = new GameObject(Gameplay3.SwitchName, holder);
        var off = Picture(face, "BtnOff", "Oven/SwitchOff", Vector2.Zero, SwitchOrder, OvenArt.SwitchSize, OvenArt.SwitchSize);
        var on = Picture(face, "BtnOn", "Oven/SwitchOn", Vector2.Zero, SwitchOrder, OvenArt.SwitchSize, OvenArt.SwitchSize);
        // The whole round face, 153 px across at this scale.
        face.AddComponent<CircleCollider2D>().Radius = OvenArt.SwitchSize / 200f;
        face.AddComponent<OvenSwitch>().Wire(gp);
        SwitchGlow.Build(holder, gp, SwitchOrder - 1, OvenArt.SwitchSize * 2.1f / 100f);
        return new Gameplay3Pieces.SwitchPieces(face, on, off);
    }

    private static ParticleSystem BuildSmoke(Game game)
    {
        var go = new GameObject("psSmoke");
        go.Transform.LocalPosition = OpeningAt + new Vector2(0.2f, 1.3f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = game.Sprites.Get("Oven/Smoke");
        ps.SortingOrder = SmokeOrder;
        ps.Looping = true;
        ps.Rate = 7;
        ps.Lifetime = 1.8f;
        ps.Speed = 0.9f;
        ps.Direction = 90;
        ps.Spread = 40;
        ps.Gravity = new Vector2(0, 0.3f);
        ps.StartSize = 0.5f;
        ps.EndSize = 1.3f;
        return ps;
    }

    private static Gameplay3Pieces.GaugePieces BuildGauge(GameObject canvas)
    {
        var holder = Ui.Element(canvas, "Gauge", Ui.Center, GaugeAt, new Vector2(OvenArt.GaugeWidth, OvenArt.GaugeHeight));
        holder.Transform.LocalScale = new Vector2(GaugeScale, GaugeScale);
        Ui.Image(holder, "GaugeFace", "Oven/Gauge", Ui.Center, Vector2.Zero, new Vector2(OvenArt.GaugeWidth, OvenArt.GaugeHeight)).RaycastTarget = false;
        // The needle's tip touches the track's right edge; its height along the track is the time baked.
        var track = Ui.Element(holder, "Track", Ui.Center, new Vector2(OvenArt.TrackRight, 0), new Vector2(0, 0));
        var needle = Ui.Image(track, "Indikator", "Oven/Needle", Ui.Center, new Vector2(0, Gameplay3.GaugeFrom),
            new Vector2(OvenArt.NeedleWidth, OvenArt.NeedleHeight));
        needle.RaycastTarget = false;
        needle.RectTransform.Pivot = new Vector2(0, 0.5f);
        var gauge = holder.AddComponent<Gauge>();
        gauge.Needle = needle.RectTransform;
        gauge.Min = 0;
        gauge.Max = Gameplay3.GaugeSeconds;
        gauge.TrackFrom = Gameplay3.GaugeFrom;
        gauge.TrackTo = Gameplay3.GaugeTo;
        gauge.ZoneEdges = [Gameplay3.WinFrom, Gameplay3.WinUntil];
        return new Gameplay3Pieces.GaugePieces(gauge, needle.RectTransform);
    }
}
