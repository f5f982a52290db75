using SkiaSharp;

namespace Bakery.Art;

/// <summary>
/// The typeface for words painted into pictures. The Skia build we ship finds fonts only by
/// file path, so we look for our rounded font where the game is installed (and, when run from a
/// source checkout, in the repo's assets folder), then fall back to a common system font, then
/// to Skia's default. Never throws.
/// </summary>
public static class ArtFonts
{
    public const string RoundedFontFile = "Comfortaa-Bold.ttf";
    private const string SystemFallback = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<SKTypeface> _title = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The rounded bold typeface used for titles and badges.</summary>
    public static SKTypeface Title => _title.Value;

    /// <summary>Where the typeface came from, for the log.</summary>
    public static string Source { get; private set; } = "";

    private static SKTypeface Load()
    {
        foreach (var path in Candidates())
        {
            try
            {
                if (!File.Exists(path)) continue;
                var face = SKTypeface.FromFile(path);
                if (face is not null && face.GlyphCount > 0)
                {
                    Source = path;
                    return face;
                }
            }
            catch (Exception)
            {
                // A damaged font file is skipped like a missing one.
            }
        }
        Source = "default";
        return SKTypeface.Default;
    }

    private static IEnumerable<string> Candidates()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The build copies the fonts next to the game; an installed game has no other copy.
        var beside = Path.Combine(AppContext.BaseDirectory, "fonts", RoundedFontFile);
        seen.Add(beside);
        yield return beside;
        // In a source checkout, found walking up from the build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", RoundedFontFile);
            if (seen.Add(path)) yield return path;
        }
        yield return "/usr/share/fonts/truetype/comfortaa/" + RoundedFontFile;
        yield return SystemFallback;
    }
}
