using System.Numerics;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Frame;

namespace Bakery.Journey;

public sealed partial class OrderJourney
{
    private IEnumerable<JourneyStep> AtDecorating()
    {
        yield return InScene(SceneNames.Gameplay4, 12);
        yield return Live(10);

        // First a look at the order (the guided first order asks for it): open the panel, then close it.
        foreach (var s in TapUiUntil(OrderPanelLayout.ButtonName, () => DisplayCustomerOrder.bVisible, "the order panel open")) yield return s;
        yield return JourneyStep.Wait(1f);
        // The window's cross closes it (the guided order points at it); the order button would as well.
        foreach (var s in TapUiUntil(OrderPanelLayout.CloseButtonName, () => !DisplayCustomerOrder.bVisible, "the order panel closed")) yield return s;

        var items = OrderSeen.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var cakeBase = items.FirstOrDefault(i => i.StartsWith("m1_", StringComparison.Ordinal));
        var cream = items.FirstOrDefault(i => i.StartsWith("m2_", StringComparison.Ordinal));
        var toppings = items.Where(i => i.Length > 1 && i[1] is '3' or '4' or '5').ToList();
        if (mistake == JourneyMistake.NoCream) cream = null;

        if (cakeBase is not null)
            foreach (var s in PlaceItem(cakeBase, () => Shows("CakeBase", cakeBase))) yield return s;
        if (cream is not null)
            foreach (var s in PlaceItem(cream, () => Shows("CakeFill", cream))) yield return s;
        // A look at the cake so far.
        yield return JourneyStep.Wait(1f);
        yield return JourneyStep.Picture(Decorating);

        for (var k = 0; k < toppings.Count; k++)
        {
            var id = toppings[k];
            if (k == 0 && mistake == JourneyMistake.WrongTopping)
            {
                foreach (var s in OpenMenu(id[1] - '0', () => OtherItemShown(id, items) is not null)) yield return s;
                id = OtherItemShown(id, items)!;
            }
            var before = Decorations().Count;
            foreach (var s in PlaceItem(id, () => Decorations().Count > before)) yield return s;
            // The new one lies where the table put it; carry it to its own spot on the cake.
            var placed = Newest();
            if (placed is null) continue;
            foreach (var s in Drag(placed, SpotOnCake(k, toppings.Count), moves: 8, hold: 6)) yield return s;
        }

        if (Newest() is { } last)
            foreach (var s in Gestures(last)) yield return s;
        yield return JourneyStep.Picture(Decorated);

        foreach (var s in TapUiUntil("ButtonFinish", () => Station<StationController>() is null or { bLeaving: true } or { bStartGame: false },
                     "the cake finished", patience: 2)) yield return s;
    }

    /// <summary>Opens the item's menu, brings its button into view, buys it if it is locked, and taps it.</summary>
    private IEnumerable<JourneyStep> PlaceItem(string id, Func<bool> placed)
    {
        Placed.Add(id);
        foreach (var s in OpenMenu(id[1] - '0', () => ItemButton(id) is not null)) yield return s;
        foreach (var s in ScrollIntoView(id)) yield return s;
        if (Locked(id))
        {
            foreach (var s in TapUiUntil(InList(id), () => Hits("btnBuyDecoration"), "the buy popup")) yield return s;
            // With fewer coins than its price the child borrows it for this cake by watching the video.
            if (PriceOn("btnBuyDecoration") > Wallet.Coins && Hits("btnTemporaryUnlockDecoration"))
            {
                foreach (var s in TapUi("btnTemporaryUnlockDecoration")) yield return s;
                Bought.Add("btnTemporaryUnlockDecoration");
                foreach (var s in WatchVideo()) yield return s;
                yield return JourneyStep.Until(() => !Locked(id), 5, "the item lent");
            }
            else
            {
                foreach (var s in TapUiUntil("btnBuyDecoration", () => !Locked(id), "the item bought")) yield return s;
                Bought.Add("btnBuyDecoration");
            }
            yield return JourneyStep.Until(() => !MenuManager.bPopUpVisible && !PopUpEvents.bMenuVisible, 5, "the buy popup closed");
        }
        foreach (var s in TapUiUntil(InList(id), placed, $"{id} on the cake")) yield return s;
    }

    /// <summary>Taps the menu's tab until the list shows what is wanted (the first menu is open from the start).</summary>
    private IEnumerable<JourneyStep> OpenMenu(int menu, Func<bool> shown)
    {
        // The list is rebuilt a few frames after a tab is tapped.
        yield return JourneyStep.Until(shown, 0.5f, "the menu", required: false);
        foreach (var s in TapUiUntil("btnMenu" + menu, shown, $"menu {menu} open")) yield return s;
    }

