/*
 * Checks that EmojiSet draws an icon again after Release, by painting it before and after on fresh
 * bitmaps and comparing the bytes.
 */
using Bakery.Art;
using SkiaSharp;

namespace Bakery.Tests.Art;

public sealed class EmojiSetTests
{
    [Fact]
    public void An_icon_drawn_after_the_set_was_released_is_the_same_picture()
    {
        var before = Paint("strawberry");
        EmojiSet.Release();
        var after = Paint("strawberry");

        // Two empty bitmaps would also be equal, so the first must hold some paint.
        Assert.Contains(before, b => b != 0);
        Assert.Equal(before, after);
    }

    private static byte[] Paint(string icon)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(48, 48, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Starting from transparent makes nonzero bytes the icon's own.
            canvas.Clear(SKColors.Transparent);
            Assert.True(EmojiSet.Draw(canvas, icon, SKRect.Create(48, 48)));
        }
        return bitmap.Bytes;
    }
}
