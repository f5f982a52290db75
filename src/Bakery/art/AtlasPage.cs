namespace Bakery.Art;

/// <summary>
/// One finished atlas page: premultiplied RGBA8 pixels, row-major, top row first. The pixels live outside the
/// managed heap, and <see cref="Dispose"/> hands them back to the system at once: a page is up to 16 MB, and once
/// it is on the card its pixels are dead weight that the garbage collector would only let go of at its next full
/// collection, while the textures they became keep arriving. Whoever takes a page disposes it when done with the
/// pixels; a forgotten page is freed by its finalizer.
/// </summary>
public sealed unsafe class AtlasPage : IDisposable
{
    private readonly bool _mapped;
    private nint _pixels;

    /// <summary>A page of transparent pixels, to be painted or read into.</summary>
    internal AtlasPage(int width, int height, IReadOnlyList<AtlasRegion> regions)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        Regions = regions;
        _pixels = PageMemory.Allocate(Length, out _mapped);
    }

    /// <summary>A page left on disk: its plan and file, no pixels (<see cref="IsFreed"/> from the start).</summary>
    internal AtlasPage(int width, int height, IReadOnlyList<AtlasRegion> regions, string cacheFile)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        Regions = regions;
        CacheFile = cacheFile;
        Group = ArtBaker.GroupOf(regions);
        GC.SuppressFinalize(this);
    }

    ~AtlasPage() => Free();

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes of pixels: width × height × 4.</summary>
    public int Length { get; }

    /// <summary>RGBA8, premultiplied alpha, row-major, top row first. Gone once the page is disposed.</summary>
    public ReadOnlySpan<byte> Pixels => Writable;

    public IReadOnlyList<AtlasRegion> Regions { get; }

    /// <summary>The scenes' group its pictures belong to (see <see cref="ArtGroups"/>); all of a page's pictures share one.</summary>
    public string Group { get; internal set; } = ArtGroups.Always;

    /// <summary>Where a whole copy of this page lies on disk, to be read back after its texture is let go; null if there is none.</summary>
    public string? CacheFile { get; internal set; }

    /// <summary>Whether the pixels have been handed back.</summary>
    public bool IsFreed => Volatile.Read(ref _pixels) == 0;

    /// <summary>The pixels, for the baker to paint or read into.</summary>
    internal Span<byte> Writable
    {
        get
        {
            var p = Volatile.Read(ref _pixels);
            ObjectDisposedException.ThrowIf(p == 0, this);
            return new Span<byte>((void*)p, Length);
        }
    }

    /// <summary>Hands the pixels back. Calling it again does nothing.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var p = Interlocked.Exchange(ref _pixels, 0);
        if (p != 0) PageMemory.Free(p, Length, _mapped);
    }
}
