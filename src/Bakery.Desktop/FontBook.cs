using System.Collections.Concurrent;
using Bakery.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bakery.Desktop;

/// <summary>
/// The game's two typefaces (bold and regular Comfortaa, shipped next to the executable) rasterised at each size
/// rung the game shows. When a font file is missing the system's DejaVu stands in, and Raylib's built-in font
/// after that, so text always appears. Glyph textures are premultiplied like the art, so one blend mode draws all.
/// <para>
/// Drawing never waits for a rung: a popup that springs open passes its texts through a dozen rungs in a few
/// frames, and rasterising each on the drawing thread cost several milliseconds a frame. Drawing takes the nearest
/// rung already on the card; once a size has been shown for <see cref="SettleSeconds"/> on end, a worker thread
/// makes its own rung, whose glyph page is put on the card one a frame (<see cref="NewFrame"/>). So sizes an
/// animation only passes through cost nothing, and only the very first rung of a typeface is made on the spot.
/// Measuring (<see cref="Get"/>) always answers from the exact rung.
/// </para>
/// </summary>
public sealed unsafe class FontBook : IDisposable
{
    private const string SystemFonts = "/usr/share/fonts/truetype";
    /// <summary>Empty pixels around each glyph in its page, as Raylib's own loader leaves them, so filtering never bleeds.</summary>
    private const int GlyphPadding = 4;
    /// <summary>Worker pages put on the card per frame: each is a texture upload of a megabyte or two.</summary>
    public const int PagesPerFrame = 1;
    /// <summary>How long drawing must keep wanting a size before its rung is made: longer than an animation takes to pass one.</summary>
    public const double SettleSeconds = 0.1;
    private static readonly long SettleTicks = (long)(SettleSeconds * System.Diagnostics.Stopwatch.Frequency);
    private static readonly int[] Codepoints = Enumerable.Range(32, 224).ToArray();

    private readonly ILog _log;
    private readonly Typeface _bold, _regular;
    private readonly List<Texture2D> _extraTextures = new();
    private readonly ConcurrentQueue<Rasterised> _finished = new();
    private BlockingCollection<Request>? _requests;
    private Thread? _worker;
    private FontFace? _builtIn;
    private bool _disposed;
    private long _frame;

    public FontBook(ILog log, string? fontsFolder = null)
    {
        _log = log;
        fontsFolder ??= Path.Combine(AppContext.BaseDirectory, "fonts");
        _bold = new Typeface(true, Candidates(fontsFolder, "Comfortaa-Bold.ttf", "dejavu/DejaVuSans-Bold.ttf"));
        _regular = new Typeface(false, Candidates(fontsFolder, "Comfortaa-Regular.ttf", "dejavu/DejaVuSans.ttf"));
    }

    /// <summary>A book that tries exactly these files, in order (for checking the fallbacks).</summary>
    internal FontBook(ILog log, IEnumerable<string> boldFiles, IEnumerable<string> regularFiles)
    {
        _log = log;
        _bold = new Typeface(true, boldFiles.ToList());
        _regular = new Typeface(false, regularFiles.ToList());
    }

    /// <summary>The file the bold face was last loaded from, or null while only the built-in font worked.</summary>
    public string? BoldSource { get; private set; }

    /// <summary>Rungs asked for by drawing and not yet on the card.</summary>
    public int Pending => _bold.Pending + _regular.Pending;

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

    /// <summary>The exact rung for a size, rasterised now if it is not yet there: for measuring.</summary>
    public FontFace Get(bool bold, float sizePx)
    {
        var face = bold ? _bold : _regular;
        var index = FontRungs.IndexOf(sizePx);
        return face.Rungs[index] ??= Load(face, FontRungs.All[index]);
    }

    /// <summary>
    /// The face to draw a size with this frame: its own rung when it is on the card, else the nearest rung that is
    /// (larger first: shrunk glyphs stay crisper than enlarged ones) while the worker makes the right one.
    /// </summary>
    public FontFace ForDrawing(bool bold, float sizePx)
    {
        var face = bold ? _bold : _regular;
        var index = FontRungs.IndexOf(sizePx);
        if (face.Rungs[index] is { } exact) return exact;
        if (face.Data is null || _disposed) return Get(bold, sizePx);
        if (!face.Asked[index] && face.Settled(index, _frame, SettleTicks))
        {
            face.Asked[index] = true;
            face.Pending++;
            Ask(new Request(face, index, face.Data));
        }
        return face.Nearest(index) ?? Get(bold, sizePx);
    }

    /// <summary>Called once a frame before drawing: puts what the worker has finished on the card.</summary>
    public void NewFrame()
    {
        _frame++;
        for (var n = 0; n < PagesPerFrame && _finished.TryDequeue(out var done); n++) Adopt(done);
    }

    private void Ask(Request request)
    {
        if (_requests is null)
        {
            _requests = new BlockingCollection<Request>();
            var queue = _requests;
            _worker = new Thread(() =>
            {
                foreach (var r in queue.GetConsumingEnumerable()) _finished.Enqueue(Rasterise(r.Face, r.Index, FontRungs.All[r.Index], r.Data));
            })
            { IsBackground = true, Name = "font rungs" };
            _worker.Start();
        }
        _requests.Add(request);
    }

