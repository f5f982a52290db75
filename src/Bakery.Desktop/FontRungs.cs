namespace Bakery.Desktop;

/// <summary>
/// The pixel sizes fonts are rasterised at. Text is drawn from the smallest rung at or above the size shown, so it
/// is at most a few percent scaled down (still crisp). A text whose size animates still passes through a rung every
/// few frames, which is why the font book rasterises rungs away from the drawing thread.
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

    public static int For(float sizePx) => Sizes[IndexOf(sizePx)];

    /// <summary>Where the rung for <paramref name="sizePx"/> stands in <see cref="All"/>.</summary>
    public static int IndexOf(float sizePx)
    {
        if (!(sizePx > Smallest)) return 0;
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= sizePx - 0.01f) return i;
        return Sizes.Length - 1;
    }
}
