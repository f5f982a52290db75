using Bakery.Decoration;
using Bakery.Desktop;

namespace Bakery.Tour;

/// <summary>The decorating station in the real window: empty, with a base, with cream, a full cake, the buy popup.</summary>
public static class DecoratingTour
{
    /// <summary>Only the decorating station, on the tour's seeded save (quicker to look at while working on it).</summary>
    public static TourScript Only(string folder) => new TourScript(folder).WaitForScene("MainScene").Wait(1).Decorating();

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
