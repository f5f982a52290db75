using Bakery.Art;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bakery.Desktop;

/// <summary>
/// The window's own icon, painted by the art code in the background (painting takes longer than a frame, and the
/// first frame never waits for it) and handed to the window by the frame loop once it is ready.
/// </summary>
public sealed class WindowIcon
{
    private readonly Task<(int Size, byte[] Rgba)[]> _painting;
    private readonly Action<string> _log;
    private bool _done;

    private WindowIcon(Task<(int Size, byte[] Rgba)[]> painting, Action<string> log)
    {
        _painting = painting;
        _log = log;
    }

    public static WindowIcon StartPainting(Action<string> log) =>
        new(Task.Run(() => AppIcon.WindowSizes.Select(n => (n, AppIcon.Rgba(n))).ToArray()), log);

    /// <summary>Called once a frame on the window's thread: sets the icon as soon as it is painted; after that it costs nothing.</summary>
    public void ApplyWhenReady()
    {
        if (_done || !_painting.IsCompleted) return;
        _done = true;
        if (!_painting.IsCompletedSuccessfully)
        {
            // A missing icon is cosmetic: say why and play on.
            _log($"The window icon could not be painted: {_painting.Exception?.GetBaseException().Message}");
            return;
        }
        Set(_painting.Result);
    }

    private static unsafe void Set((int Size, byte[] Rgba)[] icons)
    {
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Length];
        var images = new Image[icons.Length];
        try
        {
            for (var i = 0; i < icons.Length; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels, so they may go as soon as this returns.
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }
}
