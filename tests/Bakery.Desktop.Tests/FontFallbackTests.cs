using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop.Tests;

/// <summary>Text always renders: a missing font file gives way to the next, and finally to Raylib's own font.</summary>
[Collection(InProcessWindow.Name)]
public sealed class FontFallbackTests
{
    private const string Missing = "/nonexistent/Comfortaa-Bold.ttf";
    // The game's own font as copied beside the tests stands in for "the next file that exists".
    private static readonly string Present = Path.Combine(AppContext.BaseDirectory, "fonts", "Comfortaa-Bold.ttf");

    [WindowFact]
    public void MissingFontFilesFallBackInOrderWithoutCrashing()
    {
        Assert.True(Desktop.HasDisplay, "No display under CI: the window tests must run under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "fonts");
        try
        {
            var log = new MemoryLog();
            using (var book = new FontBook(log, [Missing, Present], [Missing, Present]))
            {
                book.Get(bold: true, 32);
                Assert.Equal(Present, book.BoldSource);
            }
            using (var none = new FontBook(log, [Missing], [Missing]))
            {
                var face = none.Get(bold: true, 32);
                Assert.NotNull(face);
                Assert.Null(none.BoldSource);
            }
            Assert.Contains("No font file could be loaded; using Raylib's built-in font.", log.Lines);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