    /// <summary>Drags the item list up or down until the button is inside its frame and takes a finger.</summary>
    private IEnumerable<JourneyStep> ScrollIntoView(string id)
    {
        for (var i = 0; i < 40 && !Hits(InList(id)); i++)
        {
            var list = Find("MenuItemsHolder")?.GetComponent<RectTransform>();
            var button = ItemButton(id);
            if (list is null || button is null) break;
            var (tl, _, br, _) = list.ScreenCorners();
            var centre = list.ScreenCenter();
            var half = MathF.Abs(tl.Y - br.Y) / 2;
            // Far enough to count as a scroll (8 % of the screen height and more), never farther than the frame.
            var dy = Math.Clamp(centre.Y - UiScreen(button).Y, -half * 0.8f, half * 0.8f);
            if (MathF.Abs(dy) < 0.1f * game.Screen.Height) dy = MathF.CopySign(0.1f * game.Screen.Height, dy);
            yield return Press(centre);
            for (var k = 1; k <= 10; k++) yield return Move(centre + new Vector2(0, dy * k / 10f));
            yield return Release(centre + new Vector2(0, dy));
            yield return JourneyStep.Wait(0.6f);
        }
        yield return JourneyStep.Until(() => Hits(InList(id)), 1, $"{id} in view");
    }

    /// <summary>Two fingers on the decoration: spread apart (a picture before they lift), then turned a quarter round.</summary>
    private IEnumerable<JourneyStep> Gestures(GameObject decoration)
    {
        var centre = WorldScreen(decoration);
        const int steps = 12;
        for (var i = 0; i <= steps; i++)
        {
            var half = new Vector2(60 + 25f * i / steps, 0);
            var phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
            yield return JourneyStep.Touch(new FingerEvent(0, phase, centre - half), new FingerEvent(1, phase, centre + half));
        }
        yield return JourneyStep.Picture(Pinch);
        yield return JourneyStep.Touch(new FingerEvent(0, TouchPhase.Ended, centre - new Vector2(85, 0)), new FingerEvent(1, TouchPhase.Ended, centre + new Vector2(85, 0)));
        // After two fingers the decoration stays put for a second.
        yield return JourneyStep.Wait(1.2f);
        centre = WorldScreen(decoration);
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI / 2 * i / steps;
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 90;
            var phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
            yield return JourneyStep.Touch(new FingerEvent(0, phase, centre - arm), new FingerEvent(1, phase, centre + arm));
        }
        var end = new Vector2(0, 90);
        yield return JourneyStep.Touch(new FingerEvent(0, TouchPhase.Ended, centre - end), new FingerEvent(1, TouchPhase.Ended, centre + end));
        yield return JourneyStep.Wait(0.5f);
        yield return JourneyStep.Picture(Rotated);
    }

    /// <summary>The item's button in the side menu's list, when the open menu shows it.</summary>
    private GameObject? ItemButton(string id) => Find(InList(id)) is { } go && go.GetComponent<RectTransform>() is not null ? go : null;

    /// <summary>The path of the item's button in the list (the parked buttons out of the list carry names too).</summary>
    private static string InList(string id) => "ScrollContent/" + id;

    private bool Locked(string id) => ItemButton(id)?.Transform.Find("ImageLock")?.GameObject.ActiveSelf == true;

    /// <summary>Another item of the open menu that is not in the order and not locked: the wrong one a child might pick.</summary>
    private string? OtherItemShown(string id, string[] order)
    {
        var prefix = id[..3];
        foreach (var b in Find("ScrollContent")?.Transform.Children ?? [])
        {
            var name = b.GameObject.Name;
            if (b.GameObject.ActiveSelf && name.StartsWith(prefix, StringComparison.Ordinal) && !order.Contains(name) && !Locked(name)) return name;
        }
        return null;
    }

    /// <summary>The world picture of that name (not the order panel's slot of the same name) shows the item.</summary>
    private bool Shows(string pictureName, string id)
    {
        foreach (var sr in game.FindAll<SpriteRenderer>())
            if (sr.GameObject.Name == pictureName && sr.GameObject.ActiveInHierarchy && sr.Sprite?.Name.EndsWith(id, StringComparison.Ordinal) == true) return true;
        return false;
    }

    private List<GameObject> Decorations()
    {
        var list = new List<GameObject>();
        foreach (var sr in game.FindAll<SpriteRenderer>())
        {
            var go = sr.GameObject;
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == "Decoration" && go.Name.Contains('*')) list.Add(go);
        }
        return list;
    }

    private GameObject? Newest()
    {
        GameObject? best = null;
        var bestId = -1;
        foreach (var go in Decorations())
            if (int.TryParse(go.Name.AsSpan(0, go.Name.IndexOf('*')), out var n) && n > bestId) (best, bestId) = (go, n);
        return best;
    }

    /// <summary>The k-th of n toppings goes round the top of the cake, the first at the back.</summary>
    private Vector2 SpotOnCake(int k, int n)
    {
        var centre = Find("CakeBase")?.Transform.Position ?? new Vector2(1.8f, -0.5f);
        var a = MathF.PI / 2 + k * MathF.Tau / Math.Max(1, n);
        return centre + new Vector2(1.3f * MathF.Cos(a), 0.3f + 0.55f * MathF.Sin(a));
    }
}
