namespace Bakery.Desktop;

/// <summary>
/// The pixel sizes fonts are rasterised at. Text is drawn from the smallest rung at or above the size shown, so it
/// is at most a few percent scaled down (still crisp), and a text whose size animates does not rasterise a new font
/// every frame.
/// </summary>
public static class FontRungs
{
    public const int Smallest = 8;
    public const int Largest = 320;

    private static readonly int[] Sizes = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var s = Smallest; s < Largest; s = Math.Max(s + 1, (int)MathF.Round(s * 1.07f))) list.Add(s);
        list.Add(Largest);
        return list.ToArray();
    }

    public static IReadOnlyList<int> All => Sizes;

    public static int For(float sizePx)
    {
        if (!(sizePx > Smallest)) return Smallest;
        foreach (var s in Sizes)
            if (s >= sizePx - 0.01f) return s;
        return Largest;
    }
}
