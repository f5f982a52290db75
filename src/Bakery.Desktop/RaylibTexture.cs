using Bakery.Art;
using Bakery.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bakery.Desktop;

/// <summary>An atlas page on the graphics card: premultiplied RGBA8, filtered bilinearly, clamped at the edges.</summary>
public sealed unsafe class RaylibTexture : ITexture, IDisposable
{
    private RaylibTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; private set; }
    public uint Id => Texture.Id;
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public static RaylibTexture Upload(AtlasPage page) => Upload(page.Width, page.Height, page.Pixels);

    /// <summary>Puts premultiplied RGBA8 pixels (top row first) on the card.</summary>
    public static RaylibTexture Upload(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture", nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels are copied to the card here, so the page can go afterwards.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new RaylibTexture(texture);
        }
    }

    public void Dispose()
    {
        if (Texture.Id == 0) return;
        Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
