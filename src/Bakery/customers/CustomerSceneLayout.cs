using System.Numerics;
using Bakery.Art;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>What the customer scene is made of: the shop front, the counter, the customer and their speech bubble.</summary>
public static class CustomerSceneLayout
{
    private static readonly Color Ink = Color.Hex("#7A4B2A");

    /// <summary>Where the figure stands, behind the counter on the right of the shop.</summary>
    public static readonly Vector2 CustomerAt = new(3.4f, -1.9f);

    public static void Build(Scene scene)
    {
        var game = scene.Game;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#FFE3C7");
        cam.AddComponent<ScaleCamera>();
        var controller = cam.AddComponent<CustomerScene>();

        var bg = new GameObject("Background");
        var bgSr = bg.AddComponent<SpriteRenderer>();
        bgSr.Sprite = game.Sprites.Get("Customer/Background");
        bgSr.SortingOrder = -100;
        bg.AddComponent<CoverCamera>();
        Scenery.Lift(bgSr, SceneryArt.CounterTreats, TouchMotion.Wobble, "Jingle");

        var customer = new GameObject("Customer");
        customer.Transform.LocalPosition = CustomerAt;
        var changer = customer.AddComponent<CharacterChanger>();
        var figure = new CustomerScenePieces.Figure(changer, CharacterRig.Build(changer, 10));
        CharacterRig.AnswerTouch(customer);

        var counter = new GameObject("Counter");
        counter.Transform.LocalPosition = new Vector2(0, -4.1f);
        var counterSr = counter.AddComponent<SpriteRenderer>();
        counterSr.Sprite = game.Sprites.Get("Customer/Counter");
        counterSr.Size = new Vector2(19.2f, 2.6f);
        counterSr.SortingOrder = 40;

        var confetti = new GameObject("psOrder");
        confetti.Transform.LocalPosition = new Vector2(-0.6f, 1.2f);
        var ps = confetti.AddComponent<ParticleSystem>();
        ps.Sprite = game.Sprites.Get("Customer/Confetti");
        ps.Burst = 40;
        ps.Rate = 0;
        ps.Duration = 0.2f;
        ps.Lifetime = 1.4f;
        ps.Speed = 5f;
        ps.StartSize = 0.35f;
        ps.EndSize = 0.15f;

        var canvas = Ui.Canvas();
        var mm = canvas.AddComponent<MenuManager>();
        var order = BuildBubble(canvas, controller);
        CakeReceptionLayout.Build(canvas, controller, figure.Animator, order);
        var statusBar = StatusBarLayout.Build(canvas);
        Ui.Button(canvas, "ButtonHome", "UI/RoundButton", Ui.BottomLeft, new Vector2(80, 80), new Vector2(110, 110), controller.btnHomeClicked);
        Ui.Image(canvas.Find("ButtonHome")!, "Icon", "UI/IconHome", Ui.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;

        var coins = Ui.Stretch(canvas, "CoinLayer");
        var coinFlight = coins.AddComponent<CoinFlight>();

        var popUps = Ui.Stretch(canvas, "PopUps");
        statusBar.shopManager = Economy.EconomyLayout.ShopPopup(popUps);
        var dayComplete = LevelCompleteLayout.Build(popUps, controller);
        CurtainLayout.Build(canvas);
        var blocker = Ui.Blocker(canvas, SceneController.BlockerName, blocking: false);
        controller.Wire(new CustomerScenePieces(figure, ps, order, mm, statusBar, coinFlight, dayComplete, blocker));
    }

    /// <summary>The bubble's size in canvas units, and its top edge's distance below the top of the screen.</summary>
    public static readonly Vector2 BubbleSize = new(500, 388);
    public const float BubbleTopGap = 88;

    /// <summary>A topping's picture in the bubble; the shape and cream are drawn larger.</summary>
    public const float ToppingSize = 66, ShapeSize = 170;

    /// <summary>
    /// The speech bubble: the shape and cream on the left, the toppings in two columns, the accept button below.
    /// It hangs from the top, just under the status bar, so on short, wide windows it never slides beneath it.
    /// The rows are spaced so that every arrangement of the order fits inside the bubble's round body: the single
    /// topping of a two-item order with cream rises highest, the bottom row of a six-topping order sits lowest.
    /// </summary>
    private static CustomerScenePieces.Bubble BuildBubble(GameObject canvas, CustomerScene controller)
    {
        var bubble = Ui.Image(canvas, "CustomerOrderMenu", "Customer/SpeechBubble", Ui.Top, new Vector2(-120, -BubbleTopGap - BubbleSize.Y / 2), BubbleSize);
        bubble.RaycastTarget = false;
        var go = bubble.GameObject;
        var cakeBase = Slot(go, "CakeBase", new Vector2(-120, 0), ShapeSize);
        var cream = Slot(go, "Cream", new Vector2(-120, 22), ShapeSize);
        CreamMark.Add(cream, 44);
        var decorations = new Image?[6];
        float[] rows = [85, 5, -75];
        for (var i = 0; i < 6; i++)
            decorations[i] = Slot(go, "Decoration" + (i + 1), new Vector2(i < 3 ? 40 : 140, rows[i % 3]), ToppingSize);
        var accept = Ui.Button(go, "ButtonAccept", "Customer/AcceptButton", Ui.Bottom, new Vector2(0, -16), new Vector2(170, 100), controller.btnCustomerOrder_Yes);
        accept.GameObject.AddComponent<Pulse>();
        // The bubble is drawn at about two thirds of its size; the tick's press reaches past its picture.
        TouchArea.Widen(accept, new Vector2(190, 130));
        return new CustomerScenePieces.Bubble(go, cakeBase, cream, decorations, accept.GameObject);
    }

    private static Image Slot(GameObject parent, string name, Vector2 at, float size)
    {
        var img = Ui.Image(parent, name, null, Ui.Center, at, new Vector2(size, size));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
