namespace Bakery.Platform;

/// <summary>A texture the host uploaded; the game only passes it back to the renderer.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}

/// <summary>
/// A named picture: its size is known from the start, its pixels arrive when the art is ready (until then it is
/// simply not drawn). Pixels per unit give its size in the world: 100 pixels are one world unit.
/// </summary>
public sealed class Sprite(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; internal set; } = width;
    public int Height { get; internal set; } = height;
    public float PivotX { get; internal set; } = 0.5f;
    public float PivotY { get; internal set; } = 0.5f;
    public float PixelsPerUnit { get; internal set; } = 100f;
    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public (int L, int B, int R, int T) Border { get; internal set; }
    public ITexture? Texture { get; internal set; }
    /// <summary>Where the picture sits inside <see cref="Texture"/>, in texture pixels (top-left origin).</summary>
    public (int X, int Y, int W, int H) Source { get; internal set; }

    /// <summary>Whether it can be drawn now. A picture whose page has been let go asks its library to bring the
    /// page back at once, so it is never skipped for want of pixels the host still has.</summary>
    public bool IsReady => Texture is not null || Library?.Fetch(this) == true;

    internal SpriteLibrary? Library { get; set; }
    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    public override string ToString() => Name;
}

/// <summary>Every picture by name. Unknown names get an empty 1x1 sprite and one log line, never a crash.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public Action<string>? OnMissing { get; set; }

    /// <summary>Asked for a defined picture that has no pixels now; true once it has them. The host brings back
    /// the page holding it (see <c>AtlasShelf</c>).</summary>
    public Func<Sprite, bool>? OnNotReady { get; set; }
    public int ReadyCount { get; private set; }
    public int Count => _sprites.Count;

    public Sprite Define(string name, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f,
        (int L, int B, int R, int T) border = default, float pixelsPerUnit = 100f)
    {
        if (!_sprites.TryGetValue(name, out var s)) _sprites[name] = s = new Sprite(name, width, height) { Library = this };
        s.Width = width; s.Height = height; s.PivotX = pivotX; s.PivotY = pivotY; s.Border = border; s.PixelsPerUnit = pixelsPerUnit;
        return s;
    }

    public bool Has(string name) => _sprites.ContainsKey(name);

    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (_warned.Add(name)) OnMissing?.Invoke(name);
        return _sprites[name] = new Sprite(name, 1, 1);
    }

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>Forgets a picture (a set that lacks one of its pictures); later asks for it get the empty sprite.</summary>
    public bool Remove(string name)
    {
        if (!_sprites.Remove(name, out var s)) return false;
        if (s.Texture is not null) ReadyCount--;
        _warned.Remove(name);
        return true;
    }

    /// <summary>Gives a defined picture its pixels.</summary>
    public void Bind(string name, ITexture texture, int x, int y, int w, int h)
    {
        if (!_sprites.TryGetValue(name, out var s)) _sprites[name] = s = new Sprite(name, w, h) { Library = this };
        if (s.Texture is null) ReadyCount++;
        s.Texture = texture;
        s.Source = (x, y, w, h);
    }

    /// <summary>Takes a picture's pixels away (its page left the card); it keeps its size and can be bound again.</summary>
    public void Unbind(string name)
    {
        if (!_sprites.TryGetValue(name, out var s) || s.Texture is null) return;
        ReadyCount--;
        s.Texture = null;
    }

    private bool _fetching;

    internal bool Fetch(Sprite sprite)
    {
        // A page being brought back binds its pictures, which must not ask again.
        if (OnNotReady is not { } fetch || _fetching) return false;
        _fetching = true;
        try { return fetch(sprite) && sprite.Texture is not null; }
        finally { _fetching = false; }
    }

    public IEnumerable<Sprite> All => _sprites.Values;
}
