namespace Bakery.Customers;

/// <summary>Order strings and finished-cake strings: item ids, each followed by ";".</summary>
public static class OrderItems
{
    /// <summary>The ids in order, empty pieces dropped (the tutorial order has no final ";").</summary>
    public static List<string> Split(string? items) =>
        (items ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();

    /// <summary>
    /// How many ordered items the cake holds, both taken as multisets: each cake item can pay for one ordered
    /// item only, and extra or unknown decorations on the cake change nothing.
    /// </summary>
    public static int CountMatches(string? order, string? cake) => MatchedItems(order, cake).Count(static m => m);

    /// <summary>
    /// For each ordered item (empty pieces dropped), whether the cake pays for it: the ordered items are taken in
    /// order and each uses up one equal item of the cake. The count of the judging is the number of true entries,
    /// so the hearts shown over the order are exactly the items paid for.
    /// </summary>
    public static bool[] MatchedItems(string? order, string? cake)
    {
        var left = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var id in Split(cake)) left[id] = left.GetValueOrDefault(id) + 1;
        var ordered = Split(order);
        var matched = new bool[ordered.Count];
        for (var i = 0; i < ordered.Count; i++)
        {
            var id = ordered[i];
            if (left.GetValueOrDefault(id) <= 0) continue;
            left[id]--;
            matched[i] = true;
        }
        return matched;
    }

    /// <summary>The category digit of an id such as "m4_09", or -1 when it is not shaped like one.</summary>
    public static int CategoryOf(string id) =>
        id.Length == 5 && id[0] == 'm' && id[2] == '_' && char.IsAsciiDigit(id[1]) && char.IsAsciiDigit(id[3]) && char.IsAsciiDigit(id[4])
            ? id[1] - '0'
            : -1;
}
