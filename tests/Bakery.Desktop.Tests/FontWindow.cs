using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop.Tests;

/// <summary>
/// One hidden window and the game's fonts for a whole table of text measurements: opening and closing Raylib's
/// window for every case is needless churn in one process.
/// </summary>
public sealed class FontWindow : IDisposable
{
    public FontWindow()
    {
        if (!Desktop.HasDisplay) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "text measurements");
        Book = new FontBook(new MemoryLog());
    }

    /// <summary>The game's fonts, or null without a display.</summary>
    public FontBook? Book { get; }

    public void Dispose()
    {
        if (Book is null) return;
        Book.Dispose();
        Raylib.CloseWindow();
    }
}