    private void Adopt(Rasterised done)
    {
        var face = done.Face;
        face.Pending--;
        if (face.Rungs[done.Index] is not null)
        {
            // Measuring wanted it first and made it on the spot.
            done.Free();
            return;
        }
        face.Rungs[done.Index] = done.Glyphs is null ? Load(face, FontRungs.All[done.Index]) : done.Upload();
    }

    private FontFace Load(Typeface face, int size)
    {
        foreach (var file in face.Files)
        {
            if (!File.Exists(file)) continue;
            byte[] data;
            try { data = File.ReadAllBytes(file); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            var made = Rasterise(face, 0, size, data);
            if (made.Glyphs is null) continue;
            face.Data = data;
            if (face.Bold && BoldSource != file)
            {
                BoldSource = file;
                _log.Line($"Text font: {file}");
            }
            return made.Upload();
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

    /// <summary>
    /// What Raylib's own loader does, short of the texture: glyphs rasterised from the font file and packed into
    /// one page, turned premultiplied RGBA here. Touches no graphics state, so it runs on the worker.
    /// </summary>
    private static Rasterised Rasterise(Typeface face, int index, int size, byte[] data)
    {
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null) return new Rasterised(face, index, size, null, null, default);
            Rectangle* recs = null;
            var page = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, GlyphPadding, 0);
            // Each glyph's own bitmap is packed into the page now; only the page is drawn from.
            for (var i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            if (page.Data is null || recs is null)
            {
                Raylib.UnloadFontData(glyphs, Codepoints.Length);
                if (recs is not null) Raylib.MemFree(recs);
                return new Rasterised(face, index, size, null, null, default);
            }
            Raylib.ImageFormat(&page, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(&page);
            return new Rasterised(face, index, size, glyphs, recs, page);
        }
    }

    private static Texture2D Premultiplied(Texture2D source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(&image);
        var texture = Upload(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _requests?.CompleteAdding();
        _worker?.Join();
        _requests?.Dispose();
        while (_finished.TryDequeue(out var left)) left.Free();
        foreach (var f in _bold.Rungs.Concat(_regular.Rungs).OfType<FontFace>().Distinct()) f.Dispose();
        Array.Clear(_bold.Rungs);
        Array.Clear(_regular.Rungs);
        foreach (var t in _extraTextures) Raylib.UnloadTexture(t);
        _extraTextures.Clear();
        _builtIn = null;
    }

    /// <summary>One typeface: the files to try, its rungs on the card, and what drawing has asked the worker for.</summary>
    private sealed class Typeface(bool bold, List<string> files)
    {
        public readonly bool Bold = bold;
        public readonly List<string> Files = files;
        public readonly FontFace?[] Rungs = new FontFace?[FontRungs.All.Count];
        public readonly bool[] Asked = new bool[FontRungs.All.Count];
        private readonly long[] _wantedFrame = new long[FontRungs.All.Count];
        private readonly long[] _wantedSince = new long[FontRungs.All.Count];
        public int Pending;
        /// <summary>The font file's bytes once one rung came from it, so the worker rasterises the same font.</summary>
        public byte[]? Data;

        /// <summary>Notes that drawing wants a rung in this frame; true once it has wanted it in every frame for a while.</summary>
        public bool Settled(int index, long frame, long settleTicks)
        {
            var now = System.Diagnostics.Stopwatch.GetTimestamp();
            // Frame numbers start at 0 for "never"; a gap of a frame or more starts the wait again.
            if (_wantedFrame[index] < frame - 1 || _wantedFrame[index] == 0) _wantedSince[index] = now;
            _wantedFrame[index] = frame;
            return now - _wantedSince[index] >= settleTicks;
        }

        public FontFace? Nearest(int index)
        {
            for (var i = index + 1; i < Rungs.Length; i++)
                if (Rungs[i] is { } above) return above;
            for (var i = index - 1; i >= 0; i--)
                if (Rungs[i] is { } below) return below;
            return null;
        }
    }

    private readonly record struct Request(Typeface Face, int Index, byte[] Data);

    /// <summary>A rung's glyphs and page in main memory, waiting for the drawing thread to put the page on the card.</summary>
    private readonly struct Rasterised(Typeface face, int index, int size, GlyphInfo* glyphs, Rectangle* recs, Image page)
    {
        public readonly Typeface Face = face;
        public readonly int Index = index, Size = size;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Page = page;

        public FontFace Upload()
        {
            var font = new Font
            {
                BaseSize = Size,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = Glyphs,
                Recs = Recs,
                Texture = FontBook.Upload(Page),
            };
            Raylib.UnloadImage(Page);
            return new FontFace(font, owned: true);
        }

        public void Free()
        {
            if (Glyphs is not null) Raylib.UnloadFontData(Glyphs, Codepoints.Length);
            if (Recs is not null) Raylib.MemFree(Recs);
            if (Page.Data is not null) Raylib.UnloadImage(Page);
        }
    }
}
