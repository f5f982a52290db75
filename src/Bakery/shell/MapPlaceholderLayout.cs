/*
 * Builds a bare map screen with a message and a home button. The button sends btnHomeClicked to
 * the main camera, where MapHome handles it, and the back key uses the same name through the
 * MenuManager's stack, so both run one method. MapHome sits on the camera for that reason: the
 * message is addressed there.
 */
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The road map's scene until its stops arrive: a sky, the curtain and a way back home.</summary>
public static class MapPlaceholderLayout
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#BFE8FF");
        cam.AddComponent<ScaleCamera>();
        cam.AddComponent<MapHome>();
        var canvas = Ui.Canvas();
        canvas.AddComponent<MenuManager>();
        Ui.Text(canvas, "Soon", "The road map is on its way!", Ui.Center, Vector2.Zero, new Vector2(900, 80), 44, Color.Hex("#7A4B2A"));
        Ui.Button(canvas, "ButtonHome", "UI/RoundButton", Ui.TopLeft, new Vector2(80, -80), new Vector2(110, 110), () => scene.Game.SendToMainCamera("btnHomeClicked"));
        Ui.Image(canvas.Find("ButtonHome")!, "Icon", "UI/IconHome", Ui.Center, Vector2.Zero, new Vector2(70, 70)).RaycastTarget = false;
        Ui.Stretch(canvas, "PopUps");
        CurtainLayout.Build(canvas);
        Ui.Blocker(canvas, "ForegroundBlockAll", blocking: false);
    }

    /// <summary>Home button and back key lead back to the home screen.</summary>
    public sealed class MapHome : Component
    {
        private bool _leaving;

        protected internal override void Awake() => Handle("btnHomeClicked", btnHomeClicked);

        /// <summary>
        /// Build adds MapHome before it makes the canvas, so the lookup waits for Start; with no
        /// MenuManager found, the back key gets no entry.
        /// </summary>
        protected internal override void Start() =>
            Game.Find("Canvas")?.GetComponent<MenuManager>()?.EscapeButonFunctionStack.Push("btnHomeClicked");

        public void btnHomeClicked()
        {
            if (_leaving) return;
            _leaving = true;
            LevelTransition.Instance?.HideScene(SceneNames.MainScene);
        }
    }
}
