using Bakery.Platform;
using Raylib_cs;

namespace Bakery.Desktop;

/// <summary>
/// The game's two typefaces (bold and regular Comfortaa, shipped next to the executable) rasterised lazily at each
/// size rung the game shows. When a font file is missing the system's DejaVu stands in, and Raylib's built-in font
/// after that, so text always appears. Glyph textures are premultiplied like the art, so one blend mode draws all.
/// </summary>
public sealed unsafe class FontBook : IDisposable
{
    private const string SystemFonts = "/usr/share/fonts/truetype";
    private static readonly int[] Codepoints = Enumerable.Range(32, 224).ToArray();

    private readonly ILog _log;
    private readonly Dictionary<int, FontFace> _bold = new();
    private readonly Dictionary<int, FontFace> _regular = new();
    private readonly List<string> _boldFiles;
    private readonly List<string> _regularFiles;
    private readonly List<Texture2D> _extraTextures = new();
    private FontFace? _builtIn;

    public FontBook(ILog log, string? fontsFolder = null)
    {
        _log = log;
        fontsFolder ??= Path.Combine(AppContext.BaseDirectory, "fonts");
        _boldFiles = Candidates(fontsFolder, "Comfortaa-Bold.ttf", "dejavu/DejaVuSans-Bold.ttf");
        _regularFiles = Candidates(fontsFolder, "Comfortaa-Regular.ttf", "dejavu/DejaVuSans.ttf");
    }

    /// <summary>A book that tries exactly these files, in order (for checking the fallbacks).</summary>
    internal FontBook(ILog log, IEnumerable<string> boldFiles, IEnumerable<string> regularFiles)
    {
        _log = log;
        _boldFiles = boldFiles.ToList();
        _regularFiles = regularFiles.ToList();
    }

    /// <summary>The file the bold face was last loaded from, or null while only the built-in font worked.</summary>
    public string? BoldSource { get; private set; }

    private static List<string> Candidates(string folder, string file, string systemFallback)
    {
        var list = new List<string> { Path.Combine(folder, file) };
        // Running from a build folder of a checkout: the repository's own copy.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts", file);
            if (File.Exists(candidate)) { list.Add(candidate); break; }
        }
        list.Add(Path.Combine(SystemFonts, "comfortaa", file));
        list.Add(Path.Combine(SystemFonts, systemFallback));
        return list;
    }

    public FontFace Get(bool bold, float sizePx)
    {
        var rung = FontRungs.For(sizePx);
        var table = bold ? _bold : _regular;
        if (table.TryGetValue(rung, out var face)) return face;
        face = Load(bold ? _boldFiles : _regularFiles, rung, bold);
        table[rung] = face;
        return face;
    }

    private FontFace Load(List<string> files, int size, bool bold)
    {
        foreach (var file in files)
        {
            if (!File.Exists(file)) continue;
            var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                if (font.Texture.Id != 0) Raylib.UnloadFont(font);
                continue;
            }
            var old = font.Texture;
            font.Texture = Premultiplied(old);
            Raylib.UnloadTexture(old);
            if (bold && BoldSource != file)
            {
                BoldSource = file;
                _log.Line($"Text font: {file}");
            }
            return new FontFace(font, owned: true);
        }
        if (_builtIn is null)
        {
            _log.Line("No font file could be loaded; using Raylib's built-in font.");
            var font = Raylib.GetFontDefault();
            font.Texture = Premultiplied(font.Texture);
            _extraTextures.Add(font.Texture);
            _builtIn = new FontFace(font, owned: false);
        }
        return _builtIn;
    }

    private static Texture2D Premultiplied(Texture2D source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var f in _bold.Values.Concat(_regular.Values).Distinct()) f.Dispose();
        _bold.Clear();
        _regular.Clear();
        foreach (var t in _extraTextures) Raylib.UnloadTexture(t);
        _extraTextures.Clear();
        _builtIn = null;
    }
}
