using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace Bakery.Art;

/// <summary>
/// Baked atlas pages on disk: a small header (magic, format, art version, size, regions), the premultiplied RGBA
/// pixels deflated with zlib, and a checksum of everything before it. Most of a page is transparent or smooth
/// gradient, so it shrinks about tenfold, and inflating it takes about as long as reading the raw pixels did.
/// A page is read back only if it is whole, exactly the planned one and inflates to exactly its pixels; anything
/// else counts as damaged and is painted again. Pages are written to a temporary file and renamed into place, so
/// a killed process never leaves a half page behind.
/// </summary>
internal static class AtlasCache
{
    private const uint Magic = 0x4154434C; // "LCTA"

    /// <summary>Bump when the file layout changes: it is part of every file's name, so a start never even opens a
    /// page of another layout, and the tidy-up after it deletes them.</summary>
    internal const int Format = 2;

    /// <summary>The trailing checksum.</summary>
    private const int TrailerBytes = 8;

    private static int _tempCounter;

    public static string FileName(PagePlan plan)
    {
        // The key covers everything that shapes the page; painter changes are covered by the
        // art version in the folder name.
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        Mix((ulong)ArtBook.Version);
        Mix(Format);
        Mix((ulong)plan.Width); Mix((ulong)plan.Height);
        foreach (var r in plan.Regions)
        {
            foreach (char c in r.Name) Mix(c);
            Mix((ulong)r.X); Mix((ulong)r.Y); Mix((ulong)r.Width); Mix((ulong)r.Height);
        }
        return $"page-{h:x16}.atlas";
    }

    public static void Write(string path, AtlasPage page) => Write(path, page.Width, page.Height, page.Regions, page.Pixels);

    /// <summary>Writes a page file from its parts, whether or not they agree with each other (tests write damaged ones).</summary>
    internal static void Write(string path, int width, int height, IReadOnlyList<AtlasRegion> regions, ReadOnlySpan<byte> pixels)
    {
        // Unique within the process by the counter and across processes by the id, so two writers never share a temporary file.
        string temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                // Deflated straight into the file, summed on the way: a first start's pages never sit in memory
                // a second time as their compressed bytes.
                var summed = new SummingStream(stream);
                using (var w = new BinaryWriter(summed, Encoding.UTF8, leaveOpen: true))
                {
                    w.Write(Magic);
                    w.Write(Format);
                    w.Write(ArtBook.Version);
                    w.Write(width);
                    w.Write(height);
                    w.Write(regions.Count);
                    foreach (var r in regions)
                    {
                        w.Write(r.Name);
                        w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
                    }
                }
                // Optimal rather than smallest: a tenth more bytes for a third of the time, paid on every first start.
                using (var z = new ZLibStream(summed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(pixels);
                Span<byte> trailer = stackalloc byte[TrailerBytes];
                BinaryPrimitives.WriteUInt64LittleEndian(trailer, summed.Sum);
                stream.Write(trailer);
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
    public static unsafe AtlasPage? TryRead(string path, PagePlan plan)
    {
        if (!File.Exists(path)) return null;
        int pixelBytes = checked(plan.Width * plan.Height * 4);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // Even pixels that do not deflate at all grow by only a few bytes in a thousand; anything far larger is not a page.
        long length = stream.Length;
        if (length < TrailerBytes || length > pixelBytes + pixelBytes / 64 + 65536) return null;
        // The file is read whole, outside the managed heap, and handed back the moment the page is out of it.
        var buffer = PageMemory.Allocate((int)length, out bool mapped);
        try
        {
            var file = new Span<byte>((void*)buffer, (int)length);
            stream.ReadExactly(file);
            var body = file[..^TrailerBytes];
            if (BinaryPrimitives.ReadUInt64LittleEndian(file[^TrailerBytes..]) != Checksum(body)) return null;

            using var reader = new UnmanagedMemoryStream((byte*)buffer, body.Length);
            using var r = new BinaryReader(reader, Encoding.UTF8, leaveOpen: true);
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
            return Inflate(reader, width, height, regions);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return null;
        }
        finally
        {
            PageMemory.Free(buffer, (int)length, mapped);
        }
    }

    /// <summary>The page the rest of the stream inflates to, if it is exactly its pixels and nothing after them.</summary>
    private static AtlasPage? Inflate(Stream compressed, int width, int height, AtlasRegion[] regions)
    {
        var page = new AtlasPage(width, height, regions) { Group = ArtBaker.GroupOf(regions) };
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            z.ReadExactly(page.Writable);
            Span<byte> more = stackalloc byte[1];
            if (z.Read(more) == 0) return page;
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
        var sum = new RunningSum();
        sum.Add(bytes);
        return sum.Value;
    }

    /// <summary>The checksum of bytes that arrive a piece at a time; the same whichever way they are cut.</summary>
    internal struct RunningSum
    {
        private ulong _h = 0x9E3779B97F4A7C15UL;
        private ulong _carry;
        private int _carried;
        private long _length;

        public RunningSum()
        {
        }

        public void Add(ReadOnlySpan<byte> bytes)
        {
            _length += bytes.Length;
            // Finish the word the last piece left open, then take whole words.
            while (_carried > 0 && _carried < 8 && bytes.Length > 0)
            {
                _carry |= (ulong)bytes[0] << (8 * _carried++);
                bytes = bytes[1..];
            }
            if (_carried == 8)
            {
                Mix(_carry);
                (_carry, _carried) = (0, 0);
            }
            var words = MemoryMarshal.Cast<byte, ulong>(bytes);
            foreach (ulong v in words) Mix(BitConverter.IsLittleEndian ? v : BinaryPrimitives.ReverseEndianness(v));
            for (int i = words.Length * 8; i < bytes.Length; i++) _carry |= (ulong)bytes[i] << (8 * _carried++);
        }

        public readonly ulong Value
        {
            get
            {
                var h = _h;
                if (_carried > 0) h = (h ^ _carry) * 0x100000001B3UL;
                return (h ^ (ulong)_length) * 0x100000001B3UL;
            }
        }

        private void Mix(ulong v)
        {
            _h = (_h ^ v) * 0x100000001B3UL;
            _h ^= _h >> 29;
        }
    }

    /// <summary>Passes what is written on to the file, summing it on the way.</summary>
    private sealed class SummingStream(Stream inner) : Stream
    {
        private RunningSum _sum = new();

        public ulong Sum => _sum.Value;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            _sum.Add(buffer);
            inner.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void WriteByte(byte value) => Write([value]);
        public override void Flush() => inner.Flush();
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
