using Bakery.Decoration;
using Bakery.Desktop;
using Bakery.Family;
using Bakery.State;

namespace Bakery.Tour;

/// <summary>
/// The cake album in the real window: a few cakes decorated at the table and served (their photos taken as the
/// finish button takes them), the album on the home screen, one cake large, the next page, and the map with a
/// tiny cake on each stop that has one.
/// </summary>
public static class AlbumTour
{
    /// <summary>Stop, customer (character number), stars and what goes on each cake.</summary>
    private static readonly (int Level, int Character, int Stars, string[] Items)[] Cakes =
    [
        (45, 1, 3, ["m1_01", "m2_01", "m4_01"]),
        (46, 2, 2, ["m1_02", "m2_02", "m4_02", "m5_01"]),
        (46, 0, 3, ["m1_03", "m2_03", "m4_04", "m4_01", "m3_03"]),
        (47, 3, 1, ["m1_01", "m2_02", "m5_02", "m5_03"]),
        (48, 4, 3, ["m1_02", "m2_01", "m4_03", "m4_02", "m3_01"]),
        (49, 5, 2, ["m1_03", "m2_02", "m4_04", "m5_01", "m5_02"]),
        (49, 6, 3, ["m1_01", "m2_03", "m4_01", "m4_03", "m3_02"]),
        (50, 7, 3, ["m1_02", "m2_03", "m4_02", "m4_04", "m5_03"]),
    ];

    public static TourScript Only(string folder)
    {
        var script = new TourScript(folder).WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5);
        for (var i = 0; i < Cakes.Length; i++)
        {
            var (level, character, stars, items) = Cakes[i];
            var day = i;
            script.Do($"open the decorating table for cake {i + 1}", h =>
                {
                    h.Game.Settings.SetString("CustomerOrder", "2*m1_03;m2_03;m4_04;");
                    DataManager.Instance?.GetCustomerAndOrder();
                    h.Game.Scenes.LoadScene("Gameplay4");
                })
                .WaitForScene("Gameplay4").WaitUntil("the base menu", h => h.Game.Find("m1_01") is not null).Wait(1.5);
            foreach (var item in items)
            {
                var menu = item[1] - '0';
                script.Tap("btnMenu" + menu).Wait(0.8).Tap(item).Wait(0.7);
            }
            script.Wait(1)
                .Do($"take cake {i + 1}'s album photo and serve it", h =>
                {
                    var gp = h.Game.FindFirst<Gameplay4>();
                    if (gp is null) return;
                    AlbumPhoto.Take(gp);
                    CakeAlbumHooks.Served(level, stars, character, h.Game.Services.WallClock.Now.AddDays(day - Cakes.Length));
                })
                .Do("go home", h => h.Game.Scenes.LoadScene("MainScene"))
                .WaitForScene("MainScene").Wait(4);
        }
        return script
            .Tap(AlbumLayout.ButtonName).Wait(1.4).Screenshot("Family-Album.png")
            .Do("show the newest cake large", h => AlbumBook.Instance.OpenLarge(1, 0)).Wait(0.5).Screenshot("Family-AlbumLarge.png")
            .Back().Wait(0.4)
            .Tap("ButtonNext").Wait(1).Screenshot("Family-Album-Page2.png")
            .Do("swipe back to the first page halfway", h =>
            {
                AlbumBook.Instance.BeginDrag();
                AlbumBook.Instance.Drag(330);
            })
            .Wait(0.2).Screenshot("Family-Album-Swipe.png")
            .Do("let go of the page", h => AlbumBook.Instance.EndDrag()).Wait(1)
            .Back().Wait(2.2)
            .Do("open the map", h => h.Game.Scenes.LoadScene("MapScene"))
            .WaitForScene("MapScene").Wait(2.5).Screenshot("Family-AlbumMap.png");
    }
}
