/*
 * Builds the intro and splash scenes in code. Each gets a main camera carrying ScaleCamera and the
 * component that runs the scene, then a canvas with its artwork. On the splash screen, SplashScene
 * drives the progress bar built here and loads the home scene when it is full.
 */
using System.Numerics;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>The intro card and the splash screen.</summary>
public static class StartupLayouts
{
    public static void Intro(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#FFF4E6");
        cam.AddComponent<ScaleCamera>();
        cam.AddComponent<IntroLoading>();
        var canvas = Ui.Canvas();
        var badge = Ui.Image(canvas, "Studio", "Intro/Studio", Ui.Center, new Vector2(0, 10), new Vector2(420, 420));
        badge.PreserveAspect = true;
        // Starts fully transparent so that the fade to 1 is visible.
        badge.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        scene.Game.Tweens.FadeTo(badge.GameObject, 1f, 0.25f);
        badge.Transform.LocalScale = new Vector2(0.85f, 0.85f);
        // OutBack overshoots full size briefly before settling, so the badge pops in from 85%.
        scene.Game.Tweens.ScaleTo(badge.GameObject, Vector2.One, 0.45f, ease: Ease.OutBack);
    }

    public static void Splash(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().BackgroundColor = Color.Hex("#FFD6E7");
        cam.AddComponent<ScaleCamera>();
        cam.AddComponent<SplashScene>();
        var bg = new GameObject("Background");
        bg.AddComponent<SpriteRenderer>().Sprite = scene.Game.Sprites.Get("Splash/Background");
        // Low sorting order keeps the backdrop behind sprites with higher orders.
        bg.GetComponent<SpriteRenderer>()!.SortingOrder = -100;
        bg.AddComponent<CoverCamera>();

        var canvas = Ui.Canvas();
        var logo = Ui.Image(canvas, "Logo", "Splash/Logo", Ui.Center, new Vector2(0, 70), new Vector2(720, 360));
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        logo.GameObject.AddComponent<Bobbing>().Height = 8f;
        // SplashScene.Start finds the fill by the name "ProgressBar"; under another name, loading
        // would still finish but the bar would not move.
        Ui.FilledBar(canvas, "ProgressFrame", "Splash/ProgressFrame", "ProgressBar", "Splash/ProgressFill",
            Ui.Bottom, new Vector2(0, 120), new Vector2(640, 56), new Vector2(616, 40));
        Ui.Text(canvas, "Loading", "Warming up the oven...", Ui.Bottom, new Vector2(0, 60), new Vector2(640, 40), 28, Color.Hex("#8A4B6B"));
    }
}
