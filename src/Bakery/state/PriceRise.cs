namespace Bakery.State;

/// <summary>How the ingredient and oven-repair prices grow with the levels.</summary>
public static class PriceRise
{
    /// <summary>
    /// The price after a rise of <paramref name="percent"/> per cent, rounded up. Worked in single precision on
    /// purpose: 1.2f is slightly above 1.2, so 50 becomes 61 (not 60) while 20 stays at 24, and the saved prices
    /// of existing players depend on exactly that.
    /// </summary>
    public static int Apply(int oldPrice, int percent)
    {
        float factor = (float)percent / 100f + 1f;
        float product = factor * (float)oldPrice;
        return (int)MathF.Ceiling(product);
    }
}
