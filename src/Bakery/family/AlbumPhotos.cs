using Bakery.Platform;

namespace Bakery.Family;

/// <summary>
/// The album's photos on the card: decoded from their files only when a page near the one shown needs them, and
/// given back as soon as no such page does, so an album of 300 cakes holds a few pages' worth at most.
/// </summary>
public sealed class AlbumPhotos
{
    /// <summary>No album photo is larger than this on either side; anything larger is not one of ours.</summary>
    public const int MaxSide = 512;

    private readonly Dictionary<long, Sprite> _sprites = new();
    private readonly List<long> _drop = new();
    private readonly HashSet<long> _refused = new();
    private byte[] _file = new byte[64 * 1024];
    private byte[]? _pixels;

    /// <summary>Photos on the card now.</summary>
    public int Count => _sprites.Count;

    public Sprite? Get(long number) => _sprites.GetValueOrDefault(number);

    /// <summary>On the card, or decoded but refused a texture (not asked again until the album opens anew).</summary>
    public bool Has(long number) => _sprites.ContainsKey(number) || _refused.Contains(number);

    /// <summary>Reads, decodes and uploads one photo; false when its file is no whole picture.</summary>
    public bool Load(Game game, AlbumEntry entry)
    {
        if (_sprites.ContainsKey(entry.Number)) return true;
        var read = ReadFile(entry.File);
        if (read < 0) return false;
        var decoded = PngDecoder.Decode(_file.AsSpan(0, read), MaxSide, _pixels);
        if (decoded is not { } d) return false;
        _pixels = d.Rgba;
        var texture = game.Services.Offscreen.Upload(d.Width, d.Height, d.Rgba);
        // Without a texture the cake is fine, only not shown: it is tried again when its page comes back.
        if (texture is null)
        {
            _refused.Add(entry.Number);
            return true;
        }
        _sprites[entry.Number] = new Sprite("AlbumPhoto", d.Width, d.Height) { Texture = texture, Source = (0, 0, d.Width, d.Height), PixelsPerUnit = 1 };
        return true;
    }

    /// <summary>Gives back every photo whose number <paramref name="keep"/> does not hold.</summary>
    public void KeepOnly(Game game, HashSet<long> keep)
    {
        _drop.Clear();
        foreach (var number in _sprites.Keys)
            if (!keep.Contains(number)) _drop.Add(number);
        foreach (var number in _drop) Free(game, number);
    }

    public void Clear(Game game)
    {
        _refused.Clear();
        _drop.Clear();
        _drop.AddRange(_sprites.Keys);
        foreach (var number in _drop) Free(game, number);
    }

    private void Free(Game game, long number)
    {
        if (!_sprites.Remove(number, out var sprite)) return;
        if (sprite.Texture is { } t) game.Services.Offscreen.Free(t);
    }

    private int ReadFile(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            if (length <= 0 || length > 4 * 1024 * 1024) return -1;
            if (_file.Length < length) _file = new byte[length];
            var total = 0;
            while (total < length)
            {
                var n = RandomAccess.Read(handle, _file.AsSpan(total, (int)length - total), total);
                if (n <= 0) break;
                total += n;
            }
            return total == length ? total : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }
}
