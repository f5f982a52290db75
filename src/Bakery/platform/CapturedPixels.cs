namespace Bakery.Platform;

/// <summary>
/// Pixels read back from an offscreen drawing: RGBA8, top row first, with the objects whose pictures went into it
/// (so a test, or a careful caller, can see what the picture holds without looking at every pixel).
/// </summary>
public sealed class CapturedPixels
{
    public CapturedPixels(int width, int height, byte[] rgba, IReadOnlyList<GameObject> drawn)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        Drawn = drawn;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public IReadOnlyList<GameObject> Drawn { get; }
}
