namespace Bakery.Platform;

/// <summary>
/// Offscreen pictures without a window: the world is drawn by <see cref="RasterRenderer"/> (each sprite a patch of
/// its tint), the asked area is cut out and returned. It keeps count of what it made and what is still held, so
/// tests can see that nothing is leaked, and it can be told to fail.
/// </summary>
public sealed class HeadlessOffscreen : IOffscreenPictures
{
    private readonly SceneRenderer _renderer = new();
    private readonly HashSet<ITexture> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many world pictures were made.</summary>
    public int Captures { get; private set; }
    /// <summary>The objects whose sprites went into the last picture.</summary>
    public IReadOnlyList<GameObject> LastDrawn { get; private set; } = [];
    /// <summary>The area of the last picture asked for.</summary>
    public PixelRect? LastArea { get; private set; }
    /// <summary>Offscreen pictures made and not yet freed (always 0 between calls).</summary>
    public int LivePictures { get; private set; }
    /// <summary>Textures made by <see cref="Upload"/> and not yet freed.</summary>
    public int LiveTextures => _textures.Count;
    /// <summary>While set, every capture fails as a host without a picture would.</summary>
    public bool Fail { get; set; }

    public CapturedPixels? CaptureWorld(Game game, PixelRect area, IReadOnlyList<GameObject> leaveOut)
    {
        LastArea = area;
        if (Fail) return null;
        int x = (int)area.X, y = (int)area.Y, w = (int)area.W, h = (int)area.H;
        var screen = game.Screen;
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > screen.Width || y + h > screen.Height) return null;
        var raster = new RasterRenderer();
        var drawn = new List<GameObject>();
        LivePictures++;
        try
        {
            _renderer.RenderWorld(game, raster, leaveOut, drawn);
            var rgba = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                Array.Copy(raster.Pixels, ((y + row) * raster.Width + x) * 4, rgba, row * w * 4, w * 4);
            Captures++;
            LastDrawn = drawn;
            return new CapturedPixels(w, h, rgba, drawn);
        }
        finally
        {
            LivePictures--;
        }
    }

    public ITexture? Upload(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba is null || rgba.Length != width * height * 4) return null;
        var t = new PixelTexture(width, height);
        _textures.Add(t);
        return t;
    }

    public void Free(ITexture texture)
    {
        if (texture is not null) _textures.Remove(texture);
    }

    private sealed class PixelTexture(int width, int height) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
    }
}
