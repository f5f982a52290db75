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

    // A point of the truck picture (420 by 300, y down) as a position from the picture's centre (y up).
    private static Vector2 OnTruck(float x, float y) => new(x - 210, 150 - y);

    public static ParkedScreen Build(Game game, StoppingPoint stop)
    {
        var canvas = Ui.Canvas(ParkedScreen.CanvasName, sortingOrder: 104);
        game.Scenes.DontDestroyOnLoad(canvas);
        var screen = canvas.AddComponent<ParkedScreen>();
        screen.stop = stop;
        var root = Ui.Stretch(canvas, ParkedScreen.RootName);
        screen.root = root;
        screen.group = root.AddComponent<CanvasGroup>();

        // The sky takes every touch, so nothing of the scene beneath can be reached.
        var sky = Ui.Image(root, "Sky", "Family/NightSky", Ui.Center, Vector2.Zero);
        // Well past the sides: a strip four texels wide, stretched, fades out over an eighth of its width at each
        // edge, so the fade has to lie off the screen (the parts off screen cost nothing to draw).
        sky.RectTransform.Stretch(new Vector2(-800, -30), new Vector2(800, 30));
        var stars = new Image?[StarsAt.Length];
        for (var i = 0; i < StarsAt.Length; i++)
        {
            var size = i % 3 == 0 ? 34f : 24f;
            var star = Ui.Image(root, "Star" + i, "Family/Star", StarsAt[i], Vector2.Zero, new Vector2(size, size));
            star.RaycastTarget = false;
            stars[i] = star;
        }
        screen.stars = stars;
        Ui.Image(root, "Moon", "Family/Moon", new Vector2(0.8f, 0.76f), Vector2.Zero, new Vector2(190, 190)).RaycastTarget = false;

        var hills = Ui.Image(root, "Hills", "Family/NightHills", Ui.Bottom, Vector2.Zero);
        hills.RaycastTarget = false;
        hills.RectTransform.AnchorMin = new Vector2(0, 0);
        hills.RectTransform.AnchorMax = new Vector2(1, 0);
        hills.RectTransform.Pivot = new Vector2(0.5f, 0);
        hills.RectTransform.AnchoredPosition = Vector2.Zero;
        hills.RectTransform.SizeDelta = new Vector2(0, 250);

        // The home's own truck, in moonlight: dimmed and blue, its hatch shut and its lamp out.
        var truck = Ui.Image(root, "Truck", "Home/Truck", Ui.Bottom, new Vector2(0, 205), new Vector2(420, 300), new Color(0.56f, 0.58f, 0.86f));
        truck.RaycastTarget = false;
        var hatch = Art.NightArt.ShutterOnTruck;
        Ui.Image(truck.GameObject, "Shutter", "Family/TruckShutter", Ui.Center, OnTruck(hatch.MidX, hatch.MidY), new Vector2(hatch.Width, hatch.Height))
            .RaycastTarget = false;
        var lamp = Art.NightArt.LampOnTruck;
        Ui.Image(truck.GameObject, "LampOff", "Family/TruckLampOff", Ui.Center, OnTruck(lamp.X, lamp.Y), new Vector2(24, 24)).RaycastTarget = false;

        // The sleepy letters rise from the cab, in the game's own lettering.
        var zzz = Ui.Element(root, "Zzz", Ui.Bottom, new Vector2(150, 390), new Vector2(110, 110));
        screen.zzzGroup = zzz.AddComponent<CanvasGroup>();
        screen.zzzGroup.BlocksRaycasts = false;
        foreach (var (x, y, size) in new[] { (-30f, -30f, 30f), (0f, 0f, 38f), (32f, 34f, 46f) })
        {
            var z = Ui.Text(zzz, "Z" + size, "z", Ui.Center, new Vector2(x, y), new Vector2(60, 60), size, Color.Hex("#E6E2FF"));
            z.OutlineColor = Color.Hex("#4B4A9A");
            z.OutlineWidth = 3;
        }
        screen.zzz = zzz.GetComponent<RectTransform>();
        screen.zzzFrom = screen.zzz!.AnchoredPosition;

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
