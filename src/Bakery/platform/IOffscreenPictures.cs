namespace Bakery.Platform;

/// <summary>
/// Pictures the game makes while it runs: a drawing of the world into an offscreen picture, read back as pixels,
/// and textures made from pixels (a photo to show). Each host frees what it made: the offscreen picture before
/// <see cref="CaptureWorld"/> returns, a texture when <see cref="Free"/> is called.
/// </summary>
public interface IOffscreenPictures
{
    /// <summary>
    /// Draws what the main camera sees of the world, without any canvas and without the objects in
    /// <paramref name="leaveOut"/> (and their children), and returns the pixels of <paramref name="area"/>
    /// (renderer pixels, y down; whole pixels inside the screen). Null when the picture could not be made.
    /// </summary>
    CapturedPixels? CaptureWorld(Game game, PixelRect area, IReadOnlyList<GameObject> leaveOut);

    /// <summary>Makes a texture of RGBA8 pixels (premultiplied, top row first); null when it could not.</summary>
    ITexture? Upload(int width, int height, byte[] rgba);

    /// <summary>Gives back a texture made by <see cref="Upload"/>; anything else, or twice, is ignored.</summary>
    void Free(ITexture texture);
}
