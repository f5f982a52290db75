using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Frame;

/// <summary>
/// The pieces every station scene is built from: the camera, the kitchen background, the canvas with its popup
/// manager, and around the station's own play the status bar, the pause button, the order panel, the pause and
/// coin-shop popups, the help hand, the curtain and the input blocker.
/// A station layout calls <see cref="Camera{T}"/>, builds its world, calls <see cref="Canvas"/>, adds its own
/// interface, then <see cref="Finish"/>, and adds its own popups to the returned "PopUps".
/// </summary>
public static class StationLayout
{
    /// <summary>Half the world width the camera shows at 16:9 (the kitchen pictures are drawn for 12.8 x 7.2 units).</summary>
    public const float ViewHalfWidth = 6.4f;

    /// <summary>Sorting order of the help hand: above every station object.</summary>
    public const int HandSortingOrder = 500;

    /// <summary>Size of the round buttons along the top: well above the 80 px a child's finger needs.</summary>
    public static readonly Vector2 TopButtonSize = new(110, 110);
    public static readonly Vector2 PauseButtonAt = new(-75, -62);

    public static readonly Color Ink = Color.Hex("#7A4B2A");

    /// <summary>The main camera with the station's controller on it.</summary>
    public static T Camera<T>(Color background) where T : StationController, new()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = background;
        var fit = cam.AddComponent<ScaleCamera>();
        fit.xCorner = ViewHalfWidth;
        fit.stationCorner = ViewHalfWidth;
        fit.constb = 16f / 9f;
        fit.stationCentreAspect = 16f / 9f;
        return cam.AddComponent<T>();
    }

    /// <summary>An opaque picture that always covers the view, behind everything.</summary>
    public static SpriteRenderer Background(Game game, string sprite = "Kitchen/Background")
    {
        var bg = new GameObject("Background");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.Sprite = game.Sprites.Get(sprite);
        sr.SortingOrder = -100;
        bg.AddComponent<CoverCamera>();
        Scenery.Shelves(sr);
        return sr;
    }

    /// <summary>The root "Canvas" with the scene's popup manager.</summary>
    public static GameObject Canvas()
    {
        var canvas = Ui.Canvas();
        canvas.AddComponent<MenuManager>();
        return canvas;
    }

    /// <summary>The popup manager <see cref="Canvas"/> put on the canvas.</summary>
    public static MenuManager Menu(GameObject canvas) => canvas.GetComponent<MenuManager>()!;

    /// <summary>What <see cref="Finish"/> built; <see cref="Frame"/> is what the controller is handed.</summary>
    public sealed record Parts(GameObject Canvas, GameObject PopUps, StatusBar StatusBar, Button PauseButton, DisplayCustomerOrder OrderPanel,
        GameObject PopUpPause, ShopManager Shop, GameObject HandPointer, CanvasGroup Blocker)
    {
        public StationFrame Frame => new(Menu(Canvas), PopUpPause, HandPointer, Blocker) { StatusBar = StatusBar, PopUpShop = Shop.GameObject };
    }

    /// <summary>Everything above the station's own interface; returns the parts, "PopUps" among them.</summary>
    public static Parts Finish(GameObject canvas, StationController controller)
    {
        var bar = StatusBar(canvas);
        var pause = PauseButton(canvas, controller);
        var order = OrderPanelLayout.Build(canvas);
        var popUps = Ui.Stretch(canvas, "PopUps");
        var pausePopup = PausePopup(popUps, controller);
        var shop = EconomyLayout.ShopPopup(popUps);
        bar.shopManager = shop;
        var hand = HandPointer(controller.Game);
        CurtainLayout.Build(canvas);
        var blocker = Blocker(canvas);
        return new Parts(canvas, popUps, bar, pause, order, pausePopup, shop, hand, blocker);
    }

    /// <summary>The input blocker "ForegroundBlockAll", above everything and letting input through until switched on.</summary>
    public static CanvasGroup Blocker(GameObject canvas) => Ui.Blocker(canvas, SceneController.BlockerName, blocking: false);

    /// <summary>The status bar; in a station the balance sits left of the pause button.</summary>
    public static StatusBar StatusBar(GameObject canvas)
    {
        var bar = StatusBarLayout.Build(canvas);
        if (bar.Coins?.GetComponent<RectTransform>() is { } coins) coins.AnchoredPosition = new Vector2(-300, -52);
        // A finger-sized plus for the coin shop.
        if (bar.Coins?.Find("ButtonBuyCoins")?.GetComponent<RectTransform>() is { } plus) plus.SizeDelta = new Vector2(84, 84);
        return bar;
    }

    public static Button PauseButton(GameObject canvas, StationController controller)
    {
        var b = Ui.Button(canvas, "ButtonPause", "UI/RoundButton", Ui.TopRight, PauseButtonAt, TopButtonSize, controller.btnPauseClicked);
        Ui.Image(b.GameObject, "Icon", "UI/IconPause", Ui.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;
        return b;
    }

    /// <summary>The pause popup: a big resume button, home on the left and replay on the right.</summary>
    public static GameObject PausePopup(GameObject popUps, StationController controller)
    {
        var p = PopupLayout.Create(popUps, "PopUpPause", "Paused", new Vector2(640, 420), onClose: null);
        var play = Ui.Button(p.Content, "ButtonPlay", "UI/ButtonGreen", Ui.Center, new Vector2(0, 10), new Vector2(220, 130), controller.btnPlayClicked);
        Ui.Image(play.GameObject, "Icon", "UI/IconNext", Ui.Center, new Vector2(0, 4), new Vector2(86, 86)).RaycastTarget = false;
        RoundIconButton(p.Content, "ButtonHome", "UI/IconHome", new Vector2(-200, 10), controller.btnHomeClicked);
        RoundIconButton(p.Content, "ButtonReplay", "UI/IconReplay", new Vector2(200, 10), controller.btnReplyClicked);
        return p.Root;
    }

    public static Button RoundIconButton(GameObject parent, string name, string icon, Vector2 at, Action onClick)
    {
        var b = Ui.Button(parent, name, "UI/RoundButton", Ui.Center, at, new Vector2(130, 130), onClick);
        Ui.Image(b.GameObject, "Icon", icon, Ui.Center, Vector2.Zero, new Vector2(84, 84)).RaycastTarget = false;
        return b;
    }

    /// <summary>
    /// The help hand, a world object above the station: "HandPointer" is moved and faded by the controller, its
    /// child "Hand" (the picture, fingertip at the object's position) and "Ring" (a ripple where it taps) are
    /// animated: it taps in place, or draws circles while the bool "circle" is set.
    /// </summary>
    public static GameObject HandPointer(Game game)
    {
        var root = new GameObject("HandPointer");
        var ring = new GameObject("Ring", root);
        var ringSr = ring.AddComponent<SpriteRenderer>();
        ringSr.Sprite = game.Sprites.Get("UI/Glow");
        ringSr.SortingOrder = HandSortingOrder - 1;
        ring.Transform.LocalScale = new Vector2(0.3f, 0.3f);
        var hand = new GameObject("Hand", root);
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.Sprite = game.Sprites.Get("UI/HandPointer");
        sr.SortingOrder = HandSortingOrder;
        var anim = root.AddComponent<Animator>();
        anim.Controller = HandAnimations();
        var ripple = root.AddComponent<HandRipple>();
        (ripple.Hand, ripple.Ring, ripple.Animator) = (sr, ringSr, anim);
        foreach (var part in root.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = 0;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// "Tap" (default): the hand presses down and a ripple spreads; "Circle" while the bool "circle" holds. When the
    /// hand shows is the station's affair; its motion is decoration, so on a screen left alone it ends its tap and rests.
    /// </summary>
    public static AnimatorController HandAnimations()
    {
        var tap = new AnimationClip("Tap", 1.1f, loop: true) { Ambient = true, RestsOnFirstKey = true }
            .Add("Hand", AnimProperty.PositionY, new Key(0, 0.12f), new Key(0.3f, 0), new Key(0.45f, 0), new Key(0.8f, 0.12f), new Key(1.1f, 0.12f))
            .Add("Hand", AnimProperty.Scale, new Key(0, 1), new Key(0.3f, 0.88f), new Key(0.45f, 0.88f), new Key(0.8f, 1), new Key(1.1f, 1))
            .Add("Hand", AnimProperty.PositionX, new Key(0, 0))
            .Add("Ring", AnimProperty.Scale, new Key(0, 0.05f), new Key(0.3f, 0.05f), new Key(0.85f, 0.55f), new Key(1.1f, 0.55f))
            .Add("Ring", AnimProperty.Alpha, new Key(0, 0), new Key(0.3f, 0.85f), new Key(0.85f, 0), new Key(1.1f, 0));
        var circle = new AnimationClip("Circle", 1.2f, loop: true) { Ambient = true, RestsOnFirstKey = true }
            .Add("Hand", AnimProperty.Scale, new Key(0, 0.94f))
            .Add("Ring", AnimProperty.Alpha, new Key(0, 0))
            .Add("Hand", AnimProperty.PositionX, CircleKeys(1.2f, 0.55f, cos: true))
            .Add("Hand", AnimProperty.PositionY, CircleKeys(1.2f, 0.35f, cos: false));
        var c = new AnimatorController();
        c.State(tap, isDefault: true).State(circle);
        c.On(null, "Circle", boolName: "circle", boolValue: true);
        c.On("Circle", "Tap", boolName: "circle", boolValue: false);
        return c;
    }

    private static Key[] CircleKeys(float length, float radius, bool cos)
    {
        const int n = 12;
        var keys = new Key[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = i / (float)n * MathF.Tau;
            keys[i] = new Key(length * i / n, radius * (cos ? MathF.Cos(a) : MathF.Sin(a)));
        }
        return keys;
    }
}
