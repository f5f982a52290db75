namespace Bakery.Art;

/// <summary>One finished atlas page: premultiplied RGBA8 pixels, row-major, top row first.</summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height, byte[] pixels, IReadOnlyList<AtlasRegion> regions)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the page size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Regions = regions;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8, premultiplied alpha, row-major, top row first.</summary>
    public byte[] Pixels { get; }

    public IReadOnlyList<AtlasRegion> Regions { get; }
}
