using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>Puts an order's pictures into eight picture slots and lays them out; shared by the bubble and the panel.</summary>
public static class OrderPictures
{
    /// <summary>The picture the decorating station places for an item: "Decorations/" + its atlas + "/" + its id.</summary>
    public static string SpriteName(MenuItemData item) => "Decorations/" + item.Atlas + "/" + item.Name;

    /// <summary>Fills and lays out the slots (shape, cream, toppings 1..6); returns whether the order has no cream.</summary>
    public static bool Show(Game game, IReadOnlyList<Image?> slots, IReadOnlyList<Vector2> remembered, string order, int maxIngredients,
        OrderSlotLayout layout)
    {
        // Stations may open the panel before anything in this run built the catalogue.
        if (MenuItems.menuItemsDictionary.Count == 0) _ = new MenuItems();
        var pieces = OrderItems.Split(order);
        var noCream = pieces.Count < 2 || !pieces[1].StartsWith("m2", StringComparison.Ordinal);
        foreach (var s in slots) if (s is not null) s.Enabled = false;

        var row = layout.RowFor(noCream, maxIngredients);
        var positions = OrderSlotLayout.Positions(row, remembered);
        for (var i = 0; i < slots.Count && i < positions.Length; i++)
            if (slots[i] is { } img) img.RectTransform.AnchoredPosition = positions[i];

        var slotOf = SlotOfEachPiece(pieces, noCream, row);
        for (var i = 0; i < pieces.Count; i++)
            if (slotOf[i] >= 0 && slotOf[i] < slots.Count) Put(game, slots[slotOf[i]], pieces[i], always: slotOf[i] <= OrderSlotLayout.Cream);
        return noCream;
    }

    /// <summary>
    /// Which of the eight slots shows each piece of an order (empty pieces dropped), -1 for a piece with no picture:
    /// the shape in slot 0, a cream in slot 1, and the known toppings in the row's topping slots, in order.
    /// </summary>
    public static int[] SlotOfEachPiece(string order, int maxIngredients, OrderSlotLayout layout)
    {
        if (MenuItems.menuItemsDictionary.Count == 0) _ = new MenuItems();
        var pieces = OrderItems.Split(order);
        var noCream = pieces.Count < 2 || !pieces[1].StartsWith("m2", StringComparison.Ordinal);
        return SlotOfEachPiece(pieces, noCream, layout.RowFor(noCream, maxIngredients));
    }

    private static int[] SlotOfEachPiece(List<string> pieces, bool noCream, OrderSlotLayout.Row row)
    {
        var slotOf = Enumerable.Repeat(-1, pieces.Count).ToArray();
        if (pieces.Count > 0) slotOf[0] = OrderSlotLayout.Shape;
        if (!noCream) slotOf[1] = OrderSlotLayout.Cream;
        // Only known items take a slot, so a stray id leaves no gap between the pictures.
        var toppings = Enumerable.Range(0, pieces.Count).Skip(noCream ? 1 : 2).Where(i => MenuItems.menuItemsDictionary.ContainsKey(pieces[i])).ToList();
        var targets = OrderSlotLayout.ToppingSlotsFor(row, toppings.Count);
        for (var t = 0; t < targets.Length; t++) slotOf[toppings[t]] = OrderSlotLayout.FirstTopping + targets[t] - 1;
        return slotOf;
    }

    private static void Put(Game game, Image? slot, string id, bool always)
    {
        if (slot is null) return;
        if (MenuItems.menuItemsDictionary.TryGetValue(id, out var item))
        {
            slot.Sprite = game.Sprites.Get(SpriteName(item));
            slot.Enabled = true;
        }
        else
        {
            // The shape is always shown, even when its id is unknown: an empty plate rather than a hole.
            slot.Sprite = null;
            slot.Enabled = always;
        }
    }
}
