using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>
/// The slider repair seen into the oven's open heater bay: the heater board with its eight outlines on the
/// left, the scrolling column of parts at the right, grilles at both screen edges. World units, the camera
/// showing 12.8 x 7.2 around the origin at 16:9; pictures at 100 px a unit.
/// </summary>
public static class MiniGame2Layout
{
    public const float Px = 0.01f;
    public static readonly Vector2 BoardAt = new(-1.65f, -0.1f);
    /// <summary>The column's middle, from the right grille (clear of the pause button above it).</summary>
    public static readonly Vector2 ColumnFromRightGrille = new(-2.45f, 0);
    /// <summary>The part of the column that shows its contents: inside the frame's rounded ends.</summary>
    public static readonly Vector2 ColumnWindow = new(2.0f, 6.4f);
    public const int BoardOrder = -50, GrilleOrder = 5, ColumnFrameOrder = 10;

    /// <summary>Where each part goes home (world), by part number from 1.</summary>
    public static Vector2 Home(int part)
    {
        var p = RepairArt.Parts[part - 1];
        return BoardAt + new Vector2(p.X, p.Y) * Px;
    }

    public static void Build(Scene scene) => Build(scene, RepairArt.Parts.Length);

    /// <summary>The scene with its first <paramref name="parts"/> parts (tests use fewer).</summary>
    public static void Build(Scene scene, int parts)
    {
        var game = scene.Game;
        var c = StationLayout.Camera<MiniGame2>(Color.Hex("#5B4A44"));
        StationLayout.Background(game, "Repair/HeaterBackground");

        var board = new GameObject("HeaterBoard");
        board.Transform.Position = BoardAt;
        var bsr = board.AddComponent<SpriteRenderer>();
        bsr.Sprite = game.Sprites.Get("Repair/HeaterBoard");
        bsr.SortingOrder = BoardOrder;

        var grilleLeft = Grille(game, "ResetkaL", new Vector2(-StationLayout.ViewHalfWidth, 0));
        var grilleRight = Grille(game, "ResetkaR", new Vector2(StationLayout.ViewHalfWidth, 0));

        var holder = new GameObject("PCS_Holder");
        holder.Transform.Position = grilleRight.Transform.Position + ColumnFromRightGrille;
        var frame = new GameObject("Frame", holder);
        var fsr = frame.AddComponent<SpriteRenderer>();
        fsr.Sprite = game.Sprites.Get("Repair/Column");
        fsr.SortingOrder = ColumnFrameOrder;

        var sliderGo = new GameObject("PCS_Slider", holder);
        sliderGo.AddComponent<BoxCollider2D>().Size = new Vector2(RepairArt.ColumnWidth * Px, RepairArt.ColumnHeight * Px);
        var scroll = sliderGo.AddComponent<ScrollColumn>();
        // The window clips the parts, not the column's own grip: its ends scroll it too.
        var window = new GameObject("Window", sliderGo);
        var clip = window.AddComponent<ClipRect>();
        clip.Size = ColumnWindow;
        var content = new GameObject("Content", window);
        scroll.Content = content.Transform;
        scroll.StartPosition = Vector2.Zero;
        var slider = sliderGo.AddComponent<PCS_Slider>();
        slider.Wire(c);

        var list = new OvenHeater[Math.Clamp(parts, 0, RepairArt.Parts.Length)];
        for (var i = 0; i < list.Length; i++)
        {
            var (w, h, _, _) = RepairArt.Parts[i];
            var go = new GameObject("Part" + (i + 1));
            go.Transform.Position = Home(i + 1);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = game.Sprites.Get("Repair/Part" + (i + 1));
            sr.SortingOrder = OvenHeater.ColumnOrder;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h) * Px;
            list[i] = go.AddComponent<OvenHeater>();
        }

        var canvas = StationLayout.Canvas();
        StationLayout.PauseButton(canvas, c);
        var popUps = Ui.Stretch(canvas, "PopUps");
        var pausePopup = StationLayout.PausePopup(popUps, c);
        var hand = StationLayout.HandPointer(game);
        CurtainLayout.Build(canvas);
        var stationFrame = new StationFrame(StationLayout.Menu(canvas), pausePopup, hand, StationLayout.Blocker(canvas));
        c.Wire(new MiniGame2.Pieces(stationFrame, list, holder, slider, clip, grilleLeft, grilleRight));
    }

    private static GameObject Grille(Game game, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = game.Sprites.Get("Repair/Grille");
        sr.SortingOrder = GrilleOrder;
        return go;
    }
}
