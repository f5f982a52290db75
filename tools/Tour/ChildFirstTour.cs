using Bakery.Desktop;
using Bakery.Shell;

namespace Bakery.Tour;

/// <summary>
/// The game as a small child plays it: pictures that answer a touch, caught in the middle of their motion.
/// Every touch goes through the real input, as a finger's would.
/// </summary>
public static class ChildFirstTour
{
    /// <summary>Only the child-first shots, on the tour's seeded save.</summary>
    public static TourScript Only(string folder) =>
        new TourScript(folder).WaitForScene("MainScene").Wait(3.2).Tap("ButtonCollect").Wait(5.5)
            .Do("touch the sun, the bakery's door, a tree, a flower and the truck", h => Touch(h, "Sun", "BakeryDoor", "Tree1", "Flower1", "Truck"))
            .Wait(0.3).Screenshot("ChildFirst-HomeTouch.png")
            .Wait(1.5)
            .Tap("ButtonPlay").WaitForScene("MapScene").Wait(2.5)
            .Do("touch the truck, a locked stop and the scenery in view", h =>
            {
                Touch(h, "Body", MapScene.StopPrefix + (TourScript.SeededLevel + 2).ToString("00"));
                Touch(h, InView(h, "Prop"));
            })
            .Wait(0.35).Screenshot("ChildFirst-MapTouch.png")
            .Wait(2)
            .Do("scroll the map to its start", h => h.Game.Find("Main Camera")?.GetComponent<MapScene>()?.mapScrollRect?.SetHorizontalPosition(0))
            .Wait(1.5)
            .Do("touch the ferris wheel and the scenery round it", h => Touch(h, InView(h, "Prop")))
            .Wait(0.5).Screenshot("ChildFirst-MapStart-Touch.png")
            .Wait(1.5)
            .Do("drive to the open stop", h => h.Game.Find("Main Camera")?.GetComponent<MapScene>()?.btnSelectLevelClicked(MapScene.StopPrefix + TourScript.SeededLevel.ToString("00")))
            .WaitForScene("CustomerScene").Wait(4.5)
            .Do("touch the customer and two treats", h => Touch(h, "Customer", "Treat1", "Treat8"))
            .Wait(0.45).Screenshot("ChildFirst-CounterTouch.png")
            .Wait(1.5)
            .Tap("ButtonAccept").WaitForScene("Gameplay1").Wait(3)
            // The tour's save has worn the bowl out: the station offers a new one first.
            .Do("close the bowl's offer if it is up", h =>
            {
                var close = h.Game.Find("PopUpBuyBowl")?.GetComponentsInChildren<Bakery.Platform.Button>().FirstOrDefault(b => b.Name == "ButtonClose");
                close?.Click();
            })
            .Wait(1.8)
            .Do("touch the jars on the shelves", h => Touch(h, InView(h, "")))
            .Wait(0.2).Screenshot("ChildFirst-KitchenTouch.png")
            .Wait(1.5);

    /// <summary>The names of the touch answers whose middle is on the screen, by the start of their name.</summary>
    private static string[] InView(DesktopHost h, string prefix)
    {
        var cam = h.Game.MainCamera;
        if (cam is null) return [];
        return h.Game.FindAll<TouchAnswer>()
            .Where(a => a.IsActiveAndEnabled && a.Name.StartsWith(prefix, StringComparison.Ordinal) && a.TouchBounds(out _, out _))
            .Where(a =>
            {
                a.TouchBounds(out var min, out var max);
                var p = cam.WorldToScreenPoint((min + max) / 2);
                return p.X > 60 && p.X < h.Game.Screen.Width - 60 && p.Y > 60 && p.Y < h.Game.Screen.Height - 120;
            })
            .Select(a => a.Name).ToArray();
    }

    /// <summary>Taps the middle of each named thing: a touch answer's touchable box, else the object's position.</summary>
    private static void Touch(DesktopHost h, params string[] names)
    {
        var cam = h.Game.MainCamera;
        if (cam is null) return;
        foreach (var name in names)
        {
            var go = h.Game.Find(name);
            if (go is null)
            {
                h.Log.Line($"tour: nothing called {name} to touch");
                continue;
            }
            var world = go.GetComponent<TouchAnswer>() is { } a && a.TouchBounds(out var min, out var max) ? (min + max) / 2 : go.Transform.Position;
            var at = cam.WorldToScreenPoint(world);
            // Where a button lies over the picture, the button would take the tap: the shot is of scenery.
            if (go.GetComponent<TouchAnswer>() is not null && h.Game.HitTest(at, out var ui) is not null && ui)
            {
                h.Log.Line($"tour: {name} lies under a button; not touched");
                continue;
            }
            h.Game.Input.QueuePointerDown(at);
            h.Game.Input.QueuePointerUp(at);
            h.Log.Line($"tour: touched {name} at ({at.X:0}, {at.Y:0})");
        }
    }
}
