using Bakery.Art;
using Bakery.Platform;
using SkiaSharp;

namespace Bakery.Family;

/// <summary>
/// The album's own pictures besides the photos: the white card under each photo and the eight customers' happy
/// faces. They are painted the first time the album opens in a game and given back when the game ends, so the
/// pages every start reads from the art cache stay as they were.
/// </summary>
public sealed class AlbumPictures
{
    /// <summary>The faces are painted at the size the large view shows them; the pages show them smaller.</summary>
    public const int FaceSize = 192;

    public Sprite? Card { get; private set; }
    /// <summary>Character number 0..7 to its face; filled in place, so cells handed this array see the faces.</summary>
    public readonly Sprite?[] Faces = new Sprite?[CharacterArt.Count];

    public bool Painted => Card is not null;

    /// <summary>Textures held: the card and the faces once painted.</summary>
    public int Count => (Card is null ? 0 : 1) + Faces.Count(f => f is not null);

    public void Paint(Game game)
    {
        if (Painted) return;
        try
        {
            Card = Make(game, "AlbumCard", AlbumArt.CardWidth, AlbumArt.CardHeight, AlbumArt.PaintCard);
            for (var n = 0; n < Faces.Length; n++)
            {
                var character = n;
                Faces[n] = Make(game, "AlbumFace" + (n + 1), FaceSize, FaceSize, (c, w, h) => AlbumArt.PaintFace(c, w, h, character));
            }
        }
        catch (Exception e)
        {
            // Without its card or faces the album still shows every cake.
            game.Log.Line($"The album's pictures could not be painted: {e.GetType().Name}: {e.Message}");
        }
    }

    public void Free(Game game)
    {
        if (Card?.Texture is { } card) game.Services.Offscreen.Free(card);
        Card = null;
        for (var n = 0; n < Faces.Length; n++)
        {
            if (Faces[n]?.Texture is { } t) game.Services.Offscreen.Free(t);
            Faces[n] = null;
        }
    }

    private static Sprite? Make(Game game, string name, int width, int height, Painter paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, width, height);
        }
        var texture = game.Services.Offscreen.Upload(width, height, bitmap.Bytes);
        return texture is null ? null : new Sprite(name, width, height) { Texture = texture, Source = (0, 0, width, height), PixelsPerUnit = 1 };
    }
}
