using System.Runtime.InteropServices;
using System.Text;

namespace Bakery.Art;

/// <summary>
/// Baked atlas pages on disk: a small header (magic, format, art version, size, regions), the raw
/// premultiplied RGBA pixels and a checksum. Raw pixels load far faster than decoding a PNG, which
/// is the point of the cache. Pages are written to a temporary file and renamed into place, so a
/// killed process never leaves a half page that would be read back.
/// </summary>
internal static class AtlasCache
{
    private const uint Magic = 0x4154434C; // "LCTA"
    private const int Format = 1;
    private static int _tempCounter;

    public static string FileName(PagePlan plan)
    {
        // The key covers everything that shapes the page; painter changes are covered by the
        // art version in the folder name.
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        Mix((ulong)ArtBook.Version);
        Mix((ulong)plan.Width); Mix((ulong)plan.Height);
        foreach (var r in plan.Regions)
        {
            foreach (char c in r.Name) Mix(c);
            Mix((ulong)r.X); Mix((ulong)r.Y); Mix((ulong)r.Width); Mix((ulong)r.Height);
        }
        return $"page-{h:x16}.atlas";
    }

    public static void Write(string path, AtlasPage page)
    {
        // Unique within the process by the counter and across processes by the id, so two writers never share a temporary file.
        string temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(Format);
                w.Write(ArtBook.Version);
                w.Write(page.Width);
                w.Write(page.Height);
                w.Write(page.Regions.Count);
                foreach (var r in page.Regions)
                {
                    w.Write(r.Name);
                    w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
                }
                var pixels = page.Pixels;
                w.Write(pixels.Length);
                w.Flush();
                stream.Write(pixels);
                w.Write(Checksum(pixels));
                w.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Reads a page back if it is whole and exactly the planned one; null otherwise.</summary>
    public static AtlasPage? TryRead(string path, PagePlan plan)
    {
        if (!File.Exists(path)) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic || r.ReadInt32() != Format || r.ReadInt32() != ArtBook.Version) return null;
        int width = r.ReadInt32(), height = r.ReadInt32(), count = r.ReadInt32();
        if (width != plan.Width || height != plan.Height || count != plan.Regions.Count) return null;
        var regions = new AtlasRegion[count];
        for (int i = 0; i < count; i++)
        {
            var region = new AtlasRegion(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            if (region != plan.Regions[i]) return null;
            regions[i] = region;
        }
        int length = r.ReadInt32();
        if (length != width * height * 4) return null;
        var page = new AtlasPage(width, height, regions);
        try
        {
            var pixels = page.Writable;
            stream.ReadExactly(pixels);
            if (r.ReadUInt64() == Checksum(pixels) && stream.Position == stream.Length) return page;
        }
        catch
        {
            page.Dispose();
            throw;
        }
        page.Dispose();
        return null;
    }

    /// <summary>Cheap damage check, not a cryptographic hash: one multiply per 8 bytes.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong v in words)
        {
            h = (h ^ v) * 0x100000001B3UL;
            h ^= h >> 29;
        }
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x100000001B3UL;
        return h;
    }
}
