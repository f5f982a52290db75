using System.Numerics;

namespace Bakery.Customers;

/// <summary>
/// Where the eight pictures of an order sit in the speech bubble or in the order panel, by whether the order has
/// a cream and how many items the level allows. Slot 0 is the shape, 1 the cream, 2..7 the toppings 1..6.
/// </summary>
public sealed class OrderSlotLayout
{
    public const int Shape = 0, Cream = 1, FirstTopping = 2, SlotCount = 8;

    /// <summary>A slot's move: "x = 0" puts it on the centre line, otherwise the amounts are added.</summary>
    public readonly record struct Move(int Slot, bool CentreX, float Dx, float Dy);

    public sealed record Row(int[] ToppingSlots, Move[] Moves);

    private readonly Dictionary<(bool NoCream, int Max), Row> _rows = new();

    private OrderSlotLayout Add(bool noCream, int max, int[] toppings, params Move[] moves)
    {
        _rows[(noCream, max)] = new Row(toppings, moves);
        return this;
    }

    private static Move T(int topping, bool centre, float dx, float dy) => new(FirstTopping + topping - 1, centre, dx, dy);
    private static Move S(float dx, float dy) => new(Shape, false, dx, dy);
    private static Move C(float dx, float dy) => new(Cream, false, dx, dy);

    public static readonly OrderSlotLayout Bubble = new OrderSlotLayout()
        .Add(true, 2, [1, 2], T(1, true, 0, 10), T(2, true, 0, 25), S(-10, 15))
        .Add(true, 3, [1, 2, 3], T(1, true, 0, -10), T(2, true, 0, -10), T(3, true, 0, -10), S(-10, 0))
        .Add(true, 4, [1, 2, 4, 5], T(1, false, 0, 10), T(4, false, 0, 10), T(2, false, 0, 25), T(5, false, 0, 25), S(-10, 15))
        .Add(true, 5, [1, 2, 3, 4, 5], T(1, false, 0, -10), T(2, false, 0, -10), T(4, false, 0, -10), T(5, false, 0, -10), T(3, true, 0, -10), S(-10, 0))
        .Add(true, 6, [1, 2, 3, 4, 5, 6], T(1, false, 0, -10), T(2, false, 0, -10), T(3, false, 0, -10), T(4, false, 0, -10), T(5, false, 0, -10), T(6, false, 0, -10), S(-10, 0))
        .Add(false, 2, [1], T(1, true, 0, 60), S(10, 30), C(0, 30))
        .Add(false, 3, [1, 2], T(1, true, 0, 10), T(2, true, 0, 25), S(10, 15), C(0, 15))
        .Add(false, 4, [1, 2, 3], T(1, true, 0, 0), T(2, true, 0, 0), T(3, true, 0, 0), S(10, 0))
        .Add(false, 5, [1, 2, 4, 5], T(1, false, 0, 10), T(4, false, 0, 10), T(2, false, 0, 25), T(5, false, 0, 25), S(10, 15), C(0, 15))
        .Add(false, 6, [1, 2, 3, 4, 5], T(3, true, 0, 0), S(10, 0));

    public static readonly OrderSlotLayout Panel = new OrderSlotLayout()
        .Add(true, 2, [1, 2], T(1, true, 0, 15), T(2, true, 0, 25), S(0, 45))
        .Add(true, 3, [1, 2, 3], T(1, true, 0, -10), T(2, true, 0, -10), T(3, true, 0, -10), S(0, 25))
        .Add(true, 4, [1, 2, 4, 5], T(1, false, 0, 15), T(4, false, 0, 15), T(2, false, 0, 25), T(5, false, 0, 25), S(0, 45))
        .Add(true, 5, [1, 2, 3, 4, 5], T(1, false, 0, -10), T(2, false, 0, -10), T(4, false, 0, -10), T(5, false, 0, -10), T(3, true, 0, -10), S(0, 25))
        .Add(true, 6, [1, 2, 3, 4, 5, 6], T(1, false, 0, -10), T(2, false, 0, -10), T(3, false, 0, -10), T(4, false, 0, -10), T(5, false, 0, -10), T(6, false, 0, -10), S(0, 25))
        .Add(false, 2, [1], T(1, true, 0, 80), S(0, 40), C(0, 65))
        .Add(false, 3, [1, 2], T(1, true, 0, 35), T(2, true, 0, 35), S(0, 25), C(0, 30))
        .Add(false, 4, [1, 2, 3], T(1, true, 0, 0), T(2, true, 0, 0), T(3, true, 0, 0))
        .Add(false, 5, [1, 2, 4, 5], T(1, false, 0, 35), T(2, false, 0, 35), T(4, false, 0, 35), T(5, false, 0, 35), S(0, 25), C(0, 30))
        .Add(false, 6, [1, 2, 3, 4, 5], T(3, true, 0, 0));

    /// <summary>The row for an order; levels outside 2..6 items use the nearest row.</summary>
    public Row RowFor(bool noCream, int maxIngredients) => _rows[(noCream, Math.Clamp(maxIngredients, 2, 6))];

    /// <summary>
    /// Which topping slot (1..6) shows each of the order's toppings: the row's slots in order, so four toppings go
    /// into 1, 2, 4 and 5. An order with more toppings than the row shows (one that lacks its cream, say) uses slots
    /// 1..n instead, so no ordered item is ever hidden.
    /// </summary>
    public static int[] ToppingSlotsFor(Row row, int toppings)
    {
        toppings = Math.Clamp(toppings, 0, 6);
        if (toppings <= row.ToppingSlots.Length) return row.ToppingSlots[..toppings];
        return Enumerable.Range(1, toppings).ToArray();
    }

    /// <summary>Positions of the eight slots for a row, from the remembered ones.</summary>
    public static Vector2[] Positions(Row row, IReadOnlyList<Vector2> remembered)
    {
        var result = remembered.ToArray();
        foreach (var m in row.Moves)
        {
            var p = result[m.Slot];
            result[m.Slot] = new Vector2(m.CentreX ? 0 : p.X + m.Dx, p.Y + m.Dy);
        }
        return result;
    }
}
