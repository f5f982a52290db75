using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bakery.Family;

/// <summary>
/// One album entry is one ordinary PNG file: the cake's photo, with what the album knows of it (stop, stars, day,
/// customer) as a small JSON text chunk right after the header. So an entry is written whole in one go, a parent
/// can open the folder and see the cakes, and the album's list is read from the first few hundred bytes of each
/// file. A file whose head or tail is not as written (cut short, another file, bad JSON) is no entry.
/// </summary>
public static class AlbumFile
{
    public const string Keyword = "cake-album";
    /// <summary>Enough of a file's start to hold the signature, the header and the album's chunk.</summary>
    public const int HeadBytes = 512;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly byte[] EndChunk = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
    private const int HeaderEnd = 8 + 12 + 13;

    /// <summary>The file's bytes: the photo with the album's chunk put in after its header.</summary>
    public static byte[] Build(byte[] png, int level, int stars, int character, DateTime date)
    {
        if (!IsPng(png)) throw new ArgumentException("Not a PNG picture.", nameof(png));
        var json = string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{level},\"stars\":{stars},\"customer\":{character},\"date\":\"{date:yyyy-MM-ddTHH:mm:ss}\"}}");
        var text = Encoding.Latin1.GetBytes(Keyword + "\0" + json);
        var chunk = new byte[12 + text.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, text.Length);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        text.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + text.Length), Crc32(chunk.AsSpan(4, 4 + text.Length)));
        var file = new byte[png.Length + chunk.Length];
        png.AsSpan(0, HeaderEnd).CopyTo(file);
        chunk.CopyTo(file, HeaderEnd);
        png.AsSpan(HeaderEnd).CopyTo(file.AsSpan(HeaderEnd + chunk.Length));
        return file;
    }

    /// <summary>A PNG as the encoder writes it: the signature, then the header chunk.</summary>
    public static bool IsPng(ReadOnlySpan<byte> png) =>
        png.Length > HeaderEnd + EndChunk.Length && png[..8].SequenceEqual(Signature) && png.Slice(12, 4).SequenceEqual("IHDR"u8);

    /// <summary>What an entry's file says of its cake, or null when the file is no whole entry.</summary>
    public static AlbumEntry? Read(string path, long number, Span<byte> head)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            if (length < HeaderEnd + 12 + EndChunk.Length) return null;
            // Cut short, the file lacks the end chunk every whole PNG closes with.
            Span<byte> tail = stackalloc byte[12];
            if (RandomAccess.Read(handle, tail, length - tail.Length) != tail.Length || !tail.SequenceEqual(EndChunk)) return null;
            var read = RandomAccess.Read(handle, head, 0);
            return Parse(head[..read], path, number);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static AlbumEntry? Parse(ReadOnlySpan<byte> head, string path, long number)
    {
        if (head.Length <= HeaderEnd || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        var at = HeaderEnd;
        if (head.Length < at + 12) return null;
        var size = BinaryPrimitives.ReadInt32BigEndian(head[at..]);
        if (size <= 0 || at + 12 + size > head.Length || !head.Slice(at + 4, 4).SequenceEqual("tEXt"u8)) return null;
        var body = head.Slice(at + 8, size);
        if (BinaryPrimitives.ReadUInt32BigEndian(head[(at + 8 + size)..]) != Crc32(head.Slice(at + 4, 4 + size))) return null;
        var zero = body.IndexOf((byte)0);
        if (zero < 0 || !body[..zero].SequenceEqual("cake-album"u8)) return null;
        try
        {
            var reader = new Utf8JsonReader(body[(zero + 1)..]);
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!Int(root, "level", out var level) || level is < 1 or > 999) return null;
            if (!Int(root, "stars", out var stars) || stars is < 0 or > 3) return null;
            if (!Int(root, "customer", out var character) || character is < 0 or > 7) return null;
            if (!root.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String
                || !DateTime.TryParseExact(d.GetString(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                return null;
            return new AlbumEntry(number, path, level, stars, character, date);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The PNG chunk checksum (over the chunk's type and data).</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
