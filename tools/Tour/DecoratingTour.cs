using System.Numerics;
using Bakery.Decoration;
using Bakery.Desktop;
using Bakery.Platform;

namespace Bakery.Tour;

/// <summary>
/// The decorating station in the real window: empty, with a base, with cream, a full cake, the buy popup, a fruit
/// brought to the front by a finger, and where new decorations appear.
/// </summary>
public static class DecoratingTour
{
    /// <summary>Only the decorating station, on the tour's seeded save (quicker to look at while working on it).</summary>
    public static TourScript Only(string folder) => Opened(folder).Decorating().Overlapping().SpawnPlaces();

    /// <summary>The tour's seeded save at the home screen, ready to open the decorating station.</summary>
    public static TourScript Opened(string folder) => new TourScript(folder).WaitForScene("MainScene").Wait(1);

    public static TourScript Decorating(this TourScript script)
    {
        script.Do("open the decorating station", h =>
            {
                h.Game.Settings.SetString("CustomerOrder", "2*m1_03;m2_03;m4_04;m5_02;m3_05;");
                Bakery.State.DataManager.Instance?.GetCustomerAndOrder();
                h.Game.Scenes.LoadScene("Gameplay4");
            })
            .WaitForScene("Gameplay4").WaitUntil("the base menu", h => h.Game.Find("m1_03") is not null).Wait(1.5)
            .Screenshot("Gameplay4-Empty.png")
            .Tap("m1_03").Wait(1.2).Screenshot("Gameplay4-Base.png")
            .Tap("btnMenu2").Wait(1).Tap("m2_03").Wait(1.2).Screenshot("Gameplay4-Cream.png")
            .Tap("btnMenu4").Wait(1).Tap("m4_04").Wait(0.8).Tap("m4_01").Wait(0.8).Tap("m4_02").Wait(0.8)
            .Tap("btnMenu5").Wait(1).Tap("m5_02").Wait(0.8).Tap("m5_03").Wait(0.8)
            .Tap("btnMenu3").Wait(1).Tap("m3_03").Wait(2.2)
            .Screenshot("Gameplay4-FullCake.png")
            // The camera: the photo pops in over the room, then the picture the game saved is copied here.
            .Tap("ButtonCapture").Wait(0.45).Screenshot("Gameplay4-Photo.png")
            .WaitUntil("the photo saved", h => Camera(h)?.SavedFile is not null).Wait(2.2)
            .Do("copy the saved cake photo", h => CopyPhoto(h, script.Folder))
            .Tap("btnMenu4").Wait(1)
            .Do("scroll the fruit list to its locked fruits", h => Station(h)?.scrollRect?.ScrollTo(7 * Gameplay4.ItemPitch))
            .Wait(0.5).Tap("m4_09").Wait(1.6).Screenshot("Gameplay4-BuyPopup.png")
            .Back().Wait(2.2);
        return script;
    }

    /// <summary>
    /// A fresh base, one new fruit as the menu places it, then two fruits half over each other and a finger on
    /// the part of the lower one that shows: it comes to the front.
    /// </summary>
    public static TourScript Overlapping(this TourScript script)
    {
        Vector2 visible = default;
        return script
            .Tap("btnMenu1").Wait(1).Tap("m1_03").Wait(1.2)
            .Tap("btnMenu4").Wait(1).Tap("m4_01").Wait(1.2).Screenshot("Gameplay4-NewFruit.png")
            .Tap("m4_02").Wait(0.8)
            .Do("lay the second fruit half over the first", h =>
            {
                var (lower, upper) = (Decorations(h)[0], Decorations(h)[1]);
                var at = Gameplay4Layout.CakeAt + new Vector2(-0.4f, 0.7f);
                lower.Transform.Position = at;
                upper.Transform.Position = at + new Vector2(0.75f, -0.1f);
                visible = h.Game.MainCamera!.WorldToScreenPoint(at + new Vector2(-0.45f, 0.1f));
            })
            // The handle rests first: the finger then wakes it on the fruit it lands on.
            .Wait(2.4).Screenshot("Gameplay4-Overlap.png")
            .Do("press the part of the lower fruit that shows", h => h.Game.Input.QueuePointerDown(visible)).Wait(0.15)
            .Do("lift the finger", h => h.Game.Input.QueuePointerUp(visible)).Wait(0.6)
            .Screenshot("Gameplay4-TappedToFront.png");
    }

    /// <summary>
    /// Twelve fruits placed from the menu, then each moved to one of the twelve places the placement draw can
    /// give at this window size (six columns, two rows), so all of them show in one picture.
    /// </summary>
    public static TourScript SpawnPlaces(this TourScript script)
    {
        script.Tap("btnMenu1").Wait(1).Tap("m1_03").Wait(1.2).Tap("btnMenu4").Wait(1);
        for (var i = 0; i < 12; i++) script.Tap("m4_01").Wait(0.6);
        return script
            .Do("move each fruit to one place of the draw", h =>
            {
                var gp = Station(h)!;
                var cam = h.Game.MainCamera!;
                var covered = DecorationSpawn.Covered(h.Game, cam, gp, gp.btnDelete);
                var face = DecorationSpawn.FaceOf(gp.CakeBase!);
                var list = Decorations(h);
                for (var k = 0; k < list.Count && k < 12; k++)
                {
                    var d = list[k];
                    d.Transform.Position = DecorationSpawn.Place(k % 6, k / 6, face, DecorationSpawn.HalfOf(d), DecorationSpawn.ViewOf(cam), covered);
                }
            })
            .Wait(2.4).Screenshot("Gameplay4-SpawnPlaces.png");
    }

    private static List<GameObject> Decorations(DesktopHost h) => Station(h)?.decorationsList ?? [];

    private static Gameplay4? Station(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<Gameplay4>();

    private static CaptureCam? Camera(DesktopHost h) => h.Game.Find("Main Camera")?.GetComponent<CaptureCam>();

    /// <summary>Copies the photo from where the game wrote it (and leaves it there) into the tour's folder.</summary>
    private static void CopyPhoto(DesktopHost h, string folder)
    {
        if (Camera(h)?.SavedFile is not { } saved || !File.Exists(saved)) return;
        var copy = Path.Combine(folder, "Gameplay4-cake.png");
        File.Copy(saved, copy, overwrite: true);
        h.ScreenshotsWritten.Add(copy);
        h.Log.Line($"PHOTO {saved} copied to {copy}");
    }
}
