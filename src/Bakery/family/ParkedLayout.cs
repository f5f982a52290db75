using System.Numerics;
using Bakery.Platform;

namespace Bakery.Family;

/// <summary>
/// Where the parked screen's things stand: a canvas of its own above every scene, under the family's cards (so the
/// leave card and the gate come up over it). Placed by fractions of the screen, so every window shape is covered.
/// </summary>
public static class ParkedLayout
{
    // Fractions of the screen, from the bottom left, for the stars; none near the moon or the truck.
    private static readonly Vector2[] StarsAt =
    [
        new(0.06f, 0.86f), new(0.14f, 0.70f), new(0.22f, 0.92f), new(0.31f, 0.78f), new(0.39f, 0.63f), new(0.46f, 0.88f),
        new(0.55f, 0.74f), new(0.62f, 0.93f), new(0.93f, 0.60f), new(0.96f, 0.90f), new(0.10f, 0.55f), new(0.52f, 0.58f),
        new(0.68f, 0.66f), new(0.27f, 0.56f),
    ];

    public static ParkedScreen Build(Game game, StoppingPoint stop)
    {
        var canvas = Ui.Canvas(ParkedScreen.CanvasName, sortingOrder: 104);
        game.Scenes.DontDestroyOnLoad(canvas);
        var screen = canvas.AddComponent<ParkedScreen>();
        screen.stop = stop;
        var root = Ui.Stretch(canvas, ParkedScreen.RootName);
        screen.root = root;

        // The sky takes every touch, so nothing of the scene beneath can be reached.
        var sky = Ui.Image(root, "Sky", "Family/NightSky", Ui.Center, Vector2.Zero);
        // A little past every edge: a narrow strip stretched this far fades out in its outermost texels.
        sky.RectTransform.Stretch(new Vector2(-120, -30), new Vector2(120, 30));
        var stars = new Image?[StarsAt.Length];
        for (var i = 0; i < StarsAt.Length; i++)
        {
            var size = i % 3 == 0 ? 34f : 24f;
            var star = Ui.Image(root, "Star" + i, "Family/Star", StarsAt[i], Vector2.Zero, new Vector2(size, size));
            star.RaycastTarget = false;
            stars[i] = star;
        }
        screen.stars = stars;
        Ui.Image(root, "Moon", "Family/Moon", new Vector2(0.8f, 0.76f), Vector2.Zero, new Vector2(220, 220)).RaycastTarget = false;

        var hills = Ui.Image(root, "Hills", "Family/NightHills", Ui.Bottom, Vector2.Zero);
        hills.RaycastTarget = false;
        hills.RectTransform.AnchorMin = new Vector2(0, 0);
        hills.RectTransform.AnchorMax = new Vector2(1, 0);
        hills.RectTransform.Pivot = new Vector2(0.5f, 0);
        hills.RectTransform.AnchoredPosition = Vector2.Zero;
        hills.RectTransform.SizeDelta = new Vector2(0, 250);

        Ui.Image(root, "Truck", "Family/SleepingTruck", Ui.Bottom, new Vector2(0, 205), new Vector2(420, 300)).RaycastTarget = false;
        var zzz = Ui.Image(root, "Zzz", "Family/Zzz", Ui.Bottom, new Vector2(150, 390), new Vector2(110, 110));
        zzz.RaycastTarget = false;
        screen.zzz = zzz.RectTransform;
        screen.zzzFrom = zzz.RectTransform.AnchoredPosition;

        // For a grown-up: the lock, with a word beside it for those who read.
        var button = Ui.Button(root, ParkedScreen.ButtonName, "UI/RoundButton", Ui.BottomLeft, new Vector2(70, 70), new Vector2(96, 96), screen.GrownUpsTapped);
        Ui.Image(button.GameObject, "Icon", "UI/IconLock", Ui.Center, Vector2.Zero, new Vector2(64, 64)).RaycastTarget = false;
        var words = Ui.Text(root, "TextParkedGrownUps", "Grown-ups", Ui.BottomLeft, new Vector2(190, 70), new Vector2(160, 40), 22,
            new Color(0.85f, 0.88f, 1f, 0.8f), TextAnchor.MiddleLeft);
        words.Bold = false;
        root.SetActive(false);
        return screen;
    }
}
