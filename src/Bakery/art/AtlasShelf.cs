using Bakery.Platform;

namespace Bakery.Art;

/// <summary>
/// Keeps on the card only the atlas pages of the groups the scene shows. Every page the baker hands over is
/// remembered with the file it lies in; a page of a group not wanted now is not uploaded (its pixels go at once),
/// and a scene change (<see cref="Want"/>) lets go of the textures of the groups the next scene does not show and
/// reads back those it does. A picture asked for while its page is off the card brings the page back at once and
/// is logged once by name: the groups should have said it was needed. A page without a whole copy on disk (no
/// cache folder, or the file went bad) stays on the card, or is painted again, so no picture is ever left out.
/// </summary>
public sealed class AtlasShelf : IDisposable
{
    private sealed class Shelved(int width, int height, IReadOnlyList<AtlasRegion> regions, string group, string? file)
    {
        public int Width = width, Height = height;
        public IReadOnlyList<AtlasRegion> Regions = regions;
        public readonly string Group = group;
        public string? File = file;
        public ITexture? Texture;
        public long Bytes => (long)Width * Height * 4;
    }

    private readonly SpriteLibrary _sprites;
    private readonly Func<AtlasPage, ITexture> _upload;
    private readonly Action<ITexture> _release;
    private readonly Action<string> _log;
    private readonly List<Shelved> _pages = new();
    private readonly Dictionary<string, Shelved> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _fetched = new(StringComparer.Ordinal);
    private IReadOnlySet<string>? _wanted;

    /// <param name="upload">Puts a page's pixels on the card; the shelf frees the pixels afterwards.</param>
    /// <param name="release">Lets go of a texture <paramref name="upload"/> made.</param>
    public AtlasShelf(SpriteLibrary sprites, Func<AtlasPage, ITexture> upload, Action<ITexture> release, Action<string> log)
    {
        _sprites = sprites;
        _upload = upload;
        _release = release;
        _log = log ?? (_ => { });
        sprites.OnNotReady = Fetch;
    }

    /// <summary>Bytes of the pages on the card now (RGBA8).</summary>
    public long ResidentBytes { get; private set; }

    /// <summary>The most <see cref="ResidentBytes"/> has been.</summary>
    public long PeakResidentBytes { get; private set; }

    /// <summary>Bytes of every page handed over, on the card or not.</summary>
    public long AllBytes { get; private set; }

    public int PageCount => _pages.Count;
    public int ResidentPages => _pages.Count(p => p.Texture is not null);

    /// <summary>Pictures that were asked for while their page was off the card, in the order asked.</summary>
    public List<string> Fetched { get; } = new();

    /// <summary>Whether the picture's page is on the card now.</summary>
    public bool IsResident(string name) => _byName.TryGetValue(name, out var p) && p.Texture is not null;

    /// <summary>Takes a page from the baker: uploaded if its group is wanted (or it has no copy to come back
    /// from), remembered either way. The page's pixels are freed here. A page handed over without pixels (left on
    /// disk) is read now only if its group is wanted.</summary>
    public void Take(AtlasPage page)
    {
        try
        {
            if (page.IsFreed && page.CacheFile is null) throw new ArgumentException("a page without pixels needs its file", nameof(page));
            var shelved = new Shelved(page.Width, page.Height, page.Regions, page.Group, page.CacheFile);
            _pages.Add(shelved);
            foreach (var r in page.Regions) _byName[r.Name] = shelved;
            AllBytes += shelved.Bytes;
            if (page.IsFreed)
            {
                if (IsWanted(shelved)) Bring(shelved);
            }
            else if (IsWanted(shelved) || shelved.File is null) PutOn(shelved, page);
        }
        finally
        {
            page.Dispose();
        }
    }

    /// <summary>The groups the next scene shows (null: every group). Pages of other groups leave the card
    /// first, then the wanted ones come back from disk, so the two never share the card.</summary>
    public void Want(IReadOnlySet<string>? groups)
    {
        Volatile.Write(ref _wanted, groups);
        foreach (var p in _pages)
            if (p.Texture is not null && p.File is not null && !IsWanted(p)) TakeOff(p);
        foreach (var p in _pages)
            if (p.Texture is null && IsWanted(p)) Bring(p);
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            if (p.Texture is not null) TakeOff(p);
        if (_sprites.OnNotReady == Fetch) _sprites.OnNotReady = null;
    }

    /// <summary>Whether the scene now shows the group. Safe to ask from the baker's thread (the sets handed to
    /// <see cref="Want"/> are never changed afterwards).</summary>
    public bool Wants(string group)
    {
        var wanted = Volatile.Read(ref _wanted);
        return wanted is null || group == ArtGroups.Always || wanted.Contains(group);
    }

    private bool IsWanted(Shelved p) => Wants(p.Group);

    private bool Fetch(Sprite sprite)
    {
        if (!_byName.TryGetValue(sprite.Name, out var page) || page.Texture is not null) return false;
        if (_fetched.Add(sprite.Name))
        {
            Fetched.Add(sprite.Name);
            _log($"art: '{sprite.Name}' was asked for off the card; its page ({page.Group}) is brought back at once");
        }
        Bring(page);
        return sprite.Texture is not null;
    }

    private void Bring(Shelved p)
    {
        AtlasPage? page = null;
        try
        {
            if (p.File is not null)
            {
                try
                {
                    page = AtlasCache.TryRead(p.File, new PagePlan(p.Width, p.Height, p.Regions));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    page = null;
                }
            }
            if (page is null)
            {
                // The copy on disk is gone or damaged: paint the page's pictures again and keep them on the card.
                _log($"art: the {p.Group} page could not be read back; painting it again");
                p.File = null;
                page = ArtBaker.BakeNow(p.Regions.Select(r => r.Name).ToList());
                p.Regions = page.Regions;
                (p.Width, p.Height) = (page.Width, page.Height);
                foreach (var r in page.Regions) _byName[r.Name] = p;
            }
            PutOn(p, page);
        }
        finally
        {
            page?.Dispose();
        }
    }

    private void PutOn(Shelved p, AtlasPage page)
    {
        var texture = _upload(page);
        p.Texture = texture;
        ResidentBytes += p.Bytes;
        PeakResidentBytes = Math.Max(PeakResidentBytes, ResidentBytes);
        foreach (var r in page.Regions) _sprites.Bind(r.Name, texture, r.X, r.Y, r.Width, r.Height);
    }

    private void TakeOff(Shelved p)
    {
        foreach (var r in p.Regions) _sprites.Unbind(r.Name);
        var texture = p.Texture!;
        p.Texture = null;
        ResidentBytes -= p.Bytes;
        _release(texture);
    }
}
