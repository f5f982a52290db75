using System.Buffers.Binary;

namespace Bakery.Platform;

/// <summary>
/// Reads an Ogg Vorbis file into a compressed <see cref="AudioClip"/> without decoding it. Every page is checked
/// (capture pattern, checksum, one stream, pages in order, the last one marked as the end) and the Vorbis header is
/// read for the rate and channels, so a damaged or cut-short file is refused here and never reaches a decoder; the
/// length comes from the last page's sample position.
/// </summary>
public static class OggVorbisFile
{
    /// <summary>Larger files are refused unread: no spoken line comes near it.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    private const int PageHeader = 27;
    private const byte FlagBeginning = 0x02, FlagEnd = 0x04;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The clip in the file, or null (with the reason) when it is missing, unreadable or not whole.</summary>
    public static AudioClip? Read(string name, string path, out string? problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { problem = "missing"; return null; }
            if (info.Length > MaxBytes) { problem = "too large"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "unreadable (" + e.GetType().Name + ")";
            return null;
        }
        return Parse(name, bytes, out problem);
    }

    /// <summary>The clip in these bytes, or null (with the reason) when they are not one whole Ogg Vorbis stream.</summary>
    public static AudioClip? Parse(string name, byte[] bytes, out string? problem)
    {
        problem = null;
        var offset = 0;
        var pages = 0;
        uint serial = 0;
        long lastGranule = -1;
        var ended = false;
        int sampleRate = 0;
        while (offset < bytes.Length)
        {
            if (ended) { problem = "data after the end of the stream"; return null; }
            if (bytes.Length - offset < PageHeader) { problem = "cut short"; return null; }
            var page = bytes.AsSpan(offset);
            if (page[0] != 'O' || page[1] != 'g' || page[2] != 'g' || page[3] != 'S' || page[4] != 0) { problem = "not an Ogg page"; return null; }
            var flags = page[5];
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            var sequence = BinaryPrimitives.ReadUInt32LittleEndian(page[18..]);
            var crc = BinaryPrimitives.ReadUInt32LittleEndian(page[22..]);
            int segments = page[26];
            if (page.Length < PageHeader + segments) { problem = "cut short"; return null; }
            var bodyLength = 0;
            for (var i = 0; i < segments; i++) bodyLength += page[PageHeader + i];
            var pageLength = PageHeader + segments + bodyLength;
            if (page.Length < pageLength) { problem = "cut short"; return null; }
            if (Crc(page[..pageLength]) != crc) { problem = "checksum mismatch"; return null; }
            if (pages == 0)
            {
                if ((flags & FlagBeginning) == 0) { problem = "no stream start"; return null; }
                serial = pageSerial;
                var body = page.Slice(PageHeader + segments, bodyLength);
                if (!ReadIdentification(body, out sampleRate)) { problem = "not Vorbis"; return null; }
            }
            else if (pageSerial != serial || sequence != pages || (flags & FlagBeginning) != 0)
            {
                problem = "more than one stream, or pages out of order";
                return null;
            }
            if (granule >= 0) lastGranule = granule;
            ended = (flags & FlagEnd) != 0;
            offset += pageLength;
            pages++;
        }
        if (pages == 0) { problem = "empty"; return null; }
        if (!ended) { problem = "cut short"; return null; }
        if (lastGranule <= 0) { problem = "no sound in it"; return null; }
        return new AudioClip(name, bytes, ".ogg", sampleRate, lastGranule);
    }

    // The first packet of a Vorbis stream: type 1, "vorbis", version 0, channels, rate, three bitrates, block sizes, framing bit.
    private static bool ReadIdentification(ReadOnlySpan<byte> packet, out int sampleRate)
    {
        sampleRate = 0;
        if (packet.Length < 30 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8)) return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]) != 0) return false;
        int channels = packet[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (channels is < 1 or > 2 || rate is < 8000 or > 192000 || (packet[29] & 1) == 0) return false;
        sampleRate = (int)rate;
        return true;
    }

    // Ogg's checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, over the page with its checksum field as zeros.
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ b];
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}
