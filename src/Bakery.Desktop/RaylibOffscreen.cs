using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// Offscreen pictures on the graphics card: the world is drawn into a render texture the size of the window,
/// read back, turned upright (a render texture's rows run bottom-up), cut to the asked area and the texture freed
/// at once. Textures made from pixels are kept until freed, or until the window closes.
/// </summary>
public sealed unsafe class RaylibOffscreen(RaylibRenderer renderer, ILog log) : IOffscreenPictures, IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly HashSet<RaylibTexture> _textures = new();

    /// <summary>Pictures taken so far, for the window tests.</summary>
    public int Captures { get; private set; }

    public CapturedPixels? CaptureWorld(Game game, PixelRect area, IReadOnlyList<GameObject> leaveOut)
    {
        int sw = game.Screen.Width, sh = game.Screen.Height;
        int x = (int)area.X, y = (int)area.Y, w = (int)area.W, h = (int)area.H;
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > sw || y + h > sh) return null;
        var target = Raylib.LoadRenderTexture(sw, sh);
        if (target.Id == 0 || target.Texture.Id == 0)
        {
            log.Line("Offscreen picture could not be made");
            return null;
        }
        var drawn = new List<GameObject>();
        try
        {
            // Whatever is waiting in the batch belongs to the screen, not to this picture.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(target);
            renderer.OffscreenHeight = sh;
            try
            {
                _scene.RenderWorld(game, renderer, leaveOut, drawn);
            }
            finally
            {
                renderer.OffscreenHeight = 0;
                Raylib.EndTextureMode();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                if (image.Data == null || image.Width != sw || image.Height != sh) return null;
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[w * h * 4];
                var source = (byte*)image.Data;
                for (var row = 0; row < h; row++)
                {
                    // The texture's first row is the bottom of the picture.
                    var from = source + ((long)(sh - 1 - (y + row)) * sw + x) * 4;
                    new ReadOnlySpan<byte>(from, w * 4).CopyTo(rgba.AsSpan(row * w * 4, w * 4));
                }
                Captures++;
                return new CapturedPixels(w, h, rgba, drawn);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public ITexture? Upload(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba is null || rgba.Length != width * height * 4) return null;
        var t = RaylibTexture.Upload(width, height, rgba);
        if (t.Id == 0) return null;
        _textures.Add(t);
        return t;
    }

    public void Free(ITexture texture)
    {
        if (texture is RaylibTexture t && _textures.Remove(t)) t.Dispose();
    }

    public void Dispose()
    {
        foreach (var t in _textures) t.Dispose();
        _textures.Clear();
    }
}
