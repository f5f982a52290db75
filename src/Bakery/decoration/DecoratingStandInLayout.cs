/*
 * Builds a small working room in code and runs its two exits. Build puts the camera, the
 * controller and the canvas together, and binds the finish button straight to the controller's
 * method. The home exit goes by message name instead: Awake registers the handler and Start pushes
 * the same name on the menu's escape stack. Both exits share one flag, so only the first of them
 * takes effect.
 */
using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Decoration;

/// <summary>
/// Stands in for the decorating table until it is built: a plainly labelled room with the order panel and one big
/// button that serves exactly the ordered cake and returns to the customer.
/// </summary>
public static class DecoratingStandInLayout
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#F7E1C8");
        cam.AddComponent<ScaleCamera>();
        // Added before the canvas because the finish button below needs this instance for its
        // callback.
        var controller = cam.AddComponent<DecoratingStandIn>();
        var canvas = Ui.Canvas();
        canvas.AddComponent<MenuManager>();
        Ui.Text(canvas, "Soon", "Decorating is coming soon", Ui.Center, new Vector2(0, 120), new Vector2(760, 80), 42, Color.Hex("#7A4B2A"));
        PopupLayout.LabelButton(canvas, "ButtonFinishCake", "UI/ButtonGreen", "Serve the cake", Ui.Center, new Vector2(0, -60), new Vector2(420, 130),
            controller.btnFinishCakeClicked);
        var header = Ui.Element(canvas, "HeaderBar", Ui.Top, new Vector2(0, -40), new Vector2(900, 60));
        Ui.Text(header, "txtDay", "", Ui.Left, new Vector2(150, 0), new Vector2(300, 50), 30, Color.Hex("#7A4B2A"));
        Ui.Text(header, "txtCoinsHeader", "", Ui.Center, Vector2.Zero, new Vector2(200, 50), 30, Color.Hex("#7A4B2A"));
        Ui.Text(header, "txtCustomerHeader", "", Ui.Right, new Vector2(-170, 0), new Vector2(340, 50), 30, Color.Hex("#7A4B2A"));
        header.AddComponent<HeaderBar>();
        OrderPanelLayout.Build(canvas);
        Ui.Stretch(canvas, "PopUps");
        CurtainLayout.Build(canvas);
        Ui.Blocker(canvas, "ForegroundBlockAll", blocking: false);
    }

    /// <summary>The stand-in's controller: the finished cake is the order, then back to the customer through the curtain.</summary>
    public sealed class DecoratingStandIn : Component
    {
        /// <summary>
        /// Set by whichever exit runs first and not cleared in this class; a second tap, or home
        /// after finish, returns at once.
        /// </summary>
        private bool _leaving;

        protected internal override void Awake()
        {
            // Comes first, as both exits use DataManager.Instance without a null check.
            DataManager.InitDataManager();
            Handle(MessageNames.btnHomeClicked, btnHomeClicked);
        }

        /// <summary>
        /// Build adds this component before it makes the canvas, so the lookup waits for Start;
        /// without a canvas or MenuManager nothing is pushed.
        /// </summary>
        protected internal override void Start() =>
            Game.Find("Canvas")?.GetComponent<MenuManager>()?.EscapeButonFunctionStack.Push(MessageNames.btnHomeClicked);

        public void btnFinishCakeClicked()
        {
            if (_leaving) return;
            _leaving = true;
            SoundManager.Instance?.Play_ButtonClick();
            var dm = DataManager.Instance!;
            // Stored before the scene change starts, so the order already counts as the finished
            // cake when the customer scene loads.
            dm.FinishedCakeDecorations = dm.CustomerOrder;
            LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
        }

        public void btnHomeClicked()
        {
            if (_leaving) return;
            _leaving = true;
            DataManager.Instance!.SelectLevel(DataManager.Instance.LastLevel);
            LevelTransition.Instance?.HideScene(SceneNames.MainScene);
        }
    }
}
