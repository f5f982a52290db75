using System.Diagnostics;
using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop.Tests;

/// <summary>
/// Drawing a size whose rung is not yet made never rasterises on the drawing thread: it draws from a rung already
/// there, sizes an animation only passes through are never made at all, and a size that stays gets its own rung
/// from the worker, glyph for glyph as Raylib's own loader lays it out.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed unsafe class FontRungWorkerTests(FontWindow window) : IClassFixture<FontWindow>
{
    public static TheoryData<bool, float, float> Sizes => new()
    {
        // bold, the size already shown, the size that comes next
        { true, 26.7f, 12f },   // a popup's title springing up from small
        { true, 26.7f, 28.4f }, // ... and overshooting
        { false, 20f, 9f },     // a small label at the start of the spring
        { false, 20f, 64f },    // a big number first shown
    };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void ANewSizeIsDrawnFromARungAlreadyThereUntilTheWorkerHasMadeItsOwn(bool bold, float shown, float next)
    {
        Assert.True(window.Book is not null, "No display under CI: the window tests must run under xvfb-run.");
        using var book = new FontBook(new MemoryLog());
        var there = book.Get(bold, shown).BaseSize;
        var wanted = FontRungs.For(next);
        Assert.NotEqual(there, wanted);

        book.NewFrame();
        Assert.Equal(there, book.ForDrawing(bold, next).BaseSize);

        // The size stays on screen, frame after frame, until its own rung arrives.
        var clock = Stopwatch.StartNew();
        var face = book.ForDrawing(bold, next);
        while (face.BaseSize != wanted && clock.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(4);
            book.NewFrame();
            face = book.ForDrawing(bold, next);
            Assert.True(face.BaseSize == wanted || face.BaseSize == there, $"drawn from rung {face.BaseSize}, neither {there} nor {wanted}");
        }
        Assert.Equal(wanted, face.BaseSize);
        Assert.Equal(0, book.Pending);
        Assert.Same(face, book.Get(bold, next));

        // Laid out exactly as Raylib's loader lays out the same file at the same size.
        var file = Path.Combine(AppContext.BaseDirectory, "fonts", bold ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf");
        var codepoints = Enumerable.Range(32, 224).ToArray();
        var reference = Raylib.LoadFontEx(file, wanted, codepoints, codepoints.Length);
        try
        {
            var made = face.Font;
            Assert.Equal(reference.GlyphCount, made.GlyphCount);
            Assert.Equal(reference.GlyphPadding, made.GlyphPadding);
            Assert.Equal((reference.Texture.Width, reference.Texture.Height), (made.Texture.Width, made.Texture.Height));
            for (var i = 0; i < made.GlyphCount; i++)
            {
                var (r, m) = (reference.Glyphs[i], made.Glyphs[i]);
                Assert.Equal((r.Value, r.OffsetX, r.OffsetY, r.AdvanceX), (m.Value, m.OffsetX, m.OffsetY, m.AdvanceX));
                Assert.Equal(reference.Recs[i], made.Recs[i]);
            }
        }
        finally
        {
            Raylib.UnloadFont(reference);
        }
    }

    [WindowFact]
    public void SizesAnAnimationOnlyPassesThroughAreNeverRasterised()
    {
        Assert.True(window.Book is not null, "No display under CI: the window tests must run under xvfb-run.");
        using var book = new FontBook(new MemoryLog());
        var there = book.Get(bold: true, 26.7f).BaseSize;
        // A title springing from 45 % to 106 % of its size, a new size every frame.
        for (var k = 0; k <= 30; k++)
        {
            book.NewFrame();
            var size = 26.7f * (0.45f + 0.61f * k / 30f);
            // The only rung there is, whether it is the size's own or not.
            Assert.Equal(there, book.ForDrawing(bold: true, size).BaseSize);
        }
        Assert.Equal(0, book.Pending);
    }
}
